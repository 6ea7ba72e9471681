namespace QuilBank.Desktop.Rendering.Shading;

/// <summary>
/// The edge filter's GLSL, in two passes. Software GL runs every line of a shader for every pixel
/// whatever its branches say, so the dear part cannot simply be skipped inside one shader: the first
/// pass copies the scene and marks in the depth buffer the few pixels that lie on an edge; the second
/// runs only there, because the depth test rejects whole blocks of unmarked pixels before their
/// shader starts. A pixel is an edge where its neighbours' brightness steps and the depth under it
/// bends too (one surface meets another, or an outline stands against what lies behind it): painted
/// detail (a note's digits, a poster's print, text on a panel) lies on one flat surface, whose depth
/// runs evenly across the screen, so it is left exactly as drawn. Judging both in the first pass
/// keeps the second off the many pixels where only one of them holds.
/// </summary>
internal static class EdgeSmoothingSource
{
    // Everything is worked out in the scene texture's own pixels, so a view drawn into the window
    // and one drawn into a texture the other way up get the very same colours.
    private const string Common = """
        #version 330
        #extension GL_ARB_texture_gather : require
        uniform sampler2D texture0;
        uniform float flipRows;
        out vec4 finalColor;

        const vec3 LUMA = vec3(0.299, 0.587, 0.114);

        ivec2 Last() { return textureSize(texture0, 0) - 1; }

        ivec2 Pixel(ivec2 last)
        {
            ivec2 p = ivec2(gl_FragCoord.xy);
            if (flipRows > 0.5) p.y = last.y - p.y;
            return p;
        }

        float Luma(ivec2 p, ivec2 last) { return dot(texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb, LUMA); }

        // A pixel, its four diagonal neighbours' brightness and the range they span.
        struct Around { vec3 m; float nw, ne, sw, se, lo, hi; };

        Around Look(ivec2 p, ivec2 last)
        {
            Around a;
            a.m = texelFetch(texture0, p, 0).rgb;
            float lm = dot(a.m, LUMA);
            a.nw = Luma(p + ivec2(-1, 1), last);
            a.ne = Luma(p + ivec2(1, 1), last);
            a.sw = Luma(p + ivec2(-1, -1), last);
            a.se = Luma(p + ivec2(1, -1), last);
            a.lo = min(lm, min(min(a.nw, a.ne), min(a.sw, a.se)));
            a.hi = max(lm, max(max(a.nw, a.ne), max(a.sw, a.se)));
            return a;
        }

        """;

    public const string Mark = Common + """
        uniform sampler2D sceneDepth;

        // Below this contrast a step is not worth smoothing.
        const float EDGE_THRESHOLD = 0.06;
        // Depth's second difference across a flat surface is rounding alone; a crease or an
        // outline bends it by far more.
        const float DEPTH_BEND = 1.5e-6;

        // The largest second difference of depth through the pixel: across, along and on one
        // diagonal. Two gathers fetch all of it, where single fetches of a depth texture are the
        // dearest reads of the whole filter on software GL; a gather reads the four pixels around
        // a corner of the pixel, which its clamped edges keep inside the texture.
        float Bend(ivec2 p, vec2 texel)
        {
            vec4 below = textureGather(sceneDepth, vec2(p) * texel);     // left, centre, down, down-left
            vec4 above = textureGather(sceneDepth, vec2(p + 1) * texel); // up, up-right, right, centre
            float twice = 2.0 * below.y;
            return max(max(abs(below.x + above.z - twice), abs(above.x + below.z - twice)),
                       abs(below.w + above.y - twice));
        }

        void main()
        {
            ivec2 last = Last();
            ivec2 p = Pixel(last);
            Around a = Look(p, last);
            finalColor = vec4(a.m, 1.0);
            bool edge = a.hi - a.lo >= EDGE_THRESHOLD && Bend(p, 1.0 / vec2(last + 1)) >= DEPTH_BEND;
            gl_FragDepth = edge ? 1.0 : 0.0;
        }
        """;

    public const string Smooth = Common + """
        const float REDUCE_MIN = 1.0 / 128.0;
        const float REDUCE_MUL = 1.0 / 8.0;
        // How far along an edge colours are gathered: longer spans smooth the shallowest slopes a
        // little more, but smear the ends of short dark details (a card slot) into spikes.
        const float SPAN_MAX = 3.0;

        void main()
        {
            ivec2 last = Last();
            ivec2 p = Pixel(last);
            Around n = Look(p, last);
            float nw = n.nw, ne = n.ne, sw = n.sw, se = n.se, lo = n.lo, hi = n.hi;

            vec2 texel = 1.0 / vec2(last + 1);
            vec2 uv = (vec2(p) + 0.5) * texel;
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.25 * REDUCE_MUL, REDUCE_MIN);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-SPAN_MAX), vec2(SPAN_MAX)) * texel;

            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb
                          + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb
                                     + texture(texture0, uv + dir * 0.5).rgb);
            float lb = dot(b, LUMA);
            finalColor = vec4((lb < lo || lb > hi) ? a : b, 1.0);
        }
        """;
}

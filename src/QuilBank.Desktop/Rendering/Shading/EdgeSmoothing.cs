using System.Numerics;
using Raylib_cs;

namespace QuilBank.Desktop.Rendering.Shading;

/// <summary>
/// Smooths the 3D view's stair-stepped edges with one full-screen pass: the scene is drawn into a
/// texture of its own, and copied into the view through a filter that blends along the edges it finds
/// from the contrast of neighbouring pixels. Multisampling would do it in the rasteriser, but on
/// software GL it costs half the frame rate; this pass costs a few texture reads a pixel, and flat
/// areas, most of the screen, leave after three. The screen-space UI is drawn after it, untouched.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        const vec3 LUMA = vec3(0.299, 0.587, 0.114);
        // Below this contrast nothing is an edge worth the work.
        const float EDGE_THRESHOLD = 0.06;
        const float REDUCE_MIN = 1.0 / 128.0;
        const float REDUCE_MUL = 1.0 / 8.0;
        const float SPAN_MAX = 6.0;

        void main()
        {
            // The scene texture lies pixel for pixel under the view, so the neighbours are read
            // exactly, without filtering, which software GL does at a fraction of the cost.
            ivec2 p = ivec2(gl_FragCoord.xy);
            ivec2 last = textureSize(texture0, 0) - 1;
            vec3 m = texelFetch(texture0, p, 0).rgb;
            float lm = dot(m, LUMA);
            // One diagonal first: flat areas, most of the screen, leave after three reads.
            float ne = dot(texelFetch(texture0, clamp(p + ivec2(1, 1), ivec2(0), last), 0).rgb, LUMA);
            float sw = dot(texelFetch(texture0, clamp(p + ivec2(-1, -1), ivec2(0), last), 0).rgb, LUMA);
            if (max(lm, max(ne, sw)) - min(lm, min(ne, sw)) < EDGE_THRESHOLD * 0.5) { finalColor = vec4(m, 1.0); return; }
            float nw = dot(texelFetch(texture0, clamp(p + ivec2(-1, 1), ivec2(0), last), 0).rgb, LUMA);
            float se = dot(texelFetch(texture0, clamp(p + ivec2(1, -1), ivec2(0), last), 0).rgb, LUMA);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            if (hi - lo < EDGE_THRESHOLD) { finalColor = vec4(m, 1.0); return; }

            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.25 * REDUCE_MUL, REDUCE_MIN);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-SPAN_MAX), vec2(SPAN_MAX)) * texel;

            vec3 a = 0.5 * (texture(texture0, fragTexCoord + dir * (1.0 / 3.0 - 0.5)).rgb
                          + texture(texture0, fragTexCoord + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb
                                     + texture(texture0, fragTexCoord + dir * 0.5).rgb);
            float lb = dot(b, LUMA);
            finalColor = vec4((lb < lo || lb > hi) ? a : b, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texelLoc;
    private RenderTexture2D _scene;
    private bool _hasScene;

    public EdgeSmoothing()
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        _texelLoc = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>The shader compiled: where it is not, the view is drawn as it always was.</summary>
    public bool IsReady => Raylib.IsShaderValid(_shader);

    /// <summary>The texture the scene is drawn into this frame, at the view's size.</summary>
    public RenderTexture2D SceneTarget(int width, int height)
    {
        if (_hasScene && _scene.Texture.Width == width && _scene.Texture.Height == height) return _scene;
        if (_hasScene) Raylib.UnloadRenderTexture(_scene);
        _scene = Raylib.LoadRenderTexture(width, height);
        // The filter reads between pixels along an edge.
        Raylib.SetTextureFilter(_scene.Texture, TextureFilter.Bilinear);
        _hasScene = true;
        var texel = new Vector2(1f / width, 1f / height);
        Raylib.SetShaderValue(_shader, _texelLoc, texel, ShaderUniformDataType.Vec2);
        return _scene;
    }

    /// <summary>Draws the scene texture, smoothed, over the whole of the current target.</summary>
    public void DrawSmoothed()
    {
        int w = _scene.Texture.Width, h = _scene.Texture.Height;
        Raylib.BeginShaderMode(_shader);
        // Render textures are stored bottom row first.
        Raylib.DrawTextureRec(_scene.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_hasScene) Raylib.UnloadRenderTexture(_scene);
        Raylib.UnloadShader(_shader);
    }
}

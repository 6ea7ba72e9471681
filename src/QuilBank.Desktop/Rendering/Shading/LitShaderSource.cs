namespace QuilBank.Desktop.Rendering.Shading;

/// <summary>
/// The mesh shader's GLSL, cut into variants by <see cref="LitFeatures"/>: one directional light
/// wrapped half-way around objects (so the dark side is a soft tint, never black), a sky-to-ground
/// ambient, a faint rim on silhouettes, a soft highlight, material colour × texture × vertex colour,
/// emission and linear fog.
/// </summary>
internal static class LitShaderSource
{
    public static string Vertex(LitFeatures features) => Defines(features) + VertexBody;

    public static string Fragment(LitFeatures features) => Defines(features) + FragmentBody;

    private static string Defines(LitFeatures f)
    {
        var s = "#version 330\n";
        if (f.HasFlag(LitFeatures.Lit)) s += "#define LIT\n";
        if (f.HasFlag(LitFeatures.Textured)) s += "#define TEXTURED\n";
        if (f.HasFlag(LitFeatures.Fog)) s += "#define FOG\n";
        if (f.HasFlag(LitFeatures.Instanced)) s += "#define INSTANCED\n";
        return s;
    }

    // Vertex work runs on the drawing thread under software GL while fragments are shaded in
    // parallel, so the vertex stage only passes things along; every output is also a value each
    // pixel interpolates, so a variant passes only what its fragments read.
    private const string VertexBody = """
        #if defined(LIT) || defined(FOG)
        #define NEEDS_POSITION
        #endif
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;
        #ifdef NEEDS_POSITION
        out vec3 fragPosition;
        #endif
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        #ifdef LIT
        out vec3 fragNormal;
        #endif
        out vec4 fragColor;
        void main()
        {
        #ifdef INSTANCED
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        #ifdef NEEDS_POSITION
            fragPosition = world.xyz;
        #endif
        #ifdef LIT
        #ifdef INSTANCED
            // For a turned and scaled copy, dividing by the squared axis scales is the inverse transpose.
            mat3 m = mat3(instanceTransform);
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = m * (vertexNormal / s2);
        #else
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
        #endif
        #endif
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
        #endif
            fragColor = vertexColor;
        }
        """;

    private const string FragmentBody = """
        #if defined(LIT) || defined(FOG)
        in vec3 fragPosition;
        uniform vec3 viewPos;
        #endif
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float flipV;
        #endif
        #ifdef LIT
        in vec3 fragNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform float rimStrength;
        #endif
        #ifdef FOG
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        #endif
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform float opaque;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
        #ifdef TEXTURED
            base *= texture(texture0, vec2(fragTexCoord.x, mix(fragTexCoord.y, 1.0 - fragTexCoord.y, flipV)));
        #endif
            vec3 color = base.rgb;
        #if defined(LIT) || defined(FOG)
            vec3 toEye = viewPos - fragPosition;
        #endif
        #ifdef LIT
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 l = -lightDir;
            vec3 v = normalize(toEye);
            float wrap = clamp(dot(n, l) * 0.5 + 0.5, 0.0, 1.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            float h = max(dot(n, normalize(l + v)), 0.0);
            float h4 = h * h * h * h;
            float r = 1.0 - max(dot(n, v), 0.0);
            float rim = r * r * r * rimStrength;
            color = base.rgb * (ambient + lightColor * (wrap * wrap) + rim * 0.5)
                  + lightColor * (h4 * h4 * h4 * 0.12) + skyColor * (rim * 0.5);
        #endif
            color += emission.rgb;
        #ifdef FOG
            float f = clamp((length(toEye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, f);
        #endif
            finalColor = vec4(color, max(base.a, opaque));
        }
        """;
}

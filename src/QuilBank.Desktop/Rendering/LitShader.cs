/*
 * Compiles the GLSL program used to light meshes and feeds it its uniforms. The constructor joins
 * one of two vertex stages to the shared fragment stage and looks up where each uniform lives;
 * after that only the setters talk to the program. SetFrame is meant to run once per view and
 * SetMaterial before each draw, and the draw itself is made by whoever holds Shader. Material
 * values are remembered between calls so that an unchanged one costs no GL call, which holds only
 * while SetMaterial is their sole writer. Uniforms belong to a program, so a plain and an
 * instanced instance each need their own calls.
 */
using System.Numerics;
using Raylib_cs;

namespace QuilBank.Desktop.Rendering;

/// <summary>
/// The mesh shader: one directional light wrapped half-way around objects (so the dark side is a
/// soft tint, never black), a sky-to-ground ambient, a faint rim on silhouettes, a soft highlight,
/// material colour × texture × vertex colour, emission and linear fog. Values are set only when they change.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Vertex work runs on the drawing thread under software GL while fragments are shaded in
    // parallel, so the vertex stage only passes things along and the light is worked out per pixel.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The same, with each copy's model matrix coming from a per-instance attribute (one draw for a pile of coins).
    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // For a turned and scaled copy, dividing by the squared axis scales is the inverse transpose.
            mat3 m = mat3(instanceTransform);
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = m * (vertexNormal / s2);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Light wraps by remapping dot(n, l) from -1..1 to 0..1 and squaring it: facing the light
    /// gives 1, side-on 0.25, turned away 0. Ambient goes from groundColor at n.y = -1 to skyColor
    /// at n.y = 1. The highlight is h to the 12th power times 0.12. Fog runs from distance
    /// fogParams.x to fogParams.y, so with 10 and 30 a point 20 away is half fog; the 0.001 floor
    /// avoids dividing by zero when both are equal. Emission is added to unlit surfaces too, and
    /// before the fog, so distance fades it.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPos;
        uniform float rimStrength;
        uniform vec4 emission;
        uniform float unlit;
        uniform float flipV;
        uniform float opaque;
        uniform float textured;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            // Sampling is the dearest step of a software pixel; plain-coloured surfaces skip it.
            vec4 base = colDiffuse * fragColor;
            if (textured > 0.5)
                base *= texture(texture0, vec2(fragTexCoord.x, flipV > 0.5 ? 1.0 - fragTexCoord.y : fragTexCoord.y));
            vec3 color = base.rgb;
            vec3 toEye = viewPos - fragPosition;
            if (unlit < 0.5)
            {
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
            }
            color += emission.rgb;
            if (fogParams.z > 0.5)
            {
                float f = clamp((length(toEye) - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(color, opaque > 0.5 ? 1.0 : base.a);
        }
        """;

    /// <summary>
    /// Uniform locations, looked up once in the constructor. The lookup strings must match the
    /// names declared in Fragment exactly, or the value never reaches the shader.
    /// </summary>
    private readonly int _lightDir, _lightColor, _sky, _ground, _viewPos, _rim, _emission, _unlit, _flipV, _opaque, _textured, _fogColor, _fogParams;
    /// <summary>
    /// Starts at -1 in all four components, a value no ordinary emission has, so the first
    /// SetMaterial sends its emission even when that is zero.
    /// </summary>
    private Vector4 _lastEmission = new(-1);
    /// <summary>
    /// Flags are only ever 0 or 1, so -1 matches neither and the first call sends each of them.
    /// </summary>
    private float _lastUnlit = -1, _lastFlip = -1, _lastOpaque = -1, _lastTextured = -1;

    public unsafe LitShader(bool instanced = false)
    {
        // Both vertex stages write the same four outputs, which is what lets them share Fragment.
        // Names such as vertexPosition, mvp, matModel, colDiffuse and texture0 are raylib's
        // defaults, bound by name during this load; renaming one in the GLSL cuts it off from what
        // raylib supplies.
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertex : Vertex, Fragment);
        // raylib reads the instance matrices from the attribute at the model-matrix slot.
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _sky = Raylib.GetShaderLocation(Shader, "skyColor");
        _ground = Raylib.GetShaderLocation(Shader, "groundColor");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _rim = Raylib.GetShaderLocation(Shader, "rimStrength");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _flipV = Raylib.GetShaderLocation(Shader, "flipV");
        _opaque = Raylib.GetShaderLocation(Shader, "opaque");
        _textured = Raylib.GetShaderLocation(Shader, "textured");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
    }

    /// <summary>
    /// A struct handed out by value, but its Locs is a pointer, so the constructor's write through
    /// this getter reaches the table that every copy shares. Copies held elsewhere stop being
    /// usable after Dispose.
    /// </summary>
    public Shader Shader { get; }

    /// <summary>Per-view values: the light and ambient in raylib space, the eye, the fog.</summary>
    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 sky, Vector3 ground, Vector3 eye, float rim,
        Vector3 fogColor, Vector3 fogParams)
    {
        // Sent on every call without comparing. The shader negates this vector and does not
        // normalise it, so it must be unit length and point the way the light travels.
        Set(_lightDir, lightDir);
        Set(_lightColor, lightColor);
        Set(_sky, sky);
        Set(_ground, ground);
        Set(_viewPos, eye);
        Raylib.SetShaderValue(Shader, _rim, rim, ShaderUniformDataType.Float);
        Set(_fogColor, fogColor);
        // X and Y are the distances where fog starts and is complete; Z switches it on when above
        // 0.5.
        Set(_fogParams, fogParams);
    }

    /// <summary>Per-draw material values.</summary>
    public void SetMaterial(Vector4 emission, bool unlit, bool textured, bool flipV, bool opaque)
    {
        // When false the shader never samples texture0, so flipV then has no effect.
        SetFlag(_textured, textured, ref _lastTextured);
        // Compares all four components exactly, though the shader reads only the rgb part.
        if (emission != _lastEmission)
        {
            Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec4);
            _lastEmission = emission;
        }
        SetFlag(_unlit, unlit, ref _lastUnlit);
        SetFlag(_flipV, flipV, ref _lastFlip);
        // Forces the written alpha to 1 whatever the material, texture or vertex alpha multiply
        // to.
        SetFlag(_opaque, opaque, ref _lastOpaque);
    }

    /// <summary>
    /// Sends a switch as a float, since the shader tests it against 0.5. The ref parameter ties
    /// each location to its own remembered value: with last at -1, true sends 1 and stores it, and
    /// a second true returns early. Pass the field that belongs to the location, or changes will be
    /// missed.
    /// </summary>
    private void SetFlag(int loc, bool on, ref float last)
    {
        float v = on ? 1f : 0f;
        if (v == last) return;
        Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);
        last = v;
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}

using System.Numerics;
using Raylib_cs;

namespace QuilBank.Desktop.Rendering.Shading;

/// <summary>
/// One compiled variant of the mesh shader. Values are sent only when they change, and the
/// per-view values only once per view, when the variant is first used in it.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _lightDir, _lightColor, _sky, _ground, _viewPos, _rim, _emission, _flipV, _opaque, _fogColor, _fogRange;
    private Vector4 _lastEmission = new(-1);
    private float _lastFlip = -1, _lastOpaque = -1;
    private int _view = -1;

    public unsafe LitShader(LitFeatures features)
    {
        Features = features;
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(features), LitShaderSource.Fragment(features));
        // raylib reads the instance matrices from the attribute at the model-matrix slot.
        if (features.HasFlag(LitFeatures.Instanced))
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _lightDir = Location("lightDir");
        _lightColor = Location("lightColor");
        _sky = Location("skyColor");
        _ground = Location("groundColor");
        _viewPos = Location("viewPos");
        _rim = Location("rimStrength");
        _emission = Location("emission");
        _flipV = Location("flipV");
        _opaque = Location("opaque");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
    }

    public LitFeatures Features { get; }

    public Shader Shader { get; }

    /// <summary>Sends the view's light, ambient, eye and fog unless this variant already has them.</summary>
    public void UseView(in LitView view)
    {
        if (_view == view.Stamp) return;
        _view = view.Stamp;
        Set(_lightDir, view.LightDirection);
        Set(_lightColor, view.LightColor);
        Set(_sky, view.Sky);
        Set(_ground, view.Ground);
        Set(_viewPos, view.Eye);
        if (_rim >= 0) Raylib.SetShaderValue(Shader, _rim, view.RimStrength, ShaderUniformDataType.Float);
        Set(_fogColor, view.FogColor);
        if (_fogRange >= 0) Raylib.SetShaderValue(Shader, _fogRange, view.FogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>Per-draw material values.</summary>
    public void SetMaterial(Vector4 emission, bool flipV, bool opaque)
    {
        if (emission != _lastEmission)
        {
            Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec4);
            _lastEmission = emission;
        }
        SetFlag(_flipV, flipV, ref _lastFlip);
        SetFlag(_opaque, opaque, ref _lastOpaque);
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void SetFlag(int loc, bool on, ref float last)
    {
        float v = on ? 1f : 0f;
        if (loc < 0 || v == last) return;
        Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);
        last = v;
    }

    private void Set(int loc, Vector3 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}

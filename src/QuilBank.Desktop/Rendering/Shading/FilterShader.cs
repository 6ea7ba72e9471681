using Raylib_cs;

namespace QuilBank.Desktop.Rendering.Shading;

/// <summary>A full-screen pass's fragment shader and the one value it needs: which way its target's rows run.</summary>
internal sealed class FilterShader : IDisposable
{
    private readonly int _flipLoc;
    private float _lastFlip = -1;

    public FilterShader(string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(null, fragment);
        _flipLoc = Raylib.GetShaderLocation(Shader, "flipRows");
    }

    public Shader Shader { get; }

    public bool IsReady => Raylib.IsShaderValid(Shader);

    /// <summary>Starts drawing with the shader; <paramref name="flipRows"/> as in <see cref="EdgeSmoothing.Draw"/>.</summary>
    public void Begin(bool flipRows)
    {
        Raylib.BeginShaderMode(Shader);
        float flip = flipRows ? 1f : 0f;
        if (flip == _lastFlip) return;
        Raylib.SetShaderValue(Shader, _flipLoc, flip, ShaderUniformDataType.Float);
        _lastFlip = flip;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}

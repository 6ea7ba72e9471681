namespace QuilBank.Desktop.Rendering.Shading;

/// <summary>
/// The mesh shader's variants, each compiled the first time a surface asks for it, so a scene
/// that never shows fog or textures never waits for those programs.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private readonly LitShader?[] _variants = new LitShader?[16];

    /// <summary>The variant for these features, ready for the view.</summary>
    public LitShader Get(LitFeatures features, in LitView view)
    {
        var shader = _variants[(int)features] ??= new LitShader(features);
        shader.UseView(view);
        return shader;
    }

    public void Dispose()
    {
        foreach (var v in _variants) v?.Dispose();
    }
}

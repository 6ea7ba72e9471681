namespace QuilBank.Engine.Rendering;

/// <summary>
/// Surface look of a mesh: a base colour ("_Color"), an optional texture ("_MainTex") and any number of
/// named float and colour values that shaders or game code read (e.g. "_ColorMultiply").
/// </summary>
public sealed class Material : IColorTarget
{
    public const string ColorName = "_Color";
    public const string MainTexName = "_MainTex";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(Color color) => Color = color;

    public Material() : this(Color.White) { }

    public string Name { get; set; } = "";

    public Color Color { get; set; }

    public Texture? MainTexture { get; set; }

    /// <summary>Ignores lights: drawn at its plain colour (screens, glows, sprites).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended with what is behind it, using the colour's alpha.</summary>
    public bool Transparent { get; set; }

    /// <summary>Extra brightness added regardless of light (lamps, screens).</summary>
    public Color Emission { get; set; } = Color.Clear;

    public Material Clone()
    {
        var m = new Material(Color)
        {
            Name = Name, MainTexture = MainTexture, Unlit = Unlit, Transparent = Transparent, Emission = Emission,
        };
        foreach (var kv in _floats) m._floats[kv.Key] = kv.Value;
        foreach (var kv in _colors) m._colors[kv.Key] = kv.Value;
        return m;
    }

    public bool HasProperty(string name) =>
        name == ColorName || name == MainTexName || _floats.ContainsKey(name) || _colors.ContainsKey(name);

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public Color GetColor(string name) =>
        name == ColorName ? Color : _colors.TryGetValue(name, out var c) ? c : Color.Clear;

    public void SetColor(string name, Color value)
    {
        if (name == ColorName) Color = value;
        else _colors[name] = value;
    }
}

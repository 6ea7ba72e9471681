namespace QuilBank.Engine.UI.Typography;

/// <summary>A stretch of visible characters with one style, as parsed from rich text.</summary>
public readonly record struct TextRun(int Start, int Length, Color Color, bool HasColor, float Size, bool Bold)
{
    public int End => Start + Length;

    internal bool SameStyle(in TextStyle s) =>
        HasColor == s.HasColor && (!HasColor || Color == s.Color) && Size == s.Size && Bold == s.Bold;
}

/// <summary>The style in force at one point of the parse.</summary>
internal struct TextStyle
{
    public Color Color;
    public bool HasColor;
    /// <summary>Absolute size from a size tag, or 0 for the label's own size.</summary>
    public float Size;
    public bool Bold;
}

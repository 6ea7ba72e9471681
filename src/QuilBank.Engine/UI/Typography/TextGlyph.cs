namespace QuilBank.Engine.UI.Typography;

/// <summary>One drawn character: its pen position on the baseline in the label's own space (y up).</summary>
public readonly record struct TextGlyph(int Codepoint, float X, float Baseline, float Size, int Run, bool Bold);

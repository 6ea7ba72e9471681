namespace QuilBank.Engine.UI.Typography;

/// <summary>A laid-out line: its glyphs, width and height in canvas units.</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float Width, float Height);

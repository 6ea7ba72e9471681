/*
 * Turns a label's characters into quads cut from a font atlas and laid out in 3D along the
 * caller's right and up vectors. Draw and Measure both take their scale and line step from Fit, so
 * the measured size matches the drawn one. Fit also leaves each line's width in a buffer shared by
 * the whole instance, which Draw reads to align the lines, so Fit has to run for the same text
 * just before the glyph loop.
 */
using System.Numerics;
using QuilBank.Engine.Rendering;
using Raylib_cs;

namespace QuilBank.Desktop.Rendering;

/// <summary>Lays out and draws 3D text labels as textured quads from a raylib font's atlas.</summary>
internal sealed unsafe class TextDrawer
{
    private readonly Font _font;
    /// <summary>
    /// Character code to its index in the font's Glyphs and Recs, which run in parallel.
    /// </summary>
    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly int _fallback;
    private readonly float[] _lineWidths = new float[64];

    public TextDrawer(Font font)
    {
        _font = font;
        for (int i = 0; i < font.GlyphCount; i++) _glyphIndex[font.Glyphs[i].Value] = i;
        // Characters the font lacks draw as '?', or as glyph 0 if that is missing too.
        _fallback = _glyphIndex.TryGetValue('?', out var q) ? q : 0;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public uint TextureId => _font.Texture.Id;

    /// <summary>Draws one label; the caller has begun quads with <see cref="TextureId"/>.</summary>
    public void Draw(TextMesh text, Vector3 origin, Vector3 right, Vector3 up)
    {
        var s = text.Chars;
        // Fit divides by BaseSize, so zero must stop here.
        if (s.IsEmpty || _font.BaseSize <= 0) return;
        var (scale, spacing, lineStep, lines, width) = Fit(text);
        // The last line adds its glyph height, not a full step: font size 2 with line spacing 0.5
        // steps by 3, so three lines are 2 + 2 × 3 = 8 high.
        float height = _font.BaseSize * scale + (lines - 1) * lineStep;
        var (ax, ay) = AnchorOffset(text.Anchor, width, height);

        var (r, g, b, a) = text.Color.ToBytes();
        float tw = _font.Texture.Width, th = _font.Texture.Height;
        float pad = _font.GlyphPadding;
        int line = 0;
        float x = LineStart(text.Alignment, width, _lineWidths[0]);
        float top = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\n')
            {
                line++;
                // Lines past the buffer's end borrow the width in its last slot.
                x = LineStart(text.Alignment, width, _lineWidths[Math.Min(line, _lineWidths.Length - 1)]);
                top -= lineStep;
                continue;
            }
            int gi = Glyph(c);
            var glyph = _font.Glyphs[gi];
            var rec = _font.Recs[gi];
            if (c != ' ' && c != '\t')
            {
                // The quad and its atlas rectangle both grow by the padding on every side, so the
                // glyph itself keeps its size and place.
                float gx = x + (glyph.OffsetX - pad) * scale;
                // Atlas offsets count downward while the label's up axis counts upward, hence the
                // minus.
                float gy = top - (glyph.OffsetY - pad) * scale;
                float gw = (rec.Width + 2 * pad) * scale;
                float gh = (rec.Height + 2 * pad) * scale;
                float l = gx + ax, rr = gx + gw + ax, t = gy + ay, bt = gy - gh + ay;
                QuadBatch.Quad(
                    origin + right * l + up * bt,
                    origin + right * rr + up * bt,
                    origin + right * rr + up * t,
                    origin + right * l + up * t,
                    r, g, b, a,
                    (rec.X - pad) / tw, (rec.Y - pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
            }
            // Must add up exactly as MeasureLines does, blanks and trailing spacing included, or
            // alignment drifts.
            x += Advance(glyph, rec, scale) + spacing;
        }
    }

    /// <summary>The size the label is drawn at, in world units, after it has shrunk to its <see cref="TextMesh.MaxWidth"/>.</summary>
    public Vector2 Measure(TextMesh text)
    {
        if (text.Chars.IsEmpty || _font.BaseSize <= 0) return Vector2.Zero;
        var (scale, _, lineStep, lines, width) = Fit(text);
        return new Vector2(width, _font.BaseSize * scale + (lines - 1) * lineStep);
    }

    /// <summary>Glyph scale, letter spacing and line step at which the text fits its width; fills the line widths.</summary>
    private (float Scale, float Spacing, float LineStep, int Lines, float Width) Fit(TextMesh text)
    {
        var s = text.Chars;
        float scale = text.FontSize / _font.BaseSize;
        float spacing = text.LetterSpacing * text.FontSize;
        float lineStep = text.FontSize * (1f + text.LineSpacing);
        int lines = MeasureLines(s, scale, spacing, out float width);
        // Zero or less means no limit. Width 10 against a limit of 5 halves scale, spacing and
        // line step; measuring again replaces the stored line widths with the shrunk ones.
        if (text.MaxWidth > 0 && width > text.MaxWidth)
        {
            float fit = text.MaxWidth / width;
            scale *= fit;
            spacing *= fit;
            lineStep *= fit;
            MeasureLines(s, scale, spacing, out width);
        }
        return (scale, spacing, lineStep, lines, width);
    }

    private int MeasureLines(ReadOnlySpan<char> s, float scale, float spacing, out float widest)
    {
        int line = 0;
        float w = 0f;
        widest = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '\n')
            {
                Store(line++, w, ref widest);
                w = 0f;
                continue;
            }
            int gi = Glyph(s[i]);
            w += Advance(_font.Glyphs[gi], _font.Recs[gi], scale) + spacing;
        }
        // The last line has no newline to close it, so "a\n" counts as two lines, the second of
        // width 0.
        Store(line, w, ref widest);
        return line + 1;
    }

    private void Store(int line, float w, ref float widest)
    {
        // Lines beyond the buffer still count towards the widest.
        if (line < _lineWidths.Length) _lineWidths[line] = w;
        widest = MathF.Max(widest, w);
    }

    private static float Advance(GlyphInfo g, Rectangle rec, float scale) => (g.AdvanceX != 0 ? g.AdvanceX : rec.Width) * scale;

    private int Glyph(char c) => _glyphIndex.TryGetValue(c, out var i) ? i : _fallback;

    /// <summary>
    /// In a block 10 wide, a line of 6 starts at 4 when right-aligned and at 2 when centred.
    /// </summary>
    private static float LineStart(TextAlignment align, float block, float line) => align switch
    {
        TextAlignment.Left => 0f,
        TextAlignment.Right => block - line,
        _ => (block - line) * 0.5f,
    };

    /// <summary>Offset of the block's top-left corner from the object's position.</summary>
    private static (float X, float Y) AnchorOffset(TextAnchor anchor, float w, float h)
    {
        // Relies on the anchor values running row by row through a 3 × 3 grid from the top left: 5
        // is column 2, row 1, giving (-w, h / 2).
        int col = (int)anchor % 3;
        int row = (int)anchor / 3;
        float x = col == 0 ? 0f : col == 1 ? -w * 0.5f : -w;
        float y = row == 0 ? 0f : row == 1 ? h * 0.5f : h;
        return (x, y);
    }
}

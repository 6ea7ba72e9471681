using Raylib_cs;

namespace QuilBank.Desktop.Rendering.Fonts;

/// <summary>
/// One face (regular or bold) rasterised at a few sizes; drawing picks the smallest atlas that is about
/// as big as the text on screen, so glyphs are never shrunk more than twofold.
/// </summary>
internal sealed unsafe class UiFont
{
    private const int DirectLookup = 0x2800;
    private readonly int[] _direct = new int[DirectLookup];
    private readonly Dictionary<int, int> _other = new();
    private readonly int _fallbackIndex;

    private readonly Font[] _atlases;

    /// <param name="atlases">The same codepoints rasterised at increasing sizes.</param>
    public UiFont(Font[] atlases, FontFileMetrics metrics, bool isBuiltIn)
    {
        _atlases = atlases;
        var large = atlases[^1];
        IsBuiltIn = isBuiltIn;
        float height = metrics.Ascent - metrics.Descent;
        // Raylib sizes a font by its ascent-to-descent height; the em is a fraction of that.
        EmPerHeight = metrics.UnitsPerEm / height;
        AscentPerHeight = metrics.Ascent / height;
        Ascent = metrics.Ascent / (float)metrics.UnitsPerEm;
        LineHeight = (metrics.Ascent - metrics.Descent + metrics.LineGap) / (float)metrics.UnitsPerEm;
        Array.Fill(_direct, -1);
        for (int i = 0; i < large.GlyphCount; i++)
        {
            int cp = large.Glyphs[i].Value;
            if (cp >= 0 && cp < DirectLookup) { if (_direct[cp] < 0) _direct[cp] = i; }
            else _other.TryAdd(cp, i);
        }
        _fallbackIndex = IndexOf('?');
        if (_fallbackIndex < 0) _fallbackIndex = 0;
    }

    private Font Large => _atlases[^1];
    public bool IsBuiltIn { get; }

    /// <summary>Em size as a fraction of the rasterised size.</summary>
    public float EmPerHeight { get; }

    /// <summary>Baseline below the top of a rasterised line, as a fraction of its size.</summary>
    public float AscentPerHeight { get; }

    public float Ascent { get; }
    public float LineHeight { get; }

    /// <summary>Pixels of one em in an atlas.</summary>
    public float EmPixels(in Font atlas) => atlas.BaseSize * EmPerHeight;

    /// <summary>The smallest atlas that is still about as big as the text drawn from it.</summary>
    public Font Pick(float emPixelsOnScreen)
    {
        for (int i = 0; i < _atlases.Length - 1; i++)
            if (emPixelsOnScreen <= EmPixels(_atlases[i]) * 1.05f) return _atlases[i];
        return _atlases[^1];
    }

    public int IndexOf(int codepoint)
    {
        if (codepoint >= 0 && codepoint < DirectLookup) return _direct[codepoint];
        return _other.TryGetValue(codepoint, out int i) ? i : -1;
    }

    /// <summary>The glyph to draw for a codepoint: its own, or the question mark when the face lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        int i = IndexOf(codepoint);
        return i >= 0 ? i : _fallbackIndex;
    }

    /// <summary>Advance of a glyph per em.</summary>
    public float AdvancePerEm(int codepoint)
    {
        int i = GlyphIndex(codepoint);
        var g = Large.Glyphs[i];
        float adv = g.AdvanceX != 0 ? g.AdvanceX : Large.Recs[i].Width;
        return adv / EmPixels(Large);
    }
}

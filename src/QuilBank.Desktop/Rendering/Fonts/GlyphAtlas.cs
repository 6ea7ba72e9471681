using Raylib_cs;

namespace QuilBank.Desktop.Rendering.Fonts;

/// <summary>
/// Rasterises a display face at one size into a raylib font, taking each sign the face lacks from a
/// fallback face scaled to the same em and sat on the same baseline. Both end up in one texture,
/// so a label that mixes them ("AD ▶") is still one run of quads from one atlas.
/// </summary>
internal static unsafe class GlyphAtlas
{
    // Room around each glyph so bilinear sampling at small sizes never bleeds a neighbour in.
    private const int Padding = 4;

    /// <summary>How far the display face's strokes are grown, as a fraction of the rasterised size.</summary>
    private const float Weight = 0.06f;

    /// <summary>How much of a stroke's growth each advance takes on.</summary>
    private const float Spacing = 1.2f;

    /// <summary>Glyphs and their packed atlas picture, made without the GPU so it can run before the window opens.</summary>
    public readonly struct Raster
    {
        public Raster(GlyphInfo* glyphs, Rectangle* recs, int count, int size, Image atlas)
        {
            Glyphs = glyphs;
            Recs = recs;
            Count = count;
            Size = size;
            Atlas = atlas;
        }

        public GlyphInfo* Glyphs { get; }
        public Rectangle* Recs { get; }
        public int Count { get; }
        public int Size { get; }
        public Image Atlas { get; }
    }

    /// <summary>Makes the font from a raster; needs the window, as it uploads the atlas.</summary>
    public static Font Upload(in Raster raster)
    {
        var font = new Font
        {
            BaseSize = raster.Size,
            GlyphCount = raster.Count,
            GlyphPadding = Padding,
            Glyphs = raster.Glyphs,
            Recs = raster.Recs,
            Texture = Raylib.LoadTextureFromImage(raster.Atlas),
        };
        Raylib.UnloadImage(raster.Atlas);
        return font;
    }

    public static Raster Build(FontFace display, FontFace? fallback, int size, int[] codepoints)
    {
        var own = new List<int>(codepoints.Length);
        var borrowed = new List<int>();
        foreach (int cp in codepoints)
        {
            if (display.Coverage.Has(cp)) own.Add(cp);
            else if (fallback is not null && fallback.Coverage.Has(cp)) borrowed.Add(cp);
        }

        var ownGlyphs = Rasterise(display, size, own);
        GlyphWeight.Embolden(ownGlyphs, own.Count, size * Weight, Spacing);
        int fallbackSize = 0;
        GlyphInfo* borrowedGlyphs = null;
        if (fallback is not null && borrowed.Count > 0)
        {
            fallbackSize = (int)MathF.Round(size * display.EmPerHeight / fallback.EmPerHeight);
            borrowedGlyphs = Rasterise(fallback, fallbackSize, borrowed);
        }

        int count = own.Count + (borrowedGlyphs is null ? 0 : borrowed.Count);
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (int i = 0; i < own.Count; i++) glyphs[i] = ownGlyphs[i];
        if (borrowedGlyphs is not null)
        {
            // Rasterised glyphs hang from the top of their own line; move the borrowed ones so their
            // baseline meets the display face's.
            int shift = (int)MathF.Round(size * display.AscentPerHeight - fallbackSize * fallback!.AscentPerHeight);
            for (int i = 0; i < borrowed.Count; i++)
            {
                var g = borrowedGlyphs[i];
                g.OffsetY += shift;
                glyphs[own.Count + i] = g;
            }
            Raylib.MemFree(borrowedGlyphs);
        }
        Raylib.MemFree(ownGlyphs);

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, Padding, 0);
        return new Raster(glyphs, recs, count, size, atlas);
    }

    private static GlyphInfo* Rasterise(FontFace face, int size, List<int> codepoints)
    {
        var cps = codepoints.ToArray();
        fixed (byte* data = face.Data)
        fixed (int* list = cps)
            return Raylib.LoadFontData(data, face.Data.Length, size, list, cps.Length, FontType.Default);
    }
}

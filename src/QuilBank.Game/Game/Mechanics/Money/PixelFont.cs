/*
 * Paints short strings and rectangles into a texture's pixels. DrawCentered uses Measure to find
 * the left edge and passes on to Draw, which looks up each character and paints its inked cells as
 * small squares through FillRect. FillRect clips to the texture and gives Blend each touched pixel
 * with the share of it that is covered, so positions and cell sizes may be fractional. Nothing
 * here calls MarkChanged; CounterPrints does that itself after its last stroke.
 */
using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.Money;

/// <summary>
/// A small blocky print face (5×7 cells) for the few characters printed on notes and bills, drawn
/// straight into pixel textures; rows count from the top of the texture.
/// </summary>
internal static class PixelFont
{
    /// <summary>
    /// Seven rows of five characters, top row first, with '#' for an inked cell. Draw reads the
    /// full 7 by 5 grid, so a shorter glyph would throw.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['0'] = new[] { ".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###." },
        ['1'] = new[] { "..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###." },
        ['2'] = new[] { ".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####" },
        ['3'] = new[] { "####.", "....#", "....#", ".###.", "....#", "....#", "####." },
        ['4'] = new[] { "...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#." },
        ['5'] = new[] { "#####", "#....", "####.", "....#", "....#", "#...#", ".###." },
        ['6'] = new[] { ".###.", "#....", "#....", "####.", "#...#", "#...#", ".###." },
        ['7'] = new[] { "#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..." },
        ['8'] = new[] { ".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###." },
        ['9'] = new[] { ".###.", "#...#", "#...#", ".####", "....#", "....#", ".###." },
        ['$'] = new[] { "..#..", ".####", "#.#..", ".###.", "..#.#", "####.", "..#.." },
        ['A'] = new[] { ".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#" },
        ['B'] = new[] { "####.", "#...#", "#...#", "####.", "#...#", "#...#", "####." },
        ['D'] = new[] { "####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####." },
        ['E'] = new[] { "#####", "#....", "#....", "####.", "#....", "#....", "#####" },
        ['I'] = new[] { ".###.", "..#..", "..#..", "..#..", "..#..", "..#..", ".###." },
        ['K'] = new[] { "#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#" },
        ['L'] = new[] { "#....", "#....", "#....", "#....", "#....", "#....", "#####" },
        ['N'] = new[] { "#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#" },
        ['O'] = new[] { ".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###." },
        ['P'] = new[] { "####.", "#...#", "#...#", "####.", "#....", "#....", "#...." },
        ['Q'] = new[] { ".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#" },
        ['U'] = new[] { "#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###." },
        [' '] = new[] { ".....", ".....", ".....", ".....", ".....", ".....", "....." },
    };

    /// <summary>Width of a line of text in pixels, one empty cell between characters.</summary>
    public static float Measure(string text, float cell) => text.Length == 0 ? 0 : (text.Length * 6 - 1) * cell;

    /// <summary>Prints a line with its top-left corner at (x, y), each cell <paramref name="cell"/> pixels square.</summary>
    public static void Draw(PixelTexture tex, string text, float x, float y, float cell, Color color)
    {
        for (int i = 0; i < text.Length; i++)
        {
            // A character without a glyph, such as a lower-case letter, prints nothing but keeps
            // its place, since the position comes from i; Measure counts it too, so centring still
            // agrees.
            if (!Glyphs.TryGetValue(text[i], out var rows)) continue;
            float gx = x + i * 6 * cell;
            for (int r = 0; r < 7; r++)
                for (int c = 0; c < 5; c++)
                    if (rows[r][c] == '#') FillRect(tex, gx + c * cell, y + r * cell, cell, cell, color);
        }
    }

    /// <summary>Prints a line centred on (cx, cy).</summary>
    public static void DrawCentered(PixelTexture tex, string text, float cx, float cy, float cell, Color color) =>
        Draw(tex, text, cx - Measure(text, cell) / 2f, cy - 3.5f * cell, cell, color);

    /// <summary>A rectangle blended over what is there, its edges covering partial pixels smoothly.</summary>
    public static void FillRect(PixelTexture tex, float x, float y, float w, float h, Color color)
    {
        // Clipped here because Blend does no bounds check. The upper bounds are inclusive and may
        // reach one pixel past the rectangle, where the coverage comes out as zero and the pixel
        // is skipped.
        int x0 = Math.Max(0, (int)MathF.Floor(x)), x1 = Math.Min(tex.Width - 1, (int)MathF.Ceiling(x + w));
        int y0 = Math.Max(0, (int)MathF.Floor(y)), y1 = Math.Min(tex.Height - 1, (int)MathF.Ceiling(y + h));
        for (int py = y0; py <= y1; py++)
        {
            float cy = Math.Clamp(MathF.Min(py + 1, y + h) - MathF.Max(py, y), 0, 1);
            if (cy <= 0) continue;
            for (int px = x0; px <= x1; px++)
            {
                // Overlap of the pixel's span, px to px + 1, with the rectangle's: for x = 0.5 and
                // w = 1.2, pixels 0, 1 and 2 get 0.5, 0.7 and 0.
                float cx = Math.Clamp(MathF.Min(px + 1, x + w) - MathF.Max(px, x), 0, 1);
                if (cx > 0) Blend(tex, px, py, color, cx * cy);
            }
        }
    }

    public static void Blend(PixelTexture tex, int x, int y, Color color, float coverage)
    {
        float a = color.A * coverage;
        if (a <= 0) return;
        var under = tex.GetPixel(x, y);
        var mixed = Color.Lerp(under, color with { A = 1 }, a);
        // Alpha takes the larger value instead of adding up: a half-covered edge leaves opaque
        // paper opaque, and gives 0.5 over a fully transparent pixel.
        tex.SetPixel(x, y, mixed with { A = MathF.Max(under.A, a) });
    }
}

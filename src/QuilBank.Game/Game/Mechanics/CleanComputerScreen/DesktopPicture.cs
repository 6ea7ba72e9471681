/*
 * Paints a small desktop picture in code and hands it out as one shared texture. The first read of
 * the texture runs the drawing, and later reads return the same result. Drawing works back to
 * front on a single paint layer, each step covering what lies beneath it, so the order of the
 * calls decides what stays visible. Coordinates are in pixels, with row 0 at the top of the
 * picture.
 */
using QuilBank.Engine;
using System.Numerics;
using QuilBank.Engine.Painting;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.CleanComputerScreen;

/// <summary>
/// What the monitor shows under the grime: a bright desktop (a sky over rolling hills, a few icons, a
/// task bar), so the player sees the glass come clean against something worth seeing.
/// </summary>
internal static class DesktopPicture
{
    private const int W = 192, H = 120;

    /// <summary>Drawn once: the picture never changes, every level's monitor shows the same one.</summary>
    private static readonly Lazy<PixelTexture> Shared = new(Draw);

    public static PixelTexture Texture => Shared.Value;

    private static PixelTexture Draw()
    {
        var layer = new PaintLayer(W, H, Color.Hex("#7CC6F2"));
        Sky(layer);
        // The farther hill goes first, so the nearer, darker one overlaps its lower part.
        Hill(layer, 0.62f, 0.09f, 1.3f, Color.Hex("#8FD694"));
        Hill(layer, 0.74f, 0.07f, 2.1f, Color.Hex("#5FBF72"));
        Dabs.Dab(layer, new Vector2(150, 26), new Brush(Color.Hex("#FFE58A"), 11, Hardness: 0.75f));
        Dabs.Dab(layer, new Vector2(40, 22), new Brush(Color.White.WithAlpha(0.9f), 8, 0.9f, 0.3f));
        Dabs.Dab(layer, new Vector2(50, 20), new Brush(Color.White.WithAlpha(0.9f), 10, 0.9f, 0.3f));
        Dabs.Dab(layer, new Vector2(60, 23), new Brush(Color.White.WithAlpha(0.9f), 7, 0.9f, 0.3f));
        var icons = new[] { Color.Hex("#FFD166"), Color.Hex("#5B8DEF"), Color.Hex("#F25F5C"), Color.Hex("#EEF1F6") };
        // An icon with its label is 16 rows tall, so a step of 20 leaves 4 rows between them; the
        // last ends at row 84, above the task bar's top at 110.
        for (int i = 0; i < icons.Length; i++) Icon(layer, 8, 8 + i * 20, icons[i]);
        Band(layer, H - 10, H, Color.Hex("#26324A"));
        Dabs.Dab(layer, new Vector2(8, H - 5), new Brush(Color.Hex("#6EE7A8"), 3.5f, Hardness: 0.8f));
        for (int i = 0; i < 4; i++) Rect(layer, 18 + i * 12, H - 8, 8, 6, Color.Hex("#8A9BBF"));
        Rect(layer, W - 26, H - 7, 20, 4, Color.Hex("#C9D3E8"));
        return layer.Texture;
    }

    private static void Sky(PaintLayer layer)
    {
        var top = Color.Hex("#5AAEEA");
        var low = Color.Hex("#BFE6FA");
        for (int y = 0; y < H; y++)
        {
            uint c = PixelTexture.Pack(Color.Lerp(top, low, y / (float)H));
            for (int x = 0; x < W; x++) layer.Write(x, y, c);
        }
    }

    /// <summary>
    /// Fills each column from a sine crest down to the bottom edge. A larger rise means a lower
    /// hill: with rise 0.62 and swell 0.09, column 0 starts at row 81 and the crest peaks at row
    /// 63. The rise also shifts the wave's phase, so the hills don't line up.
    /// </summary>
    private static void Hill(PaintLayer layer, float rise, float swell, float waves, Color color)
    {
        uint c = PixelTexture.Pack(color);
        for (int x = 0; x < W; x++)
        {
            float top = (rise - swell * MathF.Sin(x / (float)W * MathF.PI * waves + rise * 9f)) * H;
            for (int y = Math.Max(0, (int)top); y < H; y++) layer.Write(x, y, c);
        }
    }

    private static void Icon(PaintLayer layer, int x, int y, Color color)
    {
        Rect(layer, x, y, 12, 12, color);
        Rect(layer, x + 2, y + 14, 8, 2, Color.White);
    }

    private static void Band(PaintLayer layer, int top, int bottom, Color color) => Rect(layer, 0, top, W, bottom - top, color);

    /// <summary>
    /// Clips at the right and bottom edges only, so x and y must be zero or more.
    /// </summary>
    private static void Rect(PaintLayer layer, int x, int y, int w, int h, Color color)
    {
        uint c = PixelTexture.Pack(color);
        for (int j = y; j < y + h && j < H; j++)
            for (int i = x; i < x + w && i < W; i++) layer.Write(i, j, c);
    }
}

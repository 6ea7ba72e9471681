/*
 * Paints two fixed pictures in code, pixel by pixel and through PixelFont, and hands them out as
 * textures. The first read of Bill or Mat runs its drawing method, and later reads return that
 * same texture, so a change to its pixels would reach all its users. Strokes are laid in order,
 * later ones over earlier ones, and MarkChanged follows the last.
 */
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Mechanics.Money;

namespace QuilBank.Game.Mechanics.MoneyCount;

/// <summary>The printed things on the counter: the bill's paper and the counting mat. Drawn once per process.</summary>
internal static class CounterPrints
{
    private static readonly Lazy<PixelTexture> BillFace = new(DrawBill);
    private static readonly Lazy<PixelTexture> MatFace = new(DrawMat);

    public static PixelTexture Bill => BillFace.Value;

    public static PixelTexture Mat => MatFace.Value;

    private static PixelTexture DrawBill()
    {
        const int w = 200, h = 140;
        var tex = new PixelTexture(w, h) { Smooth = true, Name = "Bill" };
        tex.Fill(Color.Hex("#FFFDF6"));
        var ink = Color.Hex("#3A4356");
        var accent = Color.Hex("#E2504C");
        PixelFont.FillRect(tex, 0, 0, w, 30, Color.Hex("#F6D365"));
        PixelFont.DrawCentered(tex, "BILL", w / 2f, 16, 3.2f, ink);
        // Four rows at y = 44, 61, 78 and 95, the left bars shrinking from 100 to 58 pixels; the
        // last row ends at 100, clear of the rule at 110.
        for (int i = 0; i < 4; i++)
        {
            float y = 44 + i * 17;
            PixelFont.FillRect(tex, 16, y, 100 - i * 14, 5, Color.Lerp(ink, Color.White, 0.6f));
            PixelFont.FillRect(tex, w - 56, y, 40, 5, Color.Lerp(ink, Color.White, 0.6f));
        }
        PixelFont.FillRect(tex, 14, h - 30, w - 28, 2, ink);
        PixelFont.Draw(tex, "DUE", 16, h - 22, 2.2f, accent);
        // Corner perforation dots, as on a torn-off slip.
        for (int x = 6; x < w; x += 12) PixelFont.FillRect(tex, x, h - 4, 5, 4, Color.Hex("#E4DCCB"));
        tex.MarkChanged();
        return tex;
    }

    private static PixelTexture DrawMat()
    {
        const int w = 200, h = 120;
        var tex = new PixelTexture(w, h) { Smooth = true, Name = "Counting Mat" };
        var felt = Color.Hex("#2F8F6A");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // A fixed speckle rather than a random one: the remainder runs from 0 to 16, so n
                // stays below 1 and the felt shifts by less than 0.35 towards the lighter green.
                float n = ((x * 73 + y * 151) % 17) / 17f;
                tex.SetPixel(x, y, Color.Lerp(felt, Color.Hex("#37A078"), n * 0.35f));
            }
        var line = Color.Hex("#E8F7EE");
        // A dashed outline where the pile goes.
        for (int x = 16; x < w - 16; x += 14)
        {
            PixelFont.FillRect(tex, x, 14, 8, 3, line);
            PixelFont.FillRect(tex, x, h - 17, 8, 3, line);
        }
        // The last side dash starts at 98 and ends at 106, level with the lower edge of the bottom
        // dashes.
        for (int y = 14; y < h - 14; y += 14)
        {
            PixelFont.FillRect(tex, 16, y, 3, 8, line);
            PixelFont.FillRect(tex, w - 19, y, 3, 8, line);
        }
        PixelFont.FillRect(tex, 0, 0, w, 5, Color.Hex("#226B50"));
        PixelFont.FillRect(tex, 0, h - 5, w, 5, Color.Hex("#226B50"));
        PixelFont.FillRect(tex, 0, 0, 5, h, Color.Hex("#226B50"));
        PixelFont.FillRect(tex, w - 5, 0, 5, h, Color.Hex("#226B50"));
        tex.MarkChanged();
        return tex;
    }
}

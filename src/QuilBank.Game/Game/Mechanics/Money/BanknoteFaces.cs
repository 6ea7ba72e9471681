using System.Globalization;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.Money;

/// <summary>
/// The printed faces of the notes, one per denomination: its own colour, the value large and in the
/// corners, and an emblem of its own, so a glance at the top of a pile tells the notes apart. Drawn
/// once per process and shared by every scene.
/// </summary>
internal static class BanknoteFaces
{
    public const int Width = 256;
    public const int Height = 120;

    private enum Emblem { Star, Diamond, Ring, Triangle, Cross, Drop }

    private static readonly Dictionary<int, (Color Color, Emblem Emblem)> Looks = new()
    {
        [200] = (Color.Hex("#8C5CC7"), Emblem.Star),
        [100] = (Color.Hex("#3E9E58"), Emblem.Diamond),
        [50] = (Color.Hex("#E38634"), Emblem.Ring),
        [20] = (Color.Hex("#3B7FCC"), Emblem.Triangle),
        [10] = (Color.Hex("#D14E4A"), Emblem.Cross),
        [5] = (Color.Hex("#2AA39B"), Emblem.Drop),
    };

    private static readonly Dictionary<int, PixelTexture> Drawn = new();
    private static readonly object Gate = new();

    public static IEnumerable<int> Denominations => Looks.Keys;

    /// <summary>The note's main colour; the sides of a note show it too.</summary>
    public static Color ColorOf(int value) => Looks.TryGetValue(value, out var l) ? l.Color : Color.Hex("#7A8C6E");

    public static PixelTexture FaceOf(int value)
    {
        lock (Gate)
        {
            if (!Drawn.TryGetValue(value, out var tex)) Drawn[value] = tex = Draw(value);
            return tex;
        }
    }

    private static PixelTexture Draw(int value)
    {
        (Color Color, Emblem Emblem) look = Looks.TryGetValue(value, out var l) ? l : (ColorOf(value), Emblem.Ring);
        var tex = new PixelTexture(Width, Height) { Smooth = true, Name = "Note " + value };
        var paper = Color.Lerp(look.Color, Color.White, 0.62f);
        var ink = Color.Lerp(look.Color, Color.Black, 0.35f);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // A soft wave pattern, as fine print on real notes, fading toward the middle.
                float wave = 0.5f + 0.5f * MathF.Sin(x * 0.21f + MathF.Sin(y * 0.13f) * 3f);
                float dx = (x - Width * 0.5f) / (Width * 0.5f), dy = (y - Height * 0.5f) / (Height * 0.5f);
                float edge = Math.Clamp(dx * dx + dy * dy, 0, 1);
                var c = Color.Lerp(paper, look.Color, 0.18f + 0.22f * wave * edge);
                tex.SetPixel(x, y, c);
            }
        // The frame: a strong coloured border and a thin light line inside it.
        Frame(tex, 0, 0, Width, Height, 7, look.Color);
        Frame(tex, 10, 10, Width - 20, Height - 20, 2, Color.Lerp(look.Color, Color.White, 0.85f));
        // The emblem sits in a pale medallion on the left.
        float mx = 64, my = Height / 2f;
        Disc(tex, mx, my, 38, Color.Lerp(paper, Color.White, 0.6f));
        Ring(tex, mx, my, 38, 3, look.Color);
        DrawEmblem(tex, look.Emblem, mx, my, 24, look.Color);
        string text = value.ToString(CultureInfo.InvariantCulture);
        PixelFont.DrawCentered(tex, text, 178, my + 2, text.Length >= 3 ? 8f : 9.5f, ink);
        PixelFont.Draw(tex, text, 16, 14, 2.4f, ink);
        PixelFont.Draw(tex, text, Width - 16 - PixelFont.Measure(text, 2.4f), Height - 14 - 7 * 2.4f, 2.4f, ink);
        tex.MarkChanged();
        return tex;
    }

    private static void Frame(PixelTexture tex, int x, int y, int w, int h, int t, Color c)
    {
        PixelFont.FillRect(tex, x, y, w, t, c);
        PixelFont.FillRect(tex, x, y + h - t, w, t, c);
        PixelFont.FillRect(tex, x, y, t, h, c);
        PixelFont.FillRect(tex, x + w - t, y, t, h, c);
    }

    private static void Disc(PixelTexture tex, float cx, float cy, float r, Color c) =>
        Shade(tex, cx, cy, r + 2, c, (x, y) => r - MathF.Sqrt(x * x + y * y));

    private static void Ring(PixelTexture tex, float cx, float cy, float r, float t, Color c) =>
        Shade(tex, cx, cy, r + 2, c, (x, y) => t / 2 - MathF.Abs(MathF.Sqrt(x * x + y * y) - r));

    private static void DrawEmblem(PixelTexture tex, Emblem emblem, float cx, float cy, float r, Color c)
    {
        switch (emblem)
        {
            case Emblem.Star:
                Shade(tex, cx, cy, r + 2, c, (x, y) => StarDistance(x, y, r));
                break;
            case Emblem.Diamond:
                Shade(tex, cx, cy, r + 2, c, (x, y) => (r - (MathF.Abs(x) * 1.25f + MathF.Abs(y))) * 0.7f);
                break;
            case Emblem.Ring:
                Shade(tex, cx, cy, r + 2, c, (x, y) => 6 - MathF.Abs(MathF.Sqrt(x * x + y * y) - r * 0.7f));
                break;
            case Emblem.Triangle:
                Shade(tex, cx, cy, r + 2, c, (x, y) => MathF.Min(y + r * 0.8f, (r * 0.8f - y) * 0.5f - MathF.Abs(x) * 0.87f));
                break;
            case Emblem.Cross:
                Shade(tex, cx, cy, r + 2, c, (x, y) => MathF.Max(MathF.Min(7 - MathF.Abs(x), r - MathF.Abs(y)), MathF.Min(7 - MathF.Abs(y), r - MathF.Abs(x))));
                break;
            case Emblem.Drop:
                Shade(tex, cx, cy, r + 2, c, (x, y) => MathF.Min(r * 0.62f - MathF.Sqrt(x * x + (y - r * 0.28f) * (y - r * 0.28f)),
                    y < r * 0.28f ? (r * 0.9f + y) * 0.45f - MathF.Abs(x) : r));
                break;
        }
    }

    // Distance inside a five-pointed star (positive inside), rows growing downward.
    private static float StarDistance(float x, float y, float r)
    {
        float a = MathF.Atan2(x, -y);
        float sector = MathF.PI * 2 / 5;
        float local = MathF.Abs(((a % sector) + sector) % sector - sector / 2);
        float edge = r * (0.5f + 0.5f * MathF.Pow(local / (sector / 2), 1.6f));
        return edge - MathF.Sqrt(x * x + y * y);
    }

    /// <summary>Fills a shape given by a signed distance in pixels (positive inside), with a one-pixel soft edge.</summary>
    private static void Shade(PixelTexture tex, float cx, float cy, float reach, Color c, Func<float, float, float> inside)
    {
        int x0 = Math.Max(0, (int)(cx - reach)), x1 = Math.Min(tex.Width - 1, (int)(cx + reach));
        int y0 = Math.Max(0, (int)(cy - reach)), y1 = Math.Min(tex.Height - 1, (int)(cy + reach));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = inside(x + 0.5f - cx, y + 0.5f - cy);
                float coverage = Math.Clamp(d + 0.5f, 0, 1);
                if (coverage > 0) PixelFont.Blend(tex, x, y, c, coverage);
            }
    }
}

using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>
/// The printed buttons on the loan paper, and the same buttons once stamped: a round badge with a
/// tick (approve) or a cross (deny), and over it the stamp's inked ring and mark, grainy where the
/// rubber caught the paper unevenly. Drawn once per process.
/// </summary>
internal static class StampButtonArt
{
    private const int Size = 128;

    private static readonly Lazy<(Sprite Green, Sprite Red, Sprite GreenStamped, Sprite RedStamped)> Drawn = new(DrawAll);

    public static Sprite Green => Drawn.Value.Green;
    public static Sprite Red => Drawn.Value.Red;
    public static Sprite GreenStamped => Drawn.Value.GreenStamped;
    public static Sprite RedStamped => Drawn.Value.RedStamped;

    private static (Sprite, Sprite, Sprite, Sprite) DrawAll() => (
        Draw("Approve", LoanPalette.Approve, tick: true, stamped: false),
        Draw("Deny", LoanPalette.Deny, tick: false, stamped: false),
        Draw("Approved", LoanPalette.Approve, tick: true, stamped: true),
        Draw("Denied", LoanPalette.Deny, tick: false, stamped: true));

    private static Sprite Draw(string name, Color color, bool tick, bool stamped)
    {
        var tex = new PixelTexture(Size, Size) { Smooth = true, Name = name };
        var ink = LoanPalette.Tone(color, 0.55f);
        var rim = LoanPalette.Tone(color, 0.82f);
        var rng = new Random(tick ? 11 : 13);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / Size * 2 - 1, 1 - (y + 0.5f) / Size * 2);
                float r = p.Length();
                var c = Color.Clear;
                c = Over(c, rim, Edge(0.86f - r));
                c = Over(c, color, Edge(0.78f - r));
                c = Over(c, LoanPalette.Tone(color, 1.12f), Edge(0.78f - r) * Math.Clamp(p.Y * 0.6f, 0f, 0.35f));
                c = Over(c, Color.White, Edge(0.075f - Glyph(p * 1.15f, tick)));
                if (stamped)
                {
                    // Rubber leaves ink unevenly: mostly solid, with a few dry specks.
                    float grain = rng.NextSingle() < 0.12f ? 0.35f : 0.85f + 0.15f * rng.NextSingle();
                    c = Over(c, ink.WithAlpha(0.95f * grain), Edge(0.065f - MathF.Abs(r - 0.91f)));
                    c = Over(c, ink.WithAlpha(0.9f * grain), Edge(0.12f - Glyph(p * 1.05f, tick)));
                }
                tex.SetPixel(x, y, c);
            }
        return new Sprite(tex) { Name = name };
    }

    /// <summary>Distance to the tick's two strokes or the cross's, in the badge's units.</summary>
    private static float Glyph(Vector2 p, bool tick) => tick
        ? MathF.Min(Segment(p, new(-0.4f, 0.02f), new(-0.12f, -0.28f)), Segment(p, new(-0.12f, -0.28f), new(0.42f, 0.3f)))
        : MathF.Min(Segment(p, new(-0.32f, -0.32f), new(0.32f, 0.32f)), Segment(p, new(-0.32f, 0.32f), new(0.32f, -0.32f)));

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Coverage of a shape whose signed inside distance is <paramref name="d"/>, smoothed over about a texel.</summary>
    private static float Edge(float d) => Math.Clamp(d * Size * 0.5f + 0.5f, 0f, 1f);

    private static Color Over(Color under, Color over, float coverage)
    {
        float a = over.A * coverage;
        float outA = a + under.A * (1 - a);
        if (outA <= 0f) return Color.Clear;
        return new Color((over.R * a + under.R * under.A * (1 - a)) / outA, (over.G * a + under.G * under.A * (1 - a)) / outA,
            (over.B * a + under.B * under.A * (1 - a)) / outA, outA);
    }
}

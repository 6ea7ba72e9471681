using QuilBank.Engine;
using System.Numerics;
using QuilBank.Engine.Painting;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.CleanComputerScreen;

/// <summary>
/// The dirt on the glass before the clean: greasy smudges, fingerprints, a coffee splash and dust.
/// A layer of its own, under the foam, that the cloth wipes away with it.
/// </summary>
internal static class ScreenGrime
{
    /// <summary>Coarser than the foam: grime is soft-edged and shown smoothed.</summary>
    public const int Width = 96, Height = 60;

    private static readonly Color Grease = Color.Hex("#8C7A5B");
    private static readonly Color Dust = Color.Hex("#D8D2C4");
    private static readonly Color Coffee = Color.Hex("#6B4A2E");

    public static PaintLayer Build(int seed)
    {
        var layer = new PaintLayer(Width, Height, Grease.WithAlpha(0f));
        var rng = new Random(seed);
        Vector2 Anywhere() => new(6 + rng.NextSingle() * (Width - 12), 6 + rng.NextSingle() * (Height - 12));
        for (int i = 0; i < 5; i++)
            Dabs.Dab(layer, Anywhere(), new Brush(Grease.WithAlpha(0.42f), 6 + rng.NextSingle() * 7, 1f, 0.1f));
        for (int i = 0; i < 3; i++) Fingerprint(layer, Anywhere(), rng);
        var from = Anywhere();
        Dabs.Line(layer, from, from + new Vector2(18, -6), new Brush(Grease.WithAlpha(0.35f), 2.2f, 1f, 0.2f));
        var splash = Anywhere();
        Dabs.Dab(layer, splash, new Brush(Coffee.WithAlpha(0.55f), 3.5f, 1f, 0.5f));
        for (int i = 0; i < 5; i++)
            Dabs.Dab(layer, splash + new Vector2(rng.NextSingle() * 12 - 6, rng.NextSingle() * 10 - 5), new Brush(Coffee.WithAlpha(0.5f), 0.8f + rng.NextSingle(), 1f, 0.5f));
        for (int i = 0; i < 40; i++)
            Dabs.Dab(layer, Anywhere(), new Brush(Dust.WithAlpha(0.7f), 0.6f + rng.NextSingle() * 0.6f, 1f, 0.5f));
        return layer;
    }

    /// <summary>A thumb's print: a few nested oval ridges.</summary>
    private static void Fingerprint(PaintLayer layer, Vector2 at, Random rng)
    {
        float tilt = rng.NextSingle() * MathF.PI;
        var ridge = new Brush(Grease.WithAlpha(0.45f), 0.7f, 1f, 0.3f);
        for (int ring = 1; ring <= 3; ring++)
        {
            var last = Point(at, ring, tilt, 0);
            for (int s = 1; s <= 14; s++)
            {
                var next = Point(at, ring, tilt, s / 14f * MathF.Tau);
                Dabs.Line(layer, last, next, ridge);
                last = next;
            }
        }
    }

    private static Vector2 Point(Vector2 at, int ring, float tilt, float angle)
    {
        var p = new Vector2(MathF.Cos(angle) * ring * 1.3f, MathF.Sin(angle) * ring * 1.8f);
        float c = MathF.Cos(tilt), s = MathF.Sin(tilt);
        return at + new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
    }
}

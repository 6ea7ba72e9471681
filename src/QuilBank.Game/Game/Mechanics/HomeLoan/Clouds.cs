using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.HomeLoan.HomeLoanPalette;

namespace QuilBank.Game.Mechanics.HomeLoan;

/// <summary>
/// Soft white clouds high over the hills: each a bunch of round puffs, flat underneath, with a faint
/// blue shade along the bottom. Drawn without light, as bright as the sky behind them allows.
/// </summary>
internal static class Clouds
{
    private static readonly Mesh Puff = Primitives.Sphere(0.5f, 12, 7);

    public static Mesh Gather()
    {
        var b = new StaticBatch("Clouds");
        ReadOnlySpan<Vector3> at = stackalloc Vector3[]
        {
            new(-48f, 30f, 120f), new(-18f, 38f, 128f), new(6f, 27f, 112f), new(28f, 35f, 124f),
            new(52f, 29f, 116f), new(76f, 39f, 130f), new(-34f, 21f, 105f), new(40f, 20f, 102f),
        };
        for (int i = 0; i < at.Length; i++) Cloud(b, at[i], 1f + (i % 3) * 0.3f, i);
        return b.ToMesh();
    }

    private static void Cloud(StaticBatch b, Vector3 at, float size, int seed)
    {
        int puffs = 4 + seed % 3;
        for (int i = 0; i < puffs; i++)
        {
            float u = i / (float)(puffs - 1) - 0.5f;
            float r = (4.2f + 2.4f * MathF.Cos(u * MathF.PI)) * size;
            var p = at + new Vector3(u * 15f * size, r * 0.25f, (i % 2) * 1.5f);
            b.Mesh(Puff, p, P.Cloud, scale: new Vector3(r * 2f, r * 1.5f, r * 1.2f));
            // Behind each puff and a little lower, its shade shows only along the bottom edge.
            b.Mesh(Puff, p + new Vector3(0, -r * 0.22f, 1.2f), P.CloudShade, scale: new Vector3(r * 2.05f, r * 1.3f, r * 1.2f));
        }
    }
}

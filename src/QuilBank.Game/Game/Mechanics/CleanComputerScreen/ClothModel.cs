using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.CleanComputerScreen;

/// <summary>A folded microfibre cloth, a soft pad with a turned-over corner, lying in its local x–y plane.</summary>
internal static class ClothModel
{
    private static readonly Color Fibre = Color.Hex("#FFC94D");
    private static readonly Color Fold = Color.Hex("#F2B33A");
    private static readonly Color Stitch = Color.Hex("#FFF1C9");

    /// <summary>The pad sits this far in front of the cloth's own point, so it rubs the glass without sinking into it.</summary>
    public const float Lift = 0.03f;

    public static void Build(World world, SceneObject cloth)
    {
        var b = new StaticBatch("Cloth", VertexLighting.OfScene(world), CleaningMonitorTemplate.Plot.Facing) { MinRounding = 0.004f };
        b.Box(Vector3.Zero, new Vector3(0.2f, 0.15f, 0.022f), Fibre, radius: 0.01f);
        b.Box(new Vector3(0.05f, 0.04f, -0.014f), new Vector3(0.09f, 0.07f, 0.012f), Fold, Turn.Roll(20f), radius: 0.006f);
        b.Box(new Vector3(0, -0.06f, -0.012f), new Vector3(0.17f, 0.006f, 0.004f), Stitch);
        b.ShowOn(cloth.CreateChild("Pad", new Vector3(0, 0, -Lift)));
    }
}

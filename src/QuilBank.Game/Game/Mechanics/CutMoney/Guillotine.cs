using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.CutMoney;

/// <summary>
/// The guillotine's moving part: a broad steel blade hanging from a red weight with a black grip,
/// its origin on the cutting edge, so where the blade is and where it cuts are the same height.
/// </summary>
internal static class Guillotine
{
    /// <summary>How far above the money's top the edge hangs when raised.</summary>
    public const float Clearance = 0.06f;

    public const float Width = CuttingRoom.PostX * 2 - 0.08f;
    public const float PlateHeight = 0.22f;

    private static readonly Color Steel = Color.Hex("#C9D3DE");
    private static readonly Color Edge = Color.Hex("#F4F8FB");
    private static readonly Color Weight = Color.Hex("#C8443F");
    private static readonly Color Grip = Color.Hex("#2B2F36");
    private static readonly Color Bolt = Color.Hex("#E3B75A");

    public static SceneObject Build(SceneObject root, StaticBatch parts, float topY)
    {
        var blade = root.CreateChild(CutMoneyAnchors.Blade, new Vector3(0, topY, 0));
        parts.Box(new Vector3(0, PlateHeight / 2 + 0.02f, 0), new Vector3(Width, PlateHeight - 0.04f, 0.014f), Steel);
        // The ground edge: a bright bevel along the bottom of the plate.
        parts.Box(new Vector3(0, 0.02f, -0.002f), new Vector3(Width, 0.04f, 0.01f), Edge);
        parts.Box(new Vector3(0, PlateHeight + 0.04f, 0), new Vector3(Width + 0.05f, 0.09f, 0.07f), Weight, radius: 0.02f);
        foreach (float x in new[] { -Width / 2 + 0.06f, 0f, Width / 2 - 0.06f })
            parts.Disc(new Vector3(x, PlateHeight - 0.03f, -0.009f), 0.014f, 0.006f, Bolt, segments: 10);
        // The grip a hand would pull down on, reaching toward the viewer.
        parts.Box(new Vector3(0, PlateHeight + 0.04f, -0.09f), new Vector3(0.05f, 0.05f, 0.12f), Grip, radius: 0.015f);
        parts.Rod(new Vector3(0, PlateHeight + 0.04f, -0.16f), 0.028f, 0.26f, Grip, segments: 12);
        parts.ShowOn(blade);
        return blade;
    }
}

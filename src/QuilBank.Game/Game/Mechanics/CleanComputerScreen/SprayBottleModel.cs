using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.CleanComputerScreen;

/// <summary>
/// How the spray bottle looks, built around its nozzle: a trigger head pointing along −z at the glass,
/// the bottle of blue cleaner hanging below and behind it, and the cone of mist it puffs.
/// </summary>
internal static class SprayBottleModel
{
    private static readonly Color Head = Color.Hex("#F4F6FA");
    private static readonly Color HeadShade = Color.Hex("#D5DAE5");
    private static readonly Color Trigger = Color.Hex("#FF8A65");
    private static readonly Color Liquid = Color.Hex("#59B8F0");
    private static readonly Color Label = Color.Hex("#FFFFFF");

    /// <summary>Builds the looks under <paramref name="bottle"/> and returns the mist, hidden until a squirt.</summary>
    public static SceneObject Build(World world, SceneObject bottle)
    {
        var b = new StaticBatch("Spray Bottle", VertexLighting.OfScene(world), CleaningMonitorTemplate.Plot.Facing) { MinRounding = 0.004f };
        b.Box(new Vector3(0, 0.0f, 0.04f), new Vector3(0.06f, 0.06f, 0.14f), Head, radius: 0.02f);
        b.Rod(new Vector3(0, 0f, -0.04f), 0.012f, 0.04f, HeadShade, Turn.Pitch(90f));
        b.Box(new Vector3(0, -0.055f, 0.0f), new Vector3(0.022f, 0.07f, 0.025f), Trigger, Turn.Pitch(-18f), radius: 0.008f);
        b.Cylinder(new Vector3(0, -0.05f, 0.075f), 0.03f, 0.04f, HeadShade, 14);
        b.Cylinder(new Vector3(0, -0.19f, 0.075f), 0.05f, 0.24f, Liquid, 18);
        b.Cylinder(new Vector3(0, -0.19f, 0.075f), 0.0505f, 0.09f, Label, 18);
        b.Disc(new Vector3(0, -0.19f, 0.024f), 0.02f, 0.004f, Color.Hex("#59B8F0"), Turn.Pitch(90f), 14);
        b.ShowOn(bottle.CreateChild("Body"));

        var mist = MeshChild.Add(bottle, "Mist", Primitives.Cone(0.07f, 0.26f, 18, cap: false),
            new Material(Color.Hex("#EAF6FF").WithAlpha(0.22f)) { Unlit = true, Transparent = true, Name = "Spray Mist" }, new Vector3(0, 0, -0.17f));
        // The cone's tip at the nozzle, its open end toward the glass.
        mist.Transform.LocalRotation = Turn.Pitch(90f);
        mist.SetActive(false);
        return mist;
    }
}

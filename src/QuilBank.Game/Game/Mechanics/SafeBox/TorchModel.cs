using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.SafeBox;

/// <summary>
/// How the welding torch looks, built around its nozzle's tip: a copper tip, a brass neck with the two
/// gas valves, a rubber grip and the hose, reaching back toward the player's hand below and to the
/// right, so the torch never hides the cut it makes; and its flame, pointing at the door.
/// </summary>
internal static class TorchModel
{
    /// <summary>From the nozzle back along the torch: right, down and toward the viewer.</summary>
    public static readonly Vector3 Back = Vector3.Normalize(new Vector3(0.42f, -0.5f, -0.75f));

    /// <summary>Where the hose is screwed on, at the grip's end.</summary>
    public static readonly Vector3 HoseFitting = Back * 0.68f;

    /// <summary>The cutting flame's full length, from the nozzle toward the door.</summary>
    public const float FlameLength = 0.12f;

    private static readonly Color Copper = Color.Hex("#D9895B");
    private static readonly Color Grip = Color.Hex("#3B3F4A");
    private static readonly Color GripBand = Color.Hex("#F25F5C");
    private static readonly Color Hose = Color.Hex("#2E3440");

    /// <summary>Builds the looks under <paramref name="torch"/> and returns the flame.</summary>
    public static TorchFlame Build(World world, SceneObject torch, Quaternion facing)
    {
        var b = new StaticBatch("Torch", VertexLighting.OfScene(world), facing) { MinRounding = 0.004f };
        var along = Along(Back);
        Rod(b, 0.0f, 0.06f, 0.012f, Copper, along);
        Rod(b, 0.06f, 0.27f, 0.016f, SafePalette.Brass, along);
        var valves = Back * 0.27f;
        b.Mesh(Primitives.Sphere(0.032f, 12, 8), valves, SafePalette.Brass);
        var side = Vector3.Normalize(Vector3.Cross(Back, Vector3.UnitY));
        b.Disc(valves + side * 0.042f, 0.026f, 0.018f, Color.Hex("#5B8DEF"), Along(side) * Turn.Yaw(90f), 12);
        b.Disc(valves - side * 0.042f, 0.026f, 0.018f, Color.Hex("#C44F4F"), Along(side) * Turn.Yaw(90f), 12);
        Rod(b, 0.29f, 0.62f, 0.036f, Grip, along);
        Rod(b, 0.33f, 0.355f, 0.039f, GripBand, along);
        Rod(b, 0.565f, 0.59f, 0.039f, GripBand, along);
        Rod(b, 0.62f, 0.68f, 0.026f, SafePalette.Brass, along);
        b.ShowOn(torch.CreateChild("Torch Body"));
        return BuildFlame(torch);
    }

    private static TorchFlame BuildFlame(SceneObject torch)
    {
        var flame = torch.CreateChild("Flame");
        // The flame's cones stand along its local +y, turned to carry on from the nozzle onto the door.
        flame.Transform.LocalRotation = Turned(Vector3.UnitY, -Back);
        Cone(flame, "Flame Outer", 0.034f, FlameLength, Color.Hex("#6CC8FF").WithAlpha(0.8f));
        Cone(flame, "Flame Core", 0.016f, FlameLength * 0.5f, Color.Hex("#FFFFFF"));
        return flame.AddComponent<TorchFlame>();
    }

    /// <summary>A cone with its base on the nozzle and its tip <paramref name="length"/> out.</summary>
    private static void Cone(SceneObject flame, string name, float radius, float length, Color color)
    {
        var mb = new MeshBuilder();
        mb.Add(Primitives.Cone(radius, length, 14, cap: false), new Vector3(0, length / 2, 0), Quaternion.Identity, Vector3.One);
        MeshChild.Add(flame, name, mb.ToMesh(name), new Material(color) { Unlit = true, Transparent = true, Name = name });
    }

    private static void Rod(StaticBatch b, float from, float to, float radius, Color color, Quaternion along) =>
        b.Rod(Back * ((from + to) / 2), radius, to - from, color, along, 12);

    /// <summary>The turn that lays a rod's x axis along <paramref name="direction"/>.</summary>
    private static Quaternion Along(Vector3 direction) => Turned(Vector3.UnitX, direction);

    /// <summary>The shortest turn that takes <paramref name="from"/> onto <paramref name="to"/>.</summary>
    private static Quaternion Turned(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        return axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }
}

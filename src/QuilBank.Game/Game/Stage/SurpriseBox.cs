using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.Helpers;

namespace QuilBank.Game.Stage;

/// <summary>The 3D surprise box on its own little stage below the bank, with the camera that cuts to it and the prizes inside.</summary>
internal sealed class SurpriseBox
{
    private static readonly Vector3 Stage = new(0, -40, 0);

    public SceneObject Root { get; private init; } = null!;
    public VirtualCamera Camera { get; private init; } = null!;
    public List<SceneObject> Items { get; } = new();
    public Transform Lid { get; private init; } = null!;

    /// <summary>Rays of light that burst out behind the prize; hidden until the box is opened.</summary>
    public SceneObject Burst { get; private init; } = null!;

    public static SurpriseBox Build(World world)
    {
        var root = new SceneObject("Surprise Box", null, world);
        root.Transform.Position = Stage;
        var purple = new Material(Color.Hex("#B388EB")) { Name = "Box" };
        var gold = new Material(Color.Hex("#FFD166")) { Name = "Ribbon" };
        // The box's stand, whole inside the portrait frame and clear of the open button below it.
        MeshChild.Add(root, "Floor", SharedShapes.Get("Surprise Box/Floor", () => Primitives.Cylinder(1.65f, 0.2f, 48)), new Material(Color.Hex("#F7F0FF")), new Vector3(0, -0.1f, 0));
        MeshChild.Add(root, "Body", SharedShapes.Get("Surprise Box/Body", () => Primitives.RoundedBox(new Vector3(1.6f, 1.3f, 1.6f), 0.12f)), purple, new Vector3(0, 0.65f, 0));
        MeshChild.Add(root, "Ribbon X", SharedShapes.Get("Surprise Box/Ribbon X", () => Primitives.Box(1.64f, 1.32f, 0.28f)), gold, new Vector3(0, 0.65f, 0));
        MeshChild.Add(root, "Ribbon Z", SharedShapes.Get("Surprise Box/Ribbon Z", () => Primitives.Box(0.28f, 1.32f, 1.64f)), gold, new Vector3(0, 0.65f, 0));
        var lid = MeshChild.Add(root, "Lid", SharedShapes.Get("Surprise Box/Lid", () => Primitives.RoundedBox(new Vector3(1.8f, 0.35f, 1.8f), 0.1f)), purple, new Vector3(0, 1.45f, 0));
        MeshChild.Add(lid, "Lid Ribbon X", SharedShapes.Get("Surprise Box/Lid Ribbon X", () => Primitives.Box(1.84f, 0.37f, 0.3f)), gold, Vector3.Zero);
        MeshChild.Add(lid, "Lid Ribbon Z", SharedShapes.Get("Surprise Box/Lid Ribbon Z", () => Primitives.Box(0.3f, 0.37f, 1.84f)), gold, Vector3.Zero);
        MeshChild.Add(lid, "Bow L", SharedShapes.Get("Surprise Box/Bow", () => Primitives.Torus(0.22f, 0.07f)), gold, new Vector3(-0.2f, 0.3f, 0)).Transform.EulerAngles = new Vector3(0, 0, 60);
        MeshChild.Add(lid, "Bow R", SharedShapes.Get("Surprise Box/Bow", () => Primitives.Torus(0.22f, 0.07f)), gold, new Vector3(0.2f, 0.3f, 0)).Transform.EulerAngles = new Vector3(0, 0, -60);
        // The box wobbles while it waits to be opened.
        root.AddComponent<AutoRotate>()._direction = new Vector3(0, 25, 0);

        var camObject = new SceneObject("Box Camera", null, world);
        // Far enough back that the whole box, lid flying off included, stays inside the portrait frame.
        camObject.Transform.Position = Stage + new Vector3(0, 4.9f, -8.4f);
        camObject.Transform.LookAt(Stage + new Vector3(0, 0.9f, 0));
        var camera = camObject.AddComponent<VirtualCamera>();
        camera.FieldOfView = 45;
        camera.Priority = 0;
        camObject.SetActive(false);

        var box = new SurpriseBox { Root = root, Camera = camera, Lid = lid.Transform, Burst = BuildBurst(world, camObject.Transform.Position) };
        box.Items.Add(Prize(world, "Gem", SharedShapes.Get("Surprise Box/Gem", () => Primitives.Sphere(0.7f, 6, 4)), Color.Hex("#5BC0EB")));
        box.Items.Add(Prize(world, "Gold Coin", SharedShapes.Get("Surprise Box/Gold Coin", () => Primitives.Cylinder(0.8f, 0.18f, 40)), Color.Hex("#FFD166"), new Vector3(90, 0, 0)));
        box.Items.Add(Prize(world, "Money Stack", SharedShapes.Get("Surprise Box/Money Stack", MoneyStack), Color.White));
        root.SetActive(false);
        return box;
    }

    private static readonly string[] RayNames = Enumerable.Range(0, 10).Select(i => "Ray " + i).ToArray();

    private static SceneObject BuildBurst(World world, Vector3 eye)
    {
        var at = Stage + new Vector3(0, 1.1f, 0);
        var pivot = new SceneObject("Prize Burst", null, world);
        // Just behind the prize, facing the camera, so the prize stands in front of its light.
        pivot.Transform.Position = at + Vector3.Normalize(at - eye) * 0.9f;
        pivot.Transform.LookAt(pivot.Transform.Position + (pivot.Transform.Position - eye));
        var rays = pivot.CreateChild("Rays");
        var ray = new Material(new Color(1f, 0.88f, 0.45f, 0.45f)) { Name = "Ray", Unlit = true, Transparent = true };
        var glow = new Material(new Color(1f, 0.97f, 0.85f, 0.6f)) { Name = "Glow", Unlit = true, Transparent = true };
        for (int i = 0; i < RayNames.Length; i++)
            MeshChild.Add(rays, RayNames[i], SharedShapes.Get("Surprise Box/Ray", () => Primitives.Quad(0.3f, 4.6f)), ray, Vector3.Zero).Transform.LocalEulerAngles = new Vector3(0, 0, i * 18f);
        var disc = MeshChild.Add(rays, "Glow", SharedShapes.Get("Surprise Box/Glow", () => Primitives.Sphere(0.9f, 24, 12)), glow, new Vector3(0, 0, 0.05f));
        disc.Transform.LocalScale = new Vector3(1f, 1f, 0.02f);
        pivot.SetActive(false);
        return pivot;
    }

    /// <summary>
    /// A bundle of notes held by a paper band, each note a shade apart and the top one printed with its
    /// border: as one plain green block it read as a placeholder where the player's prize should be.
    /// </summary>
    private static Mesh MoneyStack()
    {
        var b = new StaticBatch("Surprise Box/Money Stack");
        Color note = Color.Hex("#6BBF59"), light = Color.Hex("#8ED081"), ink = Color.Hex("#3F8F3A"), band = Color.Hex("#FFF3D6");
        const int notes = 6;
        const float thick = 0.1f;
        for (int i = 0; i < notes; i++)
        {
            // Each note lies a little off the one under it, as a real bundle does.
            var off = new Vector3(((i * 3) % 5 - 2) * 0.018f, -0.3f + (i + 0.5f) * thick, ((i * 2) % 5 - 2) * 0.014f);
            b.Box(off, new Vector3(1.4f, thick * 0.92f, 0.8f), i % 2 == 0 ? note : light, radius: 0.02f);
        }
        float top = -0.3f + notes * thick;
        var onTop = new Vector3(((notes - 1) * 3 % 5 - 2) * 0.018f, top, ((notes - 1) * 2 % 5 - 2) * 0.014f);
        b.Box(onTop + new Vector3(0, 0.004f, 0), new Vector3(1.22f, 0.01f, 0.62f), ink);
        b.Box(onTop + new Vector3(0, 0.008f, 0), new Vector3(1.12f, 0.01f, 0.52f), light);
        var flat = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        b.Disc(onTop + new Vector3(-0.36f, 0.012f, 0), 0.17f, 0.01f, ink, flat, segments: 20);
        b.Disc(onTop + new Vector3(0.36f, 0.012f, 0), 0.17f, 0.01f, ink, flat, segments: 20);
        b.Box(new Vector3(0, -0.3f + notes * thick / 2, 0), new Vector3(0.34f, notes * thick + 0.04f, 0.84f), band, radius: 0.015f);
        return b.ToMesh();
    }

    private static SceneObject Prize(World world, string name, Mesh mesh, Color color, Vector3 euler = default)
    {
        var pivot = new SceneObject(name, null, world);
        pivot.Transform.Position = Stage + new Vector3(0, 1.1f, 0);
        pivot.AddComponent<AutoRotate>()._direction = new Vector3(0, 90, 0);
        var model = MeshChild.Add(pivot, "Model", mesh, new Material(color) { Emission = new Color(color.R * 0.15f, color.G * 0.15f, color.B * 0.15f) }, Vector3.Zero);
        model.Transform.LocalEulerAngles = euler;
        pivot.SetActive(false);
        return pivot;
    }
}

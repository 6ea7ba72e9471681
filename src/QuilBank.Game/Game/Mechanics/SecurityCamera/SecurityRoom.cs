using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.SecurityCamera.SecurityPalette;

namespace QuilBank.Game.Mechanics.SecurityCamera;

/// <summary>
/// The guard's room: a rack of screens behind a desk, the big monitor on top and the small ones two
/// by two under it, each labelled with its camera, and on the desk the alarm bell, with a mug and the
/// shift's notes beside it.
/// </summary>
public static class SecurityRoom
{
    /// <summary>The plane of the screens.</summary>
    public const float ScreenZ = 2.2f;

    public static readonly Vector3 BigAt = new(0f, 2.74f, ScreenZ);
    public static readonly Vector2 BigSize = new(1.68f, 1.26f);
    public static readonly Vector2 SmallSize = new(0.8f, 0.6f);

    /// <summary>The small monitors' middles, in the order of the cameras: top row left to right, then the bottom row.</summary>
    public static readonly Vector3[] SmallAt =
    {
        new(-0.43f, 1.72f, ScreenZ), new(0.43f, 1.72f, ScreenZ), new(-0.43f, 1.07f, ScreenZ), new(0.43f, 1.07f, ScreenZ),
    };

    public const float DeskTop = 0.72f, DeskZ = 1.25f;

    /// <summary>Where the bell stands on the desk: in front of the screens, in easy reach of a thumb.</summary>
    public static readonly Vector3 BellAt = new(0.0f, DeskTop, 0.8f);

    public static readonly SetView View = SetView.Aimed(new Vector3(0f, 2.0f, -3.0f), new Vector3(0f, 1.9f, ScreenZ), 46f);

    public static void Build(SceneObject root, WorldPlot plot)
    {
        var b = new StaticBatch("Security Room", VertexLighting.OfScene(root.World), plot.Facing) { MinRounding = 0.02f };
        Walls(b);
        Rack(b);
        Desk(b);
        b.ShowOn(root.CreateChild("Room"));
    }

    private static void Walls(StaticBatch b)
    {
        b.FloorQuad(new Vector3(-4, 0, -4), new Vector3(4, 0, -4), new Vector3(4, 0, 4), new Vector3(-4, 0, 4), P.RoomFloor, P.RoomFloor, P.RoomFloorFar, P.RoomFloorFar);
        b.WallQuad(new Vector3(0, 2.25f, 2.9f), 8f, 4.5f, -Vector3.UnitZ, P.RoomWallLow, P.RoomWall);
        foreach (float side in new[] { -1f, 1f })
            b.WallQuad(new Vector3(side * 3f, 2.25f, 0), 8f, 4.5f, new Vector3(-side, 0, 0), P.RoomWallLow, P.RoomWall);
        // Acoustic panels either side of the rack.
        for (int i = 0; i < 3; i++)
            foreach (float side in new[] { -1f, 1f })
                b.Box(new Vector3(side * 1.75f, 1.2f + i * 0.9f, 2.86f), new Vector3(0.5f, 0.8f, 0.06f), P.RoomWallLow, radius: 0.03f, segments: 2);
    }

    private static void Rack(StaticBatch b)
    {
        b.Box(new Vector3(0, 2.05f, ScreenZ + 0.25f), new Vector3(2.05f, 3.1f, 0.4f), P.Rack, radius: 0.05f, segments: 2);
        Bezel(b, BigAt, BigSize, 0.06f);
        foreach (var at in SmallAt) Bezel(b, at, SmallSize, 0.04f);
        // Status lights along the rack's foot, and vents.
        for (int i = 0; i < 8; i++)
            b.Glow(Primitives.Sphere(0.012f, 6, 4), new Vector3(-0.7f + i * 0.2f, 0.62f, ScreenZ - 0.02f), i % 3 == 0 ? P.Rec : P.Led);
        for (int i = 0; i < 5; i++)
            b.Box(new Vector3(0, 3.55f + i * 0.05f, ScreenZ + 0.04f), new Vector3(1.6f, 0.015f, 0.01f), P.Bezel);
    }

    private static void Bezel(StaticBatch b, Vector3 at, Vector2 size, float rim)
    {
        // The frame's face stands just behind the glass: level with it, the two would fight for the same pixels.
        b.Box(at + new Vector3(0, 0, 0.036f), new Vector3(size.X + 2 * rim, size.Y + 2 * rim, 0.06f), P.Bezel, radius: 0.02f, segments: 2);
        b.Box(at + new Vector3(0, 0, 0.056f), new Vector3(size.X + 2 * rim + 0.02f, size.Y + 2 * rim + 0.02f, 0.04f), P.BezelEdge, radius: 0.02f, segments: 2);
        b.Glow(Primitives.Sphere(0.01f, 6, 4), at + new Vector3(size.X / 2 + rim * 0.5f, -size.Y / 2 - rim * 0.5f, -0.005f), P.Led);
    }

    private static void Desk(StaticBatch b)
    {
        b.Box(new Vector3(0, DeskTop / 2, DeskZ), new Vector3(2.7f, DeskTop, 1.1f), P.Desk, radius: 0.04f, segments: 2);
        b.Box(new Vector3(0, DeskTop - 0.02f, DeskZ - 0.05f), new Vector3(2.8f, 0.05f, 1.25f), P.DeskTop, radius: 0.02f, segments: 2);
        b.Box(new Vector3(0, DeskTop * 0.45f, DeskZ - 0.56f), new Vector3(2.5f, 0.04f, 0.01f), P.DeskEdge);
        // A mug of coffee, the shift's notes and a pen.
        b.Cylinder(new Vector3(-0.95f, DeskTop + 0.07f, 0.9f), 0.06f, 0.14f, P.Mug, 14);
        b.Disc(new Vector3(-0.95f, DeskTop + 0.135f, 0.9f), 0.05f, 0.01f, P.Coffee, segments: 14);
        b.Mesh(Primitives.Torus(0.035f, 0.01f, 12, 4), new Vector3(-1.02f, DeskTop + 0.07f, 0.9f), P.Mug, Turn.Roll(90f));
        b.Box(new Vector3(0.8f, DeskTop + 0.008f, 0.95f), new Vector3(0.36f, 0.01f, 0.46f), P.Paper, Turn.Yaw(-12f));
        b.Box(new Vector3(0.8f, DeskTop + 0.016f, 0.95f), new Vector3(0.3f, 0.004f, 0.02f), P.RoomWall, Turn.Yaw(-12f));
        b.Rod(new Vector3(0.72f, DeskTop + 0.02f, 0.82f), 0.008f, 0.16f, P.Rec, Turn.Yaw(30f), 6);
        // The bell's wooden block.
        b.Box(BellAt + new Vector3(0, 0.03f, 0), new Vector3(0.42f, 0.06f, 0.32f), P.BellBase, radius: 0.02f, segments: 2);
        b.Box(BellAt + new Vector3(0, 0.065f, 0), new Vector3(0.38f, 0.012f, 0.28f), P.BellBaseTop, radius: 0.01f);
    }

    /// <summary>The alarm bell: a red dome with a brass cap, dipping on its collider when pressed.</summary>
    public static BoxCollider BuildBell(SceneObject root, SetAnchors anchors)
    {
        var mount = root.CreateChild("Bell Mount", BellAt + new Vector3(0, 0.07f, 0));
        var bell = anchors.Name(SecurityCameraAnchors.Bell, mount.CreateChild("Alarm Bell"));
        var d = new StaticBatch("Alarm Bell");
        d.Cylinder(new Vector3(0, 0.015f, 0), 0.14f, 0.03f, Color.Hex("#C9A036"), 20);
        d.Blob(new Vector3(0, 0.06f, 0), new Vector3(0.26f, 0.18f, 0.26f), P.BellDome, 18, 8);
        d.Cylinder(new Vector3(0, 0.15f, 0), 0.02f, 0.05f, P.Bell, 10);
        d.Blob(new Vector3(0, 0.185f, 0), new Vector3(0.07f, 0.04f, 0.07f), P.Bell, 10, 5);
        d.Blob(new Vector3(-0.05f, 0.1f, -0.06f), new Vector3(0.05f, 0.03f, 0.03f), Color.Hex("#FF9A9A"), 8, 4);
        MeshChild.Show(bell, d.ToMesh(), new Material(Color.White) { Name = "Alarm Bell" });
        var box = bell.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.09f, 0);
        box.Size = new Vector3(0.4f, 0.26f, 0.36f);
        return box;
    }

    /// <summary>One screen: its glass showing <paramref name="texture"/>, and for a small one the glass the finger taps.</summary>
    public static Monitor BuildScreen(SceneObject root, string name, Vector3 at, Vector2 size, bool tappable)
    {
        var o = root.CreateChild(name, at);
        if (tappable)
        {
            o.Layer = Layers.Touchable;
            o.AddComponent<BoxCollider>().Size = new Vector3(size.X, size.Y, 0.04f);
        }
        var monitor = o.AddComponent<Monitor>();
        monitor._screen = MeshChild.Show(o, Primitives.Quad(size.X, size.Y), new Material(Color.White) { Unlit = true, Name = name });
        return monitor;
    }

    /// <summary>A camera's label in the screen's top corner and a blinking recording light.</summary>
    public static TextMesh Label(Monitor monitor, string text, Vector2 size, bool big)
    {
        float s = big ? 1.4f : 1f;
        // A dark strip under the name, so it reads over any picture.
        MeshChild.Add(monitor.SceneObject, "Label Strip", Primitives.Quad(size.X, 0.07f * s), new Material(new Color(0.05f, 0.07f, 0.12f, 0.7f)) { Unlit = true, Transparent = true, Name = "Label Strip" },
            new Vector3(0, size.Y / 2 - 0.035f * s, -0.003f));
        var label = monitor.SceneObject.CreateChild("Label", new Vector3(-size.X / 2 + 0.05f * s, size.Y / 2 - 0.045f * s, -0.006f)).AddComponent<TextMesh>();
        label.Text = text;
        label.FontSize = 0.05f * s;
        label.Color = P.Label;
        label.Anchor = TextAnchor.UpperLeft;
        label.Alignment = TextAlignment.Left;
        label.SortingOrder = 6;
        label.Transform.LocalPosition += new Vector3(0, 0.025f * s, 0);
        var rec = MeshChild.Add(monitor.SceneObject, "Rec", Primitives.Sphere(0.014f * s, 8, 6), new Material(P.Rec) { Unlit = true, Name = "Rec Light" },
            new Vector3(size.X / 2 - 0.05f * s, size.Y / 2 - 0.045f * s, -0.008f));
        rec.Transform.ScaleTo(0.2f, 0.6f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.InOutSine);
        return label;
    }

    /// <summary>The yellow frame that sits round the small monitor on the big screen.</summary>
    public static Transform BuildLiveMarker(SceneObject root)
    {
        var o = root.CreateChild("Live Marker", SmallAt[0]);
        var d = new MeshBuilder();
        float w = SmallSize.X + 0.11f, h = SmallSize.Y + 0.11f, t = 0.022f;
        d.Add(Primitives.Box(w, t, 0.01f), new Vector3(0, h / 2, -0.01f), Quaternion.Identity, Vector3.One, P.Live);
        d.Add(Primitives.Box(w, t, 0.01f), new Vector3(0, -h / 2, -0.01f), Quaternion.Identity, Vector3.One, P.Live);
        d.Add(Primitives.Box(t, h, 0.01f), new Vector3(w / 2, 0, -0.01f), Quaternion.Identity, Vector3.One, P.Live);
        d.Add(Primitives.Box(t, h, 0.01f), new Vector3(-w / 2, 0, -0.01f), Quaternion.Identity, Vector3.One, P.Live);
        MeshChild.Show(o, d.ToMesh("Live Marker"), new Material(Color.White) { Unlit = true, Name = "Live Marker" });
        return o.Transform;
    }
}

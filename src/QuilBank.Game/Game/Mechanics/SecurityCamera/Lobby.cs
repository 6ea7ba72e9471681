using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Navigation;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.SecurityCamera.SecurityPalette;

namespace QuilBank.Game.Mechanics.SecurityCamera;

/// <summary>
/// The bank's lobby as its cameras see it, far under the guard's room where no other view reaches:
/// the tellers' counter along the back, pillars, benches, plants, the cash machine and the front
/// doors, the walkable floor cut round all of them, the waypoints people walk between and the four
/// security cameras up in the corners.
/// </summary>
public static class Lobby
{
    /// <summary>Where the lobby stands under the room, in the set's axes.</summary>
    public static readonly Vector3 At = new(0f, -40f, 0f);

    public const float Width = 14f, Depth = 10f, WallHeight = 3.6f, CellSize = 0.25f;

    /// <summary>How far a walker keeps from what stands on the floor: about the width of a shoulder.</summary>
    public const float Clearance = 0.3f;

    /// <summary>The lobby's own layer: the feeds draw it and nothing else.</summary>
    public const string Layer = "Lobby";

    /// <summary>The feeds' pictures in texels: four by three, like the screens they are shown on.</summary>
    public const int FeedWidth = 256, FeedHeight = 192;

    public const float FeedFieldOfView = 50f;

    public static readonly Vector2 CounterMiddle = new(0f, 4.3f), CounterSize = new(8f, 0.8f);

    public static readonly Vector2[] Pillars = { new(-3.5f, -1.5f), new(3.5f, -1.5f), new(-3.5f, 1.8f), new(3.5f, 1.8f) };

    public const float PillarRadius = 0.32f;

    public static readonly (Vector2 Middle, Vector2 Size)[] Benches = { (new(-5.7f, -1.0f), new(0.7f, 2.4f)), (new(5.7f, 1.6f), new(0.7f, 2.4f)) };

    public static readonly Vector2[] Plants = { new(-6.4f, -4.4f), new(6.4f, -4.4f), new(-6.4f, 4.4f), new(6.4f, 4.4f), new(0f, -0.6f) };

    public static readonly Vector2 AtmMiddle = new(-6.6f, 2.3f), AtmSize = new(0.8f, 1.0f);

    public static readonly Vector2 InfoDesk = new(0f, -0.6f);

    public const float InfoDeskRadius = 0.6f;

    /// <summary>The staff door on the right wall, where the officer comes out and goes back in.</summary>
    public static readonly Vector2 StaffDoor = new(6.4f, -2.6f);

    public static readonly Vector2[] Waypoints =
    {
        new(-5.6f, -3.8f), new(-2.2f, -4.0f), new(2.2f, -4.0f), new(5.4f, -3.9f), new(-6.1f, 1.2f), new(6.1f, -0.3f),
        new(-5.0f, 3.2f), new(-2.0f, 3.2f), new(0.0f, 3.3f), new(2.0f, 3.2f), new(5.0f, 3.0f), new(-1.8f, 0.9f),
        new(1.8f, 0.9f), new(0.0f, -2.9f), new(-4.6f, -2.8f), new(4.4f, 0.2f),
    };

    /// <summary>Each camera: where it hangs, what it looks at, and its name on the screen.</summary>
    public static readonly (Vector3 At, Vector3 Target, string Name)[] Cameras =
    {
        (new(-6.6f, 3.3f, -4.6f), new(-1.6f, 0f, 1.0f), "CAM 1  ENTRANCE"),
        (new(6.6f, 3.3f, -4.6f), new(1.6f, 0f, 1.0f), "CAM 2  WAITING"),
        (new(0f, 3.4f, -4.8f), new(0f, 0f, 2.6f), "CAM 3  COUNTER"),
        (new(-6.6f, 3.3f, 4.6f), new(0.5f, 0f, -2.4f), "CAM 4  HALL"),
    };

    public static SceneObject Build(SceneObject root, WorldPlot plot)
    {
        var lobby = root.CreateChild("Lobby", At);
        var b = new StaticBatch("Lobby", VertexLighting.OfScene(root.World), plot.Facing) { MinRounding = 0.02f };
        Floor(b);
        Walls(b);
        Counter(b);
        Furniture(b);
        b.ShowOn(lobby.CreateChild("Lobby Set"));
        return lobby;
    }

    /// <summary>The walkable floor: the room inside its walls, less everything that stands on it and a shoulder round each.</summary>
    public static NavGrid Floor(Vector3 worldCenter, Quaternion facing)
    {
        var grid = new NavGrid(worldCenter, facing, Width - 2 * Clearance, Depth - 2 * Clearance, CellSize);
        grid.BlockBox(CounterMiddle, CounterSize + new Vector2(2 * Clearance));
        foreach (var p in Pillars) grid.BlockCircle(p, PillarRadius + Clearance);
        foreach (var (m, s) in Benches) grid.BlockBox(m, s + new Vector2(2 * Clearance));
        foreach (var p in Plants) grid.BlockCircle(p, 0.35f + Clearance);
        grid.BlockCircle(InfoDesk, InfoDeskRadius + Clearance);
        grid.BlockBox(AtmMiddle, AtmSize + new Vector2(2 * Clearance));
        return grid;
    }

    /// <summary>One security camera, filming into its own picture.</summary>
    public static Camera BuildCamera(SceneObject lobby, int index)
    {
        var (at, target, name) = Cameras[index];
        var o = lobby.CreateChild("Security Camera " + (index + 1), at);
        o.Transform.LocalRotation = Transform.LookRotation(Vector3.Normalize(target - at), Vector3.UnitY);
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = FeedFieldOfView;
        cam.ClearColor = P.FeedClear;
        cam.FarClip = 30f;
        cam.TargetTexture = new RenderTexture(FeedWidth, FeedHeight) { Name = name };
        cam.HiddenLayers.Add(Layers.Default);
        cam.HiddenLayers.Add(Layers.Touchable);
        cam.HiddenLayers.Add(Layers.Surface);
        return cam;
    }

    public static void PutOnLayer(SceneObject o)
    {
        o.Layer = Layer;
        for (int i = 0; i < o.Transform.ChildCount; i++) PutOnLayer(o.Transform.GetChild(i).SceneObject);
    }

    private static Vector3 On(Vector2 p, float y = 0f) => new(p.X, y, p.Y);

    private static void Floor(StaticBatch b)
    {
        float hw = Width / 2, hd = Depth / 2;
        b.Box(new Vector3(0, -0.05f, 0), new Vector3(Width, 0.1f, Depth), P.LobbyFloorA);
        for (int x = 0; x < (int)Width; x++)
            for (int z = 0; z < (int)Depth; z++)
                if ((x + z) % 2 == 0)
                    b.Box(new Vector3(-hw + x + 0.5f, 0.002f, -hd + z + 0.5f), new Vector3(0.98f, 0.004f, 0.98f), P.LobbyFloorB);
        // The runner from the front doors to the counter, round the information desk.
        b.Box(new Vector3(0, 0.008f, -3.6f), new Vector3(1.7f, 0.006f, 2.6f), P.RugEdge);
        b.Box(new Vector3(0, 0.011f, -3.6f), new Vector3(1.5f, 0.006f, 2.4f), P.Rug);
        b.Box(new Vector3(0, 0.008f, 2.4f), new Vector3(4.6f, 0.006f, 2.0f), P.RugEdge);
        b.Box(new Vector3(0, 0.011f, 2.4f), new Vector3(4.4f, 0.006f, 1.8f), P.Rug);
    }

    private static void Walls(StaticBatch b)
    {
        float hw = Width / 2, hd = Depth / 2;
        b.WallQuad(new Vector3(0, WallHeight / 2, hd), Width, WallHeight, -Vector3.UnitZ, P.LobbyWall, P.LobbyWall);
        b.WallQuad(new Vector3(0, WallHeight / 2, -hd), Width, WallHeight, Vector3.UnitZ, P.LobbyWall, P.LobbyWall);
        b.WallQuad(new Vector3(-hw, WallHeight / 2, 0), Depth, WallHeight, Vector3.UnitX, P.LobbyWall, P.LobbyWall);
        b.WallQuad(new Vector3(hw, WallHeight / 2, 0), Depth, WallHeight, -Vector3.UnitX, P.LobbyWall, P.LobbyWall);
        // A green dado all round and a brass rail on it.
        b.Box(new Vector3(0, 0.5f, hd - 0.03f), new Vector3(Width, 1f, 0.05f), P.LobbyWallLow);
        b.Box(new Vector3(0, 0.5f, -hd + 0.03f), new Vector3(Width, 1f, 0.05f), P.LobbyWallLow);
        b.Box(new Vector3(-hw + 0.03f, 0.5f, 0), new Vector3(0.05f, 1f, Depth), P.LobbyWallLow);
        b.Box(new Vector3(hw - 0.03f, 0.5f, 0), new Vector3(0.05f, 1f, Depth), P.LobbyWallLow);
        b.Box(new Vector3(0, 1.02f, hd - 0.05f), new Vector3(Width, 0.05f, 0.06f), P.Trim);
        b.Box(new Vector3(0, 1.02f, -hd + 0.05f), new Vector3(Width, 0.05f, 0.06f), P.Trim);
        b.Box(new Vector3(-hw + 0.05f, 1.02f, 0), new Vector3(0.06f, 0.05f, Depth), P.Trim);
        b.Box(new Vector3(hw - 0.05f, 1.02f, 0), new Vector3(0.06f, 0.05f, Depth), P.Trim);
        // Front doors of glass, with the street's sky beyond, and windows either side.
        b.Box(new Vector3(0, 1.2f, -hd + 0.04f), new Vector3(2.2f, 2.4f, 0.04f), P.Door, radius: 0.02f);
        foreach (float side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * 0.53f, 1.2f, -hd + 0.07f), new Vector3(0.94f, 2.2f, 0.02f), P.Glass);
            b.Box(new Vector3(side * 4.2f, 2.0f, -hd + 0.05f), new Vector3(2.2f, 1.3f, 0.03f), P.Sky);
            b.Box(new Vector3(side * 4.2f, 2.0f, -hd + 0.07f), new Vector3(0.05f, 1.3f, 0.02f), P.Trim);
        }
        // The staff door on the right.
        b.Box(new Vector3(hw - 0.04f, 1.1f, StaffDoor.Y), new Vector3(0.04f, 2.2f, 1.1f), P.Door, radius: 0.02f);
        b.Disc(new Vector3(hw - 0.07f, 1.05f, StaffDoor.Y + 0.38f), 0.04f, 0.03f, P.Trim, Turn.Roll(90f), 10);
        // A clock over the counter and the bank's sign.
        b.Disc(new Vector3(0, 3.0f, hd - 0.06f), 0.3f, 0.04f, P.Clock, Turn.Pitch(90f), 24);
        b.Box(new Vector3(0, 3.0f, hd - 0.09f), new Vector3(0.02f, 0.22f, 0.01f), P.Sign);
        b.Box(new Vector3(0.08f, 3.0f, hd - 0.09f), new Vector3(0.16f, 0.02f, 0.01f), P.Sign);
        foreach (float side in new[] { -1f, 1f })
            b.Box(new Vector3(side * 3.2f, 2.9f, hd - 0.06f), new Vector3(2.2f, 0.5f, 0.04f), P.Sign, radius: 0.04f);
    }

    private static void Counter(StaticBatch b)
    {
        var at = On(CounterMiddle);
        b.Box(at + new Vector3(0, 0.55f, 0), new Vector3(CounterSize.X, 1.1f, CounterSize.Y), P.Counter, radius: 0.04f, segments: 2);
        b.Box(at + new Vector3(0, 1.12f, -0.05f), new Vector3(CounterSize.X + 0.1f, 0.06f, CounterSize.Y + 0.1f), P.CounterTop, radius: 0.02f);
        for (int i = 0; i < 4; i++)
        {
            float x = -3f + i * 2f;
            b.Box(at + new Vector3(x, 0.55f, -CounterSize.Y / 2 - 0.01f), new Vector3(1.6f, 0.8f, 0.02f), P.Desk2, radius: 0.02f);
            b.Box(at + new Vector3(x, 1.65f, 0.1f), new Vector3(1.7f, 1.0f, 0.03f), P.Glass);
            b.Box(at + new Vector3(x + 0.9f, 1.65f, 0.1f), new Vector3(0.06f, 1.0f, 0.06f), P.Trim);
        }
    }

    private static void Furniture(StaticBatch b)
    {
        foreach (var p in Pillars)
        {
            b.Cylinder(On(p, WallHeight / 2), PillarRadius, WallHeight, P.Pillar, 20);
            b.Cylinder(On(p, 0.1f), PillarRadius + 0.06f, 0.2f, P.PillarBand, 20);
            b.Cylinder(On(p, WallHeight - 0.12f), PillarRadius + 0.06f, 0.24f, P.PillarBand, 20);
        }
        foreach (var (m, s) in Benches)
        {
            b.Box(On(m, 0.42f), new Vector3(s.X, 0.08f, s.Y), P.Bench, radius: 0.03f);
            for (int i = -1; i <= 1; i += 2)
                b.Box(On(m, 0.2f) + new Vector3(0, 0, i * (s.Y / 2 - 0.2f)), new Vector3(s.X * 0.8f, 0.4f, 0.08f), P.Desk2);
        }
        foreach (var p in Plants) Plant(b, On(p));
        b.Cylinder(On(InfoDesk, 0.45f), InfoDeskRadius, 0.9f, P.Counter, 24);
        b.Cylinder(On(InfoDesk, 0.92f), InfoDeskRadius + 0.05f, 0.05f, P.CounterTop, 24);
        var atm = On(AtmMiddle);
        b.Box(atm + new Vector3(0, 0.9f, 0), new Vector3(AtmSize.X, 1.8f, AtmSize.Y), P.Atm, radius: 0.05f, segments: 2);
        b.Box(atm + new Vector3(AtmSize.X / 2 + 0.01f, 1.35f, 0), new Vector3(0.02f, 0.4f, 0.55f), P.AtmScreen);
    }

    private static void Plant(StaticBatch b, Vector3 at)
    {
        if (at.Z > -1f && at.Z < 0f && MathF.Abs(at.X) < 0.1f)
        {
            // The little one on the information desk.
            b.Blob(at + new Vector3(0, 1.1f, 0), new Vector3(0.35f, 0.3f, 0.35f), P.Leaf, 10, 6);
            return;
        }
        b.Cylinder(at + new Vector3(0, 0.25f, 0), 0.28f, 0.5f, P.Pot, 16);
        b.Blob(at + new Vector3(0, 0.95f, 0), new Vector3(0.7f, 0.9f, 0.7f), P.Leaf, 12, 8);
        b.Blob(at + new Vector3(0.15f, 1.35f, 0.05f), new Vector3(0.45f, 0.5f, 0.45f), P.LeafDark, 10, 6);
    }
}

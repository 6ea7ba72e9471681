using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using static QuilBank.Game.Bank.BankLayout;
using P = QuilBank.Game.Bank.BankPalette;

namespace QuilBank.Game.Bank;

/// <summary>
/// Builds the bank hall the whole game happens in: a sunny, pastel banking hall with a teller counter
/// behind glass, a queue lane, an ATM, a vault, a lounge by the entrance and room left for the
/// decorations the player buys. Static parts are merged by material into a few meshes with vertex
/// colours, so the room costs a handful of draws.
/// </summary>
public static class BankInterior
{
    public const string RootName = "Bank";

    public const int GameCameraPriority = 20;

    /// <summary>Where each decoration spot is and which way it faces (yaw in degrees), by item id.</summary>
    private static readonly (Vector3 Position, float Yaw)[] Spots =
    {
        (new(4.4f, 0, 5.4f), 0f),                               // rug, in front of the teller windows
        (new(MinX + 0.8f, 0, BackZ + 0.8f), 45f),               // plant, in the vault-end corner
        (new(12.25f, 0, BackZ), 0f),                            // sofa, against the back wall of the lounge
        (new(MaxX, 0, 2.0f), -90f),                             // water cooler, against the entrance wall
        (new(12.25f, 2.8f, BackZ), 0f),                         // painting, over the sofa
        (new(-3.95f, 3.0f, BackZ), 0f),                         // wall clock, over the fish tank
        (new(4.4f, WallHeight, 5.4f), 0f),                      // chandelier, over the rug
        (new(17.55f, 0, BackZ), 0f),                            // vending machine, in the lounge corner
        (new(-3.95f, 0, BackZ), 0f),                            // fish tank, beside the counter
        (new(CounterCenterX, CounterHeight + CounterTopThickness, CounterCenterZ), 0f), // counter top
        (new(CounterCenterX, BankNameY, BackZ), 0f),            // the bank's name, over the counter
        (new(-8.3f, 0, 2.3f), 30f),                             // statue, between the ATM and the vault, clear of the frame's edge at the start of the sway
        (new(13.5f, 0, DoorZ), -90f),                           // carpet runner, from the door toward the counter
        (new(MinX, VaultCenterY, VaultZ), 90f),                 // golden vault door, on the vault wall
    };

    public static BankInteriorRefs Build(World world)
    {
        var root = new SceneObject(RootName, null, world);
        var lighting = ApplyLook(world, root);

        var room = BankHallShapes.RoomOf(lighting);
        BankHallShapes.Show(root, room);

        var shapes = BankHallShapes.PiecesOf(lighting, b => new BankHallShapes.Pieces(PlainCounterTop(b), PlainSignBoard(b), PlainVaultDoor(b)));
        var pieces = new Material(Color.White) { Name = "Bank Parts", Unlit = true };
        var counterTop = Show(root, CounterTopName, shapes.CounterTop, pieces);
        var sign = Show(root, SignBoardName, shapes.SignBoard, pieces);
        var vault = Show(root, VaultDoorName, shapes.VaultDoor, pieces);

        var camera = GameCamera(root);
        var confetti = BuildConfetti(root);
        var spots = BuildSpots(root);
        return new BankInteriorRefs(root, camera, confetti, spots, counterTop, sign, vault, room.Pieces);
    }

    /// <summary>Warm sun from over the camera's shoulder and a soft sky-and-floor ambient; set on every load.</summary>
    private static VertexLighting ApplyLook(World world, SceneObject root)
    {
        var s = world.Rendering.Settings;
        s.Reset();
        s.AmbientSkyColor = Color.Hex("#F6F9FF");
        s.AmbientGroundColor = Color.Hex("#F7E8D8");
        s.AmbientIntensity = 0.8f;
        s.RimStrength = 0.12f;
        s.Fog = false;
        var sun = root.CreateChild("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(52f, 168f, 0f);
        sun.Color = Color.Hex("#FFF0D9");
        sun.Intensity = 0.45f;
        return new VertexLighting(s, sun);
    }

    private static VirtualCamera GameCamera(SceneObject root)
    {
        var o = root.CreateChild("Bank Camera");
        o.Transform.Position = SwayStartPosition;
        o.Transform.EulerAngles = SwayStartEuler;
        var cam = o.AddComponent<VirtualCamera>();
        cam.FieldOfView = CameraFieldOfView;
        cam.Priority = GameCameraPriority;
        return cam;
    }

    private static ParticleSystem BuildConfetti(SceneObject root)
    {
        var o = root.CreateChild("Confetti");
        o.AddComponent<FrontOfView>();
        var p = o.AddComponent<ParticleSystem>();
        p.PlayOnEnable = false;
        p.Loop = false;
        p.Duration = 0.1f;
        p.EmissionRate = 0;
        p.Bursts.Add(new ParticleBurst(0f, 160));
        p.MaxParticles = 256;
        p.SimulationSpace = SimulationSpace.Local;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.25f;
        p.StartLifetime = new FloatRange(2.2f, 3.2f);
        p.StartSpeed = new FloatRange(3.5f, 7f);
        p.StartSize = new FloatRange(0.09f, 0.15f);
        p.GravityModifier = 0.35f;
        p.Drag = 1.6f;
        p.AngularSpeed = new FloatRange(180f, 600f);
        p.RenderMode = ParticleRenderMode.Tumbling;
        p.Aspect = 0.55f;
        p.SizeOverLifeEnd = 0.7f;
        p.StartColors = new[]
        {
            Color.Hex("#F25F5C"), Color.Hex("#FFE066"), Color.Hex("#70C1B3"), Color.Hex("#4EA5E0"),
            Color.Hex("#B388EB"), Color.Hex("#FF9F6B"), Color.Hex("#7BD389"),
        };
        return p;
    }

    private static IReadOnlyList<Transform> BuildSpots(SceneObject root)
    {
        var parent = root.CreateChild("Decoration Spots");
        var list = new Transform[Spots.Length];
        for (int i = 0; i < Spots.Length; i++)
        {
            var spot = parent.CreateChild("Spot " + i);
            spot.Transform.Position = Spots[i].Position;
            spot.Transform.EulerAngles = new Vector3(0, Spots[i].Yaw, 0);
            list[i] = spot.Transform;
        }
        return list;
    }

    private const string CounterTopName = "Plain Counter Top", SignBoardName = "Plain Sign Board", VaultDoorName = "Plain Vault Door";

    private static SceneObject Show(SceneObject root, string name, Mesh mesh, Material material)
    {
        var o = root.CreateChild(name);
        MeshChild.Show(o, mesh, material);
        return o;
    }

    private static Mesh PlainCounterTop(StaticBatch b)
    {
        float len = CounterMaxX - CounterMinX;
        var top = Primitives.RoundedBox(new Vector3(len + 0.3f, CounterTopThickness, CounterFrontZ - CounterBackZ + 0.24f), 0.04f, 1);
        b.Mesh(top, new Vector3(CounterCenterX, CounterHeight + CounterTopThickness / 2, CounterCenterZ + 0.04f), P.Marble);
        return b.ToMesh(CounterTopName);
    }

    /// <summary>The blank board over the counter, as the box it fills on the back wall.</summary>
    public static HallPiece SignBoardPiece => HallPiece.Turned("Sign Board", true, new Vector3(CounterCenterX, BankNameY, BackZ + 0.075f), 0f, new Vector3(5.2f, 1.3f, 0.15f));

    private static Mesh PlainSignBoard(StaticBatch b)
    {
        var at = new Vector3(CounterCenterX, BankNameY, BackZ);
        b.Mesh(Primitives.RoundedBox(new Vector3(5.2f, 1.3f, 0.1f), 0.05f, 1), at + new Vector3(0, 0, 0.05f), P.Brass);
        b.Mesh(Primitives.RoundedBox(new Vector3(4.96f, 1.06f, 0.06f), 0.03f, 1), at + new Vector3(0, 0, 0.1f), P.Trim);
        return b.ToMesh(SignBoardName);
    }

    private static Mesh PlainVaultDoor(StaticBatch b)
    {
        var w = BankRoom.LowWall;
        var face = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.FacingYaw * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        b.Mesh(Primitives.Cylinder(1.12f, 0.2f, 24), w.Point(VaultZ, VaultCenterY, 0.3f), P.SteelDark, face);
        b.Mesh(Primitives.Cylinder(0.98f, 0.22f, 24), w.Point(VaultZ, VaultCenterY, 0.32f), P.Steel, face);
        b.Mesh(Primitives.Cylinder(0.2f, 0.2f, 12), w.Point(VaultZ, VaultCenterY, 0.48f), P.SteelDark, face);
        b.Mesh(Primitives.Torus(0.5f, 0.05f, 20, 6), w.Point(VaultZ, VaultCenterY, 0.56f), P.SteelDark, face);
        for (int i = 0; i < 3; i++)
        {
            var spoke = face * Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 3);
            b.Mesh(Primitives.Box(1.0f, 0.06f, 0.07f), w.Point(VaultZ, VaultCenterY, 0.56f), P.SteelDark, spoke);
        }
        return b.ToMesh(VaultDoorName);
    }
}

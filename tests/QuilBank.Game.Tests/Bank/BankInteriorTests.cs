/*
 * Builds the bank hall in a headless engine and checks what a player would notice: where
 * decorations go, what the camera sees, when confetti flies, and what a frame or a reload costs.
 * xUnit makes a new instance for each test case, so the constructor loads the hall and runs ten
 * frames before a test body starts. Build is the scene loader; it fills _bank and _main, which the
 * tests then read. Tests that load again pass Build a second time, and both fields then point at
 * the new hall.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Bank;
using static QuilBank.Game.Bank.BankLayout;

namespace QuilBank.Game.Tests.Bank;

public class BankInteriorTests : IDisposable
{
    /// <summary>
    /// A portrait screen. The view test multiplies view fractions by the same 540 and 960 to get
    /// pixels, so the numbers must change together.
    /// </summary>
    private readonly HeadlessHost _host = new(screenSize: new Vector2(540, 960));
    private BankInteriorRefs _bank = null!;
    private Camera _main = null!;

    public BankInteriorTests()
    {
        // Load runs Build, which sets both fields; the ten frames after it let the main camera
        // take up the pose of the hall's own camera.
        _host.World.Scene.Load(Build);
        _host.Tick(10);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Overwrites _bank and _main on each load, so a test that compares two loads must take what it
    /// needs from the first one before loading again.
    /// </summary>
    private void Build(World world)
    {
        _main = new SceneObject("Main Camera", null, world).AddComponent<Camera>();
        _main.IsMain = true;
        _bank = BankInterior.Build(world);
    }

    /// <summary>
    /// Bounds are inclusive and widened by slack, because wall spots lie exactly on the boundary,
    /// where a rounding error would otherwise count them as outside.
    /// </summary>
    private static bool InsideRoom(Vector3 p, float slack = 0.01f) =>
        p.X >= MinX - slack && p.X <= MaxX + slack && p.Y >= -slack && p.Y <= WallHeight + slack
        && p.Z >= BackZ - slack && p.Z <= FrontZ + slack;

    [Fact]
    public void Fourteen_named_spots_sit_apart_inside_the_room_and_face_into_it()
    {
        var spots = _bank.DecorationSpots;
        Assert.Equal(14, spots.Count);
        for (int i = 0; i < spots.Count; i++)
        {
            var s = spots[i];
            Assert.Equal("Spot " + i, s.SceneObject.Name);
            // Spots sit two levels below the root, under a shared kind of holder, and carry no
            // components: each is a bare position and direction for something built later.
            Assert.Same(_bank.Root, s.SceneObject.Parent!.Parent);
            Assert.Empty(s.SceneObject.Components);
            Assert.True(InsideRoom(s.Position), $"spot {i} at {s.Position} is outside the room");
            // Whatever is built facing the spot's +Z looks into the room, not into a wall.
            Assert.True(InsideRoom(s.Position + s.Forward * 0.6f), $"spot {i} faces out of the room");
            // The dot product of two unit vectors is the cosine of the angle between them, so
            // 0.999 allows a tilt of about 2.6 degrees. A spot may turn about the vertical but not
            // lean.
            Assert.InRange(Vector3.Dot(s.Up, Vector3.UnitY), 0.999f, 1.001f);
            // Looking only at lower indexes compares each pair once, 91 pairs for 14 spots, and
            // never a spot with itself.
            for (int j = 0; j < i; j++)
                Assert.True(Vector3.Distance(s.Position, spots[j].Position) > 0.5f, $"spots {j} and {i} overlap");
        }
    }

    /// <summary>
    /// Floor items expect height 0, the counter item the counter's height plus the thickness of its
    /// top, and the chandelier the top of the walls. Heights are compared to three decimals.
    /// </summary>
    [Theory]
    [InlineData(DecorationSpot.Rug, 0f)]
    [InlineData(DecorationSpot.Sofa, 0f)]
    [InlineData(DecorationSpot.VendingMachine, 0f)]
    [InlineData(DecorationSpot.CarpetRunner, 0f)]
    [InlineData(DecorationSpot.CounterTop, CounterHeight + CounterTopThickness)]
    [InlineData(DecorationSpot.Chandelier, WallHeight)]
    public void Items_that_stand_have_their_spot_on_what_they_stand_on(DecorationSpot spot, float height) =>
        Assert.Equal(height, _bank.Spot(spot).Position.Y, 3);

    [Theory]
    [InlineData(DecorationSpot.Painting)]
    [InlineData(DecorationSpot.WallClock)]
    [InlineData(DecorationSpot.BankSign)]
    [InlineData(DecorationSpot.GoldenVaultDoor)]
    [InlineData(DecorationSpot.WaterCooler)]
    [InlineData(DecorationSpot.FishTank)]
    public void Wall_items_have_their_spot_on_a_wall_facing_away_from_it(DecorationSpot spot)
    {
        var s = _bank.Spot(spot);
        var p = s.Position;
        // Each alternative ties a wall plane to the direction pointing away from it: the back wall
        // to +Z, the MinX wall to +X, the MaxX wall to -X. A spot on one wall with another wall's
        // direction fails, and the front side is not accepted.
        bool onWall = MathF.Abs(p.Z - BackZ) < 1e-3f && Vector3.Dot(s.Forward, Vector3.UnitZ) > 0.999f
                      || MathF.Abs(p.X - MinX) < 1e-3f && Vector3.Dot(s.Forward, Vector3.UnitX) > 0.999f
                      || MathF.Abs(p.X - MaxX) < 1e-3f && Vector3.Dot(s.Forward, -Vector3.UnitX) > 0.999f;
        Assert.True(onWall, $"{spot} at {p} facing {s.Forward} is not on a wall facing the room");
    }

    [Fact]
    public void The_bank_view_is_live_at_the_start_of_its_sway()
    {
        var cam = _bank.GameCamera;
        Assert.Equal(BankInterior.GameCameraPriority, cam.Priority);
        // The literal repeats the constant checked above it, so changing the constant alone fails
        // here.
        Assert.Equal(20, cam.Priority);
        Assert.Equal(-5f, cam.Transform.Position.X, 3);
        var e = cam.Transform.EulerAngles;
        Assert.Equal(45f, e.X, 2);
        Assert.Equal(220f, e.Y, 2);
        Assert.Equal(0f, e.Z, 2);
        Assert.True(cam.IsLive);
        // Compared without tolerance: the main camera must hold the live camera's position itself,
        // not be blending towards it.
        Assert.Equal(cam.Transform.Position, _main.Transform.Position);
    }

    /// <summary>
    /// The two ends of the sway and its middle: x 2.5 lies halfway between -5 and 10, and yaw 175
    /// halfway between 220 and 130.
    /// </summary>
    [Theory]
    [InlineData(-5f, 220f)]
    [InlineData(2.5f, 175f)]
    [InlineData(10f, 130f)]
    public void Along_the_sway_the_whole_picture_is_room(float x, float yaw)
    {
        // The pose is written straight to the main camera and no frame runs afterwards, so the
        // live view cannot move it back before the rays are cast.
        var t = _main.Transform;
        t.Position = new Vector3(x, CameraY, CameraZ);
        t.EulerAngles = new Vector3(45f, yaw, 0f);
        _main.FieldOfView = CameraFieldOfView;
        // The bottom corners and the middle of the picture land on the floor inside the walls; the top
        // corners meet a wall at most a little over its top (a thin strip of backdrop over the cut walls).
        foreach (var (vx, vy) in new[] { (0.02f, 0.02f), (0.98f, 0.02f), (0.5f, 0.5f), (0.02f, 0.98f), (0.98f, 0.98f) })
        {
            // Fractions become pixels counted from the bottom of the picture: (0.02, 0.02) is
            // pixel (10.8, 19.2), near the lower left corner.
            var ray = _main.ScreenPointToRay(new Vector2(vx * 540, vy * 960));
            var p = ray.Origin + ray.Direction * RoomExit(ray.Origin, ray.Direction);
            var where = $"view ({vx}, {vy}) from x {x} leaves the room at {p}";
            // RoomExit does not stop at the front side, so the FrontZ limit here is what catches a
            // ray that leaves the room that way.
            Assert.True(p.X >= MinX - 0.01f && p.X <= MaxX + 0.01f && p.Z >= BackZ - 0.01f && p.Z <= FrontZ, where);
            if (vy < 0.9f) Assert.True(MathF.Abs(p.Y) < 0.01f, where);
            else Assert.True(p.Y <= WallHeight + 1f, where);
        }
    }

    /// <summary>Distance along a ray from above the room to where it meets the floor or a wall.</summary>
    private static float RoomExit(Vector3 o, Vector3 d)
    {
        // Starts with the distance to the floor at height 0 and shortens it if a wall comes first:
        // from height 10 with d.Y -0.5 the floor is at 20, and a side wall at 15 makes the result
        // 15. The ray must point downwards and start between the walls. Testing the sign of each
        // component picks the wall ahead and avoids dividing by zero.
        float t = -o.Y / d.Y;
        if (d.X < 0) t = MathF.Min(t, (MinX - o.X) / d.X);
        if (d.X > 0) t = MathF.Min(t, (MaxX - o.X) / d.X);
        if (d.Z < 0) t = MathF.Min(t, (BackZ - o.Z) / d.Z);
        return t;
    }

    [Fact]
    public void Confetti_waits_for_play_then_bursts_in_front_of_the_view()
    {
        var confetti = _bank.Confetti;
        // Idle frames come first to show that loading the hall does not set off the burst by
        // itself.
        _host.Tick(60);
        Assert.False(confetti.IsPlaying);
        Assert.Equal(0, confetti.ParticleCount);

        confetti.Play();
        _host.Tick(2);
        Assert.True(confetti.ParticleCount > 100);
        var cam = _main.Transform;
        var toConfetti = confetti.Transform.Position - cam.Position;
        // Projecting the offset on the camera's forward direction gives depth, not straight
        // distance, so the burst must be 3 to 8 units in front.
        Assert.InRange(Vector3.Dot(toConfetti, cam.Forward), 3f, 8f);
        Assert.True(_main.WorldToViewportPoint(confetti.Transform.Position) is { X: > 0.3f and < 0.7f, Y: > 0.3f and < 0.8f });

        // After four seconds the particles are gone and playing has ended without a stop call, so
        // the effect must not loop.
        _host.RunSeconds(4f);
        Assert.Equal(0, confetti.ParticleCount);
        Assert.False(confetti.IsPlaying);
    }

    [Fact]
    public void The_room_is_few_renderers_and_one_sun_even_after_a_reload()
    {
        var meshes = _bank.Root.GetComponentsInChildren<MeshRenderer>();
        Assert.InRange(meshes.Count, 3, 30);
        int triangles = 0;
        foreach (var m in meshes) triangles += m.Mesh!.TriangleCount;
        Assert.InRange(triangles, 1000, 30000);

        // Dims the ambient light before reloading, so the last check passes only if the build sets
        // it again and not because the first load's value survived.
        _host.World.Rendering.Settings.AmbientIntensity = 0.1f;
        _host.World.Scene.Load(Build);
        _host.Tick();
        // Also fails if the reload left the first hall's light behind beside the new one.
        Assert.Single(_host.World.Scene.FindComponents<Light>());
        Assert.True(_host.World.Rendering.Settings.AmbientIntensity > 0.5f);
    }

    [Fact]
    public void Every_load_shows_the_same_baked_shapes_each_with_materials_of_its_own()
    {
        var first = _bank.Root.GetComponentsInChildren<MeshRenderer>();
        // Copied because the mesh is shared: if a later load darkened it in place, comparing the
        // live array with itself would still pass.
        var colours = first[0].Mesh!.Colors!.ToArray();
        using var other = new HeadlessHost(screenSize: new Vector2(540, 960));
        BankInteriorRefs? otherBank = null;
        // This second host is never ticked, so the test relies on Load running the builder before
        // it returns.
        other.World.Scene.Load(w => otherBank = BankInterior.Build(w));
        _host.World.Scene.Load(Build);
        _host.Tick();

        var again = _bank.Root.GetComponentsInChildren<MeshRenderer>();
        var elsewhere = otherBank!.Root.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(first.Count, again.Count);
        Assert.Equal(first.Count, elsewhere.Count);
        for (int i = 0; i < first.Count; i++)
        {
            Assert.Equal(first[i].SceneObject.Name, elsewhere[i].SceneObject.Name);
            // Reference checks, not value checks: equal but separate meshes would fail. Materials
            // must be the opposite, separate objects per world, so that changing one hall's
            // material leaves the other's alone.
            Assert.Same(first[i].Mesh, again[i].Mesh);
            Assert.Same(first[i].Mesh, elsewhere[i].Mesh);
            Assert.True(first[i].Mesh!.KeepUploaded, $"{first[i].SceneObject.Name} would be uploaded again after a level away from the hall");
            Assert.NotSame(again[i].SharedMaterial, elsewhere[i].SharedMaterial);
        }
        // The light is baked into the shared shapes once: a later load must not darken them again.
        Assert.Equal(colours, again[0].Mesh!.Colors!);
    }

    [Fact]
    public void A_steady_frame_of_the_room_allocates_nothing()
    {
        // Starts the burst before the warm-up, so the particle code has already run by the time
        // frames are measured.
        _bank.Confetti.Play();
        // Long enough for the frame's code to settle at its final compiled tier.
        _host.Tick(150);
        Assert.Equal(0, SteadyAllocation.Least(() => _host.Tick(30)));
    }
}

/*
 * Checks ray casts against each collider shape: which object is hit, at what distance, and how
 * layers and the distance limit narrow the search. Most tests shoot the shared Forward ray along
 * +Z, either into the three boxes from Row or at one shape placed ahead. Expected distances follow
 * from geometry and are compared after rounding. Casts are made without ticking the host, so they
 * must see transforms and enabled states as they are at the call.
 */
using System.Numerics;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Physics;

namespace QuilBank.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Starts at the origin with a unit direction, so a hit's distance equals its z coordinate.
    /// </summary>
    private static readonly Ray Forward = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>Boxes one unit deep along +Z: "NearA" at 5, "FarB" at 10, "FarA" at 15.</summary>
    private static PhysicsScene Row()
    {
        var s = new PhysicsScene();
        s.Box("NearA", new Vector3(0, 0, 5), layer: "A");
        s.Box("FarB", new Vector3(0, 0, 10), layer: "B");
        s.Box("FarA", new Vector3(0, 0, 15), layer: "A");
        return s;
    }

    /// <summary>
    /// The front faces are at z = 4.5, 9.5 and 14.5. A limit of 4.4 falls short of NearA while
    /// exactly 4.5 reaches it, so the limit is inclusive. A null layer searches all layers, and a
    /// layer that holds nothing gives no hit.
    /// </summary>
    [Theory]
    [InlineData("A", 20f, "NearA")]
    [InlineData("B", 20f, "FarB")]
    [InlineData(null, 20f, "NearA")]
    [InlineData("A", 4.4f, null)]
    [InlineData("A", 4.5f, "NearA")]
    [InlineData("B", 9.4f, null)]
    [InlineData("C", 100f, null)]
    public void First_hit_by_layer_and_max_distance(string? layer, float maxDistance, string? expected)
    {
        using var s = Row();
        bool hit = s.Physics.Raycast(Forward, maxDistance, out var h, layer);
        Assert.Equal(expected is not null, hit);
        if (expected is not null) Assert.Equal(expected, h.SceneObject.Name);
    }

    /// <summary>
    /// The nearest hit wins whatever the order of the names: B before A still gives NearA. A name
    /// without objects, such as C, does not spoil the others in the mask.
    /// </summary>
    [Theory]
    [InlineData(new[] { "B" }, "FarB")]
    [InlineData(new[] { "B", "A" }, "NearA")]
    [InlineData(new[] { "C", "B" }, "FarB")]
    [InlineData(new[] { "C" }, null)]
    public void First_hit_among_several_layers(string[] layers, string? expected)
    {
        using var s = Row();
        bool hit = s.Physics.Raycast(Forward, 100, out var h, LayerMask.Of(layers));
        Assert.Equal(expected, hit ? h.SceneObject.Name : null);
        // Everything always finds a box in this row, so the line comes down to hit being true
        // exactly when a name is expected.
        Assert.Equal(hit, s.Physics.Raycast(Forward, 100, out _, LayerMask.Everything) && expected is not null);
    }

    /// <summary>
    /// The ray is shifted by 0.2 and 0.1 off the box's centre, so the point must come from the ray
    /// and not from the box. The normal faces back towards the ray's start.
    /// </summary>
    [Fact]
    public void Hit_reports_point_normal_distance_and_collider()
    {
        using var s = Row();
        Assert.True(s.Physics.Raycast(new Ray(new Vector3(0.2f, 0.1f, 0), Vector3.UnitZ), 100, out var h));
        Assert.Equal(4.5f, h.Distance, 4);
        AssertNear(new Vector3(0.2f, 0.1f, 4.5f), h.Point);
        AssertNear(-Vector3.UnitZ, h.Normal);
        Assert.Same(s.World.Scene.Find("NearA")!.GetComponent<BoxCollider>(), h.Collider);
    }

    [Fact]
    public void All_hits_come_nearest_first()
    {
        using var s = Row();
        var hits = new List<RaycastHit>();
        Assert.Equal(3, s.Physics.RaycastAll(Forward, 100, hits));
        Assert.Equal(["NearA", "FarB", "FarA"], hits.Select(h => h.SceneObject.Name));
        // Layer A holds NearA and FarA, so the count covers only hits that pass the filter.
        Assert.Equal(2, s.Physics.RaycastAll(Forward, 100, hits, "A"));
    }

    /// <summary>
    /// The scaled half sizes are 0.5 along local X and 1.5 along local Z. From the centre the ray
    /// meets the X face after 0.5 / sin 30° = 1 and would meet the Z face only after 1.5 / cos 30°
    /// = 1.73, so the X face is the one hit, at 5 - 1 = 4.
    /// </summary>
    [Fact]
    public void Rotated_and_scaled_box_is_hit_on_its_turned_face()
    {
        // Turned 30° about Y and stretched three times along its own Z: the ray along +Z through the
        // centre leaves the box's +X face at half a unit / sin 30° = 1 unit before the centre.
        using var s = new PhysicsScene();
        var box = s.Box("Box", new Vector3(0, 0, 5));
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6);
        box.Transform.LocalScale = new Vector3(1, 1, 3);

        Assert.True(s.Physics.Raycast(Forward, 100, out var h));
        Assert.Equal(4f, h.Distance, 3);
        AssertNear(new Vector3(MathF.Cos(MathF.PI / 6), 0, -0.5f), h.Normal);

        // A parent's scale counts too.
        var parent = new SceneObject("Parent", world: s.World);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        box.Transform.SetParent(parent.Transform, keepWorldPose: false); // now at z = 10, scale (2, 2, 6)
        Assert.True(s.Physics.Raycast(Forward, 100, out h));
        // The parent doubles both the offset and the box: the centre is at 10 and the face 2
        // before it, which gives 8.
        Assert.Equal(8f, h.Distance, 3);
    }

    /// <summary>
    /// With an uneven scale of (1, 2, 1) the sphere stays round and takes the largest factor, so
    /// its radius is 0.5 × 2 = 1. At x = 0.5 the surface is sqrt(1 - 0.25) = 0.866 before the
    /// centre, hence 4.134. A negative expected value marks a miss.
    /// </summary>
    [Theory]
    [InlineData(0f, 4.0f)]
    [InlineData(0.5f, 4.1340f)]
    [InlineData(1.01f, -1f)]
    public void Sphere_scaled_with_its_object(float x, float expected)
    {
        using var s = new PhysicsScene();
        var o = s.Sphere("Ball", new Vector3(0, 0, 5), radius: 0.5f);
        o.Transform.LocalScale = new Vector3(1, 2, 1);
        bool hit = s.Physics.Raycast(new Ray(new Vector3(x, 0, 0), Vector3.UnitZ), 100, out var h);
        Assert.Equal(expected >= 0, hit);
        if (hit) Assert.Equal(expected, h.Distance, 3);
    }

    /// <summary>
    /// Height counts the rounded ends: 3 in all with radius 0.5 puts the end centres at x = -1 and
    /// 1 and the tips at -1.5 and 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 4.5f)]    // the side wall
    [InlineData(1.3f, 4.6f)]    // the rounded end: 0.3 from the end centre, sqrt(0.25 - 0.09) deep
    [InlineData(1.6f, -1f)]     // past the end
    [InlineData(-1.3f, 4.6f)]
    public void Capsule_along_x(float x, float expected)
    {
        using var s = new PhysicsScene();
        var o = new SceneObject("Capsule", world: s.World);
        o.Transform.Position = new Vector3(0, 0, 5);
        o.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 3f, Axis = CapsuleAxis.X });
        bool hit = s.Physics.Raycast(new Ray(new Vector3(x, 0, 0), Vector3.UnitZ), 100, out var h);
        Assert.Equal(expected >= 0, hit);
        if (hit) Assert.Equal(expected, h.Distance, 3);
    }

    /// <summary>
    /// No Axis is set, so the capsule stands along its own Y until the quarter turn lays it along
    /// X. Its end centres are then 0.75 from the middle, so the ray at x = 0.5 comes down on the
    /// side wall, whose top is at y = 0.25.
    /// </summary>
    [Fact]
    public void Capsule_turned_and_hit_from_above()
    {
        using var s = new PhysicsScene();
        var o = new SceneObject("Capsule", world: s.World);
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2); // Y axis lies along X now
        o.AddComponent(new CapsuleCollider { Radius = 0.25f, Height = 2f });
        var down = new Ray(new Vector3(0.5f, 5, 0), -Vector3.UnitY);
        Assert.True(s.Physics.Raycast(down, 10, out var h));
        Assert.Equal(5 - 0.25f, h.Distance, 3);
        AssertNear(Vector3.UnitY, h.Normal);
    }

    /// <summary>
    /// The bounds are off centre, from z = 1 to 2 in the object's own space. With the object at 5
    /// the near face is at 6, which shows that the offset is kept.
    /// </summary>
    [Fact]
    public void Bounds_collider_takes_the_given_local_bounds()
    {
        using var s = new PhysicsScene();
        var o = new SceneObject("Model", world: s.World);
        o.Transform.Position = new Vector3(0, 0, 5);
        o.AddComponent(new BoundsCollider { LocalBounds = new Bounds(new Vector3(-1, -1, 1), new Vector3(1, 1, 2)) });
        Assert.True(s.Physics.Raycast(Forward, 100, out var h));
        Assert.Equal(6f, h.Distance, 4);
    }

    /// <summary>
    /// The camera is about 10.2 units from the origin, so 20 reaches the target and 5 does not. The
    /// blocker starts at x = 2.5, clear of the centre line though on the same layer. The ray
    /// through the screen's corner passes both.
    /// </summary>
    [Fact]
    public void Ray_from_the_camera_through_the_screen_centre_hits_the_object_ahead()
    {
        using var s = new PhysicsScene();
        var cam = new SceneObject("Camera", world: s.World).AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 2, -10);
        cam.Transform.LookAt(new Vector3(0, 0, 0));
        s.Box("Target", Vector3.Zero, layer: "1");
        s.Box("Blocker", new Vector3(3, 0, 0), layer: "1");
        var centre = s.World.ScreenSize / 2;

        Assert.True(s.Physics.Raycast(cam, centre, 20, out var h, "1"));
        Assert.Equal("Target", h.SceneObject.Name);
        Assert.False(s.Physics.Raycast(cam, centre, 5, out _, "1"));
        Assert.False(s.Physics.Raycast(cam, new Vector2(0, 0), 20, out _, "1"));
    }

    /// <summary>
    /// No tick runs between the moves and the casts, so a cast that relied on positions from the
    /// last step would fail here. The second move takes the box off the ray's line, which uncovers
    /// FarB.
    /// </summary>
    [Fact]
    public void Moved_objects_are_hit_where_they_are_now_within_the_frame()
    {
        using var s = Row();
        var near = s.World.Scene.Find("NearA")!;
        Assert.True(s.Physics.Raycast(Forward, 100, out var h));
        near.Transform.Position = new Vector3(0, 0, 2);
        Assert.True(s.Physics.Raycast(Forward, 100, out h));
        Assert.Equal(1.5f, h.Distance, 4);
        near.Transform.Position = new Vector3(5, 0, 2);
        Assert.True(s.Physics.Raycast(Forward, 100, out h));
        Assert.Equal("FarB", h.SceneObject.Name);
    }

    /// <summary>
    /// Each change must count at the very next cast, without a tick, and be undone by turning the
    /// object or collider on again.
    /// </summary>
    [Fact]
    public void Inactive_disabled_and_destroyed_objects_are_not_hit()
    {
        using var s = Row();
        var near = s.World.Scene.Find("NearA")!;
        var collider = near.GetComponent<BoxCollider>()!;

        near.SetActive(false);
        Assert.True(s.Physics.Raycast(Forward, 100, out var h));
        Assert.Equal("FarB", h.SceneObject.Name);
        // Asking the collider directly must also give no hit while its object is inactive.
        Assert.False(collider.Raycast(Forward, 100, out _));

        near.SetActive(true);
        collider.Enabled = false;
        Assert.Equal("FarB", s.Physics.Raycast(Forward, 100, out h) ? h.SceneObject.Name : null);

        collider.Enabled = true;
        Assert.Equal("NearA", s.Physics.Raycast(Forward, 100, out h) ? h.SceneObject.Name : null);
        near.Destroy();
        Assert.Equal("FarB", s.Physics.Raycast(Forward, 100, out h) ? h.SceneObject.Name : null);
    }

    /// <summary>
    /// The start is at NearA's centre. Neither a hit at distance zero nor one on the far wall at
    /// 0.5 may be reported, so FarB comes first.
    /// </summary>
    [Fact]
    public void A_ray_starting_inside_a_collider_passes_through_it()
    {
        using var s = Row();
        Assert.True(s.Physics.Raycast(new Ray(new Vector3(0, 0, 5), Vector3.UnitZ), 100, out var h));
        Assert.Equal("FarB", h.SceneObject.Name);
    }

    [Fact]
    public void Ray_casts_allocate_nothing()
    {
        using var s = Row();
        var mask = LayerMask.Of("A", "B");
        // Room for the three hits. A thousand calls allocate nothing, so RaycastAll must refill
        // the list; adding to it would soon outgrow this capacity.
        var hits = new List<RaycastHit>(8);
        // Each kind of call runs once before measuring, so that one-time allocations on first use
        // are not counted.
        s.Physics.Raycast(Forward, 100, out _, "A");
        s.Physics.Raycast(Forward, 100, out _, mask);
        s.Physics.RaycastAll(Forward, 100, hits);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            s.Physics.Raycast(Forward, 100, out _, "A");
            s.Physics.Raycast(Forward, 100, out _, mask);
            s.Physics.RaycastAll(Forward, 100, hits);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Compares by distance because Vector3 equality is exact, and computed points and normals
    /// carry rounding errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}

/*
 * Checks two geometric queries against answers worked out by hand: the closest point of a box
 * collider, and where a ray meets a plane. The box is moved and turned, so its cases also exercise
 * the way between local and world space.
 */
using System.Numerics;
using QuilBank.Engine.Physics;

namespace QuilBank.Engine.Tests.Ropes;

public class ShapeQueriesTests
{
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f, 0.5f)]   // in front: onto the face
    [InlineData(0.2f, 0.1f, 0f, 0.2f, 0.1f, 0f)] // inside: itself
    [InlineData(9f, -9f, 0f, 1f, -0.25f, 0f)] // off a corner: the corner
    public void The_closest_point_of_a_turned_box_is_on_or_in_it(float x, float y, float z, float ex, float ey, float ez)
    {
        using var world = new World();
        var o = new SceneObject("Box", null, world);
        o.Transform.Position = new Vector3(10, 0, 0);
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 0.5f, 1f);
        var local = new Vector3(x, y, z);
        // The query works in world space, while the expected values are local, so the point goes
        // out and the answer comes back. Half the size is (1, 0.25, 0.5), which brings (9, -9, 0)
        // to (1, -0.25, 0).
        var got = o.Transform.InverseTransformPoint(ShapeQueries.ClosestPoint(box, o.Transform.TransformPoint(local)));
        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), got) < 1e-4f, got.ToString());
    }

    [Theory]
    [InlineData(0f, -1f, 0f, true)]  // toward the plane
    [InlineData(0f, 1f, 0f, false)]  // away from it
    [InlineData(1f, 0f, 0f, false)]  // along it
    public void A_ray_meets_a_plane_only_when_it_heads_for_it(float dx, float dy, float dz, bool meets)
    {
        var ray = new Ray(new Vector3(0, 2, 0), Vector3.Normalize(new Vector3(dx, dy, dz)));
        Assert.Equal(meets, ShapeQueries.RayPlane(ray, Vector3.Zero, Vector3.UnitY, out var hit));
        if (meets) Assert.Equal(Vector3.Zero, hit);
    }
}

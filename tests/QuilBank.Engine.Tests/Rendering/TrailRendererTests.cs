/*
 * Checks how a trail lays, ages and drops its points while its object moves. Trail makes a
 * renderer with a short lifetime, and the tests move the object and tick once per position, since
 * points are laid as frames pass. Index 0 is the oldest point and the last index is the head,
 * which follows the object.
 */
using System.Numerics;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;

namespace QuilBank.Engine.Tests.Rendering;

public class TrailRendererTests
{
    private static TrailRenderer Trail(HeadlessHost host)
    {
        var t = new SceneObject("Coin", world: host.World).AddComponent<TrailRenderer>();
        // Half a second is about 30 frames, which decides whether points vanish by age or by the
        // cap in the tests.
        t.Lifetime = 0.5f;
        t.MinVertexDistance = 0.05f;
        return t;
    }

    [Fact]
    public void A_moving_object_lays_points_that_expire_after_the_trail_time()
    {
        using var host = new HeadlessHost();
        var trail = Trail(host);
        for (int i = 0; i < 20; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            host.Tick();
        }
        // Steps of 0.1 exceed the minimum distance, and 20 frames (0.33 s) are shorter than the
        // lifetime, so each frame leaves one point and none has expired.
        Assert.Equal(20, trail.PointCount);
        Assert.Equal(Vector3.Zero, trail.GetPoint(0));
        Assert.Equal(new Vector3(1.9f, 0, 0), trail.GetPoint(trail.PointCount - 1));
        Assert.True(trail.WidthAt(0) < trail.WidthAt(trail.PointCount - 1), "the tail is thinner than the head");
        Assert.True(trail.ColorAt(0).A < trail.ColorAt(trail.PointCount - 1).A, "the tail fades");

        // Standing still: the old points age out, the head stays with the object.
        host.RunSeconds(0.6f);
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(new Vector3(1.9f, 0, 0), trail.GetPoint(0));

        // Once the trail stops emitting, even the head ages out.
        trail.Emitting = false;
        host.RunSeconds(0.6f);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Small_moves_slide_the_head_and_a_full_ring_drops_the_oldest()
    {
        using var host = new HeadlessHost();
        var trail = Trail(host);
        trail.MaxPoints = 8;
        trail.Transform.Position = Vector3.Zero;
        host.Tick();
        trail.Transform.Position = new Vector3(0.1f, 0, 0);
        host.Tick();
        trail.Transform.Position = new Vector3(0.12f, 0, 0);
        host.Tick();
        // The points are 0, 0.1 and the head at 0.12, which counts although it is only 0.02 past
        // the one before.
        Assert.Equal(3, trail.PointCount);

        // Within the minimum distance of the last fixed point (0.1): the head moves, no point is added.
        trail.Transform.Position = new Vector3(0.13f, 0, 0);
        host.Tick();
        Assert.Equal(3, trail.PointCount);
        Assert.Equal(new Vector3(0.13f, 0, 0), trail.GetPoint(2));

        for (int i = 1; i <= 20; i++)
        {
            trail.Transform.Position = new Vector3(0.13f + i * 0.1f, 0, 0);
            host.Tick();
        }
        // The whole test takes 24 frames, 0.4 s, so it is the cap and not age that drops points.
        // The head is at 2.13 and the seven behind it are 0.1 apart, so the oldest is at 1.43.
        Assert.Equal(8, trail.PointCount);
        Assert.Equal(0.13f + 2.0f, trail.GetPoint(7).X, 4);
        Assert.Equal(0.13f + 1.3f, trail.GetPoint(0).X, 4);
    }
}

/*
 * Checks how virtual cameras compete to drive a real camera: which one is live, how the view
 * blends from one to the next, and which blend setting applies. Each test builds its own fixture,
 * changes priorities or views, then ticks the host before it reads the live view or the camera's
 * pose. Expected blend values rest on 60 ticks making one second, so a change to the host's frame
 * time would shift them.
 */
using System.Numerics;
using QuilBank.Engine.Cameras;

namespace QuilBank.Engine.Tests.Cameras;

public class CameraSystemTests
{
    [Fact]
    public void The_highest_priority_is_live_and_the_camera_takes_its_view()
    {
        using var f = new CameraFixture();
        f.Virtual("Bank", 20, new Vector3(0, 5, -10));
        var atm = f.Virtual("Atm", 1, new Vector3(3, 1, 2), fov: 40);
        // The default blend is untouched here, yet the camera stands exactly on Bank after one
        // tick: the first view to go live is taken at once, with nothing to blend from.
        f.Host.Tick();
        Assert.Equal("Bank", f.World.Cameras.Live!.SceneObject.Name);
        Assert.Equal(new Vector3(0, 5, -10), f.Camera.Transform.Position);

        // With a cut as the default, the change of view is complete within the single tick below.
        f.World.Cameras.DefaultBlend = CameraBlend.Cut;
        atm.Priority = 25;
        f.Host.Tick();
        Assert.Same(atm, f.World.Cameras.Live);
        Assert.True(atm.IsLive);
        Assert.Equal(new Vector3(3, 1, 2), f.Camera.Transform.Position);
        Assert.Equal(40f, f.Camera.FieldOfView);
    }

    [Fact]
    public void On_a_tie_the_view_whose_priority_was_set_last_wins()
    {
        using var f = new CameraFixture();
        f.World.Cameras.DefaultBlend = CameraBlend.Cut;
        // Both get priority 15 inside Virtual, so B is the one set last and wins the first round.
        var a = f.Virtual("A", 15, new Vector3(1, 0, 0));
        var b = f.Virtual("B", 15, new Vector3(2, 0, 0));
        f.Host.Tick();
        Assert.Same(b, f.World.Cameras.Live);

        // The value does not change, but setting it must still count as the latest. A setter that
        // returned early on an equal value would leave B live.
        a.Priority = 15;
        f.Host.Tick();
        Assert.Same(a, f.World.Cameras.Live);

        // Switching the object off and on also renews its place in the tie, with no priority set.
        b.SceneObject.SetActive(false);
        b.SceneObject.SetActive(true);
        f.Host.Tick();
        Assert.Same(b, f.World.Cameras.Live);
    }

    [Fact]
    public void Turning_off_the_live_view_falls_back_to_the_next_and_the_last_one_leaves_the_camera_be()
    {
        using var f = new CameraFixture();
        f.World.Cameras.DefaultBlend = CameraBlend.Cut;
        var low = f.Virtual("Low", 1, new Vector3(1, 0, 0));
        var high = f.Virtual("High", 50, new Vector3(2, 0, 0));
        f.Host.Tick();
        Assert.Same(high, f.World.Cameras.Live);

        high.Enabled = false;
        f.Host.Tick();
        Assert.Same(low, f.World.Cameras.Live);
        Assert.Equal(new Vector3(1, 0, 0), f.Camera.Transform.Position);

        // With no view left, Live becomes null and the camera keeps the position it had from Low
        // instead of going back to a start pose.
        low.SceneObject.Destroy();
        f.Host.Tick(2);
        Assert.Null(f.World.Cameras.Live);
        Assert.Equal(new Vector3(1, 0, 0), f.Camera.Transform.Position);
    }

    [Theory]
    [InlineData(BlendCurve.EaseInOut, 0.5f)]
    [InlineData(BlendCurve.Linear, 0.5f)]
    [InlineData(BlendCurve.EaseIn, 0.125f)]
    public void A_blend_is_at_its_curve_value_half_way_through_and_done_at_its_time(BlendCurve curve, float half)
    {
        // EaseIn is the cube of the time: 0.5 cubed is 0.125, so half way through its blend the
        // camera is at x = 1.25, the field of view at 57.5 and the yaw at 11.25 degrees.
        using var f = new CameraFixture();
        f.Virtual("From", 10, new Vector3(0, 0, 0), yaw: 0, fov: 60);
        f.Host.Tick();
        // Set only once From is live. To is added before the next tick, so that tick is already
        // the first step of the blend and 30 ticks make exactly half a second.
        f.World.Cameras.DefaultBlend = new CameraBlend(1f, curve);
        f.Virtual("To", 20, new Vector3(10, 0, 0), yaw: 90, fov: 40);

        f.Host.Tick(30);
        Assert.True(f.World.Cameras.IsBlending);
        Assert.Equal(10f * half, f.Camera.Transform.Position.X, 3);
        Assert.Equal(60f - 20f * half, f.Camera.FieldOfView, 3);
        Assert.Equal(90.0 * half, f.Camera.Transform.EulerAngles.Y, 0.05);

        f.Host.Tick(30);
        Assert.False(f.World.Cameras.IsBlending);
        // Compared without a tolerance: a finished blend must land on the view's own values, not
        // on a rounded sum of steps.
        Assert.Equal(new Vector3(10, 0, 0), f.Camera.Transform.Position);
        Assert.Equal(40f, f.Camera.FieldOfView);
    }

    [Theory]
    [InlineData(BlendCurve.Linear, 15, 0.25f)]
    [InlineData(BlendCurve.Linear, 30, 0.5f)]
    [InlineData(BlendCurve.EaseIn, 30, 0.125f)]
    public void A_lifted_blend_arches_over_the_straight_way_and_lands_on_the_view(BlendCurve curve, int frames, float eased)
    {
        // The lift adds 4 · lift · e · (1 − e) to the height, where e is the eased progress. It is
        // nothing at both ends and peaks at the full lift when e is a half. With a lift of 4 from
        // y = 1, e = 0.25 gives 4, e = 0.5 gives 5 and e = 0.125 gives 2.75.
        using var f = new CameraFixture();
        f.Virtual("From", 10, new Vector3(0, 1, 0));
        f.Host.Tick();
        // Starts below From's priority, so that it is the SetPriority call with its own blend that
        // brings it to the front.
        var to = f.Virtual("To", 5, new Vector3(10, 1, 0));
        to.SetPriority(20, new CameraBlend(1f, curve, Lift: 4f));

        f.Host.Tick(frames);
        Assert.Equal(10f * eased, f.Camera.Transform.Position.X, 2);
        Assert.Equal(1f + 4f * 4f * eased * (1f - eased), f.Camera.Transform.Position.Y, 2);

        f.Host.Tick(60 - frames);
        Assert.False(f.World.Cameras.IsBlending);
        Assert.Equal(new Vector3(10, 1, 0), f.Camera.Transform.Position);
    }

    [Fact]
    public void Blend_overrides_win_over_the_default_and_a_zero_time_cuts()
    {
        using var f = new CameraFixture();
        var a = f.Virtual("A", 10, Vector3.Zero);
        f.Host.Tick();
        // Two seconds is far longer than either override below, so a test that wrongly fell back
        // to the default would still be blending.
        f.World.Cameras.DefaultBlend = new CameraBlend(2f);
        var b = f.Virtual("B", 5, new Vector3(4, 0, 0));

        // A per-call override.
        b.SetPriority(20, new CameraBlend(0f));
        f.Host.Tick();
        Assert.False(f.World.Cameras.IsBlending);
        Assert.Equal(new Vector3(4, 0, 0), f.Camera.Transform.Position);

        // A per-pair override.
        f.World.Cameras.SetBlend(b, a, new CameraBlend(0.5f, BlendCurve.Linear));
        a.Priority = 30;
        // The pair's blend lasts 30 ticks, so 15 linear ones bring x from 4 half way to 0.
        f.Host.Tick(15);
        Assert.True(f.World.Cameras.IsBlending);
        Assert.Equal(2f, f.Camera.Transform.Position.X, 3);
        f.Host.Tick(15);
        Assert.False(f.World.Cameras.IsBlending);

        // Neither applies the other way round: the default's two seconds.
        b.Priority = 40;
        // Going from A to B, 60 ticks are half of the default. The pair's blend would have ended
        // after 30, and the earlier per-call cut at once, so still blending shows that both are
        // out of play.
        f.Host.Tick(60);
        Assert.True(f.World.Cameras.IsBlending);
    }

    [Fact]
    public void A_blend_cut_short_by_another_change_carries_on_from_where_the_camera_is()
    {
        using var f = new CameraFixture();
        f.World.Cameras.DefaultBlend = new CameraBlend(1f, BlendCurve.Linear);
        f.Virtual("A", 10, Vector3.Zero);
        f.Host.Tick();
        f.Virtual("B", 20, new Vector3(10, 0, 0));
        f.Host.Tick(30);
        // Half way from A to B, at about (5, 0, 0).
        var mid = f.Camera.Transform.Position;
        f.Virtual("C", 30, new Vector3(5, 10, 0));
        // A linear step of one frame in sixty over ten units moves the camera about 0.17. Starting
        // afresh from B's own position would put it about five units away.
        f.Host.Tick();
        // One frame into the new blend: still next to where the interrupted one had got to.
        Assert.True(Vector3.Distance(mid, f.Camera.Transform.Position) < 0.5f);
    }

    [Fact]
    public void Follow_and_look_at_steer_the_view()
    {
        using var f = new CameraFixture();
        var target = new SceneObject("Coin", world: f.World);
        target.Transform.Position = new Vector3(3, 0, 8);
        var v = f.Virtual("Follow", 10, Vector3.Zero);
        v.Follow = target.Transform;
        // The target is not turned, so the offset simply adds up: (3, 0, 8) and (0, 2, −4) give
        // (3, 2, 4).
        v.FollowOffset = new Vector3(0, 2, -4);
        v.LookAt = target.Transform;
        f.Host.Tick();
        Assert.Equal(new Vector3(3, 2, 4), f.Camera.Transform.Position);
        // Aim is measured from the camera's followed position, so the offset has to be applied
        // before the look-at. A dot product above 0.9999 allows less than one degree of error.
        var toTarget = Vector3.Normalize(target.Transform.Position - f.Camera.Transform.Position);
        Assert.True(Vector3.Dot(f.Camera.Transform.Forward, toTarget) > 0.9999f);
    }

    [Fact]
    public void A_monitor_camera_follows_its_own_views_and_the_main_camera_is_the_untargeted_one()
    {
        using var f = new CameraFixture();
        var monitorObj = new SceneObject("Monitor Camera", world: f.World);
        var monitor = monitorObj.AddComponent<Camera>();
        // Drawing to a texture keeps this camera from being chosen as the main one.
        monitor.TargetTexture = new QuilBank.Engine.Rendering.RenderTexture(128, 96);
        Assert.Same(f.Camera, f.World.Cameras.Main);

        var main = f.Virtual("Bank", 10, new Vector3(0, 5, 0));
        var feed = f.Virtual("Lobby Feed", 100, new Vector3(7, 3, 7));
        // Despite its priority of 100 the feed must not take the main camera: views compete only
        // with those that share their output.
        feed.Output = monitor;
        f.Host.Tick();
        Assert.Same(main, f.World.Cameras.Live);
        Assert.Equal(new Vector3(0, 5, 0), f.Camera.Transform.Position);
        Assert.Equal(new Vector3(7, 3, 7), monitor.Transform.Position);
        Assert.Same(f.World.Cameras.MainBrain, f.Camera.Brain);
        Assert.Same(feed, monitor.Brain!.Live);

        var other = new SceneObject("Other", world: f.World).AddComponent<Camera>();
        // The flag takes effect without a tick and wins over the fixture's camera. Once the
        // flagged camera is disabled, the choice falls back to the untargeted one, still passing
        // over the monitor.
        other.IsMain = true;
        Assert.Same(other, f.World.Cameras.Main);
        other.Enabled = false;
        Assert.Same(f.Camera, f.World.Cameras.Main);
    }
}

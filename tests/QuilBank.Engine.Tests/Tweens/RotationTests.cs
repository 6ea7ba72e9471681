/*
 * Checks how rotation tweens choose their way to a target: the shortest way, or the whole angle
 * with RotateMode.FullTurn. It also covers loops, a turned parent and easing past the target.
 * Orientations are compared as rotations where one orientation has several angles, and as wrapped
 * angles where the amount turned matters.
 */
using System.Numerics;
using QuilBank.Engine.Tweens;

namespace QuilBank.Engine.Tests.Tweens;

public class RotationTests
{
    [Fact]
    public void Shortest_way_turns_240_degrees_as_minus_120()
    {
        using var f = new TweenFixture();
        f.Transform.LocalRotateTo(new Vector3(240, 0, 0), 1f).SetEase(Ease.Linear);
        f.Run(0.5f);
        // From 0 to 240 the shorter way is −120, so halfway is −60; the long way would be at +120
        // here.
        VectorAssert.SameRotation(Euler.ToQuaternion(-60, 0, 0), f.Transform.LocalRotation);
        f.Run(0.5f);
        VectorAssert.SameRotation(Euler.ToQuaternion(240, 0, 0), f.Transform.LocalRotation);
    }

    [Fact]
    public void Full_turn_spins_through_the_whole_angle()
    {
        using var f = new TweenFixture();
        f.Transform.LocalRotateTo(new Vector3(0, 720, 0), 1f, RotateMode.FullTurn).SetEase(Ease.Linear);
        float turned = 0f, lastYaw = 0f;
        for (int frame = 1; frame <= 60; frame++)
        {
            f.Host.Tick();
            float yaw = f.Transform.LocalEulerAngles.Y;
            // Each frame turns 12 degrees, far below 180, so the wrapped differences add up to the
            // true angle turned.
            turned += Euler.DeltaAngle(lastYaw, yaw);
            lastYaw = yaw;
            // A quarter of 720 is 180; at frame 45 it is 540, which is the same orientation.
            if (frame == 15) VectorAssert.SameRotation(Euler.ToQuaternion(0, 180, 0), f.Transform.LocalRotation);
            if (frame == 45) VectorAssert.SameRotation(Euler.ToQuaternion(0, 180, 0), f.Transform.LocalRotation);
        }
        Assert.Equal(720f, turned, 0.1f);
        VectorAssert.SameRotation(Quaternion.Identity, f.Transform.LocalRotation);

        // The same target the shortest way does not move at all: 720° is where it already is.
        var still = new SceneObject("Still");
        still.Transform.LocalRotateTo(new Vector3(0, 720, 0), 1f).SetEase(Ease.Linear);
        f.Run(0.5f);
        VectorAssert.SameRotation(Quaternion.Identity, still.Transform.LocalRotation);
    }

    [Fact]
    public void An_endless_full_turn_from_the_current_angle_loops_seamlessly()
    {
        using var f = new TweenFixture();
        f.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        float a = f.Transform.LocalEulerAngles.Z;
        // The target lies exactly one turn below the start, so each 3 s pass ends in the
        // orientation where the next begins.
        f.Transform.LocalRotateTo(new Vector3(0, 0, a - 360), 3f, RotateMode.FullTurn).SetEase(Ease.Linear).SetLoops(-1);
        f.Run(0.75f);
        // A quarter of the loop turns −90 from 30, giving −60; Wrap brings it into the range in
        // which angles are read back.
        Assert.Equal(Euler.Wrap(30 - 90), f.Transform.LocalEulerAngles.Z, 0.1f);
        f.Run(3f);                                      // one more turn later: same place
        Assert.Equal(Euler.Wrap(30 - 90), f.Transform.LocalEulerAngles.Z, 0.1f);
    }

    [Fact]
    public void World_rotation_under_a_turned_parent_reaches_the_world_angles()
    {
        using var f = new TweenFixture();
        f.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        var child = f.Object.CreateChild("Child");
        child.Transform.RotateTo(new Vector3(0, 90, 0), 0.5f);
        // The parent is set after the tween is created but before its first frame, so the tween
        // has to work with the parent it finds while playing.
        child.Transform.SetParent(f.Transform);
        f.Run(0.5f);
        VectorAssert.SameRotation(Euler.ToQuaternion(0, 90, 0), child.Transform.Rotation);
        // World 90 under a parent turned by 45 leaves 45 for the local rotation.
        VectorAssert.SameRotation(Euler.ToQuaternion(0, 45, 0), child.Transform.LocalRotation);
    }

    [Fact]
    public void Overshooting_eases_carry_a_rotation_past_its_target()
    {
        using var f = new TweenFixture();
        f.Transform.LocalRotateTo(new Vector3(0, 90, 0), 1f).SetEase(Ease.OutBack);
        f.Run(0.7f);
        // OutBack at 0.7 is about 1.08, which puts the yaw near 97 degrees.
        Assert.True(f.Transform.LocalEulerAngles.Y > 90.5f, $"yaw {f.Transform.LocalEulerAngles.Y}");
        f.Run(0.3f);
        Assert.Equal(90f, f.Transform.LocalEulerAngles.Y, 0.01f);
    }

    [Theory]
    [InlineData(RotateMode.Shortest)]
    [InlineData(RotateMode.FullTurn)]
    public void Incremental_loops_keep_turning_by_the_same_step(RotateMode mode)
    {
        using var f = new TweenFixture();
        f.Transform.LocalRotateTo(new Vector3(0, 90, 0), 1f, mode).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        f.Run(1.5f);
        // One and a half passes of 90 degrees make 135; a loop that restarted would read 45.
        Assert.Equal(135f, f.Transform.LocalEulerAngles.Y, 0.05f);
        f.Run(1.5f);
        // Beyond 180 the shortest way must still add its 90-degree step and not turn back.
        Assert.Equal(270f, f.Transform.LocalEulerAngles.Y, 0.05f);
    }
}

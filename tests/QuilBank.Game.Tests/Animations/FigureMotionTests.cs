/*
 * Checks the procedural poses of a jointed figure: walking, running, two strikes and a fall. A
 * nested Figure builds the joints in a headless host and hands them to FigureMotion; tests then
 * fire a trigger by name, tick the host and read angles back from the joints. Pitch and Raised
 * turn joint rotations into degrees that can be compared with ranges.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Animations;

namespace QuilBank.Game.Tests.Animations;

public class FigureMotionTests
{
    private sealed class Figure : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly FigureMotion Motion;
        public readonly Transform Pose, Body, Left, Right, Arm;

        /// <summary>
        /// Body and legs hang under Pose, and the arm under Body, so moving Pose carries the whole
        /// figure and the arm inherits the body's lean.
        /// </summary>
        public Figure()
        {
            var root = new SceneObject("Figure", null, Host.World);
            Pose = root.CreateChild("Pose").Transform;
            Body = Pose.SceneObject.CreateChild("Body").Transform;
            Left = Pose.SceneObject.CreateChild("Left Leg").Transform;
            Right = Pose.SceneObject.CreateChild("Right Leg").Transform;
            Arm = Body.SceneObject.CreateChild("Arm").Transform;
            Motion = root.AddComponent<FigureMotion>();
            (Motion.Pose, Motion.Body, Motion.LeftLeg, Motion.RightLeg, Motion.Arm) = (Pose, Body, Left, Right, Arm);
        }

        public void Dispose() => Host.Dispose();
    }

    private static float Pitch(Transform t)
    {
        // Angles are brought into -180 to 180 so that opposite swings compare as plain negatives:
        // 350 becomes -10, and -350 becomes 10.
        float x = t.LocalEulerAngles.X % 360f;
        return x > 180f ? x - 360f : x < -180f ? x + 360f : x;
    }

    /// <summary>Degrees the arm stands raised from hanging straight down.</summary>
    private static float Raised(Transform arm) => MathF.Acos(Math.Clamp(Vector3.Dot(arm.Up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(FigureMotion.Walk, 20f)]
    [InlineData(FigureMotion.Run, 32f)]
    public void Walking_and_running_swing_the_legs_against_each_other_the_run_the_wider(string trigger, float widest)
    {
        using var f = new Figure();
        f.Motion.SetTrigger(trigger);
        float most = 0;
        for (int i = 0; i < 120; i++)
        {
            f.Host.Tick();
            // The legs must mirror each other on every tick, not just at the widest point.
            Assert.Equal(-Pitch(f.Left), Pitch(f.Right), 1);
            most = MathF.Max(most, MathF.Abs(Pitch(f.Left)));
        }
        // The peak over 120 ticks must lie in a 14 degree band: 20 to 34 for the walk, 32 to 46
        // for the run.
        Assert.InRange(most, widest, widest + 14f);
        // Going idle has a second to bring the legs back to within one degree of straight.
        f.Motion.SetTrigger(FigureMotion.Idle);
        f.Host.RunSeconds(1f);
        Assert.InRange(MathF.Abs(Pitch(f.Left)), 0f, 1f);
    }

    [Theory]
    [InlineData(FigureMotion.Hit, FigureMotion.HitSeconds)]
    [InlineData(FigureMotion.HitEpic, FigureMotion.HitEpicSeconds)]
    public void A_strike_raises_the_arm_over_the_shoulder_and_brings_it_down_within_its_time(string trigger, float seconds)
    {
        using var f = new Figure();
        f.Motion.SetTrigger(trigger);
        float highest = 0;
        // The loop runs 0.1 s past the strike's stated length, so the checks after it see the
        // finished pose.
        for (float t = 0; t < seconds + 0.1f; t += HeadlessHost.Step)
        {
            f.Host.Tick();
            highest = MathF.Max(highest, Raised(f.Arm));
        }
        // 90 degrees would be level and 180 straight up, so this asks for an arm well above the
        // shoulder but short of vertical.
        Assert.InRange(highest, 120f, 155f);
        Assert.InRange(Raised(f.Arm), 0f, 5f);
        Assert.Equal(Vector3.Zero, f.Pose.LocalPosition);
    }

    [Fact]
    public void The_fall_lays_the_figure_flat_and_it_stays_down()
    {
        using var f = new Figure();
        // A trigger the figure does not know must leave it idle rather than throw.
        f.Motion.SetTrigger("Dance");
        Assert.Equal(FigureMotion.Motion.Idle, f.Motion.Current);
        f.Motion.SetTrigger(FigureMotion.Death);
        f.Host.RunSeconds(FigureMotion.FallSeconds / 2);
        Assert.False(f.Motion.IsDown);
        f.Host.RunSeconds(2f);
        Assert.True(f.Motion.IsDown);
        // A dot product near zero means the figure's up axis is level; 0.06 allows about 3.4
        // degrees either way.
        Assert.InRange(MathF.Abs(Vector3.Dot(f.Pose.Up, Vector3.UnitY)), 0f, 0.06f);
    }
}

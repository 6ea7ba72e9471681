/*
 * Checks that punches and shakes move a transform for a while and then leave it where it started.
 * The tests tick one frame at a time, record extremes or whole paths, and compare the last state
 * with the first. Shakes draw on the random seed of the tween world, so each recording gets its
 * own host, seeded before the shake is created.
 */
using System.Numerics;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Tweens;

namespace QuilBank.Engine.Tests.Tweens;

public class PunchShakeTests
{
    [Fact]
    public void Punches_swing_out_and_return_exactly_to_the_start()
    {
        using var f = new TweenFixture();
        var start = new Vector3(1, 2, 3);
        f.Transform.LocalPosition = start;
        f.Transform.LocalScale = new Vector3(2);
        f.Transform.LocalEulerAngles = new Vector3(0, 40, 0);
        var startRotation = f.Transform.LocalRotation;

        // The three punches act on position, scale and rotation separately, so they can run
        // together without disturbing each other's readings.
        f.Transform.PunchPosition(new Vector3(0, -0.5f, 0), 0.5f, vibrato: 8, elasticity: 1f);
        f.Transform.PunchScale(new Vector3(0.5f), 0.5f, vibrato: 8, elasticity: 0f);
        f.Transform.PunchRotation(new Vector3(0, 0, 30), 0.5f, vibrato: 8, elasticity: 1f);

        float lowest = float.MaxValue, highest = float.MinValue, smallestScale = float.MaxValue, largestTilt = 0f;
        // Thirty frames at 60 per second are 0.5 s, the full length of the punches.
        for (int i = 0; i < 30; i++)
        {
            f.Host.Tick();
            lowest = MathF.Min(lowest, f.Transform.LocalPosition.Y);
            highest = MathF.Max(highest, f.Transform.LocalPosition.Y);
            smallestScale = MathF.Min(smallestScale, f.Transform.LocalScale.X);
            // Measured as a signed difference from 0, so an angle read as 350 counts as a tilt of
            // 10.
            largestTilt = MathF.Max(largestTilt, MathF.Abs(Euler.DeltaAngle(0, f.Transform.LocalEulerAngles.Z)));
            Assert.Equal(start.X, f.Transform.LocalPosition.X);
        }

        // A punch of −0.5 from y = 2 would bottom out at 1.5; the range reaches up to 1.55 because
        // a frame may not fall right on the peak.
        Assert.InRange(lowest, 2f - 0.5f, 2f - 0.45f);  // the first swing goes (almost) the whole way
        Assert.True(highest > 2.1f);                     // elastic: it swings back past the start
        Assert.True(smallestScale >= 2f - 1e-5f);        // no elasticity: never below the start
        Assert.InRange(largestTilt, 25f, 30.01f);
        // Exact, because the end must restore the start value and not merely come close to it.
        Assert.Equal(start, f.Transform.LocalPosition);
        Assert.Equal(new Vector3(2), f.Transform.LocalScale);
        VectorAssert.SameRotation(startRotation, f.Transform.LocalRotation, 0.01f);
    }

    [Fact]
    public void Shakes_repeat_with_the_seed_stay_in_strength_and_settle_back()
    {
        var first = RecordShake(seed: 7);
        // The lists are compared frame by frame without a tolerance, so the same seed must give an
        // identical path.
        Assert.Equal(first, RecordShake(seed: 7));
        Assert.NotEqual(first, RecordShake(seed: 8));

        foreach (var p in first)
        {
            Assert.Equal(0f, p.Z);                       // no strength on z: z stays put
            // The strength limits each axis by itself; with both at 0.5 the offset as a whole
            // could be about 0.71 long.
            Assert.InRange(MathF.Abs(p.X), 0f, 0.5f + 1e-4f);
            Assert.InRange(MathF.Abs(p.Y), 0f, 0.5f + 1e-4f);
        }
        Assert.Contains(first, p => p.Length() > 0.2f);   // it does shake
        Assert.Equal(Vector3.Zero, first[^1]);           // and comes back to where it was
    }

    private static List<Vector3> RecordShake(int seed)
    {
        using var host = new HeadlessHost();
        host.World.Tweens.SetRandomSeed(seed);
        var o = new SceneObject("Shaken");
        o.Transform.ShakePosition(new Vector3(0.5f, 0.5f, 0), 0.5f, vibrato: 20, randomness: 90f);
        var path = new List<Vector3>();
        for (int i = 0; i < 30; i++)
        {
            host.Tick();
            path.Add(o.Transform.LocalPosition);
        }
        return path;
    }

    [Fact]
    public void Rotation_and_scale_shakes_settle_back_too()
    {
        using var f = new TweenFixture();
        f.Transform.ShakeRotation(new Vector3(0, 0, 20), 0.3f);
        f.Transform.ShakeScale(new Vector3(0.3f), 0.3f, randomness: 0f);
        f.Run(0.15f);
        // Looked at halfway through, so a shake that never moved could not pass by ending at the
        // start.
        Assert.NotEqual(Vector3.One, f.Transform.LocalScale);
        f.Run(0.15f);
        Assert.Equal(Vector3.One, f.Transform.LocalScale);
        VectorAssert.SameRotation(Quaternion.Identity, f.Transform.LocalRotation, 0.01f);
    }
}

/*
 * Pins down when tweens start, loop and finish, and which value they hold on the way. The tests
 * drive a TweenFixture in whole frames of 1/60 s and compare values with ones worked out by hand,
 * mostly under linear easing so that the numbers follow directly from the time. DefaultEaseTests
 * changes static state shared by the whole process, so it sits in a collection of its own and
 * restores the value afterwards.
 */
using System.Numerics;
using QuilBank.Engine.Tweens;

namespace QuilBank.Engine.Tests.Tweens;

public class TweenTimingTests
{
    [Fact]
    public void A_delayed_tween_waits_then_reads_its_start_value_when_it_begins()
    {
        using var f = new TweenFixture();
        // The value starts at -1, outside the range of the tween, so any write during the delay
        // would be noticed.
        float source = 0f, value = -1f;
        int starts = 0, completes = 0;
        var h = f.Tweens.To(() => source, 10f, 0.5f, v => value = v)
            .SetDelay(0.5f).SetEase(Ease.Linear)
            .OnStart(() => starts++).OnComplete(() => completes++);

        f.Run(0.25f);
        Assert.Equal(-1f, value);            // nothing written during the delay
        Assert.Equal(0, starts);
        Assert.True(h.IsPlaying);

        source = 4f;                         // changed during the delay: the tween starts from here
        f.Run(0.25f);
        Assert.Equal(1, starts);
        Assert.Equal(4f, value, 0.01f);

        // Halfway from the late start value: 4 + (10 - 4) × 0.5 = 7. Had the start been read at
        // creation, this would be 5.
        f.Run(0.25f);
        Assert.Equal(7f, value, 0.01f);
        f.Run(0.25f);
        Assert.Equal(10f, value);
        Assert.Equal(1, completes);
        Assert.False(h.IsPlaying);

        // Running on after the end shows that completion is reported once only.
        f.Run(1f);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void A_tween_lands_exactly_on_its_target_in_the_frame_its_duration_is_reached()
    {
        using var f = new TweenFixture();
        bool done = false;
        f.Transform.MoveTo(new Vector3(3, 0, 0), 0.3f).OnComplete(() => done = true);
        // 17 frames make about 0.283 s, still short of the duration.
        f.Host.Tick(17);
        Assert.False(done);
        f.Host.Tick(1);                       // 18 × 1/60 s = 0.3 s
        Assert.True(done);
        Assert.Equal(new Vector3(3, 0, 0), f.Transform.Position);
    }

    /// <summary>
    /// Each row holds the loop type, the number of passes, the time run and the expected value. One
    /// pass goes one way, so a ping-pong of 2 ends at 0 and one of 3 ends at 10. Restart ends at 10
    /// instead of snapping back to 0. Incremental begins each pass where the last one ended: 1.5 s
    /// gives 10 + 5 = 15.
    /// </summary>
    public static TheoryData<LoopType, int, float, float> LoopCases() => new()
    {
        // 0 → 10 over 1 s, linear.
        { LoopType.Restart, 3, 0.5f, 5f },
        { LoopType.Restart, 3, 1.5f, 5f },
        { LoopType.Restart, 3, 2.25f, 2.5f },
        { LoopType.Restart, 3, 3f, 10f },
        { LoopType.PingPong, 2, 0.5f, 5f },
        { LoopType.PingPong, 2, 1.25f, 7.5f },
        { LoopType.PingPong, 2, 1.75f, 2.5f },
        { LoopType.PingPong, 2, 2f, 0f },      // there and back: ends at the start
        { LoopType.PingPong, 3, 3f, 10f },
        { LoopType.Incremental, 3, 1.5f, 15f },
        { LoopType.Incremental, 3, 3f, 30f },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_play_the_value_across_passes(LoopType type, int loops, float time, float expected)
    {
        using var f = new TweenFixture();
        float value = 0f;
        int completes = 0;
        f.Tweens.To(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completes++);
        f.Run(time);
        Assert.Equal(expected, value, 0.01f);
        // A pass lasts 1 s, so the tween completes once the time reaches the number of passes.
        Assert.Equal(time >= loops ? 1 : 0, completes);
    }

    [Fact]
    public void Ping_pong_plays_the_curve_backwards_on_the_way_back()
    {
        using var f = new TweenFixture();
        float value = 0f;
        f.Tweens.To(0f, 1f, 1f, v => value = v).SetEase(Ease.InQuad).SetLoops(2, LoopType.PingPong);
        f.Run(0.75f);
        Assert.Equal(0.5625f, value, 0.001f);      // forward: t²
        // On the way back the eased time is 1 - 0.25 = 0.75, and 0.75² = 0.5625. Easing the return
        // as a new forward curve would give 1 - 0.25² = 0.9375 instead.
        f.Run(0.5f);                           // 1.25 s: back to where it was at 0.75 s
        Assert.Equal(0.5625f, value, 0.001f);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        using var f = new TweenFixture();
        float value = 0f;
        bool completed = false;
        var h = f.Tweens.To(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.PingPong).OnComplete(() => completed = true);
        // A hundred full passes leave an even pass going forward, 0.25 s in, hence 2.5. The
        // tolerance of 0.05 equals 5 ms at 10 units per second.
        f.Run(100.25f);
        Assert.True(h.IsPlaying);
        Assert.False(completed);
        Assert.Equal(2.5f, value, 0.05f);
        f.Run(1f);                              // 101.25 s: an odd pass, coming back
        Assert.Equal(7.5f, value, 0.05f);
    }

    [Fact]
    public void Relative_from_and_speed_based_tweens()
    {
        using var f = new TweenFixture();
        f.Transform.LocalPosition = new Vector3(0, 1, 0);
        // Relative makes 0.2 an offset from the current height, so the end is 1 + 0.2 = 1.2.
        f.Transform.LocalMoveY(0.2f, 0.3f).SetRelative();

        var pop = new SceneObject("Pop");
        // From turns the given value into the start, so the scale plays from 0 up to the 1 it had
        // before.
        pop.Transform.ScaleTo(0f, 0.5f).From().SetDelay(0.2f);
        Assert.Equal(Vector3.Zero, pop.Transform.LocalScale);   // hidden at once, during the delay too

        var runner = new SceneObject("Runner");
        bool arrived = false;
        // With SetSpeedBased the 5 is a speed and not a duration: 10 units at 5 per second take 2
        // s.
        runner.Transform.MoveTo(new Vector3(10, 0, 0), 5f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => arrived = true);

        f.Run(0.1f);
        Assert.Equal(Vector3.Zero, pop.Transform.LocalScale);
        // The clock is now at 0.7 s, exactly the delay of 0.2 s plus the 0.5 s scale.
        f.Run(0.6f);
        Assert.Equal(1.2f, f.Transform.LocalPosition.Y, 1e-4f);
        Assert.Equal(Vector3.One, pop.Transform.LocalScale);
        Assert.False(arrived);
        Assert.Equal(3.5f, runner.Transform.Position.X, 0.01f);    // 5 units per second
        f.Run(1.3f);
        Assert.True(arrived);
    }

    [Fact]
    public void A_zero_length_tween_jumps_to_its_end_in_the_next_pass()
    {
        using var f = new TweenFixture();
        bool done = false;
        f.Transform.ScaleTo(2f, 0f).OnComplete(() => done = true);
        // Completion must wait for a pass; if it came inside ScaleTo, OnComplete would be attached
        // too late to hear it.
        Assert.False(done);
        f.Host.Tick();
        Assert.True(done);
        Assert.Equal(new Vector3(2), f.Transform.LocalScale);
    }

    [Fact]
    public void Axis_tweens_leave_the_other_axes_to_others()
    {
        using var f = new TweenFixture();
        f.Transform.MoveX(10f, 1f).SetEase(Ease.Linear);
        f.Transform.MoveY(-4f, 0.5f).SetEase(Ease.Linear);
        // The Y tween ends at 0.5 s while X runs on for another 30 frames. If MoveX wrote the
        // whole position from its own start, Y would fall back to 0.
        f.Run(1f);
        VectorAssert.Near(new Vector3(10, -4, 0), f.Transform.Position);
    }
}

[Collection(nameof(DefaultEaseCollection))]
public class DefaultEaseTests
{
    [Fact]
    public void Tweens_without_an_ease_take_the_configured_default()
    {
        // The default is static, so it is put back in finally even if an assertion fails.
        var saved = Tween.DefaultEase;
        try
        {
            using var f = new TweenFixture();
            float outQuad = 0f, linear = 0f;
            Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
            Tween.To(0f, 1f, 1f, v => outQuad = v);
            // The ease is fixed when a tween is created: the first keeps OutQuad, 1 - 0.5² = 0.75
            // at half time, and only the second turns linear.
            Tween.DefaultEase = Ease.Linear;
            Tween.To(0f, 1f, 1f, v => linear = v);
            f.Run(0.5f);
            Assert.Equal(0.75f, outQuad, 0.001f);
            Assert.Equal(0.5f, linear, 0.001f);
        }
        finally
        {
            Tween.DefaultEase = saved;
        }
    }
}

/// <summary>Tests that change the process-wide default ease run alone.</summary>
[CollectionDefinition(nameof(DefaultEaseCollection), DisableParallelization = true)]
public class DefaultEaseCollection;

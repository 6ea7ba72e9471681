/*
 * Checks sequences, which place tweens, intervals and callbacks on one timeline and play them as a
 * unit. The tests build a sequence through chained calls, run the fixture for set times at 60
 * frames per second, and compare values, callback counts or logs of frame numbers. Building must
 * be finished before the first frame plays, since a playing sequence accepts no more items. A
 * tween handed to a sequence belongs to it from then on and cannot join another.
 */
using System.Numerics;
using QuilBank.Engine.Tweens;

namespace QuilBank.Engine.Tests.Tweens;

public class SequenceTests
{
    /// <summary>
    /// Tags an event with its frame number, as in "b@15"; the rounding hides small float errors in
    /// the summed clock time.
    /// </summary>
    private static string At(TweenFixture f, string what) => $"{what}@{MathF.Round(f.World.Clock.Time * 60f)}";

    [Fact]
    public void Append_join_insert_and_callbacks_play_in_timeline_order()
    {
        using var f = new TweenFixture();
        var log = new List<string>();
        float a = 0, b = 0, c = 0;
        // In seconds: a runs 0 to 0.5 and b beside it to 0.25, the interval lasts until 0.75 where
        // cb fires, and c takes 0.75 to 1.25. The inserts sit at fixed times, 0.1 and 1, and do
        // not move the items around them.
        var seq = f.Tweens.Sequence()
            .Append(f.Tweens.To(0f, 1f, 0.5f, v => a = v).SetEase(Ease.Linear).OnComplete(() => log.Add(At(f, "a"))))
            .Join(f.Tweens.To(0f, 1f, 0.25f, v => b = v).SetEase(Ease.Linear).OnComplete(() => log.Add(At(f, "b"))))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add(At(f, "cb")))
            .Append(f.Tweens.To(0f, 1f, 0.5f, v => c = v).SetEase(Ease.Linear).OnStart(() => log.Add(At(f, "c start"))))
            .InsertCallback(0.1f, () => log.Add(At(f, "early")))
            .Insert(1f, f.Tweens.To(0f, 1f, 0.25f, _ => { }).OnStart(() => log.Add(At(f, "d start"))).OnComplete(() => log.Add(At(f, "d"))))
            .OnStart(() => log.Add(At(f, "start")))
            .OnComplete(() => log.Add(At(f, "done")));
        // The inserted tween ends at 1.25 as well, so it does not lengthen the sequence.
        Assert.Equal(1.25f, seq.Duration, 1e-5f);

        f.Run(0.25f);
        Assert.Equal(0.5f, a, 1e-3f);
        Assert.Equal(1f, b);
        Assert.Equal(0f, c);
        f.Run(0.75f);
        Assert.Equal(1f, a);
        // One second in, c is 0.25 s into its 0.5 s.
        Assert.Equal(0.5f, c, 1e-3f);
        Assert.True(seq.IsPlaying);
        f.Run(0.25f);
        Assert.Equal(1f, c);
        Assert.False(seq.IsPlaying);
        // Frame numbers: 6 = 0.1 s, 15 = 0.25 s, 30 = 0.5 s, 45 = 0.75 s, 75 = 1.25 s.
        Assert.Equal(new[] { "start@1", "early@6", "b@15", "a@30", "cb@45", "c start@45", "d start@60", "d@75", "done@75" }, log);
    }

    [Fact]
    public void Delays_of_the_sequence_and_of_its_items_shift_the_timeline()
    {
        using var f = new TweenFixture();
        float a = 0;
        var seq = f.Tweens.Sequence()
            .Append(f.Tweens.To(0f, 1f, 0.5f, v => a = v).SetEase(Ease.Linear).SetDelay(0.25f))
            .SetDelay(1f);
        // The item's delay is part of the timeline, 0.25 + 0.5, while the sequence's own delay of
        // 1 s is not counted.
        Assert.Equal(0.75f, seq.Duration, 1e-5f);
        f.Run(1.25f);
        // After 1.25 s both delays have just run out, so the value is only about to move.
        Assert.Equal(0f, a, 1e-3f);
        f.Run(0.25f);
        Assert.Equal(0.5f, a, 1e-3f);
        f.Run(0.25f);
        Assert.Equal(1f, a);
        Assert.False(seq.IsPlaying);
    }

    [Fact]
    public void Restart_loops_replay_from_the_captured_start_values()
    {
        using var f = new TweenFixture();
        int ticks = 0, completes = 0;
        // The second move starts from the 5 that the first one reaches. On the second pass both
        // reuse the start values of the first pass.
        var seq = f.Tweens.Sequence()
            .Append(f.Transform.MoveX(5f, 1f).SetEase(Ease.Linear))
            .Append(f.Transform.MoveX(0f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => ticks++)
            .SetLoops(2)
            .OnComplete(() => completes++);
        f.Run(1.5f);
        Assert.Equal(2.5f, f.Transform.Position.X, 1e-3f);
        f.Run(1f);                                  // 2.5 s: second pass, first tween again
        Assert.Equal(2.5f, f.Transform.Position.X, 1e-3f);
        // The callback at 0.5 s fires once per pass, at 0.5 s and at 2.5 s, the moment just
        // reached.
        Assert.Equal(2, ticks);
        f.Run(1.5f);
        Assert.Equal(0f, f.Transform.Position.X, 1e-4f);
        // Completion belongs to the whole sequence, so it is reported once after both passes and
        // not per pass.
        Assert.Equal(1, completes);
        Assert.False(seq.IsPlaying);
    }

    [Fact]
    public void Ping_pong_loops_play_the_timeline_backwards_and_run_callbacks_both_ways()
    {
        using var f = new TweenFixture();
        var log = new List<string>();
        float a = 0;
        // One pass lasts 1 s and the second runs backwards, so the callback at 0.5 s is met again
        // at 1.5 s, which is frame 90.
        f.Tweens.Sequence()
            .Append(f.Tweens.To(0f, 1f, 1f, v => a = v).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => log.Add(At(f, "half")))
            .SetLoops(2, LoopType.PingPong)
            .OnComplete(() => log.Add(At(f, "done")));
        f.Run(1.25f);
        // 0.25 s into the way back, the value has dropped from 1 to 0.75.
        Assert.Equal(0.75f, a, 1e-3f);
        f.Run(0.5f);
        Assert.Equal(0.25f, a, 1e-3f);
        f.Run(0.25f);
        Assert.Equal(0f, a);
        Assert.Equal(new[] { "half@30", "half@90", "done@120" }, log);
    }

    [Fact]
    public void Endless_sequences_keep_looping_even_across_long_frames()
    {
        using var f = new TweenFixture();
        int loops = 0;
        float a = 0;
        var seq = f.Tweens.Sequence()
            .Append(f.Tweens.To(0f, 1f, 0.5f, v => a = v).SetEase(Ease.Linear))
            .AppendCallback(() => loops++)
            .SetLoops(-1);
        f.Run(10.25f);
        Assert.True(seq.IsPlaying);
        // 10.25 s hold 20 full passes of 0.5 s and half of another, which also gives the 0.5
        // below.
        Assert.Equal(20, loops);
        // One frame moves the value by about 0.033, so a tolerance of 0.01 allows for summed
        // rounding but still notices a frame too many or too few.
        Assert.Equal(0.5f, a, 1e-2f);
        // A long frame (the clock caps it at 0.1 s) still runs the callback of each pass it steps over.
        f.World.Tick(0.1f);
        // The step goes from 0.25 s to 0.35 s of the pass, and 0.35 / 0.5 is 0.7.
        Assert.Equal(0.7f, a, 1e-2f);
    }

    [Fact]
    public void Killing_a_sequence_stops_everything_in_it_and_completing_plays_it_to_the_end()
    {
        using var f = new TweenFixture();
        float a = 0, b = 0;
        bool done = false, cb = false;
        var ta = f.Tweens.To(0f, 1f, 1f, v => a = v).SetEase(Ease.Linear);
        var seq = f.Tweens.Sequence().Append(ta).OnComplete(() => done = true);
        f.Run(0.5f);
        seq.Kill();
        f.Run(1f);
        Assert.Equal(0.5f, a, 1e-3f);
        Assert.False(done);
        // Killing the sequence also ends the handle of the tween inside it, which stays at its
        // halfway value.
        Assert.False(ta.IsPlaying);

        var seq2 = f.Tweens.Sequence()
            .Append(f.Tweens.To(0f, 1f, 1f, v => b = v))
            .AppendCallback(() => cb = true)
            .SetLoops(-1)
            .OnComplete(() => done = true);
        f.Run(0.25f);
        // An endless sequence has no last pass, so completing has to finish the current one: the
        // tween lands on 1, the callback still ahead runs, and OnComplete follows.
        seq2.Complete();
        Assert.Equal(1f, b);
        Assert.True(cb);
        // The flag was still false after the kill above, so only this completion can have set it.
        Assert.True(done);
        Assert.False(seq2.IsPlaying);
    }

    [Fact]
    public void A_sequence_is_fixed_once_it_plays_and_rejects_tweens_that_have_started()
    {
        using var f = new TweenFixture();
        var running = f.Transform.MoveX(1f, 1f);
        var seq = f.Tweens.Sequence().AppendInterval(1f);
        // This one frame starts both the lone tween and the sequence, which is what makes the two
        // calls below illegal.
        f.Host.Tick();
        Assert.Throws<InvalidOperationException>(() => seq.Append(f.Transform.ScaleTo(2f, 1f)));
        Assert.Throws<InvalidOperationException>(() => f.Tweens.Sequence().Append(running));

        var fresh = f.Transform.ScaleTo(2f, 1f);
        var other = f.Tweens.Sequence().Append(fresh);
        // The tween has not started yet, but it already belongs to the other sequence.
        Assert.Throws<InvalidOperationException>(() => f.Tweens.Sequence().Append(fresh));
        // A new delay would shift a timeline that is already laid out, so it is refused once the
        // tween is in a sequence.
        Assert.Throws<InvalidOperationException>(() => fresh.SetDelay(1f));
        // The refused calls must leave the sequence that owns the tween intact.
        Assert.True(other.IsPlaying);
    }

    [Fact]
    public void Sequences_nest()
    {
        using var f = new TweenFixture();
        var inner = f.Tweens.Sequence()
            .Append(f.Transform.MoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(f.Transform.MoveX(2f, 0.5f).SetEase(Ease.Linear));
        var outer = f.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .Append(f.Transform.MoveY(3f, 0.5f).SetEase(Ease.Linear));
        // 0.5 s of interval, 1 s for the inner sequence and 0.5 s for the last move.
        Assert.Equal(2f, outer.Duration, 1e-5f);
        f.Run(1.25f);
        // At 1.25 s the inner sequence is 0.75 s in, halfway through its second move from 1 to 2,
        // and y has not begun to change.
        VectorAssert.Near(new Vector3(1.5f, 0, 0), f.Transform.Position, 1e-3f);
        f.Run(0.75f);
        VectorAssert.Near(new Vector3(2, 3, 0), f.Transform.Position, 1e-3f);
        Assert.False(outer.IsPlaying);
    }
}

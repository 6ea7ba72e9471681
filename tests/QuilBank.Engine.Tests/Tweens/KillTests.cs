/*
 * Checks the ways a tween ends early: through its handle, through its target or owner, and from
 * callbacks in the middle of a tween pass. The tests keep handles, advance frames through the
 * fixture and compare values before and after. A handle goes stale when its tween ends, and calls
 * on a stale or empty handle must do nothing, even when the pooled object behind it already serves
 * another tween.
 */
using System.Numerics;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;

namespace QuilBank.Engine.Tests.Tweens;

public class KillTests
{
    [Fact]
    public void A_killed_tween_stops_where_it_is_and_does_not_complete_unless_asked()
    {
        using var f = new TweenFixture();
        int completes = 0;
        var h = f.Transform.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completes++);
        f.Run(0.5f);
        h.Kill();
        Assert.False(h.IsPlaying);
        var stopped = f.Transform.Position;
        f.Run(1f);
        // Compared exactly: a killed tween may not write even one more value.
        Assert.Equal(stopped, f.Transform.Position);
        Assert.Equal(0, completes);
        h.Kill(complete: true);                         // stale now: nothing happens
        Assert.Equal(0, completes);

        var g = f.Transform.ScaleTo(3f, 1f).OnComplete(() => completes++);
        f.Run(0.25f);
        // A quarter of the way through, completing jumps the scale to its target and runs
        // OnComplete once; the extra second below shows it does not run again.
        g.Kill(complete: true);
        Assert.Equal(new Vector3(3), f.Transform.LocalScale);
        Assert.Equal(1, completes);
        f.Run(1f);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_slot()
    {
        using var f = new TweenFixture();
        var old = f.Transform.MoveX(1f, 1f);
        old.Kill();
        f.Host.Tick();                                  // the pooled object is handed back
        var reused = f.Transform.MoveY(1f, 1f);
        // The handles must differ although the pooled object is reused, or the calls on the old
        // one below would reach the new tween.
        Assert.NotEqual(old, reused);
        old.Kill();
        // If either call got through, the new tween would loop forever or throw on completion, and
        // the checks below would notice.
        old.SetLoops(-1).OnComplete(() => throw new InvalidOperationException("stale"));
        Assert.True(reused.IsPlaying);
        f.Run(1f);
        Assert.Equal(1f, f.Transform.Position.Y, 1e-5f);
        Assert.Equal(0, f.World.ErrorCount);

        default(TweenHandle).Kill();                    // the empty handle is harmless
        Assert.False(default(SequenceHandle).Append(reused).IsPlaying);
    }

    [Fact]
    public void Kill_tweens_of_a_transform_an_object_or_an_owner()
    {
        using var f = new TweenFixture();
        var image = f.Object.AddComponent<FakeImage>();
        var material = new Material();
        var other = new SceneObject("Other");

        var move = f.Transform.MoveX(1f, 1f);
        var fade = image.FadeTo(0f, 1f);
        // The tween's target is a material, so only SetOwner ties it to the object for
        // KillTweensOf.
        var owned = material.FloatTo("_Glow", 1f, 1f).SetOwner(f.Object);
        var elsewhere = other.Transform.MoveX(1f, 1f);
        var inSequence = f.Transform.ScaleTo(2f, 1f);
        var seq = f.Tweens.Sequence().Append(inSequence).Join(other.Transform.ScaleTo(2f, 1f));

        // The fade survives because its target is the image component, not the transform.
        Assert.Equal(2, f.Transform.KillTweens());     // its own tween and the one inside the sequence
        Assert.False(move.IsPlaying);
        Assert.False(inSequence.IsPlaying);
        Assert.True(seq.IsPlaying);                     // the sequence plays on for the other object
        Assert.True(fade.IsPlaying);

        // Two are left for this object: the fade, through its component, and the owned material
        // tween.
        Assert.Equal(2, f.Tweens.KillTweensOf(f.Object));
        Assert.False(fade.IsPlaying);
        Assert.False(owned.IsPlaying);
        Assert.True(elsewhere.IsPlaying);

        f.Run(1f);
        // The scale tween was killed before its first frame, so the scale never left one, while
        // the joined tween on the other object ran to its end.
        Assert.Equal(Vector3.One, f.Transform.LocalScale);
        Assert.Equal(new Vector3(2), other.Transform.LocalScale);
    }

    [Fact]
    public void Callbacks_may_kill_and_start_tweens_during_the_tween_pass()
    {
        using var f = new TweenFixture();
        float a = 0, b = 0, d = 0;
        TweenHandle hb = default, hd = default;
        var ha = f.Tweens.To(0f, 1f, 1f, v => a = v).SetEase(Ease.Linear);
        ha.OnUpdate(() =>
        {
            if (a < 0.25f) return;
            hb.Kill();                                  // a tween later in this pass
            ha.Kill();                                  // and itself
        });
        // The callback above captures the variable, not its value, so it sees the handle assigned
        // here.
        hb = f.Tweens.To(0f, 1f, 1f, v => b = v).SetEase(Ease.Linear);
        f.Tweens.To(0f, 1f, 0.1f, _ => { }).OnComplete(() =>
            hd = f.Tweens.To(0f, 1f, 0.5f, v => d = v).SetEase(Ease.Linear));

        f.Run(0.25f);
        // Taken after frame 15, in which a reaches 0.25 and the kill happens; any later step of b
        // would break the exact comparison.
        float bAtKill = b;
        f.Run(0.5f);
        Assert.Equal(0.25f, a, 1e-3f);
        Assert.Equal(bAtKill, b);
        Assert.False(hb.IsPlaying);
        // Started from a callback at 6 frames, first moved in frame 7, so done after 6 + 30 frames.
        Assert.False(hd.IsPlaying);
        Assert.Equal(1f, d);

        bool completedInside = false;
        var self = f.Tweens.To(0f, 1f, 1f, _ => { });
        // Completing from its own update callback must still run OnComplete and must not upset the
        // pass in progress.
        self.OnUpdate(() => self.Complete()).OnComplete(() => completedInside = true);
        // KillAll also hits the tween whose callback is running, so nothing may be left in the
        // running count.
        f.Tweens.To(0f, 1f, 1f, _ => { }).OnUpdate(() => f.Tweens.KillAll());
        f.Host.Tick(2);
        Assert.True(completedInside);
        Assert.Equal(0, f.Tweens.RunningCount);
        Assert.Equal(0, f.World.ErrorCount);
    }
}

/*
 * Checks how running tweens end when something around them goes away or fails: a destroyed target
 * or owner, a callback that throws, a scene reload. Each test builds a TweenFixture, starts
 * tweens, advances whole frames with Run and then reads handles, callback counters and the world's
 * ErrorCount. Exceptions thrown in callbacks do not reach the test; the world counts them, so
 * ErrorCount is part of the expected result. The last test checks the values that colour, fill,
 * float and vector targets receive.
 */
using System.Numerics;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;

namespace QuilBank.Engine.Tests.Tweens;

public class TargetSafetyTests
{
    /// <summary>
    /// Offers a setter whose delegate is bound to a component, so that a tween can lose its target
    /// when the component's object is destroyed.
    /// </summary>
    private sealed class Counter : Component
    {
        public float Value;

        public void Set(float v) => Value = v;
    }

    [Fact]
    public void Tweens_of_destroyed_targets_and_owners_end_quietly()
    {
        using var f = new TweenFixture();
        var image = f.Object.AddComponent<FakeImage>();
        var counter = new SceneObject("Counter").AddComponent<Counter>();
        var material = new Material();
        var owner = new SceneObject("Owner");
        int calls = 0;

        // The update callback adds 100 if it runs after the object is destroyed, which tells a
        // late update apart from a completion, which adds 1.
        var move = f.Transform.MoveX(5f, 1f).OnUpdate(() => calls += f.Object.IsDestroyed ? 100 : 0).OnComplete(() => calls++);
        var fade = image.FadeTo(0f, 1f).OnComplete(() => calls++);
        // No owner is set here: the delegate's own target, counter, is the tween's only link to an
        // object that can be destroyed.
        var count = f.Tweens.To(0f, 1f, 1f, counter.Set).OnComplete(() => calls++);
        // The material is made without a scene object, so SetOwner supplies the lifetime that ends
        // this tween.
        var glow = material.FloatTo("_Glow", 1f, 1f).SetOwner(owner).OnComplete(() => calls++);
        var seq = f.Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => calls++).SetOwner(owner.Transform.SceneObject);

        f.Run(0.25f);
        f.Object.Destroy();
        counter.SceneObject.Destroy();
        owner.Destroy();
        // This takes the clock to 1.25 s, past the tweens' end at 1 s and the sequence's callback
        // at 0.5 s, so a survivor would have raised calls.
        f.Run(1f);

        Assert.Equal(0, calls);
        Assert.Equal(0, f.World.ErrorCount);
        Assert.False(move.IsPlaying || fade.IsPlaying || count.IsPlaying || glow.IsPlaying || seq.IsPlaying);
        Assert.Equal(0, f.Tweens.RunningCount);
    }

    [Fact]
    public void A_throwing_callback_ends_only_its_own_tween()
    {
        using var f = new TweenFixture();
        float other = 0;
        bool otherDone = false;
        var bad = f.Tweens.To(0f, 1f, 1f, _ => { }).OnUpdate(() => throw new InvalidOperationException("boom"));
        var badSetter = f.Tweens.To(0f, 1f, 1f, _ => throw new InvalidOperationException("setter"));
        var good = f.Tweens.To(0f, 1f, 0.5f, v => other = v).OnComplete(() => otherDone = true);

        f.Run(0.5f);
        Assert.False(bad.IsPlaying);
        Assert.False(badSetter.IsPlaying);
        Assert.True(otherDone);
        Assert.Equal(1f, other);
        // Thirty frames ran but each faulty tween counts once, so it must end at its first
        // exception instead of throwing again on the next frame.
        Assert.Equal(2, f.World.ErrorCount);
        Assert.IsType<InvalidOperationException>(f.World.LastError);
    }

    [Fact]
    public void Inside_a_sequence_a_throwing_tween_is_silenced_and_a_throwing_callback_ends_the_sequence()
    {
        using var f = new TweenFixture();
        float b = 0;
        bool done = false;
        // The exception comes from the child's completion, at 0.25 s, just where the sequence has
        // to move on to its second step.
        var broken = f.Transform.MoveX(1f, 0.25f).OnComplete(() => throw new InvalidOperationException("child"));
        var seq = f.Tweens.Sequence()
            .Append(broken)
            .Append(f.Tweens.To(0f, 1f, 0.25f, v => b = v))
            .OnComplete(() => done = true);
        // The two steps last 0.25 s each, so b can only reach 1 by now if the failed child did not
        // hold up or end the sequence.
        f.Run(0.5f);
        Assert.True(done);
        Assert.Equal(1f, b);
        Assert.Equal(1, f.World.ErrorCount);

        var after = 0;
        // Here the exception is thrown by a step of the sequence itself. The 0.5 s run goes well
        // past the 0.1 s interval, so after staying 0 shows that the remaining steps were dropped.
        var seq2 = f.Tweens.Sequence()
            .AppendCallback(() => throw new InvalidOperationException("step"))
            .AppendInterval(0.1f)
            .AppendCallback(() => after++);
        f.Run(0.5f);
        Assert.False(seq2.IsPlaying);
        Assert.Equal(0, after);
        Assert.Equal(2, f.World.ErrorCount);
        Assert.False(seq.IsPlaying);
    }

    [Fact]
    public void A_scene_reload_ends_the_old_scene_tweens_but_keeps_those_of_persistent_objects()
    {
        using var f = new TweenFixture();
        var material = new Material();
        TweenHandle pulse = default, keep = default, fresh = default;
        SceneObject? kept = null;
        // The same builder runs for the first load and again for the reload; LoadCount picks the
        // branch, so fresh is only assigned the second time.
        f.World.Scene.Load(w =>
        {
            if (w.Scene.LoadCount == 1)
            {
                // An endless loop cannot finish by itself, so if pulse stops, the reload stopped
                // it.
                pulse = material.ColorTo("_ColorMultiply", Color.White, 0.5f).SetLoops(-1, LoopType.PingPong);
                kept = new SceneObject("Kept");
                kept.MarkPersistent();
                keep = kept.Transform.MoveX(1f, 5f);
            }
            else
            {
                fresh = material.FloatTo("_Glow", 1f, 5f);
            }
        });
        f.Run(0.25f);
        Assert.True(pulse.IsPlaying);

        f.World.Scene.Reload();
        // Only about 0.5 s has passed in total, so the 5 s tweens keep and fresh cannot have ended
        // by running out. fresh also shows that tweens started while reloading are not swept away
        // with the old ones.
        f.Run(0.25f);
        Assert.False(pulse.IsPlaying);
        Assert.True(keep.IsPlaying);
        Assert.True(fresh.IsPlaying);
    }

    [Fact]
    public void Colour_fill_and_material_targets()
    {
        using var f = new TweenFixture();
        var image = f.Object.AddComponent<FakeImage>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var material = new Material(Color.Black);
        material.SetFloat("_StepMin", 0f);

        // Linear easing makes the halfway values plain: alpha 1 to 0 gives 0.5, fill 0 to 0.8
        // gives 0.4, and _StepMin 0 to 1.2 gives 0.6.
        image.FadeTo(0f, 0.5f).SetEase(Ease.Linear);
        image.FillTo(0.8f, 0.5f).SetEase(Ease.Linear);
        material.ColorTo(Color.White, 0.5f).SetEase(Ease.Linear);
        material.FloatTo("_StepMin", 1.2f, 0.5f).SetEase(Ease.Linear);
        material.ColorTo("_ColorMultiply", new Color(1, 0, 0, 1), 0.5f).SetEase(Ease.Linear);

        f.Run(0.25f);
        Assert.Equal(0.5f, image.Color.A, 1e-3f);
        Assert.Equal(0.4f, image.Color.G, 1e-6f);        // a fade leaves the colour alone
        Assert.Equal(0.4f, image.FillAmount, 1e-3f);
        Assert.Equal(0.5f, material.Color.R, 1e-3f);
        Assert.Equal(0.6f, material.GetFloat("_StepMin"), 1e-3f);
        f.Run(0.25f);
        // At the full duration the end values are compared without a tolerance, because a tween
        // must land on its target and not merely near it.
        Assert.Equal(Color.White, material.Color);
        Assert.Equal(new Color(1, 0, 0, 1), material.GetColor("_ColorMultiply"));
        Assert.Equal(0f, image.Color.A);

        Vector3 v = default;
        Color c = default;
        f.Tweens.To(Vector3.Zero, new Vector3(2, 4, 6), 0.5f, x => v = x).SetEase(Ease.Linear);
        // This overload reads its start value through a getter, while the one above is given it
        // directly.
        f.Tweens.To(() => Color.Black, Color.White, 0.5f, x => c = x).SetEase(Ease.Linear);
        f.Run(0.25f);
        VectorAssert.Near(new Vector3(1, 2, 3), v, 1e-3f);
        Assert.Equal(0.5f, c.B, 1e-3f);
    }
}

/*
 * Guards the per-frame cost of the tween runner: once a hundred mixed tweens are running,
 * advancing them must not allocate managed memory. The test starts ten tweens of each of ten
 * kinds, runs a warm-up, then measures the bytes allocated over a second stretch of equal length.
 * The final checks on count and errors prove that the tweens were still at work while measured.
 */
using System.Numerics;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;

namespace QuilBank.Engine.Tests.Tweens;

public class TweenAllocationTests
{
    [Fact]
    public void A_steady_frame_with_a_hundred_tweens_allocates_nothing()
    {
        using var f = new TweenFixture();
        var material = new Material();
        var image = f.Object.AddComponent<FakeImage>();
        float sink = 0;
        Action<float> setter = v => sink = v;
        Action onUpdate = () => sink += 0f;

        // The remainder picks the kind, so each case starts ten tweens. All of them loop without
        // end, otherwise some would finish and the measured frames would do less work.
        for (int i = 0; i < 100; i++)
        {
            var t = new SceneObject($"T{i}").Transform;
            switch (i % 10)
            {
                case 0: t.MoveTo(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.PingPong).OnUpdate(onUpdate); break;
                case 1: t.LocalRotateTo(new Vector3(0, 270, 0), 0.7f, RotateMode.FullTurn).SetLoops(-1); break;
                case 2: t.RotateTo(new Vector3(30, 60, 0), 0.9f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.OutBack); break;
                case 3: t.ScaleTo(1.2f, 0.6f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.InOutSine); break;
                case 4: t.LocalMoveY(0.2f, 0.5f).SetRelative().SetLoops(-1, LoopType.Incremental); break;
                case 5: f.Tweens.To(0f, 1f, 0.8f, setter).SetLoops(-1, LoopType.PingPong); break;
                case 6: material.FloatTo("_Glow", 1f, 0.5f).SetLoops(-1, LoopType.PingPong); break;
                case 7: image.FadeTo(0.3f, 0.5f).SetLoops(-1, LoopType.PingPong); break;
                case 8: t.PunchScale(new Vector3(0.2f), 0.4f).SetLoops(-1); break;
                default:
                    // The sequence counts as one running tween and its two children are not
                    // counted apart, which is why the total below stays at 100.
                    f.Tweens.Sequence()
                        .Append(t.MoveX(1f, 0.3f))
                        .Join(t.ShakeRotation(new Vector3(0, 0, 10), 0.3f))
                        .AppendCallback(onUpdate)
                        .SetLoops(-1, LoopType.Restart);
                    break;
            }
        }

        // At 1/60 s a frame this is 2 s, just enough for the longest cycle, the 1 s ping-pong
        // move, to go there and back once.
        f.Host.Tick(120);                                // warm-up: every pass and loop path has run
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Tick(120);
        // The counter covers the calling thread only, so tests running in parallel do not disturb
        // it. It is read before the assertions, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(100, f.Tweens.RunningCount);
        Assert.Equal(0, allocated);
        Assert.Equal(0, f.World.ErrorCount);
    }
}

/*
 * Tests the coroutine service that game code uses for delays and frame waits, driving it frame by
 * frame with a headless host. Callbacks write to a shared list or counter, which is checked after
 * a known number of ticks. The cases cover when a request fires, how it is stopped, and what
 * becomes of it when a scene reloads, its owner goes, its callback throws or the service itself is
 * destroyed.
 */
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Helpers;

namespace QuilBank.Game.Tests.Helpers;

public class QFCoroutineTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up at each use and not kept in a field, because a destroyed service is replaced by a
    /// new instance.
    /// </summary>
    private static QFCoroutine Q => QFCoroutine.Instance;

    [Fact]
    public void A_zero_delay_fires_in_a_later_frame_never_inside_the_call()
    {
        Q.Timer(TimeSpan.Zero, () => _log.Add($"fired@{_host.Frames}"));
        Q.Timer(TimeSpan.FromSeconds(-1), () => _log.Add("negative"));
        Assert.Empty(_log);
        _host.Tick();
        // Both callbacks run in the same tick, so the list is sorted and the test does not depend
        // on which came first.
        Assert.Equal(new[] { "fired@1", "negative" }, _log.Order());
    }

    [Theory]
    [InlineData(0, "run@0")]
    [InlineData(-3, "run@0")]
    [InlineData(1, "run@0")]   // the end of the very frame it was asked in
    [InlineData(10, "run@9")]
    public void Wait_frame_counts_end_of_frame_points_from_the_current_one(int frames, string expected)
    {
        _host.Tick();
        // The component acts in the next tick, when Frames is start + 1, so run@0 means the frame
        // of the request. A wait of 10 ends at run@9 because that frame's own end counts as the
        // first.
        long start = _host.Frames;
        // Counted from inside a frame, as game code calls it.
        new SceneObject("trigger").AddComponent(new OnFirstUpdate(() =>
            Q.WaitFrame(frames, () => _log.Add($"run@{_host.Frames - start - 1}"))));
        // Zero and negative waits run inside the call itself, so they are checked without ticking;
        // the component added above never gets a frame.
        if (frames <= 0)
        {
            Q.WaitFrame(frames, () => _log.Add("run@0"));
            Assert.Equal(new[] { "run@0" }, _log);
            return;
        }
        _host.Tick(12);
        Assert.Equal(new[] { expected }, _log);
    }

    private sealed class OnFirstUpdate(Action action) : Component
    {
        private bool _done;
        /// <summary>
        /// The flag is set before the action runs, so the action is not repeated in later frames
        /// even if it throws.
        /// </summary>
        protected override void OnUpdate() { if (!_done) { _done = true; action(); } }
    }

    [Fact]
    public void Restarting_a_held_timer_leaves_exactly_one_that_fires_once()
    {
        Routine? held = null;
        int fired = 0;
        for (int i = 0; i < 20; i++)
        {
            // The first pass stops a null routine. Twenty frames of 1/60 s are about 0.33 s, less
            // than the 0.5 s delay, so no timer is due inside the loop and a timer left unstopped
            // would show as an extra count afterwards.
            Q.Stop(held);
            held = Q.Timer(TimeSpan.FromSeconds(0.5), () => fired++);
            _host.Tick();
        }
        _host.RunSeconds(1);
        Assert.Equal(1, fired);
        // Stopping a routine that has already finished, stopping it again and stopping null must
        // all pass without an exception.
        Q.Stop(held);
        Q.Stop(held);
        Q.Stop(null);
    }

    [Fact]
    public void Timers_survive_a_scene_reload_and_one_instance_is_made()
    {
        _host.World.Scene.Load(w => new SceneObject("level", null, w));
        var first = QFCoroutine.Instance;
        Assert.Same(first, QFCoroutine.Instance);
        Q.Timer(TimeSpan.FromSeconds(0.2), () => _log.Add("after reload"));
        _host.World.Scene.Reload();
        _host.Tick();
        _host.RunSeconds(0.3f);
        Assert.Equal(new[] { "after reload" }, _log);
        Assert.Same(first, QFCoroutine.Instance);
        // The service's object must be among the scene's roots exactly once, so neither the reload
        // nor the repeated lookups made a second one.
        Assert.Single(_host.World.Scene.Roots, r => r.Name == "CreaCoroutine");
    }

    [Fact]
    public void A_timer_tied_to_an_object_of_the_old_scene_does_nothing_after_the_reload()
    {
        SceneObject? level = null;
        _host.World.Scene.Load(w => level = new SceneObject("level", null, w));
        var owner = level!.AddComponent(new OnFirstUpdate(() => { }));
        // The service outlives the reload, so the timer is dropped only because the owner given as
        // the third argument belonged to the old scene.
        Q.Timer(TimeSpan.FromSeconds(0.2), () => _log.Add("stale"), owner);
        _host.World.Scene.Reload();
        _host.RunSeconds(0.5f);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_failing_callback_ends_only_its_own_request()
    {
        Q.Timer(TimeSpan.FromSeconds(0.1), () => throw new InvalidOperationException("boom"));
        Q.Timer(TimeSpan.FromSeconds(0.1), () => _log.Add("second"));
        _host.RunSeconds(0.2f);
        Assert.Equal(new[] { "second" }, _log);
        // The exception is counted by the world and does not escape the tick, which lets the
        // second timer, due at the same time, still run.
        Assert.Equal(1, _host.World.ErrorCount);
    }

    [Fact]
    public void Destroying_the_service_cancels_what_is_pending_and_a_new_one_is_made_on_demand()
    {
        var first = QFCoroutine.Instance;
        first.Timer(TimeSpan.FromSeconds(0.1), () => _log.Add("cancelled"));
        first.SceneObject.Destroy();
        _host.RunSeconds(0.3f);
        Assert.Empty(_log);
        Assert.NotSame(first, QFCoroutine.Instance);
    }
}

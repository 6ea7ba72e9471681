/*
 * Checks how a world's routine runner resumes, stops and forgets coroutines and timers. Tests
 * start work on the host's world, move time on with Tick or RunSeconds, then read the shared log,
 * whose entries often carry the frame number. xUnit builds a new instance for each test case, so
 * host, log and frame count start afresh. The later tests turn to timers: handles that outlive
 * their slot, owners that are destroyed, and allocation once the pool is warm.
 */
using QuilBank.Engine.Hosting;

namespace QuilBank.Engine.Tests.Routines;

public class RoutineRunnerTests
{
    private sealed class Owner : Component { }

    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// Yields each wait in turn and logs its name only when the runner resumes it, so an entry such
    /// as "b@2" tells the frame in which that wait ended.
    /// </summary>
    private IEnumerator<Wait> Steps(params (string Name, Wait Wait)[] steps)
    {
        foreach (var (name, wait) in steps)
        {
            yield return wait;
            _log.Add($"{name}@{_host.Frames}");
        }
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 1)]
    public void A_wait_of_seconds_resumes_in_the_frame_the_time_is_reached_never_the_same_one(float seconds, int frame)
    {
        _host.Tick();
        _log.Clear();
        // Expected frames count from here, so the result doesn't hang on starting at frame zero. A
        // step is 1/60 second: 0.5 seconds takes 30 frames, while 0 and 0.01 both still wait for
        // the next one.
        long start = _host.Frames;
        _host.World.Routines.Start(Steps(("done", Wait.ForSeconds(seconds))));
        _host.Tick(70);
        Assert.Equal(new[] { $"done@{start + frame}" }, _log);
    }

    [Fact]
    public void End_of_frame_waits_run_after_the_frame_was_drawn()
    {
        var order = new List<string>();
        _host.World.Routines.Start(EndOfFrame(order));
        // Ticks the world directly because this overload takes a draw callback, which puts a mark
        // in the same list the routine writes to.
        _host.World.Tick(HeadlessHost.Step, () => order.Add("render"));
        Assert.Equal(new[] { "render", "end of frame" }, order);
    }

    private static IEnumerator<Wait> EndOfFrame(List<string> order)
    {
        yield return Wait.EndOfFrame;
        order.Add("end of frame");
    }

    [Fact]
    public void Stopping_a_routine_or_destroying_its_owner_ends_it()
    {
        var owner = new SceneObject("owner").AddComponent<Owner>();
        var owned = owner.StartRoutine(Steps(("owned", Wait.ForSeconds(1))));
        var stopped = _host.World.Routines.Start(Steps(("stopped", Wait.ForSeconds(1))));
        var free = _host.World.Routines.Start(Steps(("free", Wait.ForSeconds(1))));

        _host.World.Routines.Stop(stopped);
        owner.SceneObject.Destroy();
        // Twice the wait, so a routine that wrongly survived would have had time to log.
        _host.RunSeconds(2);

        Assert.Equal(new[] { "free@60" }, _log);
        Assert.False(owned.IsRunning);
        Assert.False(stopped.IsRunning);
    }

    [Fact]
    public void A_throwing_routine_ends_alone()
    {
        _host.World.Routines.Start(Throwing());
        // Its first wait ends in the same frame as the throw, so "a@1" shows that the failure
        // doesn't cut that frame short for the others.
        _host.World.Routines.Start(Steps(("a", Wait.NextFrame), ("b", Wait.NextFrame)));
        _host.Tick(3);
        Assert.Equal(new[] { "a@1", "b@2" }, _log);
        Assert.Equal(1, _host.World.ErrorCount);
    }

    private static IEnumerator<Wait> Throwing()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Many_waits_fire_in_time_order()
    {
        var fired = new List<float>();
        var delays = new[] { 0.9f, 0.1f, 0.5f, 0.3f, 0.7f };
        foreach (var d in delays) _host.World.Routines.Start(Fire(d, fired));
        _host.RunSeconds(1.1f);
        Assert.Equal(delays.OrderBy(d => d), fired);
    }

    private static IEnumerator<Wait> Fire(float delay, List<float> fired)
    {
        yield return Wait.ForSeconds(delay);
        fired.Add(delay);
    }

    /// <summary>
    /// The ways a handle can outlive its timer: it ran out, it was stopped before it came due, or
    /// its own callback stopped it.
    /// </summary>
    public enum StaleHandle { Finished, StoppedAndDue, StoppedFromItsOwnCallback }

    [Theory]
    [InlineData(StaleHandle.Finished)]
    [InlineData(StaleHandle.StoppedAndDue)]
    [InlineData(StaleHandle.StoppedFromItsOwnCallback)]
    public void A_stale_handle_never_stops_the_timer_that_reuses_its_slot(StaleHandle how)
    {
        var routines = _host.World.Routines;
        Routine stale = default;
        switch (how)
        {
            case StaleHandle.Finished:
                stale = routines.StartTimer(0.1f, () => _log.Add("first"));
                _host.RunSeconds(0.2f);
                break;
            case StaleHandle.StoppedAndDue:
                stale = routines.StartTimer(0.1f, () => _log.Add("first"));
                routines.Stop(stale);
                // Runs past the moment the stopped timer would have been due, so whatever the
                // runner still held for it has been dealt with before new timers start.
                _host.RunSeconds(0.2f);
                break;
            case StaleHandle.StoppedFromItsOwnCallback:
                stale = routines.StartTimer(0.1f, () =>
                {
                    // The lambda reads the variable when it fires, by which time StartTimer has
                    // returned and the handle is assigned.
                    routines.Stop(stale);
                    // Started while its own step still runs: it must not be handed that very slot.
                    routines.StartTimer(0.1f, () => _log.Add("from inside"));
                });
                // Long enough for the outer timer and then for the 0.1 second timer started inside
                // it.
                _host.RunSeconds(0.4f);
                break;
        }
        // Only the Finished case has logged this; in the others Remove finds nothing and changes
        // nothing.
        _log.Remove("first");
        // Several timers give the freed slot more than one chance to be taken again. ToList starts
        // them now, since Select alone is lazy, and each lambda keeps its own i.
        var fresh = Enumerable.Range(0, 4).Select(i => routines.StartTimer(0.1f, () => _log.Add($"fresh {i}"))).ToList();
        var freshFrames = routines.StartFrameTimer(2, () => _log.Add("frames"));

        // Stopping twice checks that a repeated stop with the old handle doesn't reach a newer
        // timer either.
        routines.Stop(stale);
        routines.Stop(stale);
        Assert.False(stale.IsRunning);
        Assert.All(fresh, f => Assert.True(f.IsRunning));
        Assert.True(freshFrames.IsRunning);
        _host.RunSeconds(0.2f);

        var expected = new List<string> { "frames", "fresh 0", "fresh 1", "fresh 2", "fresh 3" };
        if (how == StaleHandle.StoppedFromItsOwnCallback) expected.Add("from inside");
        // Both sides are sorted because the test is about which timers fired, not their order.
        Assert.Equal(expected.Order(), _log.Order());
        Assert.Equal(0, routines.PendingCount);
    }

    [Fact]
    public void A_timer_is_dropped_when_its_callback_owner_is_destroyed_and_stopped_with_its_owner()
    {
        var routines = _host.World.Routines;
        var callbackOwner = new SceneObject("callback owner").AddComponent<Owner>();
        var owner = new SceneObject("owner").AddComponent<Owner>();
        var alive = new SceneObject("alive").AddComponent<Owner>();
        routines.StartTimer(0.2f, () => _log.Add("dropped"), callbackOwner);
        // The third argument is the callback's owner and the fourth the timer's own; leaving the
        // third null makes this case depend on the timer's owner alone.
        var owned = routines.StartTimer(0.2f, () => _log.Add("stopped"), null, owner);
        routines.StartTimer(0.2f, () => _log.Add("kept"), alive, alive);
        callbackOwner.SceneObject.Destroy();
        owner.DestroyComponent();
        _host.RunSeconds(0.3f);
        Assert.Equal(new[] { "kept" }, _log);
        Assert.False(owned.IsRunning);
        Assert.Equal(0, routines.PendingCount);
    }

    [Fact]
    public void Starting_and_running_timers_allocates_nothing_once_the_pool_is_warm()
    {
        var routines = _host.World.Routines;
        int fired = 0;
        // Made once and reused, so that the loop itself creates no delegate that would count as an
        // allocation.
        Action tick = () => fired++;
        void Frames()
        {
            for (int i = 0; i < 30; i++)
            {
                var held = routines.StartTimer(0.05f, tick);
                routines.StartFrameTimer(1, tick);
                // Stops every second held timer, so slots are given back both by stopping and by
                // running out.
                if ((i & 1) == 0) routines.Stop(held);
                _host.Tick();
            }
        }
        // A first run fills the pool and any lists that grow, so the measured runs see only the
        // steady state.
        Frames();
        Assert.Equal(0, SteadyAllocation.Least(Frames));
        Assert.True(fired > 0);
    }
}

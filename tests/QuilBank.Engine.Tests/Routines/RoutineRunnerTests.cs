using QuilBank.Engine.Hosting;

namespace QuilBank.Engine.Tests.Routines;

public class RoutineRunnerTests
{
    private sealed class Owner : Component { }

    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();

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
        _host.RunSeconds(2);

        Assert.Equal(new[] { "free@60" }, _log);
        Assert.False(owned.IsRunning);
        Assert.False(stopped.IsRunning);
    }

    [Fact]
    public void A_throwing_routine_ends_alone()
    {
        _host.World.Routines.Start(Throwing());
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
}

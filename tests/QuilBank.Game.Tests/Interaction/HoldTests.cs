using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Interaction;

namespace QuilBank.Game.Tests.Interaction;

public class HoldTests
{
    [Theory]
    [InlineData(0.1f, RepeatBoundary.Reached, 20, "1 7 13 19")]
    [InlineData(0.1f, RepeatBoundary.Passed, 22, "1 8 15 22")]
    [InlineData(0.05f, RepeatBoundary.Reached, 10, "1 4 7 10")]
    public void A_held_repeat_acts_on_the_first_held_frame_and_then_once_an_interval(
        float interval, RepeatBoundary boundary, int frames, string expected)
    {
        var repeat = new HoldRepeat(interval, boundary);
        var due = new List<int>();
        for (int frame = 1; frame <= frames; frame++)
            if (repeat.Tick(HeadlessHost.Step)) due.Add(frame);
        Assert.Equal(expected, string.Join(' ', due));
    }

    [Fact]
    public void A_repeat_made_due_acts_on_the_next_held_frame_and_a_slow_frame_acts_only_once()
    {
        var repeat = new HoldRepeat(0.1f);
        Assert.True(repeat.Tick(HeadlessHost.Step));
        Assert.False(repeat.Tick(HeadlessHost.Step));
        repeat.DueNow();
        Assert.True(repeat.Tick(HeadlessHost.Step));
        Assert.True(repeat.Tick(0.5f));
        Assert.False(repeat.Tick(HeadlessHost.Step));
    }

    [Theory]
    [InlineData("end", 3)]      // the gap under way runs out, and no pulse follows it
    [InlineData("stop", 3)]
    [InlineData("destroy", 3)]  // the owner gone, as when the level reloads in the middle of a hold
    [InlineData("restart", 5)]  // starting again pulses at once, then keeps the one cadence
    public void The_held_pulse_beats_every_few_frames_while_on_and_never_outlives_what_ends_it(string ending, int expected)
    {
        using var w = new KitWorld();
        var pulse = new HoldPulse(w.Probe);
        pulse.Start();
        Assert.Equal(1, w.Pulses);
        w.Host.Tick(6);
        Assert.Equal(3, w.Pulses);
        Assert.True(pulse.IsOn);

        switch (ending)
        {
            case "end": pulse.End(); break;
            case "stop": pulse.Stop(); break;
            case "destroy": w.Probe.SceneObject.Destroy(); break;
            case "restart": pulse.Start(); break;
        }
        w.Host.Tick(4);
        if (ending == "restart")
        {
            // One pulse at the restart and one a gap later: the first start left nothing running beside it.
            Assert.Equal(expected, w.Pulses);
            return;
        }
        w.Host.Tick(30);
        Assert.Equal(expected, w.Pulses);
    }
}

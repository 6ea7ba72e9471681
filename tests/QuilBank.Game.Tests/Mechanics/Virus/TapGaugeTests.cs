using System.Numerics;
using QuilBank.Game.Mechanics.Virus;

namespace QuilBank.Game.Tests.Mechanics.Virus;

public class TapGaugeTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A gauge whose marker rests at the slow end, after a first tap at time zero.</summary>
    private static TapGauge Tapped()
    {
        var g = new TapGauge { Marker = new Vector2(TapGauge.Floor, 0) };
        g.Step(true, 0, Frame);
        return g;
    }

    [Theory]
    [InlineData(0.1705, GaugeStep.Outside)] // 5.87 taps a second: too fast
    [InlineData(0.1712, GaugeStep.InBand)]  // 5.84: just inside the fast edge
    [InlineData(0.3, GaugeStep.InBand)]
    [InlineData(0.5554, GaugeStep.InBand)]  // 1.8005: just inside the slow edge
    [InlineData(0.5560, GaugeStep.Outside)] // 1.7986: too slow
    [InlineData(2.0, GaugeStep.Outside)]
    public void A_tap_interval_is_judged_by_the_green_band_edges(double interval, GaugeStep expected)
    {
        var g = Tapped();
        Assert.Equal(expected, g.Step(true, interval, Frame));
        Assert.Equal((float)(100 / interval), g.Target, 2);
    }

    [Theory]
    [InlineData(0.09)] // faster than ten a second: a bounce
    [InlineData(0.0)]  // two presses at one instant have no rate
    public void A_rate_that_is_no_rhythm_is_dropped_and_moves_nothing(double interval)
    {
        var g = Tapped();
        g.Step(true, 2.0, Frame); // slow: the fail time is running
        var marker = g.Marker;
        float fail = g.FailCounter;
        Assert.Equal(GaugeStep.Dropped, g.Step(true, 2.0 + interval, Frame));
        Assert.Equal(marker, g.Marker);
        Assert.Equal(fail, g.FailCounter);
        // The drop still restarts the interval: the next tap is timed from it.
        Assert.Equal(GaugeStep.InBand, g.Step(true, 2.3 + interval, Frame));
        Assert.Equal(4, g.TapCount);
    }

    [Fact]
    public void Three_seconds_outside_the_band_fail_once_and_a_tap_in_it_starts_the_count_again()
    {
        var g = Tapped();
        int fails = 0;
        double t = 0;
        float failedAt = -1;
        for (int i = 1; i <= 300; i++)
        {
            t = i * Frame;
            if (g.Step(false, t, Frame) == GaugeStep.Failed) { fails++; failedAt = (float)t; }
        }
        Assert.Equal(1, fails);
        Assert.InRange(failedAt, 2.98f, 3.05f);

        var fresh = Tapped();
        for (int i = 1; i <= 150; i++) fresh.Step(false, i * Frame, Frame);
        Assert.Equal(GaugeStep.Outside, fresh.Step(true, 2.5, Frame));
        Assert.Equal(GaugeStep.InBand, fresh.Step(true, 2.8, Frame));
        Assert.Equal(0f, fresh.FailCounter);
    }

    [Fact]
    public void Between_taps_the_target_sinks_to_the_floor_and_the_marker_follows_at_its_speed()
    {
        var g = Tapped();
        g.Step(true, 0.25, Frame); // 4 a second: target 400
        Assert.Equal(400f, g.Target, 1);
        Assert.Equal(TapGauge.Floor + TapGauge.MarkerSpeed * Frame, g.Marker.X, 2);
        for (int i = 1; i <= 600; i++) g.Step(false, 0.25 + i * Frame, Frame);
        Assert.Equal(TapGauge.Floor, g.Target);
        Assert.Equal(TapGauge.Floor, g.Marker.X, 2);
    }
}

/*
 * Tests the swinging needle of the reward multiplier on a bare scene object, without the rest of
 * the game. GetValue is checked by setting the needle's angle by hand, and the swing by ticking
 * the host and collecting angles and values. The test runner makes a new instance for each case,
 * so the host, the bar and its speed start afresh.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game.UI;

namespace QuilBank.Game.Tests.Loop;

public class ClaimMultiplyBarTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ClaimMultiplyBar _bar;

    public ClaimMultiplyBarTests()
    {
        var o = new SceneObject("bar");
        _bar = o.AddComponent<ClaimMultiplyBar>();
        _bar._arrow = o.CreateChild("needle").Transform;
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    [Theory]
    [InlineData(0f, 5)]
    [InlineData(11.9f, 5)]
    [InlineData(12f, 4)]
    [InlineData(-26.9f, 4)]
    [InlineData(27f, 3)]
    [InlineData(39.9f, 3)]
    [InlineData(40f, 2)]
    [InlineData(-50f, 2)]
    public void The_needle_stopped_at_an_angle_reads_its_zone(float angle, int expected)
    {
        _bar._arrow.LocalEulerAngles = new Vector3(0, 0, angle);
        Assert.Equal(expected, _bar.GetValue());
    }

    [Fact]
    public void Two_catches_of_five_speed_the_needle_up_and_anything_else_resets_it()
    {
        _bar._arrow.LocalEulerAngles = Vector3.Zero;
        _bar.GetValue();
        _bar.GetValue();
        // Two catches multiply to 0.64, which is 0.8 × 0.8; a smaller factor means a faster
        // needle.
        Assert.Equal(0.64f, _bar._speedMultiply, 4);
        _bar._arrow.LocalEulerAngles = new Vector3(0, 0, 30);
        _bar.GetValue();
        Assert.Equal(1f, _bar._speedMultiply);
    }

    [Fact]
    public void The_needle_swings_between_the_ends_and_keeps_its_start_value_until_measured()
    {
        // The needle at rest would read 5, so a 3 that survives the first 0.2 s shows that no
        // measuring has happened yet.
        _bar._value = 3;
        _bar.StartBar();
        _host.RunSeconds(0.2f);
        Assert.Equal(3, _bar.Value());
        _host.RunSeconds(0.31f);
        var seen = new HashSet<int>();
        float min = 0, max = 0;
        for (int i = 0; i < 120; i++)
        {
            _host.Tick();
            seen.Add(_bar.Value());
            float z = Euler.Wrap(_bar._arrow.LocalEulerAngles.Z);
            // Angles past 180 belong to the negative side: 310 becomes -50. Without this the
            // minimum would stay at 0.
            if (z > 180) z -= 360;
            min = MathF.Min(min, z);
            max = MathF.Max(max, z);
        }
        Assert.Equal(new HashSet<int> { 2, 3, 4, 5 }, seen);
        Assert.InRange(min, -50.5f, -48f);
        Assert.InRange(max, 48f, 50.5f);
    }
}

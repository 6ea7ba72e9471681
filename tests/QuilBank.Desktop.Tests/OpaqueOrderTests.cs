using System.Numerics;
using QuilBank.Desktop.Rendering;
using QuilBank.Engine;

namespace QuilBank.Desktop.Tests;

public class OpaqueOrderTests
{
    private static readonly Vector3 Eye = Vector3.Zero;
    private static readonly Vector3 Forward = Vector3.UnitZ;

    // A long floor reaching from under the eye far down the view: its middle is nearer than the crate's.
    private static readonly Bounds Floor = new(new Vector3(-5, -1, 0.5f), new Vector3(5, -0.9f, 12));

    private static int[] Order(params Bounds[] draws)
    {
        var order = new OpaqueOrder();
        order.Begin();
        foreach (var b in draws) order.Add(b, Eye, Forward);
        order.Sort();
        return Enumerable.Range(0, order.Count).Select(i => order[i]).ToArray();
    }

    [Theory]
    [InlineData(0.5f, new[] { 1, 0 })]     // the crate hangs clear of the floor: it goes first
    [InlineData(0.005f, new[] { 0, 1 })]   // a hair above: depth could tie, so the floor stays first
    [InlineData(0f, new[] { 0, 1 })]       // standing on it
    public void What_stands_in_front_of_the_floor_goes_first_unless_the_two_could_meet(float gap, int[] expected)
    {
        var crate = new Bounds(new Vector3(-0.5f, -0.9f + gap, 7), new Vector3(0.5f, 0.1f + gap, 8));
        Assert.Equal(expected, Order(Floor, crate));
    }

    [Fact]
    public void A_draw_waits_only_for_the_draws_it_touches()
    {
        var crate = new Bounds(new Vector3(-0.5f, -0.9f, 7), new Vector3(0.5f, 0.1f, 8));
        var lamp = new Bounds(new Vector3(2, 1, 8), new Vector3(2.5f, 1.5f, 8.5f));
        // The crate must follow the floor it stands on; the lamp, touching neither, is nearest at its back.
        Assert.Equal(new[] { 2, 0, 1 }, Order(Floor, crate, lamp));
    }

    [Fact]
    public void Many_separate_draws_come_out_nearest_back_first()
    {
        // Thin slabs, each narrower and farther than the last, so their middles and backs disagree.
        var slabs = Enumerable.Range(0, 100)
            .Select(i => new Bounds(new Vector3(i * 2, 0, 10 + i * 0.01f), new Vector3(i * 2 + 1, 1, 30 - i * 0.1f)))
            .OrderBy(b => b.Center.Z)
            .ToArray();
        var order = Order(slabs);
        Assert.Equal(Enumerable.Range(0, 100), order.OrderBy(i => i));
        var backs = order.Select(i => OpaqueOrder.FarDepth(slabs[i], Eye, Forward)).ToArray();
        Assert.Equal(backs.OrderBy(d => d), backs);
    }
}

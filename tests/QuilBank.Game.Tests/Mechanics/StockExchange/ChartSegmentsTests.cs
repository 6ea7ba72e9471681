/*
 * Checks how ChartSegments turns a chain of joined segments into line points for a visible x
 * range, and how it drops segments. One test draws the same chain through two windows; the other
 * overfills a small ring.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Mechanics.StockExchange;

namespace QuilBank.Game.Tests.Mechanics.StockExchange;

public class ChartSegmentsTests
{
    [Fact]
    public void The_chain_is_cut_at_the_screen_edges_and_what_scrolled_off_is_let_go()
    {
        using var host = new HeadlessHost();
        var line = new SceneObject("Line", null, host.World).AddComponent<LineRenderer>();
        var chain = new ChartSegments(4);
        int a = chain.Add(new Vector3(0, 0, 0));
        chain.SetEnd(a, new Vector3(2, 2, 0));
        int b = chain.Add(new Vector3(2, 2, 0));
        chain.SetEnd(b, new Vector3(4, 0, 0));
        // The first segment follows y = x, so the cut at x = 1 gives (1, 1). The second falls from
        // (2, 2) to (4, 0), so the cut at x = 3 gives (3, 1).
        chain.Draw(line, 1f, 3f);
        Assert.Equal(new[] { new Vector3(1, 1, 0), new Vector3(2, 2, 0), new Vector3(3, 1, 0) }, Points(line));
        // The first segment ends at x = 2, left of 2.5, so this draw removes it from the chain.
        chain.Draw(line, 2.5f, 5f);
        Assert.Equal(1, chain.Count);
        Assert.Equal(new[] { new Vector3(2.5f, 1.5f, 0), new Vector3(4, 0, 0) }, Points(line));
    }

    [Fact]
    public void A_full_ring_takes_its_oldest_segment_for_the_next()
    {
        var chain = new ChartSegments(3);
        for (int i = 0; i < 5; i++) chain.Add(new Vector3(i, 0, 0));
        Assert.Equal(3, chain.Count);
    }

    private static Vector3[] Points(LineRenderer line) => Enumerable.Range(0, line.PositionCount).Select(line.GetPosition).ToArray();
}

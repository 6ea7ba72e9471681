/*
 * Covers the small shared helpers for random picks, Euler angles and logging. Random results are
 * made repeatable by seeding SharedRandom, and a headless host is set up with an in-memory log so
 * that logged lines can be read back.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Helpers;

namespace QuilBank.Game.Tests.Helpers;

public class QFUtilsTests : IDisposable
{
    private readonly MemoryLog _log = new();
    private readonly HeadlessHost _host;

    public QFUtilsTests() => _host = new HeadlessHost(new EngineServices { Log = _log });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Random_remove_takes_out_the_first_equal_element()
    {
        // Whatever index is drawn, the first 4 goes when a 4 is drawn, and the list keeps its order.
        for (int seed = 0; seed < 20; seed++)
        {
            SharedRandom.Seed(seed);
            var list = new List<int> { 4, 7, 4 };
            int drawn = QFUtils.RandomRemoveElement(list);
            // Drawing the last 4, at index 2, still removes the one at index 0 and leaves 7, 4;
            // drawing the 7 leaves 4, 4.
            Assert.Equal(drawn == 4 ? new[] { 7, 4 } : new[] { 4, 4 }, list);
        }
    }

    [Fact]
    public void Random_draws_cover_the_whole_range_and_exclude_the_integer_top()
    {
        SharedRandom.Seed(3);
        // The set must equal 0, 1, 2 exactly, so a value missing from 2000 draws fails the test
        // just as a drawn 3 would.
        var ints = Enumerable.Range(0, 2000).Select(_ => SharedRandom.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        var reals = Enumerable.Range(0, 2000).Select(_ => SharedRandom.Range(1f, 2f)).ToList();
        // InRange accepts both ends, so a real draw equal to 2 is allowed, unlike the integer top.
        Assert.All(reals, r => Assert.InRange(r, 1f, 2f));
        Assert.Equal(5, QFUtils.RandomElement(new[] { 5 }));
    }

    [Fact]
    public void Setting_one_euler_angle_keeps_the_other_two()
    {
        var t = new SceneObject("o").Transform;
        t.EulerAngles = new Vector3(10, 20, 30);
        QFUtils.SetEulerY(t, 90);
        var e = t.EulerAngles;
        Assert.Equal(10, e.X, 2);
        Assert.Equal(90, e.Y, 2);
        Assert.Equal(30, e.Z, 2);
    }

    /// <summary>
    /// Nested on purpose or not, its logged name is the bare class name, without the enclosing
    /// class or the namespace.
    /// </summary>
    private sealed class AtmButton { }

    [Fact]
    public void Log_lines_name_the_sender_class()
    {
        QFUtils.Log(new AtmButton(), "x");
        Assert.Equal(new[] { "AtmButton => x" }, _log.Lines.Select(l => l.Message));
    }
}

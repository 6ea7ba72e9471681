using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Bank;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.Tests.Mechanics;

namespace QuilBank.Game.Tests.Stage;

/// <summary>
/// Every plot a set can stand on, checked on its own: the view blends in a straight line from the hall
/// camera to the set's, so a plot in the wrong spot, or turned against the hall's view, shows the
/// player the inside of a wall on the way in, whichever mechanic comes to stand there.
/// </summary>
public class WorldPlotTests
{
    /// <summary>How far above a wall's top the view must pass for the wall not to fill the screen.</summary>
    private const float Clearance = 1f;

    public static TheoryData<string, float> PlotsAlongTheSway()
    {
        var rows = new TheoryData<string, float>();
        // Tapped as the sway sets off (the usual case), half way across the hall, at its far end.
        foreach (var plot in WorldPlots.All)
            foreach (float along in new[] { 0f, 0.5f, 1f })
                rows.Add(plot.Name, along);
        return rows;
    }

    [Theory]
    [MemberData(nameof(PlotsAlongTheSway))]
    public void The_way_in_to_a_view_on_the_plot_passes_well_over_every_wall_and_turns_less_than_a_quarter(string plotName, float alongSway)
    {
        var plot = Plot(plotName);
        var from = Vector3.Lerp(BankLayout.SwayStartPosition, BankLayout.SwayEndPosition, alongSway);
        var hallLooks = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(Vector3.Lerp(BankLayout.SwayStartEuler, BankLayout.SwayEndEuler, alongSway)));
        foreach (var view in SetViews.Standard)
        {
            var to = view.PositionOn(plot);
            Assert.False(HallWalls.InHall(to.X, to.Z), $"a view on {plotName} stands in the hall at {to}");
            Assert.True(Vector2.Dot(Vector2.Normalize(Flat(hallLooks)), Vector2.Normalize(Flat(view.ForwardOn(plot)))) > 0f,
                $"the view turns from {hallLooks} to {view.ForwardOn(plot)}");
            const int steps = 400;
            for (int i = 0; i <= steps; i++)
            {
                var p = Vector3.Lerp(from, to, i / (float)steps);
                if (HallWalls.InWall(p.X, p.Z))
                    Assert.True(p.Y > BankLayout.WallHeight + Clearance, $"the way to {plotName} crosses a wall at {p}");
            }
        }
    }

    [Fact]
    public void A_set_stood_on_its_plot_has_its_parts_where_the_plot_says()
    {
        using var host = new Engine.Hosting.HeadlessHost(screenSize: new Vector2(540, 960));
        foreach (var plot in WorldPlots.All)
        {
            var root = new SceneObject(plot.Name, null, host.World);
            plot.Place(root);
            var part = root.CreateChild("Part", new Vector3(0.5f, 0.9f, -2f));
            var view = SetViews.Rig(root, "View", SetViews.Standard[0]);
            AssertNear(plot.PointOf(part.Transform.LocalPosition), part.Transform.Position);
            AssertNear(SetViews.Standard[0].PositionOn(plot), view.Transform.Position);
            AssertNear(SetViews.Standard[0].ForwardOn(plot), view.Transform.Forward);
        }
    }

    private static WorldPlot Plot(string name) => WorldPlots.All.Single(p => p.Name == name);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

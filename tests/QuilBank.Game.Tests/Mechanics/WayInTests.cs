using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Bank;
using QuilBank.Game.Tests.Mechanics.FakeMoney;
using QuilBank.Game.Tests.Mechanics.MoneyCount;
using QuilBank.Game.Tests.Quillfen;

namespace QuilBank.Game.Tests.Mechanics;

/// <summary>
/// The view blends in a straight line from the hall camera to a mechanic's own, so a set put in the
/// wrong spot, or turned against the hall's view, shows the player the inside of a wall on the way in.
/// </summary>
[Collection(ProcessWide.Name)]
public class WayInTests
{
    /// <summary>How far above a wall's top the view must pass for the wall not to fill the screen.</summary>
    private const float Clearance = 1f;

    // Tapped as the sway sets off (the usual case), half way across the hall, at its far end.
    [Theory]
    [InlineData("MoneyCount", 0f)]
    [InlineData("MoneyCount", 0.5f)]
    [InlineData("MoneyCount", 1f)]
    [InlineData("FakeMoney", 0f)]
    [InlineData("FakeMoney", 0.5f)]
    [InlineData("FakeMoney", 1f)]
    public void The_way_in_from_the_hall_passes_well_over_every_wall_and_turns_less_than_a_quarter(string mechanic, float alongSway)
    {
        var (game, view) = Open(mechanic);
        using var _ = game;
        var from = Vector3.Lerp(BankLayout.SwayStartPosition, BankLayout.SwayEndPosition, alongSway);
        var hallLooks = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(Vector3.Lerp(BankLayout.SwayStartEuler, BankLayout.SwayEndEuler, alongSway)));
        Assert.True(Vector2.Dot(Vector2.Normalize(Flat(hallLooks)), Vector2.Normalize(Flat(view.Forward))) > 0f,
            $"the view turns from {hallLooks} to {view.Forward}");
        const int steps = 400;
        for (int i = 0; i <= steps; i++)
        {
            var p = Vector3.Lerp(from, view.Position, i / (float)steps);
            if (HallWalls.InWall(p.X, p.Z))
                Assert.True(p.Y > BankLayout.WallHeight + Clearance, $"the view crosses a wall at {p}");
        }
    }

    private static (IDisposable Game, Transform View) Open(string mechanic)
    {
        switch (mechanic)
        {
            case "MoneyCount":
            {
                var g = new MoneyCountGame(1, autoplay: false);
                g.Start();
                return (g, g.Mechanic._mechanicCamera!.Transform);
            }
            default:
            {
                var g = new FakeMoneyGame(1, autoplay: false);
                g.Start();
                return (g, g.Mechanic._mechanicCamera!.Transform);
            }
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

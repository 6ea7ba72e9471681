/*
 * Starts the game on a fake money day and checks, point by point in world coordinates, that the
 * desk, its room and the teller's camera keep clear of the bank hall's floor plan.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Bank;

namespace QuilBank.Game.Tests.Mechanics.FakeMoney;

/// <summary>The counter stands in its own room, outside the hall (the way in is checked with the other sets').</summary>
public class FakeMoneyPlaceTests
{
    [Fact]
    public void The_counter_and_its_room_stand_outside_the_hall()
    {
        using var game = new FakeMoneyGame(1, autoplay: false);
        game.Start();
        var counter = game.Mechanic.SceneObject;
        foreach (var part in new[] { "Desk", "Desk Room" })
        {
            var r = counter.FindChild(part)!.GetComponent<MeshRenderer>()!;
            foreach (var v in r.Mesh!.Positions)
            {
                // Mesh positions are local to the part, so each is moved into the world first;
                // only X and Z count, as the floor plan has no height.
                var p = r.Transform.TransformPoint(v);
                Assert.False(HallWalls.InHall(p.X, p.Z), $"{part} reaches into the hall at {p}");
            }
        }
        var view = game.Mechanic._mechanicCamera!.Transform.Position;
        Assert.False(HallWalls.InHall(view.X, view.Z), $"the teller's view stands in the hall at {view}");
    }
}

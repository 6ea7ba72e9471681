using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.SafeBox;

namespace QuilBank.Game.Tests.Mechanics.SafeBox;

public class SafeBoxTests
{
    [Fact]
    public void A_long_enough_cut_drops_the_plate_and_opens_the_inner_door()
    {
        using var game = new SafeBoxGame(3, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        var plate = m._kapak_2.Transform;
        var start = plate.Position;
        game.Cut(100);
        Assert.True(m._isCut);
        game.Host.RunSeconds(1.5f);
        Assert.True(Vector3.Distance(start, plate.Position) > 0.3f, $"the plate is still at {plate.Position} (from {start})");
        Assert.Equal(0, game.World.ErrorCount);
    }
}

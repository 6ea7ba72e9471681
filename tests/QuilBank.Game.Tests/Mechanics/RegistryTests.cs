/*
 * Holds the mechanic registry to its rules: the order in which the week opens, descriptors that
 * build inactive templates, the refusal of duplicate types, and an autoplay that can win what it
 * is given. The theories take their cases from EveryMechanicGame, so a mechanic it lists is
 * covered here without another line. MechanicRegistry.Game is shared and only read, while each
 * case that needs a world builds its own host or game and disposes it.
 */
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Cameras;
using QuilBank.Engine;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game.Tests.Mechanics;

/// <summary>What the game finds of its mechanics, and what every one of them must hold to.</summary>
public class RegistryTests
{
    public static TheoryData<MechanicType> Mechanics => EveryMechanicGame.Registered();

    [Fact]
    public void The_week_opens_with_one_move_a_day_drag_then_look_then_type_and_no_day_is_claimed_twice()
    {
        var rotation = MechanicRegistry.Game.Rotation;
        Assert.Equal(new[] { MechanicType.MoneyCount, MechanicType.FakeMoney, MechanicType.Atm }, rotation.Take(3));
        // RotationOrder is nullable, and a mechanic without one is left out here; two descriptors
        // that claim the same day make the distinct count smaller than the full one.
        var orders = MechanicRegistry.Game.All.Where(d => d.RotationOrder is not null).Select(d => d.RotationOrder).ToList();
        Assert.Equal(orders.Count, orders.Distinct().Count());
        Assert.DoesNotContain(rotation, MechanicChoice.IsVipType);
    }

    [Theory]
    [MemberData(nameof(Mechanics))]
    public void A_template_is_an_inactive_set_whose_root_is_the_mechanic_its_descriptor_plays(MechanicType type)
    {
        using var host = new HeadlessHost();
        var d = MechanicRegistry.Game.Find(type)!;
        d.RegisterAssets(host.World);
        var root = d.Build(host.World);
        Assert.False(root.ActiveSelf);
        var mechanic = root.GetComponent<MechanicBase>();
        Assert.NotNull(mechanic);
        Assert.Equal(type, mechanic!.MechanicType);
        var eye = new SceneObject("Eye", null, host.World).AddComponent<Camera>();
        Assert.NotNull(d.CreatePlayer(mechanic, eye));
    }

    [Fact]
    public void A_type_described_twice_is_refused()
    {
        var d = MechanicRegistry.Game.All[0];
        // Repeating one valid descriptor keeps all else about the input right, so the duplicate
        // type is what gets refused.
        var e = Assert.Throws<ArgumentException>(() => new MechanicRegistry(new[] { d, d }));
        Assert.Contains("described twice", e.Message);
    }

    [Theory]
    [MemberData(nameof(RegisteredWithSeeds))]
    public void The_autoplay_wins_two_levels_in_a_row_through_the_pointer_alone(MechanicType type, int seed)
    {
        using var game = new EveryMechanicGame(type, seed, autoplay: true, levels: 2);
        game.RunUntil(() => game.Session.IsFinished, 240);
        Assert.Equal(new[] { LevelResult.Completed, LevelResult.Completed }, game.Session.Levels.Select(l => l.End.Result));
        Assert.All(game.Session.Levels, l => Assert.Equal(type, l.End.Mechanic));
        // Winning is not enough: an error the world counted during either level fails the case
        // too.
        Assert.Equal(0, game.World.ErrorCount);
    }

    // Five seeds through the whole loop for every mechanic, and two more no mechanic's own tests use.
    public static TheoryData<MechanicType, int> RegisteredWithSeeds => EveryMechanicGame.RegisteredWithSeeds(1, 2, 3, 4, 5, 11, 12);
}

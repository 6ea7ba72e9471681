/*
 * Ties the piggy bank level to the rest of the game: it registers the notes and coins that
 * PiggyBankTemplate instantiates by path, has the template build the set, and pairs the finished
 * controller with a player that can work it.
 */
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Money;

namespace QuilBank.Game.Mechanics.PiggyBank;

/// <summary>The piggy bank: fifth in the week, three short stages of taps and flicks.</summary>
public sealed class PiggyBankDescriptor : MechanicDescriptor<PiggyBankController>
{
    public override MechanicType Type => MechanicType.PiggyBank;

    public override int? RotationOrder => 4;

    public override SceneObject Build(World world) => PiggyBankTemplate.Build(world);

    public override void RegisterAssets(World world)
    {
        Banknotes.Register(world);
        PiggyCoins.Register(world);
    }

    protected override IMechanicPlayer CreatePlayer(PiggyBankController mechanic, Camera eye) => new PiggyBankPlayer(mechanic, eye);
}

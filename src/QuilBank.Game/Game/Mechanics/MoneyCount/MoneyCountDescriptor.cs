using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Money;

namespace QuilBank.Game.Mechanics.MoneyCount;

/// <summary>The note counter: first in a new player's week, since dragging and holding is the simplest move.</summary>
public sealed class MoneyCountDescriptor : MechanicDescriptor<MoneyCountMechanic>
{
    public override MechanicType Type => MechanicType.MoneyCount;

    public override int? RotationOrder => 1;

    public override SceneObject Build(World world) => MoneyCountTemplate.Build(world);

    public override void RegisterAssets(World world) => Banknotes.Register(world);

    protected override IMechanicPlayer CreatePlayer(MoneyCountMechanic mechanic, Camera eye) => new MoneyCountPlayer(mechanic, eye);
}

using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game.Mechanics.StockExchange;

/// <summary>The trading desk: a round of watching a price and timing two taps.</summary>
public sealed class StockExchangeDescriptor : MechanicDescriptor<StockExchangeMechanic>
{
    public override MechanicType Type => MechanicType.StockExchange;

    public override int? RotationOrder => 9;

    public override SceneObject Build(World world) => StockExchangeTemplate.Build(world);

    protected override IMechanicPlayer CreatePlayer(StockExchangeMechanic mechanic, Camera eye) => new StockExchangePlayer(mechanic, eye);
}

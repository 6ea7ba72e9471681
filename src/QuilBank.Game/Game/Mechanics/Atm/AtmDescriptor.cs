using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Money;

namespace QuilBank.Game.Mechanics.Atm;

/// <summary>The cash machine: third in the week, the longest level, with taps, typing and a timed release.</summary>
public sealed class AtmDescriptor : MechanicDescriptor<AtmMechanics>
{
    public override MechanicType Type => MechanicType.Atm;

    public override int? RotationOrder => 3;

    public override SceneObject Build(World world) => AtmTemplate.Build(world);

    public override void RegisterAssets(World world) => Banknotes.Register(world);

    protected override IMechanicPlayer CreatePlayer(AtmMechanics mechanic, Camera eye) => new AtmPlayer(mechanic, eye);
}

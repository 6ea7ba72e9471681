using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game.Mechanics.FeverAndMask;

/// <summary>The queue at the door: sixth in the week, a drag that has to be held still, then a swipe.</summary>
public sealed class FeverAndMaskDescriptor : MechanicDescriptor<FeverAndMaskMechanic>
{
    public override MechanicType Type => MechanicType.FeverAndMask;

    public override int? RotationOrder => 7;

    public override SceneObject Build(World world) => FeverAndMaskTemplate.Build(world);

    public override void RegisterAssets(World world) => Customers.Register(world);

    protected override IMechanicPlayer CreatePlayer(FeverAndMaskMechanic mechanic, Camera eye) => new FeverAndMaskPlayer(mechanic, eye);
}

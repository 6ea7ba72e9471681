using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game.Mechanics.CallCenter;

/// <summary>The call center: read a request, leaf through the book, dial the number.</summary>
public sealed class CallCenterDescriptor : MechanicDescriptor<PhoneController>
{
    public override MechanicType Type => MechanicType.CallCenter;

    public override int? RotationOrder => 11;

    public override SceneObject Build(World world) => CallCenterTemplate.Build(world);

    protected override IMechanicPlayer CreatePlayer(PhoneController mechanic, Camera eye) => new CallCenterPlayer(mechanic, eye);
}

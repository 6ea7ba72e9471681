using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game.Mechanics.Ticket;

/// <summary>The ticket machine: fourth in the week, a short read-and-type after the cash machine's long one.</summary>
public sealed class TicketDescriptor : MechanicDescriptor<CounterMachine>
{
    public override MechanicType Type => MechanicType.TicketMachine;

    public override int? RotationOrder => 6;

    public override SceneObject Build(World world) => TicketTemplate.Build(world);

    protected override IMechanicPlayer CreatePlayer(CounterMachine mechanic, Camera eye) => new TicketPlayer(mechanic, eye);
}

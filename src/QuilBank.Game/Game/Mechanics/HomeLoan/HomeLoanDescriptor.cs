using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game.Mechanics.HomeLoan;

/// <summary>The VIP home loan: no day of its own, played by the VIP levels the cadence gives it.</summary>
public sealed class HomeLoanDescriptor : MechanicDescriptor<VIPHomeLoan>
{
    public override MechanicType Type => MechanicType.VIPHomeLoan;

    public override SceneObject Build(World world) => HomeLoanTemplate.Build(world);

    protected override IMechanicPlayer CreatePlayer(VIPHomeLoan mechanic, Camera eye) => new HomeLoanPlayer(mechanic, eye);
}

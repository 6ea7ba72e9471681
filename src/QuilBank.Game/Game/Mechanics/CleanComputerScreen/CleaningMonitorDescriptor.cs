using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game.Mechanics.CleanComputerScreen;

/// <summary>The grimy office monitor: foam sprayed over the glass, then wiped off with a cloth.</summary>
public sealed class CleaningMonitorDescriptor : MechanicDescriptor<CleaningPcScreen>
{
    public override MechanicType Type => MechanicType.CleaningMonitor;

    public override int? RotationOrder => 13;

    public override SceneObject Build(World world) => CleaningMonitorTemplate.Build(world);

    protected override IMechanicPlayer CreatePlayer(CleaningPcScreen mechanic, Camera eye) => new CleaningMonitorPlayer(mechanic, eye);
}

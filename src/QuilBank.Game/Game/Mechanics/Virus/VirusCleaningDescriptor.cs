using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game.Mechanics.Virus;

/// <summary>The virus on the office computer: a rhythm to keep, a tap at a time.</summary>
public sealed class VirusCleaningDescriptor : MechanicDescriptor<VirusCleaning>
{
    public override MechanicType Type => MechanicType.VirusCleaning;

    public override int? RotationOrder => 12;

    public override SceneObject Build(World world) => VirusTemplate.Build(world);

    public override void RegisterAssets(World world) => VirusCodeAsset.Register(world);

    protected override IMechanicPlayer CreatePlayer(VirusCleaning mechanic, Camera eye) => new VirusPlayer(mechanic, eye);
}

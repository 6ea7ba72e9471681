using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game.Mechanics.SafeBox;

/// <summary>The locked safe in the back room: cut its lock out with a welding torch.</summary>
public sealed class SafeBoxOpeningDescriptor : MechanicDescriptor<SafeBoxOpening>
{
    public override MechanicType Type => MechanicType.SafeBoxOpening;

    public override int? RotationOrder => 14;

    public override SceneObject Build(World world) => SafeBoxTemplate.Build(world);

    protected override IMechanicPlayer CreatePlayer(SafeBoxOpening mechanic, Camera eye) => new SafeBoxPlayer(mechanic, eye);
}

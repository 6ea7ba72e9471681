/*
 * Connects the cable tangle to the game's mechanics: CableTangleTemplate does the building and
 * registering, and autoplay gets a player working through the given camera.
 */
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game.Mechanics.CableTangle;

/// <summary>The cable panel: plugs dragged between sockets until no two cables touch.</summary>
public sealed class CableTangleDescriptor : MechanicDescriptor<CableTangleMechanic>
{
    public override MechanicType Type => MechanicType.Cable;

    public override int? RotationOrder => 10;

    public override SceneObject Build(World world) => CableTangleTemplate.Build(world);

    /// <summary>
    /// Needed before the mechanic initializes, as it then instantiates its section by path.
    /// </summary>
    public override void RegisterAssets(World world) => CableTangleTemplate.RegisterSections(world);

    protected override IMechanicPlayer CreatePlayer(CableTangleMechanic mechanic, Camera eye) => new CableTanglePlayer(mechanic, eye);
}

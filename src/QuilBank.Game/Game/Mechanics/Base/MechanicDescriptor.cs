using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Autoplay;

namespace QuilBank.Game.Mechanics.Base;

/// <summary>
/// The usual shape of a descriptor: a mechanic class, its template builder and its player. A
/// descriptor needs a public parameterless constructor, so the registry can make it.
/// </summary>
public abstract class MechanicDescriptor<TMechanic> : IMechanicDescriptor where TMechanic : MechanicBase
{
    public abstract MechanicType Type { get; }

    public virtual int? RotationOrder => null;

    public abstract SceneObject Build(World world);

    public virtual void RegisterAssets(World world) { }

    // A stand-in put under this mechanic's name (a test's, say) is not one this player knows.
    public IMechanicPlayer? CreatePlayer(MechanicBase mechanic, Camera eye) => mechanic is TMechanic m ? CreatePlayer(m, eye) : null;

    protected abstract IMechanicPlayer CreatePlayer(TMechanic mechanic, Camera eye);
}

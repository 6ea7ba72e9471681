using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Autoplay;

namespace QuilBank.Game.Mechanics.Base;

/// <summary>
/// What the game needs to know of one mechanic to play it: its type, how its set is built, where it
/// stands in the day rotation and who plays it on autoplay. Each mechanic's folder holds exactly one;
/// the <see cref="MechanicRegistry"/> finds them all, so adding a mechanic touches nothing else.
/// </summary>
public interface IMechanicDescriptor
{
    MechanicType Type { get; }

    /// <summary>
    /// Where the mechanic falls in the regular rotation (lower plays earlier); null for one that only
    /// a VIP level or an override plays. The orders are chosen so that no two days in a row ask for the
    /// same kind of move (flicks, keys, taps, drags, holds, rubbing), and a new player meets a new one
    /// each day.
    /// </summary>
    int? RotationOrder { get; }

    /// <summary>Builds the mechanic's template: its set, with the mechanic component on the root, inactive.</summary>
    SceneObject Build(World world);

    /// <summary>Registers what the template instantiates besides itself (shared note templates and the like).</summary>
    void RegisterAssets(World world);

    /// <summary>A fresh autoplay player for a running instance, looking through <paramref name="eye"/>; none for a stand-in.</summary>
    IMechanicPlayer? CreatePlayer(MechanicBase mechanic, Camera eye);
}

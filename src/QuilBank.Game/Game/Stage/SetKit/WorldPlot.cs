using System.Numerics;
using QuilBank.Engine;

namespace QuilBank.Game.Stage.SetKit;

/// <summary>
/// A place in the world where a mechanic's set stands: its root's position and the way it faces (the
/// set's own +Z, the way its player looks). Sets are built in their own axes and put on their plot.
/// </summary>
public sealed record WorldPlot(string Name, Vector3 Position, Quaternion Facing)
{
    /// <summary>Stands a set's root on the plot.</summary>
    public void Place(SceneObject root)
    {
        root.Transform.Position = Position;
        root.Transform.Rotation = Facing;
    }

    /// <summary>Where a point of a set standing on the plot is, in the world.</summary>
    public Vector3 PointOf(Vector3 local) => Position + Vector3.Transform(local, Facing);
}

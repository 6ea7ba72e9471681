using System.Numerics;
using QuilBank.Engine;

namespace QuilBank.Game.Stage.SetKit;

/// <summary>
/// Where a mechanic's view stands in its set and which way it looks, in the set's own axes, and its
/// field of view. Kept as data so where a view will be can be worked out before any set is built.
/// </summary>
public readonly record struct SetView(Vector3 At, Quaternion Rotation, float FieldOfView)
{
    /// <summary>Standing at <paramref name="at"/>, looking at <paramref name="target"/>, upright.</summary>
    public static SetView Aimed(Vector3 at, Vector3 target, float fieldOfView) =>
        new(at, Transform.LookRotation(Vector3.Normalize(target - at), Vector3.UnitY), fieldOfView);

    /// <summary>
    /// Looking down at <paramref name="target"/> along the set's +Z, tipped <paramref name="pitch"/>
    /// degrees below level from <paramref name="distance"/> away: a person leaning over a desk.
    /// </summary>
    public static SetView Overlooking(Vector3 target, float pitch, float distance, float fieldOfView)
    {
        float rad = pitch * MathF.PI / 180f;
        var at = target + new Vector3(0, MathF.Sin(rad) * distance, -MathF.Cos(rad) * distance);
        return new SetView(at, Euler.ToQuaternion(new Vector3(pitch, 0, 0)), fieldOfView);
    }

    /// <summary>Where the view stands in the world when its set stands on <paramref name="plot"/>.</summary>
    public Vector3 PositionOn(WorldPlot plot) => plot.PointOf(At);

    /// <summary>Which way the view looks in the world when its set stands on <paramref name="plot"/>.</summary>
    public Vector3 ForwardOn(WorldPlot plot) => Vector3.Transform(Vector3.UnitZ, plot.Facing * Rotation);
}

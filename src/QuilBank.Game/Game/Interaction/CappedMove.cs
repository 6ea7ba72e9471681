using System.Numerics;
using QuilBank.Engine;

namespace QuilBank.Game.Interaction;

/// <summary>
/// Movement toward a point by at most a set distance a frame: a dragged object trails the finger
/// at a steady speed instead of jumping to it, whatever the frame rate.
/// </summary>
public static class CappedMove
{
    /// <summary>
    /// Below this gap the object is simply put on its target: nearer than a micrometre no direction
    /// can be told, and the division would amplify the rounding.
    /// </summary>
    public const float Arrived = 1e-6f;

    /// <summary>The point at most <paramref name="maxStep"/> from <paramref name="from"/> on the way to <paramref name="to"/>.</summary>
    public static Vector3 Toward(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        return distance <= maxStep || distance < Arrived ? to : from + delta / distance * maxStep;
    }

    /// <summary>Moves <paramref name="moving"/> toward <paramref name="target"/> no faster than <paramref name="speed"/> units a second.</summary>
    public static void Toward(Transform moving, Vector3 target, float speed, float deltaTime) =>
        moving.Position = Toward(moving.Position, target, speed * deltaTime);
}

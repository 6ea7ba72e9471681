using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;

namespace QuilBank.Game.Mechanics.PiggyBank;

/// <summary>
/// Keeps the burst's coins where they can be picked up. The tray's walls hold them, but a coin thrown
/// hard enough can still slip out between two physics steps, and a coin that cannot be reached would
/// leave the stage open for ever: one found outside the tray (in the set's own axes) is put back where
/// the coins came from, at rest.
/// </summary>
public sealed class CoinKeeper
{
    private readonly Transform _set;
    private readonly Vector3 _min, _max, _home;

    /// <param name="set">The set whose axes the tray's corners are given in.</param>
    /// <param name="min">The tray's lowest, nearest, leftmost corner.</param>
    /// <param name="max">Its highest, farthest, rightmost corner.</param>
    /// <param name="home">Where a stray coin is put back.</param>
    public CoinKeeper(Transform set, Vector3 min, Vector3 max, Vector3 home)
    {
        _set = set;
        _min = min;
        _max = max;
        _home = home;
    }

    public bool Holds(Vector3 world)
    {
        var p = _set.InverseTransformPoint(world);
        return p.X >= _min.X && p.Y >= _min.Y && p.Z >= _min.Z && p.X <= _max.X && p.Y <= _max.Y && p.Z <= _max.Z;
    }

    /// <summary>Puts <paramref name="body"/> back home if it has left the tray; true if it had to.</summary>
    public bool Keep(Rigidbody body)
    {
        var p = body.Transform.Position;
        // A coin flung to nowhere (a solver blow-up) reads as NaN, which no bound holds.
        if (Holds(p)) return false;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.Transform.Position = _set.TransformPoint(_home);
        return true;
    }
}

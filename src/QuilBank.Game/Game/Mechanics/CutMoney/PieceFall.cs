using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;

namespace QuilBank.Game.Mechanics.CutMoney;

/// <summary>
/// How a freed piece leaves the table: a cut piece is flicked off toward the cart with a tumble, the
/// last bundle drops as one lump with barely a turn. Speeds are given outright, not as a one-frame
/// push, so the fall looks the same at any frame rate.
/// </summary>
internal static class PieceFall
{
    /// <summary>Toward the viewer (the cart) and a little up, as the blade's edge snaps the piece off.</summary>
    private static readonly Vector3 CutKick = new(0f, 0.35f, -0.75f);

    /// <param name="facing">How the room stands turned in the world: the speeds are the room's own.</param>
    public static void Cut(Rigidbody piece, Quaternion facing)
    {
        piece.IsKinematic = false;
        piece.Velocity = Vector3.Transform(CutKick + new Vector3(SharedRandom.Range(-0.25f, 0.25f), SharedRandom.Range(0f, 0.3f), SharedRandom.Range(-0.3f, 0f)), facing);
        // Tipping forward over the table's edge, with a little wobble either way.
        piece.AngularVelocity = Vector3.Transform(new Vector3(SharedRandom.Range(-9f, -5f), SharedRandom.Range(-2f, 2f), SharedRandom.Range(-2f, 2f)), facing);
    }

    public static void Drop(Rigidbody piece, Quaternion facing)
    {
        piece.IsKinematic = false;
        piece.Velocity = Vector3.Transform(new Vector3(0f, 0f, -0.35f), facing);
        piece.AngularVelocity = Vector3.Transform(new Vector3(-2.5f + SharedRandom.Range(-0.4f, 0.4f), 0f, SharedRandom.Range(-0.3f, 0.3f)), facing);
    }
}

using System.Numerics;
using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.CableTangle;

/// <summary>
/// The board the cables hang on, in its section's axes: leaning back on the desk, tipped so it faces
/// the view square on, high enough that its lower edge clears the desk. Places on it are given across
/// the board (left to right), up the board (toward its top edge) and out of its face.
/// </summary>
public static class CableBoard
{
    public const float DeskTopY = 0.9f;

    /// <summary>How far the board leans back from upright, in degrees; the view looks down at the same angle.</summary>
    public const float Lean = 62f;

    public const float HalfWidth = 0.7f, HalfHeight = 0.86f;

    /// <summary>Up the board to the row the cables come out of, and down it to the row of sockets.</summary>
    public const float PortRow = 0.6f, SocketRow = -0.56f;

    /// <summary>
    /// How far out of the face the cables lie: level with the top of the strips of ports and sockets,
    /// so a cable crossing a strip lies on it rather than sinking into it and showing through as a sliver.
    /// </summary>
    public const float LyingFace = 0.018f;

    /// <summary>How far out of the face a held plug is carried.</summary>
    public const float Carry = 0.14f;

    public static readonly Vector3 Center = new(0f, 1.36f, 0.35f);

    private static readonly float Rad = Lean * MathF.PI / 180f;

    /// <summary>Out of the face, toward the view.</summary>
    public static readonly Vector3 Out = new(0f, MathF.Sin(Rad), -MathF.Cos(Rad));

    /// <summary>Up the face, toward its top edge.</summary>
    public static readonly Vector3 Up = new(0f, MathF.Cos(Rad), MathF.Sin(Rad));

    public static readonly Vector3 Across = Vector3.UnitX;

    /// <summary>Turns a part's +Z out of the face and its +Y up the face.</summary>
    public static readonly Quaternion Facing = Transform.LookRotation(Out, Up);

    public static Vector3 At(float across, float up, float outOf = 0f) => Center + Across * across + Up * up + Out * outOf;
}

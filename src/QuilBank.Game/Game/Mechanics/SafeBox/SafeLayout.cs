using System.Numerics;

namespace QuilBank.Game.Mechanics.SafeBox;

/// <summary>
/// Where the safe's parts stand in the set, in the set's own axes (the player looks along +z): the
/// safe on the floor, its door's face, and the square plate round the lock that is cut out.
/// </summary>
internal static class SafeLayout
{
    /// <summary>The safe's body: width, height and depth, standing on a low plinth at the origin.</summary>
    public static readonly Vector3 Body = new(1.36f, 1.62f, 1.1f);
    public const float Plinth = 0.08f;

    /// <summary>How far the door stands proud of the body's front, and so how thick the plate is.</summary>
    public const float DoorDepth = 0.08f;

    /// <summary>The plane of the door's face.</summary>
    public const float FaceZ = -DoorDepth;

    /// <summary>The middle of the door's face, and its width and height: the scorch layer's rectangle.</summary>
    public static readonly Vector3 DoorCentre = new(0f, Plinth + 0.82f, FaceZ);
    public static readonly Vector2 DoorSize = new(1.04f, 1.2f);

    /// <summary>The side of the square plate round the lock, centred on the door.</summary>
    public const float PlateSide = 0.56f;

    /// <summary>The plate's collider is a little smaller than its hole, so it never starts wedged in the door.</summary>
    public const float PlateClearance = 0.02f;

    /// <summary>The middle of the plate, halfway through the door.</summary>
    public static Vector3 PlateCentre => DoorCentre + new Vector3(0f, 0f, DoorDepth / 2);

    /// <summary>The inner door's hinge: the hole's right edge, just behind the door.</summary>
    public static Vector3 InnerHinge => DoorCentre + new Vector3(PlateSide / 2, 0f, DoorDepth + 0.015f);
}

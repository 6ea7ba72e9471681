using System.Numerics;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.Ticket;

/// <summary>
/// Where the machine's touch screen stands in the set. It faces the teller's view square on, so the
/// digits read as on a phone; everything on it is laid out in its own plane (x across, y up the
/// slope, −z out of the glass).
/// </summary>
internal static class TicketScreen
{
    public const float TopY = SetViews.UsualCounterTopY;

    public static readonly SetView View = SetViews.Counter(TopY);

    /// <summary>The screen's tilt: the view's own, so the glass is square to the eye.</summary>
    public static readonly Quaternion Tilt = View.Rotation;

    /// <summary>The middle of the console's face, placed so its lower edge sits just over the plinth.</summary>
    public static readonly Vector3 Centre = new(0f, TopY + 0.433f, 0.317f);

    public static readonly Vector2 Size = new(2.2f, 1.5f);

    /// <summary>Depth of the console's face in its own z: the glass and all on it stand just proud of it.</summary>
    public const float Face = -0.07f;

    public const float BoxesY = 0.22f, KeysY = -0.18f, HeaderY = 0.56f, PrinterY = 0.78f;

    /// <summary>A point of the screen's plane, in the set's axes.</summary>
    public static Vector3 At(float x, float y, float z = Face) => Centre + Vector3.Transform(new Vector3(x, y, z), Tilt);
}

/*
 * Holds the fixed colours that the section builder and the live panel share, so a cable, its port
 * and its plug take the same hue from one index.
 */
using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.CableTangle;

/// <summary>The panel's colours: one clear hue per cable, told apart at a glance, and the greys of the hardware.</summary>
public static class CablePalette
{
    /// <summary>
    /// Indexed by cable number and not wrapped, so a layout may have at most five cables; a sixth
    /// would throw while its port is being built.
    /// </summary>
    public static readonly Color[] Cables =
    {
        Color.Hex("#E5544B"), Color.Hex("#3D8BE0"), Color.Hex("#F2C230"), Color.Hex("#4CB963"), Color.Hex("#9B6BD6"),
    };

    public static readonly Color Board = Color.Hex("#4A5361");
    public static readonly Color BoardFrame = Color.Hex("#C9CED6");
    public static readonly Color PegHole = Color.Hex("#343B46");
    public static readonly Color Strip = Color.Hex("#E9ECF0");
    public static readonly Color Bezel = Color.Hex("#2C3038");
    public static readonly Color Hole = Color.Hex("#111317");
    public static readonly Color Metal = Color.Hex("#D8DCE2");
    public static readonly Color Desk = Color.Hex("#B98A5E");
    public static readonly Color DeskEdge = Color.Hex("#9C7049");
    public static readonly Color Wall = Color.Hex("#DCE3E8");
    public static readonly Color Floor = Color.Hex("#8C9AA6");
    /// <summary>
    /// CablePanel swaps a port light between this and LedTouching as contacts come and go.
    /// </summary>
    public static readonly Color LedFree = Color.Hex("#5BE37D");
    public static readonly Color LedTouching = Color.Hex("#FF5A4E");
}

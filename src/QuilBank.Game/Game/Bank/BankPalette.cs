/*
 * Holds the hall's colours as static read-only values, each built from a hex string once, when the
 * type is initialised. BankRoom reads them through the alias P and passes them to its solid, glow
 * and see-through batches. Some entries also colour surfaces their names don't suggest, so look up
 * the uses before changing one.
 */
using QuilBank.Engine;

namespace QuilBank.Game.Bank;

/// <summary>
/// The bank's colours: soft pastels on warm cream, honey wood, brass for the little luxuries and a
/// sunny sky outside. Kept in one place so a later item can match the room.
/// </summary>
public static class BankPalette
{
    /// <summary>What the main camera should clear to: shows past the tops of the walls.</summary>
    public static readonly Color Backdrop = Color.Hex("#F6E3CF");

    /// <summary>
    /// Laid where row + column is even, FloorTileB where it is odd: row 2, column 3 sums to 5 and
    /// gets B.
    /// </summary>
    public static readonly Color FloorTileA = Color.Hex("#F7E9D7");
    public static readonly Color FloorTileB = Color.Hex("#F0D5BC");
    public static readonly Color FloorBorder = Color.Hex("#D9B99B");
    public static readonly Color FloorInlay = Color.Hex("#9CCBC0");

    /// <summary>
    /// Plaster of the back wall only; the two end walls take WallSide.
    /// </summary>
    public static readonly Color WallUpper = Color.Hex("#A9E4D4");
    public static readonly Color WallSide = Color.Hex("#B9F0E0");
    public static readonly Color Wainscot = Color.Hex("#F2C9B1");
    public static readonly Color Trim = Color.Hex("#FFF8EE");
    public static readonly Color WallCap = Color.Hex("#FFFFFF");
    public static readonly Color Ceiling = Color.Hex("#E6D6C4");
    public static readonly Color CeilingBeam = Color.Hex("#C9A88A");
    public static readonly Color Pilaster = Color.Hex("#FFF3E4");

    public static readonly Color Wood = Color.Hex("#D39A6A");
    public static readonly Color WoodDark = Color.Hex("#B27A4F");
    public static readonly Color WoodLight = Color.Hex("#E8B88A");
    public static readonly Color Marble = Color.Hex("#EFE4D6");
    public static readonly Color Brass = Color.Hex("#F2C35B");
    public static readonly Color BrassDark = Color.Hex("#D9A23E");
    public static readonly Color Steel = Color.Hex("#B9C4CE");
    public static readonly Color SteelDark = Color.Hex("#8C9AA8");
    public static readonly Color Charcoal = Color.Hex("#5B6470");

    public static readonly Color Rope = Color.Hex("#E4576E");
    public static readonly Color Fabric = Color.Hex("#7FB7D9");
    public static readonly Color FabricDark = Color.Hex("#5E9CC4");
    /// <summary>
    /// Also the window drapes, so a new sofa shade would change the curtains.
    /// </summary>
    public static readonly Color Cushion = Color.Hex("#F4A7A0");
    public static readonly Color BankGreen = Color.Hex("#3FA27A");
    public static readonly Color Paper = Color.Hex("#FFFDF7");

    public static readonly Color Leaf = Color.Hex("#6BBF6A");
    public static readonly Color LeafDark = Color.Hex("#4E9F57");
    public static readonly Color LeafLight = Color.Hex("#93D67F");
    public static readonly Color Pot = Color.Hex("#E98D6B");
    /// <summary>
    /// Also the raised panels on the wainscot, which need contrast with Wainscot to show.
    /// </summary>
    public static readonly Color PotLight = Color.Hex("#F7C6A3");

    public static readonly Color SkyTop = Color.Hex("#8FD0F2");
    public static readonly Color SkyLow = Color.Hex("#D8F1FB");
    public static readonly Color Cloud = Color.Hex("#FFFFFF");
    public static readonly Color Hedge = Color.Hex("#8BCF84");
    public static readonly Color LampGlow = Color.Hex("#FFF1C4");
    public static readonly Color Screen = Color.Hex("#8EE0D0");

    /// <summary>
    /// BankRoom sets its own alpha on this for window and door panes, so changing 0.4 here leaves
    /// those as they are.
    /// </summary>
    public static readonly Color Glass = Color.Hex("#B9E6FF").WithAlpha(0.4f);
    /// <summary>
    /// The alpha at the wall end of the patch; BankRoom fades the same colour to 0 at the far end.
    /// </summary>
    public static readonly Color SunPatch = Color.Hex("#FFF6D8").WithAlpha(0.34f);
}

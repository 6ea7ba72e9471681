/*
 * Holds the loan scene's colours as readonly fields, set once when the class is initialised, with
 * Tone to derive darker or lighter shades from them at the point of use. LoanPaper reads the
 * sheet, print, approve and deny colours while it builds the paper, and StampButtonArt bakes the
 * last two into sprites that it keeps for the whole process. No field is derived from another, so
 * changing one leaves its darker or lighter neighbour as it was.
 */
using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>
/// The loan office's colours: a warm walnut desk and cream walls with a sage wainscot, a soft grey
/// computer with a deep teal screen the white figures read on, a mint and a coral stamp button.
/// </summary>
internal static class LoanPalette
{
    public static readonly Color Wood = Color.Hex("#C98E5F");
    /// <summary>
    /// A value of its own, not Tone of Wood: a new Wood needs this matched by hand.
    /// </summary>
    public static readonly Color WoodDark = Color.Hex("#9A6440");
    public static readonly Color Floor = Color.Hex("#D9C3A5");
    public static readonly Color FloorDark = Color.Hex("#C4AA88");
    public static readonly Color Wall = Color.Hex("#F6EBDA");
    public static readonly Color Wainscot = Color.Hex("#A9CBB7");
    public static readonly Color Trim = Color.Hex("#FFF9F0");
    public static readonly Color Frame = Color.Hex("#7B5A44");

    public static readonly Color Casing = Color.Hex("#E4E7EE");
    public static readonly Color CasingDark = Color.Hex("#A7AFC0");
    public static readonly Color Bezel = Color.Hex("#2B3142");
    public static readonly Color Screen = Color.Hex("#16465A");
    public static readonly Color ScreenBar = Color.Hex("#1F6C82");
    public static readonly Color ScreenTile = Color.Hex("#123A4B");
    public static readonly Color Caption = Color.Hex("#9FD3DE");
    public static readonly Color Figure = Color.Hex("#FFFFFF");
    public static readonly Color Keycap = Color.Hex("#F4F5F8");
    public static readonly Color KeycapShade = Color.Hex("#C9CDD8");
    public static readonly Color NextKey = Color.Hex("#4C8DF0");
    public static readonly Color PrintKey = Color.Hex("#F2A33A");
    public static readonly Color KeyLabel = Color.Hex("#FFFFFF");

    public static readonly Color Printer = Color.Hex("#5E6577");
    public static readonly Color PrinterLight = Color.Hex("#8D95A8");
    public static readonly Color Paper = Color.Hex("#FFFDF6");
    /// <summary>
    /// Colours the heading, the rule under it and the loan amount, so these stay equally dark
    /// against Paper.
    /// </summary>
    public static readonly Color PrintInk = Color.Hex("#3A4156");
    /// <summary>
    /// Used as it is for the small print bars; the amount's caption takes it through Tone at 0.8,
    /// so lightening it lightens both.
    /// </summary>
    public static readonly Color PrintGrey = Color.Hex("#C5C9D3");
    /// <summary>
    /// Approve and Deny each feed a whole badge through Tone: 0.82 for the rim, 0.55 for the
    /// stamped ink, 0.75 for the caption below and 1.12, a 12% step toward white, for the sheen.
    /// </summary>
    public static readonly Color Approve = Color.Hex("#3CC47C");
    public static readonly Color Deny = Color.Hex("#F0605D");

    public static readonly Color StampHandle = Color.Hex("#8A5A3B");
    public static readonly Color StampBrass = Color.Hex("#E0B65A");
    public static readonly Color StampRubber = Color.Hex("#B8323A");

    public static readonly Color Leaf = Color.Hex("#6DBE74");
    public static readonly Color LeafLight = Color.Hex("#96D98B");
    public static readonly Color Pot = Color.Hex("#E0896A");
    public static readonly Color Mug = Color.Hex("#F2C14E");
    public static readonly Color Coffee = Color.Hex("#6B4A33");
    public static readonly Color Chair = Color.Hex("#3F5C8A");
    public static readonly Color ChairDark = Color.Hex("#2F466B");
    public static readonly Color Metal = Color.Hex("#9AA1AE");

    /// <summary>A colour darkened (k below 1) or lightened toward white, keeping its alpha.</summary>
    public static Color Tone(Color c, float k) => k <= 1f
        ? new Color(c.R * k, c.G * k, c.B * k, c.A)
        : Color.Lerp(c, Color.White, k - 1f).WithAlpha(c.A);
}

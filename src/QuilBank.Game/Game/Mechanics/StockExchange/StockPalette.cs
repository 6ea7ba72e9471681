/*
 * Holds the fixed colours that TradingDesk bakes into its mesh, along with Tone, which derives
 * lighter and darker shades from them. The fields are set once when the type initialises and are
 * read-only afterwards, so no call order is needed. Many base colours are reused at several
 * strengths, so changing one also shifts the shades computed from it.
 */
using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.StockExchange;

/// <summary>
/// The trading desk's colours: a pale console with a deep navy screen, so the warm yellow price line
/// and the soft green and red of a held position carry; mint and coral keys; honey wood and the bank's
/// mint walls around it.
/// </summary>
internal static class StockPalette
{
    public static readonly Color Casing = Color.Hex("#E8EAF4");
    public static readonly Color CasingEdge = Color.Hex("#B9C0DA");
    public static readonly Color CasingDark = Color.Hex("#8A93B8");
    /// <summary>
    /// Shared by the slab behind the screen and the wells under the keys, so both change together.
    /// </summary>
    public static readonly Color Bezel = Color.Hex("#2A3356");
    public static readonly Color Screen = Color.Hex("#263260");
    public static readonly Color Window = Color.Hex("#111833");
    /// <summary>
    /// Must stand out against Window, since the outer level lines lie just in front of it; the
    /// middle line takes GridMiddle and is thicker.
    /// </summary>
    public static readonly Color Grid = Color.Hex("#263259");
    public static readonly Color GridMiddle = Color.Hex("#3A4A7E");
    public static readonly Color Tile = Color.Hex("#1A2347");
    public static readonly Color Caption = Color.Hex("#9AA6D1");
    public static readonly Color Figure = Color.Hex("#F4F6FF");
    public static readonly Color ClockDigits = Color.Hex("#FFD166");

    public static readonly Color Curve = Color.Hex("#FFD166");
    public static readonly Color Head = Color.Hex("#FFF4D1");
    /// <summary>
    /// Given as floats so that the fourth, alpha, can be set: 0.2 here and in Loss.
    /// </summary>
    public static readonly Color Profit = new(0.24f, 0.86f, 0.59f, 0.2f);
    public static readonly Color Loss = new(1f, 0.42f, 0.42f, 0.2f);
    public static readonly Color BuyLine = new(1f, 1f, 1f, 0.85f);

    public static readonly Color GreyTitle = Color.Hex("#7C86AE");
    public static readonly Color Grey = Color.Hex("#2E3A66");
    public static readonly Color GreenTitle = Color.Hex("#2BB673");
    public static readonly Color Green = Color.Hex("#1C6B52");
    public static readonly Color RedTitle = Color.Hex("#E2545B");
    public static readonly Color Red = Color.Hex("#7A2E3D");

    public static readonly Color BuyKey = Color.Hex("#3CCB85");
    public static readonly Color SellKey = Color.Hex("#F2666A");
    public static readonly Color KeyLabel = Color.Hex("#FFFFFF");

    /// <summary>
    /// WoodAt tones this from 1.07 at the light pool's centre down to 0.85 at its rim.
    /// </summary>
    public static readonly Color Wood = Color.Hex("#E2AC7A");
    /// <summary>
    /// Also shows, slightly lightened, through the 0.014 gaps between the desk's boards.
    /// </summary>
    public static readonly Color WoodEdge = Color.Hex("#A8704A");
    public static readonly Color Wall = Color.Hex("#A9E4D4");
    public static readonly Color Wainscot = Color.Hex("#F2C9B1");
    public static readonly Color Trim = Color.Hex("#FFF8EE");
    public static readonly Color Paper = Color.Hex("#FFFDF7");
    public static readonly Color Note = Color.Hex("#FFE58A");
    public static readonly Color NotePink = Color.Hex("#FFB8C9");
    public static readonly Color Mug = Color.Hex("#7FB7D9");
    public static readonly Color Coffee = Color.Hex("#6B4A33");
    public static readonly Color Leaf = Color.Hex("#6BBF6A");
    public static readonly Color LeafLight = Color.Hex("#93D67F");
    /// <summary>
    /// The rim uses Tone at 1.15, which moves each channel 15% toward white: 0.5 becomes 0.575.
    /// </summary>
    public static readonly Color Pot = Color.Hex("#E98D6B");

    /// <summary>A colour darkened (k below 1) or lightened toward white, keeping its alpha.</summary>
    public static Color Tone(Color c, float k) => k <= 1f
        ? new Color(c.R * k, c.G * k, c.B * k, c.A)
        : Color.Lerp(c, Color.White, k - 1f).WithAlpha(c.A);
}

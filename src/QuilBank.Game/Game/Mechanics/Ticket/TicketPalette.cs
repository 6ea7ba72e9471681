/*
 * Supplies the colours that TicketKiosk bakes into the room's static batch and TicketTemplate
 * gives to the materials and labels of the screen, keys, card and ticket. Both derive further
 * shades through Tone where they need them, so changing a base colour also shifts its planks, key
 * rims or captions. Tone scales the channels for k up to 1, and beyond that moves k - 1 of the way
 * to white.
 */
using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.Ticket;

/// <summary>
/// The front room's colours: a honey counter against mint and peach walls, a cream machine trimmed in
/// teal with a pale, glowing touch screen, sweet-shop keys, a violet card and a paper ticket.
/// </summary>
internal static class TicketPalette
{
    /// <summary>
    /// Counter planks vary around this: a near edge at 0.95 * 0.96 = 0.912 is darkened, while a far
    /// edge at 1.04 * 1.03 = 1.0712 goes about 7% toward white.
    /// </summary>
    public static readonly Color Wood = Color.Hex("#E2AC7A");
    public static readonly Color WoodDark = Color.Hex("#C18A5B");
    public static readonly Color WoodEdge = Color.Hex("#A8704A");
    public static readonly Color Brass = Color.Hex("#F2C35B");
    public static readonly Color Floor = Color.Hex("#CDAE8C");

    public static readonly Color WallUpper = Color.Hex("#A9E4D4");
    public static readonly Color Wainscot = Color.Hex("#F2C9B1");
    public static readonly Color Trim = Color.Hex("#FFF8EE");

    public static readonly Color Body = Color.Hex("#FBF5EC");
    public static readonly Color BodyShade = Color.Hex("#E9DFD2");
    public static readonly Color Teal = Color.Hex("#39A9A1");
    public static readonly Color TealDark = Color.Hex("#2A8580");
    public static readonly Color Bezel = Color.Hex("#2F3B4E");
    public static readonly Color Screen = Color.Hex("#E4F5FF");
    public static readonly Color ScreenHeader = Color.Hex("#4BB8E8");
    public static readonly Color Slot = Color.Hex("#22262E");
    public static readonly Color Lamp = Color.Hex("#7CF0A8");

    public static readonly Color BoxFace = Color.Hex("#FFFFFF");
    /// <summary>
    /// The blink replaces only the alpha on the caret's material, so the hue set here holds
    /// throughout.
    /// </summary>
    public static readonly Color Caret = Color.Hex("#39A9A1");
    /// <summary>
    /// Digits use this as it is; the ticket's caption and footer take it at 1.35, which is 35% of
    /// the way to white.
    /// </summary>
    public static readonly Color Ink = Color.Hex("#26303F");

    /// <summary>
    /// Indexed by key position from the left, so it needs an entry for each of the three keys
    /// TicketTemplate builds; a shorter array would throw during the build. Each rim is the same
    /// entry at 0.78.
    /// </summary>
    public static readonly Color[] Keys = { Color.Hex("#FF8A7A"), Color.Hex("#FFC24B"), Color.Hex("#6EC1E4") };

    public static readonly Color Card = Color.Hex("#7A68E8");
    public static readonly Color CardStripe = Color.Hex("#9C8DF2");
    public static readonly Color Chip = Color.Hex("#F4CF6A");
    public static readonly Color LogoRed = Color.Hex("#FF7A6B");
    public static readonly Color LogoGold = Color.Hex("#FFC85A");

    public static readonly Color Paper = Color.Hex("#FFFDF6");
    public static readonly Color Perforation = Color.Hex("#D9D2C4");

    public static readonly Color Leaf = Color.Hex("#6BBF6A");
    public static readonly Color LeafLight = Color.Hex("#93D67F");
    public static readonly Color Pot = Color.Hex("#E98D6B");

    /// <summary>A colour darkened (k below 1) or lightened toward white, keeping it opaque.</summary>
    public static Color Tone(Color c, float k) => k <= 1f
        ? new Color(c.R * k, c.G * k, c.B * k, c.A)
        : Color.Lerp(c, Color.White, k - 1f).WithAlpha(c.A);
}

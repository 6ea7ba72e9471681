using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.CallCenter;

/// <summary>
/// The call center desk's colours: warm walnut under a cream blotter, a cherry-red phone book with gold
/// lettering, a mint desk phone with cream keys, on the bank's soft teal walls.
/// </summary>
internal static class CallCenterPalette
{
    public static readonly Color Wood = Color.Hex("#C98F5E");
    public static readonly Color WoodEdge = Color.Hex("#9C6A42");
    public static readonly Color Blotter = Color.Hex("#3F6E6A");
    public static readonly Color BlotterEdge = Color.Hex("#D9B27A");

    public static readonly Color Cover = Color.Hex("#D2534B");
    public static readonly Color CoverDark = Color.Hex("#A8403A");
    public static readonly Color Gold = Color.Hex("#F4CB6A");
    public static readonly Color Paper = Color.Hex("#FFF9EC");
    public static readonly Color PaperEdge = Color.Hex("#EADFC8");
    public static readonly Color Rule = Color.Hex("#E3D6BD");
    public static readonly Color Ink = Color.Hex("#2C2F3A");
    public static readonly Color Faint = Color.Hex("#B8AE9C");

    public static readonly Color PhoneBody = Color.Hex("#8FD3C1");
    public static readonly Color PhoneDark = Color.Hex("#5FAE9B");
    public static readonly Color PhoneTop = Color.Hex("#B4E6D8");
    public static readonly Color Key = Color.Hex("#FFF6E6");
    public static readonly Color KeyShade = Color.Hex("#E2D6C2");
    public static readonly Color Cord = Color.Hex("#4F8F80");
    public static readonly Color Bezel = Color.Hex("#2F4B45");

    public static readonly Color WallUpper = Color.Hex("#A9DCE0");
    public static readonly Color Wainscot = Color.Hex("#F4D2B6");
    public static readonly Color Trim = Color.Hex("#FFF8EE");
    public static readonly Color Floor = Color.Hex("#B88A68");

    public static readonly Color Mug = Color.Hex("#F08A7E");
    public static readonly Color Coffee = Color.Hex("#6B4A33");
    public static readonly Color Leaf = Color.Hex("#6BBF6A");
    public static readonly Color LeafLight = Color.Hex("#93D67F");
    public static readonly Color Pot = Color.Hex("#E9B36B");
    public static readonly Color Pen = Color.Hex("#5E7CE2");

    /// <summary>The coloured tab each page shows at its edge, so pages read apart at a glance.</summary>
    public static readonly Color[] Tabs =
    {
        Color.Hex("#F2A65A"), Color.Hex("#5FA8E8"), Color.Hex("#7CCB8F"),
        Color.Hex("#B58AE0"), Color.Hex("#F2C35B"), Color.Hex("#F08A7E"),
    };

    public static Color Tone(Color c, float k) => k <= 1f
        ? new Color(c.R * k, c.G * k, c.B * k, c.A)
        : Color.Lerp(c, Color.White, k - 1f).WithAlpha(c.A);
}

using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.FakeMoney;

/// <summary>
/// The fake-money desk's colours: honey wood under a warm pool of light, a deep violet felt that makes
/// the lamp's glow and the pastel notes stand out, a mint tray for the good notes and a coral shredder
/// for the bad ones, on the bank's mint-and-peach walls.
/// </summary>
internal static class DeskPalette
{
    public static readonly Color Wood = Color.Hex("#E2AC7A");
    public static readonly Color Groove = Color.Hex("#B57C4E");
    public static readonly Color WoodEdge = Color.Hex("#A8704A");
    public static readonly Color Brass = Color.Hex("#F2C35B");

    public static readonly Color Felt = Color.Hex("#36325F");
    public static readonly Color FeltEdge = Color.Hex("#2A274C");
    public static readonly Color Stitch = Color.Hex("#B9AEEA");

    public static readonly Color Tray = Color.Hex("#8ED6B4");
    public static readonly Color TrayFloor = Color.Hex("#D9F3E5");
    public static readonly Color TrayRim = Color.Hex("#6CC29B");
    public static readonly Color Good = Color.Hex("#3FAE78");

    public static readonly Color Shredder = Color.Hex("#F08B7E");
    public static readonly Color ShredderDark = Color.Hex("#D9675D");
    public static readonly Color ShredderTop = Color.Hex("#FFF1E6");
    public static readonly Color Slot = Color.Hex("#2B2736");
    public static readonly Color Cutter = Color.Hex("#C3CCD6");
    public static readonly Color Bad = Color.Hex("#E65B5B");

    public static readonly Color LampBody = Color.Hex("#8468DC");
    public static readonly Color LampTop = Color.Hex("#B7A4F4");
    public static readonly Color LampTrim = Color.Hex("#5E46B0");
    public static readonly Color LampLens = Color.Hex("#EBD9FF");
    public static readonly Color LampLensOff = Color.Hex("#7A6C9E");
    public static readonly Color UVLight = Color.Hex("#A070FF");

    public static readonly Color WallUpper = Color.Hex("#A9E4D4");
    public static readonly Color Wainscot = Color.Hex("#F2C9B1");
    public static readonly Color Trim = Color.Hex("#FFF8EE");

    public static readonly Color Cream = Color.Hex("#FFF6E8");
    public static readonly Color Paper = Color.Hex("#FFFDF7");
    public static readonly Color Leaf = Color.Hex("#6BBF6A");
    public static readonly Color LeafLight = Color.Hex("#93D67F");
    public static readonly Color Pot = Color.Hex("#E98D6B");
    public static readonly Color Coffee = Color.Hex("#6B4A33");
    public static readonly Color Mug = Color.Hex("#7FB7D9");

    /// <summary>A colour darkened (k below 1) or lightened toward white, keeping it opaque.</summary>
    public static Color Tone(Color c, float k) => k <= 1f
        ? new Color(c.R * k, c.G * k, c.B * k, c.A)
        : Color.Lerp(c, Color.White, k - 1f).WithAlpha(c.A);
}

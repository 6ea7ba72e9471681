using QuilBank.Engine;

namespace QuilBank.Game.UI.Kit;

/// <summary>
/// The colours every screen shares: soft, warm and a little saturated, so popups, the HUD and the ad
/// overlay read as one game. Each button style has a face and a darker lip that makes it look raised.
/// </summary>
public static class UiPalette
{
    /// <summary>The money green, the same one the reward labels use in their colour tags.</summary>
    public static readonly Color Money = Color.Hex("#49D126");
    public static readonly Color Gold = Color.Hex("#FFC93C");
    public static readonly Color GoldDark = Color.Hex("#E09A12");

    /// <summary>The cream card most popups are drawn on.</summary>
    public static readonly Color Panel = Color.Hex("#FFF7E8");
    /// <summary>A faint line just inside a panel's edge.</summary>
    public static readonly Color PanelOutline = Color.Hex("#F0DEC0");
    /// <summary>Wells inside a panel: progress tracks, value boxes.</summary>
    public static readonly Color PanelInset = Color.Hex("#EFE2CC");
    /// <summary>The deep navy of headers and the ad overlay.</summary>
    public static readonly Color PanelDark = Color.Hex("#2B3152");
    public static readonly Color PanelDarkInset = Color.Hex("#3A4270");
    /// <summary>The drop shadow under panels and badges: dark and see-through.</summary>
    public static readonly Color Shadow = new(0.10f, 0.08f, 0.18f, 0.28f);

    public static readonly Color PrimaryFace = Color.Hex("#5FCB4E");
    public static readonly Color PrimaryLip = Color.Hex("#3A9A35");
    public static readonly Color SecondaryFace = Color.Hex("#4DA8F5");
    public static readonly Color SecondaryLip = Color.Hex("#2C79C7");
    public static readonly Color DangerFace = Color.Hex("#F26B5E");
    public static readonly Color DangerLip = Color.Hex("#C2453C");
    public static readonly Color AdFace = Color.Hex("#FFB13B");
    public static readonly Color AdLip = Color.Hex("#D9820F");
    /// <summary>The little "AD" video badge on an ad button.</summary>
    public static readonly Color AdBadge = Color.Hex("#7B4FE0");
    /// <summary>The highlight strip across the top of a button face.</summary>
    public static readonly Color Shine = new(1f, 1f, 1f, 0.28f);

    /// <summary>Body text on light panels.</summary>
    public static readonly Color TextDark = Color.Hex("#3A3F5C");
    /// <summary>Captions and hints on light panels.</summary>
    public static readonly Color TextMuted = Color.Hex("#8C8FA8");
    /// <summary>Text on buttons and dark panels.</summary>
    public static readonly Color TextLight = Color.White;
    /// <summary>Captions on dark panels.</summary>
    public static readonly Color TextLightMuted = Color.Hex("#AEB4D8");
    /// <summary>The soft shadow under light text, so it stays readable on bright faces.</summary>
    public static readonly Color TextShadow = new(0.1f, 0.1f, 0.2f, 0.25f);

    /// <summary>The dim laid over the game behind a popup.</summary>
    public static readonly Color OverlayDim = new(0.06f, 0.06f, 0.14f, 0.62f);

    /// <summary>The face colour of a button style.</summary>
    public static Color FaceOf(ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => SecondaryFace,
        ButtonStyle.Danger => DangerFace,
        ButtonStyle.Ad => AdFace,
        _ => PrimaryFace,
    };

    /// <summary>The lip colour (the darker edge under the face) of a button style.</summary>
    public static Color LipOf(ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => SecondaryLip,
        ButtonStyle.Danger => DangerLip,
        ButtonStyle.Ad => AdLip,
        _ => PrimaryLip,
    };
}

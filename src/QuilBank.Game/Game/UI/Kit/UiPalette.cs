using QuilBank.Engine;

namespace QuilBank.Game.UI.Kit;

/// <summary>
/// The colours every screen shares: soft, warm and a little saturated, so the HUD, the popups, the
/// decoration panel and the ad overlay read as one game. A button gets its raised look from a lip
/// a shade darker than its face (<see cref="LipOf"/>), so every face colour here works as a button.
/// </summary>
public static class UiPalette
{
    /// <summary>The cream card the HUD badges and the popups are drawn on.</summary>
    public static readonly Color Paper = Color.Hex("#FFFDF7");
    /// <summary>Text and dark marks on paper: labels, the gauge needle, the caret.</summary>
    public static readonly Color Ink = Color.Hex("#2B3A55");
    /// <summary>Captions and quiet choices ("NO THANKS"), and the settings button.</summary>
    public static readonly Color Muted = Color.Hex("#9AA6B8");
    /// <summary>The well of a text field.</summary>
    public static readonly Color Field = Color.Hex("#EEF2F8");
    /// <summary>The empty part of a progress bar.</summary>
    public static readonly Color Track = Color.Hex("#E3E7EF");
    /// <summary>The soft drop shadow under raised cards: dark and see-through.</summary>
    public static readonly Color PanelShadow = new(0.1f, 0.12f, 0.2f, 0.22f);
    /// <summary>The dim laid over the game behind a popup, before its alpha is chosen.</summary>
    public static readonly Color Backdrop = new(0.08f, 0.1f, 0.18f);

    /// <summary>The main way on: tap to start, continue, save.</summary>
    public static readonly Color Primary = Color.Hex("#3DBE6B");
    /// <summary>A quieter choice beside the main one: decorate, restart.</summary>
    public static readonly Color Secondary = Color.Hex("#5B8DEF");
    /// <summary>Offers paid for with a rewarded ad.</summary>
    public static readonly Color Ad = Color.Hex("#F29F38");
    /// <summary>Back and close, failure, and the badges that call for attention.</summary>
    public static readonly Color Alert = Color.Hex("#E2504C");
    /// <summary>The highlight strip across the top of a button face.</summary>
    public static readonly Color Shine = new(1f, 1f, 1f, 0.28f);
    /// <summary>The soft shadow under light text, so it stays readable on bright faces.</summary>
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.25f);
    /// <summary>A deeper text shadow for the big white type on the dark ad screen.</summary>
    public static readonly Color DeepTextShadow = new(0f, 0f, 0f, 0.3f);

    /// <summary>The money green, the same one the reward labels use in their colour tags.</summary>
    public static readonly Color Money = Color.Hex("#49D126");
    public static readonly Color Gold = Color.Hex("#FFC93C");
    public static readonly Color GoldDark = Color.Hex("#E09A12");
    /// <summary>The surprise box and the VIP customer.</summary>
    public static readonly Color Vip = Color.Hex("#B388EB");
    /// <summary>The box's ribbons and the VIP star.</summary>
    public static readonly Color Star = Color.Hex("#FFE066");

    /// <summary>The deep navy of the ad overlay.</summary>
    public static readonly Color Night = Color.Hex("#2B3152");
    /// <summary>Wells and tracks on the ad overlay's navy.</summary>
    public static readonly Color NightInset = Color.Hex("#3A4270");
    /// <summary>Captions on the navy.</summary>
    public static readonly Color NightText = Color.Hex("#AEB4D8");

    /// <summary>The darker edge under a button face of the given colour.</summary>
    public static Color LipOf(Color face) => Color.Lerp(face, Color.Black, 0.3f);
}

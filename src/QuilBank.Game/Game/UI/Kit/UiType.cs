namespace QuilBank.Game.UI.Kit;

/// <summary>
/// The type scale, in canvas units of the 1080×1920 reference canvas. Titles and buttons are bold;
/// instructions are upper case by convention, so sizes are chosen for capitals.
/// </summary>
public static class UiType
{
    /// <summary>Giant numbers: countdowns, the reward amount.</summary>
    public const float Display = 220;
    /// <summary>A popup's title ("LEVEL COMPLETE").</summary>
    public const float Title = 96;
    /// <summary>A section heading inside a panel ("SETTINGS", "DAY 12").</summary>
    public const float Heading = 72;
    /// <summary>Button labels.</summary>
    public const float Button = 64;
    /// <summary>Instructions and plain text.</summary>
    public const float Body = 52;
    /// <summary>Small print: hints, placement names, badges.</summary>
    public const float Caption = 38;

    public const bool TitleBold = true;
    public const bool HeadingBold = true;
    public const bool ButtonBold = true;
    public const bool BodyBold = false;
    public const bool CaptionBold = false;
}

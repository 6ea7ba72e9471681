namespace QuilBank.Game.UI.Kit;

/// <summary>
/// The type scale, in canvas units of the 1080×1920 reference canvas. Labels are bold unless they
/// are small print; instructions are upper case by convention, so sizes are chosen for capitals.
/// One-off display type (a big "?", the countdown, the reward) is sized where it is drawn.
/// </summary>
public static class UiType
{
    /// <summary>A full-screen title ("REWARDED AD").</summary>
    public const float Title = 96;
    /// <summary>A popup's heading ("LEVEL COMPLETE!") and the biggest call to action.</summary>
    public const float Heading = 72;
    /// <summary>The label on a popup's ribbon ("DAY 12", "SETTINGS").</summary>
    public const float Ribbon = 70;
    /// <summary>Button labels.</summary>
    public const float Button = 64;
    /// <summary>Plain text and the smaller buttons.</summary>
    public const float Body = 52;
    /// <summary>Hints, panel titles and prices.</summary>
    public const float Hint = 46;
    /// <summary>Small print: the ad's placement and hints.</summary>
    public const float Caption = 38;
    /// <summary>The short label on a badge ("AD").</summary>
    public const float Badge = 30;
}

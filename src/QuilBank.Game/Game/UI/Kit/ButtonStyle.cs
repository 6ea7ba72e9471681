namespace QuilBank.Game.UI.Kit;

/// <summary>What a button is for, which decides its colours.</summary>
public enum ButtonStyle
{
    /// <summary>The main way on: green.</summary>
    Primary,
    /// <summary>A quieter choice beside the main one: blue.</summary>
    Secondary,
    /// <summary>Giving something up, restarting: coral red.</summary>
    Danger,
    /// <summary>Watching a rewarded ad: orange, with an "AD" video badge.</summary>
    Ad,
}

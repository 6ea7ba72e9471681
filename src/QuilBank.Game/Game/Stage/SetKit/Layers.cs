namespace QuilBank.Game.Stage.SetKit;

/// <summary>
/// The layers the game's ray casts look for. A layer is how a mechanic tells what the finger is over
/// from what lies around it, so a set and the rules that read it must spell each one the same way.
/// </summary>
public static class Layers
{
    /// <summary>Where an object is when nothing put it anywhere else.</summary>
    public const string Default = "Default";

    /// <summary>"1": what the finger takes hold of or taps (the money count's piles, the cash machine's choice buttons).</summary>
    public const string Touchable = "1";

    /// <summary>"2": the surface what is held slides over (the money count's counter top).</summary>
    public const string Surface = "2";

    /// <summary>The cash machine's keys.</summary>
    public const string AtmButton = "AtmButton";

    public const string ComputerButton = "ComputerButton";

    public const string ComputerScreen = "ComputerScreen";

    /// <summary>The fake-money desk's top, the lamp and the notes are dragged over.</summary>
    public const string FakeMoneyPlane = "FakeMoneyPlane";

    public const string PiggyCoin = "PiggyCoin";

    public const string TouchScreenButton = "TouchScreenButton";

    /// <summary>What ray casts pass through: volumes that only bound a drag, never things to take hold of.</summary>
    public const string IgnoreRaycast = "Ignore Raycast";

    /// <summary>The coins of the sample scene.</summary>
    public const string Pick = "Pick";
}

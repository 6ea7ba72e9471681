namespace QuilBank.Game.Mechanics.FeverAndMask;

/// <summary>The parts of the door's set a player looks for, by name.</summary>
public static class FeverAndMaskAnchors
{
    public const string Thermometer = "Thermometer";

    /// <summary>The thermometer's display, where the reading is shown.</summary>
    public const string Reading = "Reading";

    /// <summary>The bar over the thermometer that fills while it reads.</summary>
    public const string ReadingBar = "Reading Bar";

    /// <summary>The first place of the queue, where the customer being checked stands.</summary>
    public const string QueueFront = "Queue Front";

    /// <summary>The surface the thermometer slides over, just in front of the first customer's face.</summary>
    public const string SlidePlane = "Slide Plane";
}

namespace QuilBank.Game.Mechanics.CleanComputerScreen;

/// <summary>The parts of the cleaning desk a player looks at, as the desk's builder names them.</summary>
public static class CleaningMonitorAnchors
{
    /// <summary>The foam on the glass: where it lies thick and where it is thin.</summary>
    public const string Foam = "Foam";

    /// <summary>The spray bottle.</summary>
    public const string Spray = "Spray Bottle";

    /// <summary>Where the bottle goes once the screen is covered.</summary>
    public const string SprayPutAway = "Spray Put Away";
}

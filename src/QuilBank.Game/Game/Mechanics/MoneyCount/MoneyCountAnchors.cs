namespace QuilBank.Game.Mechanics.MoneyCount;

/// <summary>The parts of the money count's counter a player looks for, as the counter's builder names them.</summary>
public static class MoneyCountAnchors
{
    /// <summary>The mat a pile is dragged onto and held on while it is counted.</summary>
    public const string CountingMat = "Counting Mat";

    /// <summary>The running total on the counting machine's display.</summary>
    public const string Total = "Total";
}

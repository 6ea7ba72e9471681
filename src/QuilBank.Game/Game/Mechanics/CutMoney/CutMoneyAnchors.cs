namespace QuilBank.Game.Mechanics.CutMoney;

/// <summary>The parts of the cutting room a player looks for, as the room's builder names them.</summary>
public static class CutMoneyAnchors
{
    /// <summary>The guillotine's blade, its origin on the cutting edge.</summary>
    public const string Blade = "Blade";

    /// <summary>The row of bundles riding the table toward the blade.</summary>
    public const string Row = "Money Row";
}

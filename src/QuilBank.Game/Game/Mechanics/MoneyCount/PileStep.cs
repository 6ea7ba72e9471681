namespace QuilBank.Game.Mechanics.MoneyCount;

/// <summary>Where the counter's round with one pile stands; the counter handles one pile at a time.</summary>
public enum PileStep : byte
{
    /// <summary>No pile in hand: a press on a pile picks it.</summary>
    Choosing,

    /// <summary>Picked: held, it follows the finger; let go near the counting spot, it settles there.</summary>
    ToSpot,

    /// <summary>Gliding onto the spot. It takes no drag until it lands: a second release would land it twice and count it again.</summary>
    SettlingOnSpot,

    /// <summary>On the spot: holding counts it note by note.</summary>
    Counting,

    /// <summary>Counted; a finger still down from the count does not drag it, a fresh press does.</summary>
    Counted,

    /// <summary>Dragged by a fresh press; let go anywhere, it goes to the nearest unpaid bill.</summary>
    ToBill,

    /// <summary>Gliding onto its bill.</summary>
    SettlingOnBill,
}

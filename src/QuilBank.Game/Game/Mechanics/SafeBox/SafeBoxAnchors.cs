namespace QuilBank.Game.Mechanics.SafeBox;

/// <summary>The parts of the safe a player looks at, as the safe's builder names them.</summary>
public static class SafeBoxAnchors
{
    /// <summary>The dashed line marked on the door: its dashes, in order round the lock.</summary>
    public const string CutLine = "Cut Line";

    /// <summary>The glowing head of the cut, where the metal is burning through.</summary>
    public const string CutHead = "Cut Head";

    /// <summary>The intact plate round the lock, there until it is cut out.</summary>
    public const string Plate = "Plate";

    /// <summary>The scorch on the door's face.</summary>
    public const string Scorch = "Scorch";
}

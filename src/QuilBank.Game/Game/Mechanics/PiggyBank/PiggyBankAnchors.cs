namespace QuilBank.Game.Mechanics.PiggyBank;

/// <summary>The parts of the piggy bank's counter a player looks for, as the set's builder names them.</summary>
public static class PiggyBankAnchors
{
    /// <summary>The whole piggy bank, until it breaks.</summary>
    public const string Piggy = "Piggy";

    /// <summary>The hammer, swung by its handle's end.</summary>
    public const string Hammer = "Hammer";

    /// <summary>The tray the coins land in; the burst's coins lie under it.</summary>
    public const string Coins = "Coins";

    /// <summary>The customer's speech bubble, asking for the change.</summary>
    public const string Request = "Request";

    /// <summary>How much has been paid so far.</summary>
    public const string Paid = "Paid";

    /// <summary>The four stacks of notes, up once the change is asked for.</summary>
    public const string Stacks = "Stacks";
}

namespace QuilBank.Game.Mechanics.Atm;

/// <summary>The parts of the cash machine and its screens a player looks for, as the machine's builder names them.</summary>
public static class AtmAnchors
{
    /// <summary>The bank card, waiting below the machine.</summary>
    public const string Card = "Card";

    /// <summary>Where the card ends up, in the slot.</summary>
    public const string CardSlot = "Card Slot";

    /// <summary>The PIN screen, up while the PIN is asked for.</summary>
    public const string PinScreen = "Pin Screen";

    /// <summary>The PIN the screen shows, to be typed.</summary>
    public const string Pin = "Pin";

    /// <summary>The choice screen with the balance and the two operations.</summary>
    public const string ChoiceScreen = "Choice Screen";

    /// <summary>The balance on the choice screen: red and negative when money is owed.</summary>
    public const string Balance = "Balance";

    public const string DepositButton = "Deposit Button";

    public const string WithdrawButton = "Withdraw Button";

    /// <summary>Everything of the deposit step, shown while it runs.</summary>
    public const string Deposit = "Deposit";

    /// <summary>The deposit's bar on the screen, yellow turning red as it fills.</summary>
    public const string DepositBar = "Deposit Bar";

    /// <summary>The cash slot the notes are fed into, held down to deposit.</summary>
    public const string CashSlot = "Cash Slot";

    /// <summary>Everything of the withdrawal step, shown while it runs.</summary>
    public const string Withdraw = "Withdraw";

    /// <summary>The amount screen, with the boxes the typed amount fills.</summary>
    public const string AmountScreen = "Amount Screen";

    /// <summary>The amount the screen asks for, to be typed.</summary>
    public const string Amount = "Amount";

    /// <summary>The pile the machine pushes out of the cash slot.</summary>
    public const string Dispensed = "Dispensed";
}

namespace QuilBank.Game.Mechanics.VipBankVault;

/// <summary>The parts of the vault a player looks for, as the set's builder names them.</summary>
public static class VipBankVaultAnchors
{
    /// <summary>The finger scanner's glass pad.</summary>
    public const string Pad = "Pad";

    /// <summary>The monitor's screen, showing the face camera's picture.</summary>
    public const string Monitor = "Monitor";

    /// <summary>The dial's ring of pieces; the lit one glows green.</summary>
    public const string Ring = "Ring";

    /// <summary>The tip of the dial's sweeping arrow.</summary>
    public const string ArrowTip = "Arrow Tip";

    /// <summary>The bundles of money on the vault's table.</summary>
    public const string Bundles = "Bundles";

    /// <summary>The open case the bundles go into.</summary>
    public const string Case = "Case";
}

namespace QuilBank.Game.Mechanics.HomeLoan;

/// <summary>The parts of the street and its screen a player looks for, as the builders name them.</summary>
public static class HomeLoanAnchors
{
    /// <summary>The price of the home in view, on the screen.</summary>
    public const string Price = "Price";

    /// <summary>The customer's budget, on the screen.</summary>
    public const string Budget = "Budget";

    public const string Left = "Left";
    public const string Right = "Right";
    public const string Buy = "Buy";

    /// <summary>The signing strip on the loan paper.</summary>
    public const string Signature = "Signature";
}

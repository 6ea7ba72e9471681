using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.StockExchange;

/// <summary>The money of a trading round: the capital drawn, the target set from it, and what one trade earns.</summary>
public static class StockBalances
{
    /// <summary>A capital of 2 500 to 3 990, in steps of ten.</summary>
    public static int DrawStartBalance() => 10 * SharedRandom.Range(250, 400);

    /// <summary>The capital raised by 30 % to 50 % of itself, rounded down to a multiple of ten.</summary>
    public static int DrawTarget(int startBalance) => TargetFor(startBalance, SharedRandom.Range(0.3f, 0.5f));

    public static int TargetFor(int startBalance, float share)
    {
        int b = (int)MathF.Round(share * startBalance);
        return startBalance + b - b % 10;
    }

    /// <summary>
    /// What a trade earns: half the balance for every unit the price rose between purchase and sale,
    /// so a trade bought at the bottom and sold at an equally high top doubles the balance. Halves
    /// round to even, as the desk has always counted them.
    /// </summary>
    public static int Profit(float value, float buyValue, int balance) => (int)MathF.Round((value - buyValue) * balance * 0.5f);
}

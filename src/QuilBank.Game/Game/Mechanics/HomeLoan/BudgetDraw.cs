namespace QuilBank.Game.Mechanics.HomeLoan;

/// <summary>
/// The VIP customer's budget: whole tens from 150 000 to 999 990. The draw never falls below the
/// cheapest home on the street, so the customer can always afford something and the level can always
/// be finished; with the street's own prices that moves only the lowest few budgets.
/// </summary>
public static class BudgetDraw
{
    /// <summary>The budget is drawn in tens, from this many (inclusive) to <see cref="MaxTens"/> (exclusive).</summary>
    public const int MinTens = 15000, MaxTens = 100000;

    public static int Draw(IReadOnlyList<int> prices, Func<int, int, int> range)
    {
        int lowest = MinTens;
        if (prices.Count > 0)
        {
            int cheapest = int.MaxValue;
            foreach (int p in prices) cheapest = Math.Min(cheapest, p);
            lowest = Math.Max(MinTens, (cheapest + 9) / 10);
        }
        // A street dearer than the richest customer still gets a customer who can buy its cheapest home.
        return range(lowest, Math.Max(lowest + 1, MaxTens)) * 10;
    }

    /// <summary>Whether the home can be bought: a price equal to the budget can.</summary>
    public static bool Affords(int budget, int price) => budget >= price;
}

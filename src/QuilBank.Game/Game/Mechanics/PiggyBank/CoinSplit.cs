namespace QuilBank.Game.Mechanics.PiggyBank;

/// <summary>
/// How a drawn amount is paid out in coins: as many 50s as fit, then 20s, then 10s; what is left
/// below 10 is dropped, so the coins are always worth a multiple of 10.
/// </summary>
public static class CoinSplit
{
    /// <summary>The amount is drawn from this range, the upper end left out.</summary>
    public const int MinAmount = 225, MaxAmountExcluded = 500;

    public static (int Fifties, int Twenties, int Tens) Of(int amount)
    {
        int fifties = amount / 50;
        int rest = amount - 50 * fifties;
        return (fifties, rest / 20, rest % 20 / 10);
    }

    /// <summary>What the coins of <paramref name="amount"/> are worth together.</summary>
    public static int Worth(int amount)
    {
        var (f, t, d) = Of(amount);
        return 50 * f + 20 * t + 10 * d;
    }

    /// <summary>The most any drawn amount's coins can be worth.</summary>
    public static int MostWorth()
    {
        int most = 0;
        for (int amount = MinAmount; amount < MaxAmountExcluded; amount++) most = Math.Max(most, Worth(amount));
        return most;
    }

    /// <summary>The most coins of each value that any drawn amount can pay out.</summary>
    public static (int Fifties, int Twenties, int Tens) Most()
    {
        int f = 0, t = 0, d = 0;
        for (int amount = MinAmount; amount < MaxAmountExcluded; amount++)
        {
            var split = Of(amount);
            f = Math.Max(f, split.Fifties);
            t = Math.Max(t, split.Twenties);
            d = Math.Max(d, split.Tens);
        }
        return (f, t, d);
    }
}

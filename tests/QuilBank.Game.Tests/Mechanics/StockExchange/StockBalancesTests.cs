/*
 * Pins the money arithmetic of the trading desk: targets, trade profits, random draws and dollar
 * labels. Fixed cases fix the rounding, which goes down to tens for targets and to the nearest
 * whole, halves to even, for profits. A seeded run then checks the ranges of the drawn amounts.
 */
using QuilBank.Engine;
using QuilBank.Game.Mechanics.StockExchange;

namespace QuilBank.Game.Tests.Mechanics.StockExchange;

public class StockBalancesTests
{
    [Theory]
    [InlineData(2500, 0.3f, 3250)]
    [InlineData(2500, 0.5f, 3750)]
    [InlineData(3990, 0.3f, 5180)] // 1197 raised: the odd seven is dropped
    [InlineData(3990, 0.5f, 5980)] // 1995: its five too
    [InlineData(2730, 0.37f, 3740)]
    public void The_target_is_the_capital_raised_by_its_share_rounded_down_to_tens(int start, float share, int target) =>
        Assert.Equal(target, StockBalances.TargetFor(start, share));

    /// <summary>
    /// Profit is (sold - bought) times half the balance: 0.25 on 2501 gives 312.625, which rounds
    /// to 313.
    /// </summary>
    [Theory]
    [InlineData(1f, -1f, 2500, 2500)]   // bottom to top doubles the balance
    [InlineData(-0.5f, 0.5f, 3000, -1500)] // sold below the purchase: a loss
    [InlineData(0.25f, 0f, 2501, 313)]
    [InlineData(1f, 0f, 1001, 500)]     // 500.5: halves go to the even neighbour
    [InlineData(1f, 0f, 1003, 502)]     // 501.5
    [InlineData(0.3f, 0.3f, 3990, 0)]
    public void A_trade_earns_half_the_balance_per_unit_the_price_rose(float sold, float bought, int balance, int profit) =>
        Assert.Equal(profit, StockBalances.Profit(sold, bought, balance));

    [Fact]
    public void Capitals_are_2500_to_3990_in_tens_and_targets_30_to_50_percent_higher_in_tens()
    {
        SharedRandom.Seed(5);
        var seen = new HashSet<int>();
        // There are 150 possible capitals, so 3000 draws from the fixed seed leave room for both
        // end values to turn up.
        for (int i = 0; i < 3000; i++)
        {
            int start = StockBalances.DrawStartBalance();
            int target = StockBalances.DrawTarget(start);
            Assert.InRange(start, 2500, 3990);
            Assert.Equal(0, start % 10);
            Assert.Equal(0, target % 10);
            // Rounding down to tens can take nearly ten off the 30 percent rise, so the lower
            // bound gives ten away.
            Assert.InRange(target, start + 0.3 * start - 10, start + 0.5 * start);
            seen.Add(start);
        }
        Assert.Contains(2500, seen);
        Assert.Contains(3990, seen);
    }

    /// <summary>
    /// The cases include an amount above MaxShown and a negative one, which must also survive the
    /// round trip.
    /// </summary>
    [Theory]
    [InlineData(0, "$0")]
    [InlineData(3250, "$3250")]
    [InlineData(StockTexts.MaxShown + 7, "$12007")]
    [InlineData(-40, "$-40")]
    public void A_dollar_label_reads_back_as_its_amount(int amount, string text)
    {
        Assert.Equal(text, StockTexts.Dollar(amount));
        Assert.Equal(amount, StockTexts.Read(text));
    }
}

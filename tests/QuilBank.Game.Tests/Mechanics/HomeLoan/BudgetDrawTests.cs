using QuilBank.Game.Mechanics.HomeLoan;

namespace QuilBank.Game.Tests.Mechanics.HomeLoan;

public class BudgetDrawTests
{
    /// <summary>A draw that always takes the lowest, or always the highest, whole ten it is offered.</summary>
    private static Func<int, int, int> Lowest => (lo, _) => lo;
    private static Func<int, int, int> Highest => (_, hi) => hi - 1;

    [Theory]
    // A street with a home under the lowest budget leaves the whole range open.
    [InlineData(new[] { 640000, 120000, 960000 }, 150000, 999990)]
    [InlineData(new[] { 150000 }, 150000, 999990)]
    // Every home dearer than the lowest budget: the draw starts at the cheapest, rounded up to a ten.
    [InlineData(new[] { 640000, 215000, 960000 }, 215000, 999990)]
    [InlineData(new[] { 215005, 700000 }, 215010, 999990)]
    // A street dearer than the richest customer: the customer can still buy its cheapest home.
    [InlineData(new[] { 2000000, 3000000 }, 2000000, 2000000)]
    public void The_budget_runs_in_tens_to_999990_and_never_below_the_cheapest_home(int[] prices, int lowest, int highest)
    {
        Assert.Equal(lowest, BudgetDraw.Draw(prices, Lowest));
        Assert.Equal(highest, BudgetDraw.Draw(prices, Highest));
    }

    [Fact]
    public void A_budget_with_every_home_dearer_cannot_be_drawn()
    {
        var prices = new[] { 640000, 215000, 960000, 475000, 330000 };
        var random = new Random(5);
        for (int i = 0; i < 2000; i++)
        {
            int budget = BudgetDraw.Draw(prices, random.Next);
            Assert.Equal(0, budget % 10);
            Assert.InRange(budget, 150000, 999990);
            Assert.Contains(prices, p => BudgetDraw.Affords(budget, p));
        }
    }
}

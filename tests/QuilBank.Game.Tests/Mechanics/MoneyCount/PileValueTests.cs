/*
 * Checks the two static steps behind a money count pile, drawing its value and splitting that
 * value into notes, without running a game. The draw is sampled many times, while the split is
 * tried on every value the draw allows.
 */
using QuilBank.Engine;
using QuilBank.Game.Mechanics.MoneyCount;

namespace QuilBank.Game.Tests.Mechanics.MoneyCount;

public class PileValueTests
{
    [Fact]
    public void Drawn_pile_values_are_multiples_of_five_from_4000_to_5495_and_reach_both_ends()
    {
        // A fixed seed makes the draws repeat. There are 300 possible values, so 20000 draws give
        // each end ample chance to turn up.
        SharedRandom.Seed(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 20000; i++)
        {
            int v = MoneyCountMechanic.DrawPileValue();
            Assert.InRange(v, 4000, 5495);
            Assert.Equal(0, v % 5);
            seen.Add(v);
        }
        Assert.Contains(4000, seen);
        Assert.Contains(5495, seen);
    }

    [Fact]
    public void Every_possible_pile_splits_into_its_value_in_few_notes_largest_first()
    {
        for (int amount = 4000; amount <= 5495; amount += 5)
        {
            var table = MoneyCountMechanic.SplitIntoNotes(amount);
            Assert.Equal(new[] { 200, 100, 50, 20, 10, 5 }, table.Select(e => e.Denomination));
            Assert.Equal(amount, table.Sum(e => e.Denomination * e.Count));
            // 4000 / 200 = 20 and 5495 / 200 = 27. What is left is under 200, so only the 20 can
            // be needed twice, as in 45 = 20 + 20 + 5.
            Assert.InRange(table[0].Count, 20, 27);
            foreach (var i in new[] { 1, 2, 4, 5 }) Assert.InRange(table[i].Count, 0, 1);
            Assert.InRange(table[3].Count, 0, 2);
        }
    }

    /// <summary>
    /// For 4385, 21 × 200 leaves 185, which takes one each of 100, 50, 20, 10 and 5.
    /// </summary>
    [Theory]
    [InlineData(4000, 20, 0, 0, 0, 0, 0)]
    [InlineData(5495, 27, 0, 1, 2, 0, 1)]
    [InlineData(4385, 21, 1, 1, 1, 1, 1)]
    public void A_pile_value_splits_greedily(int amount, int c200, int c100, int c50, int c20, int c10, int c5)
    {
        Assert.Equal(new[] { c200, c100, c50, c20, c10, c5 }, MoneyCountMechanic.SplitIntoNotes(amount).Select(e => e.Count));
    }
}

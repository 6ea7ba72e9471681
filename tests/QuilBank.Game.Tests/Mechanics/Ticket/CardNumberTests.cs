/*
 * Draws 2000 card numbers from a fixed seed and checks each against the keys that Draw fills into
 * the shared array. Flags and a set gather, over the whole run, the cases that a single draw need
 * not show.
 */
using QuilBank.Engine;
using QuilBank.Game.Mechanics.Ticket;

namespace QuilBank.Game.Tests.Mechanics.Ticket;

public class CardNumberTests
{
    [Fact]
    public void Over_many_draws_the_keys_show_three_different_digits_and_the_number_uses_only_them_repeats_included()
    {
        var keys = new int[CardNumber.KeyCount];
        bool sawRepeat = false, sawUnusedKey = false;
        var firstKeys = new HashSet<int>();
        SharedRandom.Seed(5);
        for (int draw = 0; draw < 2000; draw++)
        {
            var number = CardNumber.Draw(keys);
            Assert.Equal(CardNumber.Length, number.Length);
            Assert.Equal(CardNumber.KeyCount, keys.Distinct().Count());
            Assert.All(keys, d => Assert.InRange(d, 0, 9));
            Assert.All(number, c => Assert.Contains(c - '0', keys));
            // A number such as 7377 has two distinct digits among four, so it counts as a repeat.
            sawRepeat |= number.Distinct().Count() < number.Length;
            sawUnusedKey |= keys.Any(k => !number.Contains((char)('0' + k)));
            firstKeys.Add(keys[0]);
        }
        Assert.True(sawRepeat);
        Assert.True(sawUnusedKey);
        // Ten different first keys mean that each digit from 0 to 9, zero included, has appeared
        // there.
        Assert.Equal(10, firstKeys.Count);
    }
}

/*
 * Pins down the rules behind the loan desk: the figures and crimes a customer may be given, what
 * the record page and the ID card show, how money is written, and which button the stamp is over.
 * Drawn data is checked by rolling again hundreds of times inside one started game with a fixed
 * seed, with ranges asserted on each roll and totals at the end. The money, gender and stamp rules
 * are static helpers, called directly with chosen values.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Mechanics.Credit;

namespace QuilBank.Game.Tests.Mechanics.Credit;

public class CreditLoanRulesTests
{
    [Fact]
    public void Every_customer_to_approve_is_clean_with_a_small_debt_and_every_one_to_deny_has_crimes_and_a_large_one()
    {
        using var game = new CreditLoanGame(7);
        game.Start();
        var m = game.Mechanic;
        int approved = 0, denied = 0;
        var amounts = new HashSet<int>();
        for (int i = 0; i < 600; i++)
        {
            // Rolls a new customer on the same mechanic, so the empty crime list asserted for an
            // approved one also shows that nothing carries over from a denied one before.
            m.CalculateLoanData();
            Assert.InRange(m.LoanAmount, 250_000, 499_000);
            Assert.Equal(0, m.LoanAmount % 1_000);
            amounts.Add(m.LoanAmount);
            int a = m.LoanAmount / 1_000;
            Assert.Equal(0, m.Revenue % 1_000);
            // Revenue lies between a fifth and a half of the loan, in whole thousands, with room
            // for rounding either way. A loan of 251,000 gives 50.2 to 125.5, so 50 to 126
            // thousand is accepted.
            Assert.InRange(m.Revenue / 1_000, (int)MathF.Floor(0.2f * a), (int)MathF.Ceiling(0.5f * a));
            Assert.Equal(LoanTexts.Money(m.LoanAmount), m._loanAmountText.Text);
            if (m._isSuccess)
            {
                approved++;
                Assert.Empty(m.Crimes);
                Assert.InRange(m.CreditDept, 5_000, 14_999);
            }
            else
            {
                denied++;
                Assert.InRange(m.Crimes.Count, 1, 2);
                Assert.Equal(m.Crimes.Count, m.Crimes.Distinct().Count());
                Assert.InRange(m.CreditDept, 55_000, 119_999);
            }
        }
        // An even chance gives about 300 of 600 with a standard deviation near 12, so the 60
        // allowed either side is almost five deviations.
        Assert.InRange(approved, 240, 360);
        Assert.InRange(denied, 240, 360);
        Assert.Contains(250_000, amounts);
        Assert.DoesNotContain(500_000, amounts);
    }

    [Theory]
    [InlineData(new CrimeTypes[0], "CLEAR", true)]
    [InlineData(new[] { CrimeTypes.FRAUD }, "FRAUD\n", false)]
    [InlineData(new[] { CrimeTypes.KIDNAPPING, CrimeTypes.ROBBERY }, "KIDNAPPING\nROBBERY\n", false)]
    public void The_record_page_lists_each_crime_on_a_line_of_its_own_or_a_white_clear(CrimeTypes[] crimes, string shown, bool white)
    {
        using var game = new CreditLoanGame(2);
        game.Start();
        var m = game.Mechanic;
        // Replaces the rolled crimes before the page opens, because Open is what writes the text
        // from them. A listed crime ends in a line break, the last one too, while CLEAR has none.
        m.Crimes = crimes.ToList();
        var page = (CrimeHistoryPage)m._pages[2];
        page.Open();
        Assert.Equal(shown, page._crimeHistory.Text);
        Assert.Equal(white, page._crimeHistory.Color == Color.White);
    }

    [Theory]
    [InlineData(250_000, "$250000")]
    [InlineData(5_000, "$5000")]
    [InlineData(119_999, "$119999")]
    public void Amounts_show_as_a_dollar_and_plain_digits_and_read_back_the_same(int amount, string shown)
    {
        Assert.Equal(shown, LoanTexts.Money(amount));
        // Reading back relies on the text having no thousands separators.
        Assert.Equal(amount, LoanTexts.ReadMoney(shown));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(50, false)]
    [InlineData(51, true)]
    [InlineData(99, true)]
    public void A_draw_above_fifty_is_a_man_so_fifty_gives_a_woman(int g, bool male) => Assert.Equal(male, ScanningIdCard.IsMale(g));

    [Fact]
    public void The_card_never_shows_a_thirtieth_or_thirty_first_nor_december_and_writes_two_digit_days_and_months()
    {
        using var game = new CreditLoanGame(9);
        game.Start();
        var card = game.Card;
        var days = new HashSet<int>();
        var months = new HashSet<int>();
        int men = 0;
        for (int i = 0; i < 800; i++)
        {
            card.GenerateCard();
            var parts = card._birthText.Value.Split('/');
            Assert.Equal(2, parts[0].Length);
            Assert.Equal(2, parts[1].Length);
            days.Add(int.Parse(parts[0]));
            months.Add(int.Parse(parts[1]));
            Assert.InRange(int.Parse(parts[2]), 1960, 1998);
            bool male = card._genderText.Value == ScanningIdCard.Male;
            if (male) men++;
            Assert.Contains(card._nameText.Value, male ? card._maleNames : card._femaleNames);
        }
        // Comparing with the whole range demands that each value from 1 to 29 turns up at least
        // once, as well as ruling out 30 and 31.
        Assert.Equal(Enumerable.Range(1, 29), days.Order());
        Assert.Equal(Enumerable.Range(1, 11), months.Order());
        // Draws of 51 to 99 are men, 49 values in a hundred if the draw runs from 0 to 99, which
        // makes about 392 of 800.
        Assert.InRange(men, 330, 450);
        Assert.Equal("07/03/1984", ScanningIdCard.BirthDate(7, 3, 1984));
    }

    [Theory]
    // Across the paper only: how high the stamp hangs does not count.
    [InlineData(0.0, 0.2, StampReach.Over.None)]
    [InlineData(0.07, 0.2, StampReach.Over.Green)]
    [InlineData(0.06, 0.0, StampReach.Over.Green)]
    [InlineData(-0.07, 0.2, StampReach.Over.Red)]
    [InlineData(0.3, 0.2, StampReach.Over.None)]
    public void The_stamp_is_over_a_button_within_a_tenth_across_the_paper(float x, float height, StampReach.Over over)
    {
        // With green at 0.16, a stamp at 0.07 is 0.09 away and in reach, one at 0.06 is at the
        // limit of 0.1 and still counts, and one at 0.3 is 0.14 away and does not. The height of
        // 0.2 would put it out of reach if it were measured.
        var green = new Vector3(0.16f, 0, 0);
        var red = new Vector3(-0.16f, 0, 0);
        Assert.Equal(over, StampReach.Nearest(new Vector3(x, height, 0), green, red));
    }

    [Theory]
    [InlineData(0.0f, StampReach.Over.Red)]
    [InlineData(0.001f, StampReach.Over.Green)]
    [InlineData(-0.001f, StampReach.Over.Red)]
    public void Exactly_between_two_buttons_in_reach_the_stamp_comes_down_on_red(float x, StampReach.Over over)
    {
        // At 0 both buttons are 0.08 away, well in reach, and the tie goes to red. Green has to be
        // strictly nearer: at 0.001 it is 0.079 away against 0.081.
        var green = new Vector3(0.08f, 0, 0.5f);
        var red = new Vector3(-0.08f, 0, 0.5f);
        Assert.Equal(over, StampReach.Nearest(new Vector3(x, 0.3f, 0.5f), green, red));
    }
}

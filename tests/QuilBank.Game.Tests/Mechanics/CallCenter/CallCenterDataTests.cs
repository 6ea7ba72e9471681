/*
 * Checks, with no game running, how the phone's screen writes a number and that the department
 * book is unambiguous.
 */
using System.Globalization;
using QuilBank.Game.Mechanics.CallCenter;

namespace QuilBank.Game.Tests.Mechanics.CallCenter;

public class CallCenterDataTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("1", "1")]
    [InlineData("12", "12")]
    [InlineData("123", "12-3")]
    [InlineData("1234", "12-34")]
    [InlineData("123456", "12-34")]  // the screen shows four digits at most
    public void The_screen_writes_a_number_with_a_dash_after_its_second_digit(string digits, string shown)
    {
        Assert.Equal(shown, PhoneDisplay.Format(digits));
    }

    [Fact]
    public void Every_request_asks_for_exactly_one_page_and_every_number_fits_the_screen()
    {
        foreach (var d in Departments.Book)
        {
            // Filtering the whole book by one request must leave that department alone, so a
            // request that fits no page or two pages fails here.
            Assert.Equal(new[] { d.Name }, Departments.Book.Where(p => Departments.Wants(d.Request, p.Name)).Select(p => p.Name));
            var digits = d.Number.ToString(CultureInfo.InvariantCulture);
            Assert.InRange(digits.Length, 1, PhoneDisplay.Capacity);
        }
        // No two departments may share a number.
        Assert.Equal(Departments.Book.Count, Departments.Book.Select(d => d.Number).Distinct().Count());
    }
}

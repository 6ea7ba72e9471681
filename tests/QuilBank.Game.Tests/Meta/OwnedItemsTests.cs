/*
 * Feeds saved texts, good and broken, to OwnedItems.Parse and checks what is kept and reported.
 */
using QuilBank.Game.Meta;

namespace QuilBank.Game.Tests.Meta;

public class OwnedItemsTests
{
    /// <summary>
    /// Unreadable text costs one report in all, a bad entry one each: of [0,13,14,-1], 14 and -1
    /// are reported.
    /// </summary>
    [Theory]
    [InlineData(null, "[]", 0)]
    [InlineData("", "[]", 0)]
    [InlineData("[]", "[]", 0)]
    [InlineData("[1,0]", "[1,0]", 0)]
    [InlineData(" [ 3 , 12 ] ", "[3,12]", 0)]
    [InlineData("[1,0", "[]", 1)]
    [InlineData("\"[1]\"", "[]", 1)]
    [InlineData("[0,13,14,-1]", "[0,13]", 2)]
    [InlineData("[5,5,5]", "[5]", 2)]
    [InlineData("[true,\"1\",2.0,{},3]", "[3]", 4)]
    public void Reading_keeps_valid_ids_in_order_and_reports_each_bad_entry(string? text, string kept, int problems)
    {
        var reported = new List<string>();
        var ids = OwnedItems.Parse(text, reported.Add);
        Assert.Equal(kept, OwnedItems.Format(ids));
        Assert.Equal(problems, reported.Count);
    }
}

/*
 * Checks what a day earns and what a decoration costs, asking the EconomyManager of a freshly
 * installed game. Earnings depend on the day asked for, on today when -1 is passed, and on the
 * stored level number when that is a VIP level.
 */
using QuilBank.Game.Managers;
using Quillfen;

namespace QuilBank.Game.Tests.Loop;

public class EconomyTests
{
    /// <summary>
    /// The table ends at day 10 with 1800. Day 11 falls to 150 × 11 = 1650, day 12 is back at 1800,
    /// and day 0 pays nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 450)]
    [InlineData(2, 600)]
    [InlineData(9, 1650)]
    [InlineData(10, 1800)]
    [InlineData(11, 1650)]
    [InlineData(12, 1800)]
    [InlineData(13, 1950)]
    [InlineData(20, 3000)]
    [InlineData(0, 0)]
    public void A_day_pays_its_table_value_then_150_a_day(int day, int earning)
    {
        using var game = TestGame.FreshInstall();
        Assert.Equal(earning, game.Get<EconomyManager>().GetLevelEarning(day));
    }

    [Theory]
    [InlineData(0, false, 750)]
    [InlineData(1, false, 2500)]
    [InlineData(2, true, 0)]
    [InlineData(7, false, 10000)]
    [InlineData(10, true, 0)]
    [InlineData(12, false, 26000)]
    [InlineData(13, true, 18000)]
    public void Decoration_prices_follow_the_table(int id, bool free, int price)
    {
        using var game = TestGame.FreshInstall();
        Assert.Equal(new QuilBank.Game.Data.MetaItemData(free, id, price), game.Get<EconomyManager>().GetMetaItemData(id));
    }

    [Fact]
    public void Minus_one_means_today_and_unknown_items_are_not_found()
    {
        using var game = TestGame.FreshInstall();
        // One finished day makes today day 2, which is worth 600.
        game.Player.DayComplete();
        var economy = game.Get<EconomyManager>();
        Assert.Equal(600, economy.GetLevelEarning(-1));
        Assert.Null(economy.GetMetaItemData(14));
    }

    [Fact]
    public void A_vip_level_pays_ten_thousand_whatever_the_day()
    {
        using var game = TestGame.FreshInstall(AdMode.None, seed: s => s.SetInt(QuilBank.Game.Helpers.QFUtils.LevelIdKey, 5));
        game.Run(0.5f);
        // Day 3 would pay 750 on an ordinary level; the seeded level 5 overrides it.
        Assert.Equal(10000, game.Get<EconomyManager>().GetLevelEarning(3));
    }
}

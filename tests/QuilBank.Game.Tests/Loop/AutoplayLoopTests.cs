/*
 * Lets the game play itself through several levels and checks the resulting level records, money
 * and ad count. One run has no ads and the other watches them, which decides both the size of a
 * reward and whether the VIP level is played. Both wait with RunUntil before asserting, because
 * levels and payments come in over game time.
 */
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using Quillfen;

namespace QuilBank.Game.Tests.Loop;

public class AutoplayLoopTests
{
    [Fact]
    public void Without_ads_the_autoplay_takes_the_plain_rewards_and_skips_the_vip_level()
    {
        using var game = TestGame.FreshInstall(AdMode.None, autoplay: true);
        game.RunUntil(() => game.Session.LevelsAdvanced >= 6, 300);

        var levels = game.Session.Levels.Select(l => (l.End.Level, l.End.Day, l.End.Result)).ToArray();
        Assert.Equal(new[]
        {
            (1, 1, LevelResult.Completed), (2, 2, LevelResult.Completed), (3, 3, LevelResult.Completed),
            (4, 4, LevelResult.Completed), (5, 5, LevelResult.Skipped), (6, 5, LevelResult.Completed),
        }, levels);
        // Days 1 to 5 are paid once. The skipped level 5 adds neither money nor a day, so level 6
        // is still day 5 and the count ends at 6.
        game.RunUntil(() => game.Player.UserData.Money == 450 + 600 + 750 + 900 + 1050, 30);
        Assert.Equal(6, game.Player.UserData.DayCount);
        Assert.Equal(0, game.Ads.ShownCount);
        Assert.True(game.World.ErrorCount == 0, game.World.LastError?.ToString());
    }

    [Fact]
    public void Watching_ads_the_autoplay_multiplies_every_reward_and_plays_the_vip_level()
    {
        // Level 4 with the day still at 1 puts a paid level first, worth 450, and VIP level 5
        // right behind it.
        using var game = TestGame.FreshInstall(AdMode.Watch, autoplay: true, seed: s => s.SetInt(QuilBank.Game.Helpers.QFUtils.LevelIdKey, 4));
        game.RunUntil(() => game.Player.UserData.Money > 0, 120);
        // Day 1's 450, multiplied by whatever the needle showed: never the plain amount.
        Assert.Contains(game.Player.UserData.Money, new[] { 900, 1350, 1800, 2250 });
        game.RunUntil(() => game.Mechanic is ScriptedVipMechanic && game.Ads.ShownCount >= 2, 60);
        game.RunUntil(() => game.Mechanic!.IsMechanicActive, 30);
        Assert.Equal(MechanicType.VIPBankVault, game.Mechanic!.MechanicType);
    }
}

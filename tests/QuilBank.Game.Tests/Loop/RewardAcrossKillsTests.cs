/*
 * Checks that a game stopped between two store writes can go on without losing a reward or a
 * purchase. Recorded collects a snapshot at each commit while a game is played; a new game is then
 * started on every snapshot and its money and counters are compared. ClaimOwedReward answers the
 * popup when a snapshot still holds an unpaid reward. Other tests put a pending reward in the
 * store, or cause one by restarting early, and follow it until it is paid.
 */
using QuilBank.Engine;
using QuilBank.Game.Helpers;
using QuilBank.Game.Managers;
using QuilBank.Game.Meta;
using QuilBank.Game.UI;
using Quillfen;

namespace QuilBank.Game.Tests.Loop;

/// <summary>
/// Each write the game makes is replayed as what a kill right after it leaves behind, and the game is
/// started on it: nothing the player earned or paid for may be missing once its popup is answered.
/// </summary>
public class RewardAcrossKillsTests
{
    /// <summary>
    /// Day 7 with 100 in hand: a sum already there shows that a reward is added to the money and
    /// does not replace it.
    /// </summary>
    private const string Record =
        "{\"bank_name\":\"QUIL BANK\",\"day_count\":7,\"money\":100,\"box_progress\":0,\"sound\":true,\"music\":true,\"haptic\":true}";

    /// <summary>
    /// Snapshots begin with the first commit after this call, so whatever a test seeds beforehand
    /// is part of them but makes none of its own.
    /// </summary>
    private static List<IReadOnlyDictionary<string, object>> Recorded(MemoryKeyValueStore store)
    {
        var states = new List<IReadOnlyDictionary<string, object>>();
        store.Committed += () => states.Add(store.Snapshot());
        return states;
    }

    /// <summary>Answers the popup of a reward still owed, the way a player returning to the game does.</summary>
    private static void ClaimOwedReward(TestGame game)
    {
        // States from before the completion, or from after the payment, owe nothing and open no
        // popup, so waiting for one would fail.
        if (game.Player.PendingReward is null) return;
        var popup = game.CompletePopup;
        game.RunUntil(() => popup.IsOpen, 3);
        game.Tap(popup._loseItAB2);
        game.RunUntil(() => popup.IsBoxScreen);
    }

    [Fact]
    public void A_kill_after_any_write_of_a_level_end_loses_neither_the_level_nor_its_reward()
    {
        var store = new MemoryKeyValueStore();
        var states = Recorded(store);
        using (var game = TestGame.OnStore(store))
        {
            game.TapToStart();
            game.Mechanic!.CompleteMechanic();
            var popup = game.CompletePopup;
            game.RunUntil(() => popup.IsOpen);
            game.Tap(popup._loseItAB2);
            game.RunUntil(() => popup.IsBoxScreen && popup.IsBoxSettled);
            int loads = game.World.Scene.LoadCount;
            game.Tap(popup._continueButton);
            game.RunUntil(() => game.World.Scene.LoadCount == loads + 1 && game.Mechanic is not null);
        }

        // Guards the loop below, which would pass without checking anything if no writes were
        // recorded.
        Assert.True(states.Count >= 4, $"only {states.Count} writes were seen");
        foreach (var state in states)
        {
            // Each state gets its own store and its own game, disposed before the next round
            // begins.
            using var after = TestGame.OnStore(new MemoryKeyValueStore(state));
            ClaimOwedReward(after);
            int level = QFUtils.GetLevelId();
            // A fresh game has level and day equal, so the level serves as the expected day too.
            // Still at level 1, nothing was earned; at level 2 the day must be 2 and the 450 paid,
            // either before the kill or by the claim.
            Assert.Equal((level, level == 1 ? 0 : 450), (after.Player.UserData.DayCount, after.Player.UserData.Money));
            Assert.Null(after.Player.PendingReward);
        }
    }

    [Fact]
    public void A_kill_after_any_write_of_a_purchase_finds_both_the_price_paid_and_the_item_or_neither()
    {
        var store = new MemoryKeyValueStore();
        // 1000 covers the first decoration, which costs 750, and leaves 250.
        store.SetString(UserDataManager.DataPrefix, Record.Replace("\"money\":100", "\"money\":1000"));
        var states = Recorded(store);
        using (var game = TestGame.OnStore(store))
        {
            game.Tap(game.Get<GameView>()._metaButton);
            var meta = game.Get<DesignMetaController>();
            game.RunUntil(() => meta.IsSettled);
            game.Tap(meta._metaButton1._button);
            game.RunUntil(() => meta.Owned.Contains(0) && !meta.IsRevealing);
        }

        foreach (var state in states)
        {
            using var after = TestGame.OnStore(new MemoryKeyValueStore(state));
            bool owned = after.Get<DesignMetaController>().Owned.Contains(0);
            // Owned goes with 250 and not owned with 1000; any other pair means that the price and
            // the item were stored in separate writes.
            Assert.Equal(owned ? 250 : 1000, after.Player.UserData.Money);
        }
    }

    /// <summary>
    /// The saved game is already at level 8 and day 7, while the reward belongs to level 7. An
    /// ordinary level 7 was played on day 6, worth 1200; a VIP one left the day at 7.
    /// </summary>
    [Theory]
    [InlineData(false, 6, "DAY 6", 1200)]
    [InlineData(true, 7, "VIP LEVEL", 10000)]
    public void A_reward_left_unpaid_is_offered_on_its_popup_before_the_next_level(bool vip, int day, string title, int reward)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(UserDataManager.DataPrefix, Record);
        store.SetInt(QFUtils.LevelIdKey, 8);
        store.SetString(UserDataManager.PendingRewardKey, new QuilBank.Game.Data.PendingReward(7, day, reward, vip).Format());
        using var game = TestGame.OnStore(store);
        var popup = game.CompletePopup;

        game.RunUntil(() => popup.IsOpen, 3);
        Assert.Equal(title, popup._dayCountText.Value);
        Assert.Equal($"<size=70>REWARD</size>\n <color=#49D126>${reward}</color>", popup._rewardMultiplyText.Value);
        // The start tap is held back while the reward is on offer, so the next level cannot begin
        // over it.
        Assert.False(game.Get<GameView>().IsWaitingForTap);
        game.Tap(popup._loseItAB2);
        game.RunUntil(() => game.Player.UserData.Money == 100 + reward);
        // The key goes away with the payment; left behind, it would offer the same reward at the
        // next start.
        Assert.False(store.HasKey(UserDataManager.PendingRewardKey));

        game.RunUntil(() => popup.IsBoxSettled);
        int loads = game.World.Scene.LoadCount;
        game.Tap(popup._continueButton);
        game.RunUntil(() => game.World.Scene.LoadCount == loads + 1 && game.Mechanic is not null);
        // A second is enough for an owed reward to show its popup again, and none may. The
        // counters stay at (8, 7), as claiming finishes no level.
        game.Run(1f);
        Assert.False(game.CompletePopup.IsOpen);
        Assert.Equal((8, 7), (QFUtils.GetLevelId(), game.Player.UserData.DayCount));
    }

    [Fact]
    public void A_reward_whose_popup_never_opened_is_paid_with_the_next_level_end()
    {
        using var game = TestGame.FreshInstall(AdMode.None);
        game.TapToStart();
        game.Mechanic!.CompleteMechanic();
        // The restart comes before the popup is due, so the first level is counted but its reward
        // stays pending.
        game.Run(0.5f);
        game.Tap(game.Get<GameView>()._restartButton);
        game.Run(1f);
        Assert.Equal(450, game.Player.PendingReward!.Money);

        game.TapToStart();
        game.Mechanic!.CompleteMechanic();
        // Completing the second level pays the waiting 450 at once, without a popup, and its own
        // 600 becomes the pending reward.
        Assert.Equal(450, game.Player.UserData.Money);
        var popup = game.CompletePopup;
        game.RunUntil(() => popup.IsOpen);
        game.Tap(popup._loseItAB2);
        game.RunUntil(() => game.Player.UserData.Money == 450 + 600);
    }
}

/*
 * Completes one level from a given stored box progress, claims the plain reward, then counts the
 * store writes made until the box screen has settled. The popup's text and the stored number are
 * checked apart, since a box that shows 100% is already stored as 0.
 */
using QuilBank.Engine;
using QuilBank.Game.Managers;
using Quillfen;

namespace QuilBank.Game.Tests.Loop;

/// <summary>The surprise box's steps cost one write each, the one that fills it included.</summary>
public class BoxWriteTests
{
    /// <summary>
    /// The last row starts from a stored 100, which begins a new box at 30 just as 0 does.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 30)]
    [InlineData(30, 60, 60)]
    [InlineData(60, 100, 0)]
    [InlineData(100, 30, 30)]
    public void A_level_stores_its_box_step_in_one_write_and_a_full_box_is_stored_empty(int before, int shown, int stored)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(UserDataManager.DataPrefix,
            $"{{\"bank_name\":\"QUIL BANK\",\"day_count\":1,\"money\":0,\"box_progress\":{before},\"sound\":true,\"music\":true,\"haptic\":true}}");
        using var game = TestGame.OnStore(store, AdMode.None);
        game.TapToStart();
        game.Mechanic!.CompleteMechanic();
        var popup = game.CompletePopup;
        game.RunUntil(() => popup.IsOpen);
        game.Tap(popup._loseItAB2);
        game.RunUntil(() => game.Player.PendingReward is null);

        // Counting starts once no reward is pending, so the writes that pay the money are not
        // mistaken for the box's one.
        int writes = store.WriteCount;
        game.RunUntil(() => popup.IsBoxScreen && popup.IsBoxSettled);

        Assert.Equal(writes + 1, store.WriteCount);
        Assert.Equal(shown + "%", popup._progressText.Value);
        Assert.Equal(shown == 100, popup.IsBoxUnlocked);
        Assert.Equal(stored, game.Player.UserData.BoxProgress);
        Assert.Contains($"\"box_progress\":{stored}", store.GetString(UserDataManager.DataPrefix));
    }
}

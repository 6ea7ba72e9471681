/*
 * Plays the decoration mode on the headless host: which items are offered, what buying or watching
 * an ad does to the money and the store, and how the reveal, the cameras and the HUD follow. A
 * test seeds the owned items as stored text before the game starts, and most then open the mode
 * from the HUD button and wait until it has settled. Results are read both from the live
 * controller and from the store, so that a purchase that isn't saved fails too.
 */
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Managers;
using QuilBank.Game.Meta;
using QuilBank.Game.Tests.Loop;
using QuilBank.Game.Tutorial;
using QuilBank.Game.UI;
using Quillfen;

namespace QuilBank.Game.Tests.Meta;

public class DecorationModeTests
{
    /// <summary>
    /// With null the key is never written, as on a first launch, which is not the same as storing
    /// an empty list.
    /// </summary>
    private static TestGame Game(string? owned, AdMode ads = AdMode.Watch) =>
        TestGame.FreshInstall(ads, seed: owned is null ? null : s => s.SetString(OwnedItems.Key, owned));

    private static DesignMetaController Meta(TestGame game) => game.Get<DesignMetaController>();

    /// <summary>Opens the mode from the HUD's button and waits until the offers have slid in.</summary>
    private static DesignMetaController Open(TestGame game)
    {
        game.Tap(game.Get<GameView>()._metaButton);
        var meta = Meta(game);
        game.RunUntil(() => meta.IsSettled);
        return meta;
    }

    /// <summary>
    /// Ids on show, in button order. A button without an offer is inactive and is left out, so the
    /// list can be shorter than three.
    /// </summary>
    private static List<int> Offered(DesignMetaController meta)
    {
        var ids = new List<int>();
        foreach (var b in meta.Buttons)
            if (b.SceneObject.ActiveSelf) ids.Add(b.ItemId);
        return ids;
    }

    private static string NoticeText(TestGame game) => game.Get<NotificationManager>()._messageText.Value;

    /// <summary>
    /// There are 14 items, ids 0 to 13. With twelve owned only two buttons stay, and with all
    /// owned, in whatever order they are stored, none does and the badge goes.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 0, 1, 2 }, true)]
    [InlineData("[1]", new[] { 0, 2, 3 }, true)]
    [InlineData("[0,1,2,3,4,5,6,7,8,9,10,11]", new[] { 12, 13 }, true)]
    [InlineData("[13,12,11,10,9,8,7,6,5,4,3,2,1,0]", new int[0], false)]
    public void The_offers_are_the_first_three_items_not_owned(string? owned, int[] offered, bool badge)
    {
        using var game = Game(owned);
        var meta = Meta(game);
        Assert.Equal(offered, Offered(meta));
        Assert.Equal(badge, meta._notificationImage.SceneObject.ActiveSelf);
        Assert.Equal(!badge, meta.AllUpgradesCompleted());
        var data = game.Get<EconomyManager>();
        foreach (var b in meta.Buttons)
        {
            // A hidden button has no item to compare with.
            if (!b.SceneObject.ActiveSelf) continue;
            var d = data.GetMetaItemData(b.ItemId)!;
            Assert.Equal(d.IsFree, b._freePanel.ActiveSelf);
            Assert.Equal(!d.IsFree, b._pricePanel.ActiveSelf);
            // The price text is filled in for a free item as well, though its price panel is
            // hidden.
            Assert.Equal("$" + d.Price, b._priceText.Value);
            Assert.NotNull(b._metaItemIcon.Sprite);
        }
    }

    [Fact]
    public void With_everything_owned_opening_says_maxed_out_and_closing_leaves_no_decorate_button()
    {
        using var game = Game("[0,1,2,3,4,5,6,7,8,9,10,11,12,13]");
        var meta = Open(game);
        Assert.Equal(DesignMetaController.MaxedOut, NoticeText(game));
        Assert.Empty(Offered(meta));

        // The decorate button was there to open the mode with, and must be gone once it closes, as
        // nothing is left to offer.
        game.Tap(meta._backButton);
        game.Run(1f);
        Assert.False(meta.IsOpen);
        Assert.False(game.Get<GameView>()._metaButton.SceneObject.ActiveSelf);
        Assert.True(game.Get<GameView>().IsWaitingForTap);
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_nothing_stores_the_item_and_offers_the_next_ones()
    {
        using var game = Game(null);
        // Item 1, on the second button, costs exactly this, so the purchase tests the edge where
        // money equals price.
        game.Player.AddMoney(2500);
        var meta = Open(game);

        game.Tap(meta._metaButton2._button);
        Assert.Equal(0, game.Player.UserData.Money);
        Assert.Equal("[1]", game.Store.GetString(OwnedItems.Key));
        // The spent money must be in the store as well, or a restart would give it back along with
        // the item.
        Assert.Contains("\"money\":0", game.Store.GetString(UserDataManager.DataPrefix));
        Assert.True(meta.IsRevealing);

        game.RunUntil(() => !meta.IsRevealing && meta.IsSettled);
        // Item 1 leaves the offers and item 3 moves up to fill the third place.
        Assert.Equal(new[] { 0, 2, 3 }, Offered(meta));
    }

    [Fact]
    public void A_second_offer_tapped_while_the_first_is_revealed_costs_nothing()
    {
        using var game = Game(null);
        // Item 0 costs 750, which leaves 4250. That would still pay the 2500 for item 1, so the
        // second tap can only be stopped by the reveal and not by the price.
        game.Player.AddMoney(5000);
        var meta = Open(game);
        var host = game.Host;

        game.Tap(meta._metaButton1._button);
        // Straight away, while the offers are still sliding out.
        host.Input.Tap(meta._metaButton2.SceneObject.GetComponent<QuilBank.Engine.UI.RectTransform>()!.ScreenCenter);
        host.RunInput();
        host.Tick();
        Assert.Equal(4250, game.Player.UserData.Money);
        Assert.Equal("[0]", game.Store.GetString(OwnedItems.Key));
        Assert.False(meta._metaItems[1].IsRevealing);
    }

    /// <summary>
    /// 749 is one short of the 750 that item 0 costs.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(749)]
    public void Without_enough_money_nothing_is_spent_or_owned(int money)
    {
        using var game = Game(null);
        game.Player.AddMoney(money);
        var meta = Open(game);

        game.Tap(meta._metaButton1._button);
        Assert.Equal(MetaButton.NotEnoughMoney.ToUpperInvariant(), NoticeText(game));
        Assert.Equal(money, game.Player.UserData.Money);
        // A refused purchase must not even create the key.
        Assert.False(game.Store.HasKey(OwnedItems.Key));
        Assert.False(meta.IsRevealing);
        Assert.Equal(new[] { 0, 1, 2 }, Offered(meta));
    }

    /// <summary>
    /// Item 2 is the free one, so owning 0 and 1 brings it to the first button. An ad closed early
    /// must leave the stored list as it was.
    /// </summary>
    [Theory]
    [InlineData(AdMode.Watch, "[0,1,2]")]
    [InlineData(AdMode.Close, "[0,1]")]
    public void A_free_item_is_unlocked_only_by_a_watched_ad(AdMode ads, string stored)
    {
        using var game = Game("[0,1]", ads);
        var meta = Open(game);
        Assert.True(meta._metaButton1.IsFree);

        game.Tap(meta._metaButton1._button);
        Assert.NotNull(game.Ads.Current);
        Assert.Equal(MetaButton.Placement, game.Ads.Current!.Placement);
        // The reward is settled by the time the ad is gone, so the store is read only then.
        game.RunUntil(() => game.Ads.Current is null);
        Assert.Equal(stored, game.Store.GetString(OwnedItems.Key));
        Assert.Equal(ads == AdMode.Watch, meta.IsRevealing);
    }

    [Fact]
    public void A_reload_shows_owned_items_at_once_without_a_reveal()
    {
        using var game = Game("[3,0]");
        var meta = Meta(game);
        for (int id = 0; id < OwnedItems.ItemCount; id++)
        {
            var item = meta._metaItems[id];
            bool owned = id is 0 or 3;
            Assert.All(item.ActivatedItemAnimations, p =>
            {
                Assert.Equal(owned, p.SceneObject.ActiveSelf);
                // The scale is compared exactly, as no tween should have touched it: owned items
                // are simply there after a load.
                Assert.Equal(1f, p.Transform.LocalScale.X);
            });
            Assert.All(item.DisabledItemAnimations, p => Assert.Equal(!owned, p.SceneObject.ActiveSelf));
            Assert.Equal(MetaItem.RestPriority, item.ItemCamera.Priority);
            Assert.False(item.IsRevealing);
        }
        // The stored order is kept and not sorted.
        Assert.Equal(new[] { 3, 0 }, meta.Owned);
    }

    [Fact]
    public void A_purchase_plays_the_reveal_through_the_item_camera_then_hands_back()
    {
        using var game = Game(null);
        game.Player.AddMoney(5000);
        var meta = Open(game);
        var rug = meta._metaItems[0];
        game.Tap(meta._metaButton1._button);

        // Far enough into the reveal for the item's camera to have taken over, and the mode counts
        // as closed meanwhile.
        game.Run(0.35f);
        Assert.Same(rug.ItemCamera, game.World.Cameras.Live);
        Assert.False(meta.IsOpen);
        game.RunUntil(() => !rug.IsRevealing);
        Assert.NotSame(rug.ItemCamera, game.World.Cameras.Live);
        Assert.All(rug.ActivatedItemAnimations, p => Assert.Equal(1f, p.Transform.LocalScale.X, 3));
        // After a reveal the old pieces are shrunk to nothing, whereas after a load they are
        // switched off.
        Assert.All(rug.DisabledItemAnimations, p => Assert.Equal(0f, p.Transform.LocalScale.X, 3));
        game.RunUntil(() => meta.IsSettled);

        game.Tap(meta._backButton);
        game.Run(1f);
        Assert.False(meta.IsOpen);
        // Items are still left to buy, so this time the decorate button comes back.
        Assert.True(game.Get<GameView>()._metaButton.SceneObject.ActiveSelf);
        Assert.True(game.Get<GameView>().IsWaitingForTap);
    }

    [Fact]
    public void A_full_box_opens_the_mode_as_the_next_scene_starts()
    {
        using var game = Game(null);
        // The flag sits on the run and not in the scene, so it outlives the reload and the new
        // scene can act on it.
        game.Session.Run.ForceToOpenMeta = true;
        game.World.Scene.Reload();
        game.RunUntil(() => !game.World.Scene.IsReloadPending);
        game.Host.Tick();
        var meta = Meta(game);
        game.RunUntil(() => meta.IsSettled);
        // Nothing was tapped to get here, and the HUD must already have given way to the mode.
        Assert.False(game.Get<GameView>()._canvas.Enabled);
        game.Tap(meta._backButton);
        game.RunUntil(() => game.Get<GameView>().IsWaitingForTap);
        // The flag has to be used up, or later scenes would open the mode again.
        Assert.False(game.Session.Run.ForceToOpenMeta);
    }

    /// <summary>
    /// Anything but a JSON array gives an empty list. Within an array, entries that aren't whole
    /// numbers, don't fit an int or lie outside 0 to 13 are dropped, and a repeated id keeps its
    /// first place.
    /// </summary>
    [Theory]
    [InlineData("not json", "[]")]
    [InlineData("{\"items\":[1]}", "[]")]
    [InlineData("7", "[]")]
    [InlineData("[1,\"2\",3]", "[1,3]")]
    [InlineData("[0,14,-1,5]", "[0,5]")]
    [InlineData("[2,2,3,2]", "[2,3]")]
    [InlineData("[1.5,4,null,[6]]", "[4]")]
    [InlineData("[99999999999,8]", "[8]")]
    public void Damaged_owned_items_keep_the_valid_ids_and_the_game_runs(string stored, string kept)
    {
        using var game = Game(stored);
        var meta = Meta(game);
        Assert.Null(game.World.LastError);
        Assert.Equal(kept, OwnedItems.Format(meta.Owned));
        // Owned and remaining must add up to all the items, which a duplicate or unknown id let
        // through would upset.
        Assert.Equal(OwnedItems.ItemCount - meta.Owned.Count, meta.RemainingItems.Count);

        // The next purchase writes the list back clean.
        game.Player.AddMoney(100000);
        Open(game);
        var first = meta._metaButton1;
        // A tap on a free offer starts an ad and buys nothing at once, so there would be no new
        // list to compare.
        if (first.IsFree) return;
        game.Tap(first._button);
        Assert.Equal(OwnedItems.Format(meta.Owned), game.Store.GetString(OwnedItems.Key));
        Assert.DoesNotContain(" ", game.Store.GetString(OwnedItems.Key));
    }

    [Fact]
    public void A_steady_frame_of_the_open_mode_allocates_nothing()
    {
        using var game = Game(null);
        var meta = Open(game);
        // Long enough for the badge to bounce more than once: its tweens must not leave garbage either.
        game.Run(1f);
        Assert.Equal(0, SteadyAllocation.Least(() => game.Run(1f)));
        // Still settled, so what was measured was the mode at rest and not a slide or a reveal.
        Assert.True(meta.IsSettled);
    }
}

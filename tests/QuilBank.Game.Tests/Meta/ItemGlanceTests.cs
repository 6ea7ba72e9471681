/*
 * Plays a fresh game into the decoration mode and back, then checks which camera is live in the
 * hall. BackFromTheMode makes the trip and hands over the running game together with the first
 * item, whose camera the look uses. The tests then advance time in short runs, so each check
 * depends on how far the look has got.
 */
using QuilBank.Game.Managers;
using QuilBank.Game.Meta;
using QuilBank.Game.Tests.Loop;
using QuilBank.Game.UI;
using Quillfen;

namespace QuilBank.Game.Tests.Meta;

/// <summary>Back in the hall after a purchase, the view looks at the new item for a moment.</summary>
public class ItemGlanceTests
{
    /// <summary>Opens the mode, buys the first offer if asked, waits for the offers again and taps back.</summary>
    private static (TestGame Game, MetaItem Rug) BackFromTheMode(bool buy)
    {
        var game = TestGame.FreshInstall(AdMode.Watch);
        game.Player.AddMoney(5000);
        game.Tap(game.Get<GameView>()._metaButton);
        var meta = game.Get<DesignMetaController>();
        game.RunUntil(() => meta.IsSettled);
        if (buy)
        {
            game.Tap(meta._metaButton1._button);
            game.RunUntil(() => !meta.IsRevealing && meta.IsSettled);
        }
        game.Tap(meta._backButton);
        game.RunUntil(() => !meta.IsOpen);
        return (game, meta._metaItems[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_visit_that_bought_something_looks_at_it_and_then_hands_back_to_the_hall(bool buy)
    {
        var (game, rug) = BackFromTheMode(buy);
        // The deconstructed tuple cannot carry a using itself, so the game gets a second name here
        // to be disposed when the test ends.
        using var _ = game;
        var hall = game.Get<GameManager>()._gameCamera;
        var glance = game.Get<DesignMetaController>().Glance!;

        game.Run(0.8f);
        Assert.Equal(buy, glance.IsGlancing);
        Assert.Same(buy ? rug.ItemCamera : hall, game.World.Cameras.Live);

        // Counted from the return to the hall, this check stands 1.6 s past the hold time.
        game.Run(ItemGlance.HoldSeconds + 0.8f);
        Assert.False(glance.IsGlancing);
        Assert.Equal(MetaItem.RestPriority, rug.ItemCamera.Priority);
        Assert.Same(hall, game.World.Cameras.Live);
        Assert.True(game.Get<GameView>().IsWaitingForTap);
    }

    [Fact]
    public void A_level_started_during_the_look_ends_it_at_once()
    {
        var (game, rug) = BackFromTheMode(buy: true);
        using var _ = game;
        var glance = game.Get<DesignMetaController>().Glance!;
        game.Run(0.5f);
        Assert.True(glance.IsGlancing);

        game.Get<GameView>().TapToStartCallback();
        // Just one frame lies between the two checks, so the look must end because the level
        // starts, not by waiting.
        game.Run(1f / 60f);
        Assert.False(glance.IsGlancing);
        Assert.Equal(MetaItem.RestPriority, rug.ItemCamera.Priority);
    }
}

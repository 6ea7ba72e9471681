/*
 * Plays the piggy bank level through its three stages: three hammer hits break the bank, the coins
 * are picked up from the tray, and their worth is paid out in notes. Exactly one stage is expected
 * to take input at a time, so tests watch IsActive on Break, Coins and Exchange to see where the
 * game stands. BreakTheBank brings a game to the coin stage and Flick pays one note; the tests of
 * later stages build on them. Input is queued first and takes effect only when Play or another
 * call runs the frames. The split of an amount into coins is checked on its own, without a game.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Money;
using QuilBank.Game.Mechanics.PiggyBank;
using QuilBank.Game.Interaction;

namespace QuilBank.Game.Tests.Mechanics.PiggyBank;

/// <summary>
/// xunit runs the classes of one collection one after another, so these tests do not overlap with
/// the others in the same collection.
/// </summary>
[Collection(Helpers.PhysicsAlone.Name)]
public class PiggyBankTests
{
    /// <summary>
    /// For 499, nine 50s leave 49, two 20s leave 9, and the 9 is dropped, so the coins are worth
    /// 490. 229 and 230 stand on either side of the step where a 10 is added.
    /// </summary>
    [Theory]
    [InlineData(225, 4, 1, 0)]
    [InlineData(229, 4, 1, 0)]
    [InlineData(230, 4, 1, 1)]
    [InlineData(280, 5, 1, 1)]
    [InlineData(499, 9, 2, 0)]
    [InlineData(470, 9, 1, 0)]
    public void The_drawn_amount_is_paid_in_50s_then_20s_then_10s_and_the_rest_dropped(int amount, int fifties, int twenties, int tens)
    {
        Assert.Equal((fifties, twenties, tens), CoinSplit.Of(amount));
        Assert.Equal(amount / 10 * 10, CoinSplit.Worth(amount));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_autoplay_breaks_the_bank_picks_every_coin_and_pays_the_change_exactly(int seed)
    {
        using var game = new PiggyBankGame(seed, autoplay: true);
        game.RunUntil(() => game.Session.LevelsAdvanced >= 1, 60);
        Assert.Equal(MechanicType.PiggyBank, game.Session.Levels[0].End.Mechanic);
        Assert.Equal(LevelResult.Completed, game.Session.Levels[0].End.Result);
        game.RunUntil(() => game.Session.LevelsAdvanced >= 2, 90);
        Assert.Equal(LevelResult.Completed, game.Session.Levels[1].End.Result);
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void Taps_during_a_swing_are_ignored_and_the_bank_breaks_six_tenths_after_the_third()
    {
        using var game = new PiggyBankGame(7, autoplay: false);
        game.Start();
        var input = game.Host.Input;
        // Three taps 0.15 s apart, all inside the first swing's 0.35 s: only that swing is taken.
        for (int i = 0; i < 3; i++) input.Tap(new Vector2(270, 500)).Hold(8);
        game.Play();
        game.Host.RunSeconds(1f);
        // The two later taps are lost, not saved up: a second after the script the count is still
        // one.
        Assert.Equal(1, game.Break._hammerCount);

        // A tap anywhere on the screen swings: the third hit is struck far from the pig.
        input.Tap(new Vector2(270, 500)).Hold(30).Tap(new Vector2(100, 200));
        game.Play();
        Assert.True(game.Break._normalPiggyBank.ActiveSelf);
        // The third tap went in a frame ago: the hit lands at 0.3 s, the cracks take 0.1 s, then a 0.2 s pause.
        game.Host.RunSeconds(0.55f);
        // At 0.55 s the hammer stage has already closed, but the whole pig still stands and the
        // coins wait for the end of the pause.
        Assert.False(game.Break.IsActive);
        Assert.True(game.Break._normalPiggyBank.ActiveSelf);
        Assert.False(game.Coins.IsActive);
        game.Host.RunSeconds(0.1f);
        // Another 0.1 s passes the 0.6 s mark, and the swap to the broken pig and the start of the
        // coin stage are both done.
        Assert.False(game.Break._normalPiggyBank.ActiveSelf);
        Assert.True(game.Break._brokenPiggyBank.ActiveSelf);
        Assert.True(game.Coins.IsActive);
        Assert.Equal(3, game.Break._hammerCount);
        Assert.Equal(1.2f, game.Break._piggyShatter.SharedMaterial!.GetFloat(BreakPiggyBank.StepMin), 3);
        Assert.Equal(0.6f, game.Break._piggyShatter.SharedMaterial!.GetFloat(BreakPiggyBank.StepMax), 3);
    }

    [Fact]
    public void A_coin_tapped_twice_counts_once_and_the_stage_waits_for_the_last_coin()
    {
        using var game = BreakTheBank(5);
        var coins = game.Coins;
        // Gives the coins two seconds to settle, since a coin still rolling would not be under the
        // second tap.
        game.Host.RunSeconds(2f);
        // A coin lying on its own, so the second tap cannot find another coin under the first.
        var all = coins._generatedCoins;
        // Takes the coin whose nearest neighbour is farthest away.
        var first = all.OrderByDescending(c => all.Where(o => o != c).Min(o => Vector3.Distance(o.Transform.Position, c.Transform.Position))).First();
        var at = game.Seen(first.Transform.Position);
        game.Host.Input.Tap(at).Hold(3).Tap(at);
        game.Play();
        // Had the second tap counted, the amount would be twice the coin's value.
        Assert.Equal(first.Value, coins.CoinAmount);
        game.Host.RunSeconds(3f);
        Assert.True(coins.IsActive);
        Assert.False(game.Exchange.IsActive);
        Assert.Equal("$" + first.Value, coins._coinAmountText.Value);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void Values_of_coins_picked_up_side_by_side_stand_apart_and_go_when_the_view_leaves_the_tray(int seed)
    {
        using var game = BreakTheBank(seed);
        var coins = game.Coins;
        game.Host.RunSeconds(2f);
        var all = coins._generatedCoins;
        // A coin, then the nearest one a finger can tell apart from it, before the first value is gone:
        // raised straight up, their values would lie on each other.
        var first = all[0];
        game.Host.Input.Tap(game.Seen(first.Transform.Position));
        game.Play();
        // The tap may have been taken by another coin lying over all[0], so the coin really
        // collected is looked up. Single also fails the test if there is not exactly one.
        first = all.Single(c => c.IsCollected);
        var from = game.Seen(first.Transform.Position);
        // Tries the remaining coins from the nearest on screen outwards. A tap on a covered coin
        // may add nothing, so the loop goes on until two are collected.
        foreach (var coin in all.Where(c => !c.IsCollected).OrderBy(c => Vector2.Distance(game.Seen(c.Transform.Position), from)))
        {
            if (all.Count(c => c.IsCollected) == 2) break;
            game.Host.Input.Tap(game.Seen(coin.Transform.Position));
            game.Play();
        }
        Assert.Equal(2, all.Count(c => c.IsCollected));

        var shown = ShownValues(coins);
        Assert.Equal(2, shown.Count);
        var text = shown[0].GetComponent<Engine.Rendering.TextMesh>()!;
        var at = shown.Select(v => game.Seen(v.Transform.Position)).ToList();
        // Measures one line of text in pixels by projecting a point one font size up along the
        // camera's up direction.
        float lineHeight = (game.Seen(shown[0].Transform.Position + game.Camera.Transform.Up * text.FontSize) - at[0]).Length();
        var apart = Vector2.Abs(at[0] - at[1]);
        // Apart in one direction is enough: with a line of 40 pixels, the values need 38 pixels
        // between them vertically or 100 horizontally.
        Assert.True(apart.Y >= lineHeight * 0.95f || apart.X >= lineHeight * 2.5f, $"values {apart} apart on screen, a line is {lineHeight}");

        coins.Disable();
        Assert.Empty(ShownValues(coins));
    }

    /// <summary>
    /// Values are shown as siblings of _coinUiElement, so the active children of its parent that
    /// carry a CoinUIElement are the ones on screen.
    /// </summary>
    private static List<SceneObject> ShownValues(CollectCoins coins)
    {
        var parent = coins._coinUiElement.SceneObject.Parent!.Transform;
        return Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).SceneObject)
            .Where(o => o.ActiveSelf && o.GetComponent<CoinUIElement>() is not null).ToList();
    }

    [Fact]
    public void An_overshooting_note_vanishes_a_short_flick_is_put_back_and_exact_change_ends_the_level()
    {
        using var game = BreakTheBank(9);
        var coins = game.Coins;
        game.RunUntil(() => coins._uiCanvas.ActiveSelf, 3);
        // Pick up every coin by hand; one lying under a coin just picked up needs that one gone first.
        for (int round = 0; round < 20 && coins.IsActive; round++)
        {
            foreach (var coin in coins._generatedCoins.Where(c => !c.IsCollected))
                game.Host.Input.Tap(game.Seen(coin.Transform.Position)).Hold(2);
            game.Play();
            game.Host.RunSeconds(0.7f);
        }
        game.RunUntil(() => game.Exchange._uiPanel.ActiveSelf, 3);
        game.Host.RunSeconds(1f);
        var ex = game.Exchange;
        int asked = ex._requiredAmount;
        // The customer asks for exactly what was picked up, so the notes can always come out even.
        Assert.Equal(coins.CoinAmount, asked);
        Assert.Equal("Can I take\n <color=#38B419>$" + asked + "</color>", ex._totalMoneyText.Value);

        // A short flick, released: the copy goes, nothing is counted.
        Flick(game, 10, 120f);
        Assert.Equal(0, ex._moneyAmount);
        Assert.Null(ex._selectedMoney);
        // Counted after the failed flick, so that the check at the end sees only notes that were
        // accepted and stayed as children.
        int notesBefore = ex.SceneObject.Transform.ChildCount;

        int owed = asked;
        // With 270 asked, two 100s leave 70 owed; the next 100 is refused, and seven 10s finish
        // the payment.
        while (owed >= 100) { Flick(game, 100, 250f); owed -= 100; }
        // With less than 100 owed, a 100 vanishes and changes nothing.
        Flick(game, 100, 250f);
        game.Host.RunSeconds(0.5f);
        Assert.Equal(asked - owed, ex._moneyAmount);
        Assert.Equal(0, game.World.ErrorCount);
        while (owed >= 10) { Flick(game, 10, 250f); owed -= 10; }
        game.RunUntil(() => !game.Mechanic.IsMechanicActive, 2);
        Assert.Equal(asked, ex._moneyAmount);
        Assert.Equal("$" + asked, ex._exchangedMoneyCount.Value);
        Assert.Equal(asked / 100, ex._moneyCounts[100]);
        // Accepted notes stay under the exchange: for 270 that is 2 + 7 = 9 more children, with
        // none left by the refused 100.
        Assert.Equal(notesBefore + asked / 100 + (asked % 100) / 10, ex.SceneObject.Transform.ChildCount);
        game.Host.RunSeconds(1f);
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_burst_at_the_largest_forces_keeps_every_coin_in_the_tray(int seed)
    {
        using var game = BreakTheBank(seed);
        var coins = game.Coins;
        // Throw every coin again as hard as the draw allows, one way or the other.
        var set = game.Mechanic.Transform;
        for (int i = 0; i < coins._generatedCoins.Count; i++)
        {
            var body = coins._generatedCoins[i].Body;
            // Even coins get the lowest strength and odd ones the highest that can be drawn, one
            // below the excluded limit. The force is given in the set's own directions and turned
            // into world directions before it is applied.
            int strength = i % 2 == 0 ? CollectCoins.MinStrength : CollectCoins.MaxStrengthExcluded - 1;
            body.AddForce(set.TransformDirection(CollectCoins.BurstForce * strength));
        }
        game.Host.RunSeconds(4f);
        foreach (var coin in coins._generatedCoins)
        {
            // The tray's bounds are given in the set's own space, so the world position is
            // converted back before it is compared.
            var local = set.InverseTransformPoint(coin.Transform.Position);
            Assert.InRange(local.X, PiggyBankTemplate.TrayMin.X, PiggyBankTemplate.TrayMax.X);
            Assert.InRange(local.Z, PiggyBankTemplate.TrayMin.Z, PiggyBankTemplate.TrayMax.Z);
            // Down on the tray, or come to rest on a coin or a shard of the pig lying there.
            Assert.InRange(local.Y, PiggyBankTemplate.TopY - 0.01f, PiggyBankTemplate.TopY + 0.5f);
        }
    }

    [Fact]
    public void A_coin_that_slips_out_of_the_tray_is_put_back_where_the_coins_came_from()
    {
        using var game = BreakTheBank(4);
        var coins = game.Coins;
        var coin = coins._generatedCoins[0];
        // Puts the coin far to the side and below the set, where it could not come back by itself;
        // a single tick must notice it and return it.
        coin.Transform.Position = game.Mechanic.Transform.TransformPoint(new Vector3(5f, -3f, 0f));
        game.Host.Tick();
        Assert.Equal(1, coins.StrayCoins);
        Assert.True(coins._keeper.Holds(coin.Transform.Position));
    }

    /// <summary>
    /// Returns a running game at the coin stage, which the caller must dispose. Each tap is
    /// followed by half a second, longer than a swing, so all three hits are taken; the wait then
    /// covers the pause before the coins start.
    /// </summary>
    private static PiggyBankGame BreakTheBank(int seed)
    {
        var game = new PiggyBankGame(seed, autoplay: false);
        game.Start();
        for (int i = 0; i < 3; i++) game.Host.Input.Tap(new Vector2(270, 500)).Hold(30);
        game.Play();
        game.RunUntil(() => game.Coins.IsActive, 2);
        return game;
    }

    /// <summary>
    /// Drags a note of the given value straight up from its stack and lets go. The rise is in view
    /// units and is turned into pixels for the screen size: in these tests 250 is enough to pay,
    /// while 120 is put back. The last 0.4 s lets the note arrive or vanish before the caller looks
    /// at the amount.
    /// </summary>
    private static void Flick(PiggyBankGame game, int value, float rise)
    {
        var stack = game.Exchange._moneyComponents.First(m => m.Value == value);
        var from = game.Seen(stack.Transform.Position);
        var to = from + new Vector2(0, ViewMeasure.ToPixels(rise, game.World.ScreenSize));
        game.Host.Input.Drag(from, to, 8).Hold(2);
        game.Play();
        game.Host.RunSeconds(0.4f);
    }
}

/*
 * Plays the home loan level on the headless game and checks paging, buying, the fade-in, the
 * signature and the autoplay. A test builds a HomeLoanGame from a seed, brings it to the stage it
 * needs with Initialised, Start or Created, and then acts through taps on the level's buttons,
 * apart from a few direct calls and field writes that set up an edge case. Results are read from
 * the mechanic's own fields and texts, and once a level has ended, from the session's list of
 * levels. The game must be started before the buttons answer, which is why most tests call Start
 * first.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Helpers;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.HomeLoan;
using QuilBank.Game.Mechanics.Signature;
using QuilBank.Game.Autoplay.Kit;

namespace QuilBank.Game.Tests.Mechanics.HomeLoan;

public class HomeLoanTests
{
    [Fact]
    public void The_customer_is_greeted_over_the_street_and_the_first_home_waits_with_its_price_and_the_budget()
    {
        using var game = new HomeLoanGame(1);
        var loan = game.Initialised();
        var first = loan._allHomes[0];
        Assert.Equal("$" + first.Price, loan._priceText.Value);
        Assert.Equal("BUDGET\n <color=#38B419><size=80>$" + loan.PlayerBudget + "</size></color>", loan._budgetText.Value);
        Assert.Equal(first.Transform.Position.X, game.ViewX, 3);
        Assert.Equal(VIPHomeLoan.SkyColor, game.Camera.ClearColor);
        Assert.True(loan._entrySceneCamera.IsLive);
        Assert.False(game.PanelsShown);

        // By the time Start returns, the mechanic's camera has taken the view, the entry camera
        // has dropped to priority 1, and the panels hidden during the greeting are shown.
        game.Start();
        Assert.True(loan._mechanicCamera!.IsLive);
        Assert.Equal(1, loan._entrySceneCamera.Priority);
        Assert.True(game.PanelsShown);
    }

    [Fact]
    public void Paging_moves_the_view_to_each_home_and_stops_at_both_ends_of_the_street()
    {
        using var game = new HomeLoanGame(2);
        game.Start();
        var loan = game.Mechanic;
        float firstX = game.ViewX;
        // A left tap on the first home must change neither the index nor the view. The positions
        // are compared exactly, so even a small nudge of the camera would fail.
        game.Tap(loan._leftButton);
        Assert.Equal((0, firstX), (loan.CurrentIndex, game.ViewX));

        // Starts at 1 because home 0 is already in view; each right tap must then advance by
        // exactly one home.
        for (int i = 1; i < loan._allHomes.Count; i++)
        {
            game.Tap(loan._rightButton);
            var home = loan._allHomes[i];
            Assert.Equal((i, "$" + home.Price), (loan.CurrentIndex, loan._priceText.Value));
            Assert.Equal(home.Transform.Position.X, game.ViewX, 3);
        }
        float lastX = game.ViewX;
        game.Tap(loan._rightButton);
        Assert.Equal((loan._allHomes.Count - 1, lastX), (loan.CurrentIndex, game.ViewX));
        // Calls the method directly, past the button, so the end of the street has to be enforced
        // by MoveRight itself.
        loan.MoveRight();
        Assert.Equal(lastX, game.ViewX);

        // One tap back from the end lands on Count - 2, which shows that the refused moves to the
        // right did not push the index beyond the last home.
        game.Tap(loan._leftButton);
        Assert.Equal(loan._allHomes.Count - 2, loan.CurrentIndex);
    }

    /// <summary>
    /// The number is added to the home's price to make the budget: 0 is the boundary and still
    /// buys, while -1, a budget one dollar short, is refused.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(10, true)]
    [InlineData(-10, false)]
    [InlineData(-1, false)]
    public void Buy_takes_a_home_priced_at_or_under_the_budget_and_an_over_budget_one_changes_nothing(int budgetOverPrice, bool buys)
    {
        using var game = new HomeLoanGame(3);
        game.Start();
        var loan = game.Mechanic;
        game.PageTo(2);
        var home = loan._currentHome;
        // Sets the budget relative to the price of the home in view, so the case holds whatever
        // prices the seed gives.
        loan._playerBudget = home.Price + budgetOverPrice;
        float viewX = game.ViewX;

        game.Tap(loan._buyButton, 1f);
        Assert.Equal(buys, loan.IsBought);
        Assert.Equal(buys, game.Paper.ActiveSelf);
        Assert.Equal(viewX, game.ViewX);
        // Buying only brings up the paper, so the mechanic is still running in both cases; the
        // signature is what ends it.
        Assert.True(loan.IsMechanicActive);
        if (buys)
        {
            Assert.Equal("$" + home.Price, loan._signaturePriceText.Text);
            Assert.False(game.PanelsShown);
            return;
        }
        // Still browsing: the tag has stopped shaking and the next home comes up.
        Assert.Equal(Quaternion.Identity, loan._priceTag.Transform.LocalRotation);
        game.Tap(loan._rightButton);
        Assert.Equal(3, loan.CurrentIndex);
    }

    [Fact]
    public void Taps_during_the_fade_in_start_nothing_and_a_second_start_is_not_taken()
    {
        using var game = new HomeLoanGame(4);
        var loan = game.Initialised();
        int starts = 0;
        // Counts start events across the greeting, the direct StartMechanic call after it and the
        // one made after the fade; together they may raise only one.
        loan.OnMechanicStarted += () => starts++;
        game.Greet();
        loan.StartMechanic();
        // Dark, then the street fading in: the buttons show but do not answer yet.
        Assert.False(loan.ButtonsLive);
        // Keeps tapping both buttons until the street is nearly clear. Play runs the queued taps
        // and so also moves the frames on; without it the loop would never end.
        while (!(loan.IsMechanicActive && game.Get<Dimmer>().Alpha < 0.05f))
        {
            game.Host.Input.Tap(loan._rightButton.RectTransform.ScreenCenter);
            game.Host.Input.Tap(loan._buyButton.RectTransform.ScreenCenter);
            game.Play();
        }
        // Index 0 and nothing bought mean that not one of the taps got through to either button.
        Assert.Equal((0, false, 1), (loan.CurrentIndex, loan.IsBought, starts));
        game.RunUntil(() => loan.ButtonsLive, 1);
        loan.StartMechanic();
        game.Host.RunSeconds(1f);
        Assert.Equal(1, starts);
        Assert.Equal(0f, game.Get<Dimmer>().Alpha);
    }

    [Fact]
    public void One_stroke_on_the_paper_signs_the_loan_and_completes_the_level_without_a_new_day()
    {
        using var game = new HomeLoanGame(5);
        game.Start();
        var loan = game.Mechanic;
        // Makes the budget exactly the first home's price, so the purchase cannot be refused and
        // the test reaches the paper.
        loan._playerBudget = loan._currentHome.Price;
        game.Tap(loan._buyButton, 1f);
        SignatureStroke.Sign(game.Host.Input, new PlayerEye(game.Camera), loan._signatureController.Surface);
        game.Play();
        game.RunUntil(() => game.Session.Levels.Count == 1, 3);
        Assert.Equal((MechanicType.VIPHomeLoan, LevelResult.Completed), (game.Session.Levels[0].End.Mechanic, game.Session.Levels[0].End.Result));
        // The level id is 2 while DayCount is still 1: the loan moves the level on but does not
        // count as a day.
        Assert.Equal((2, 1), (QFUtils.GetLevelId(), game.Get<UserDataManager>().UserData.DayCount));
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void The_autoplay_reads_the_prices_against_the_budget_and_pages_to_the_only_home_it_can_afford()
    {
        using var game = new HomeLoanGame(6, autoplay: true);
        // The prices are overwritten before the test runs further frames, because the autoplay
        // must not read the earlier ones first.
        var loan = game.Created();
        var homes = loan._allHomes;
        // Only the fourth is within any budget: the player must read its way along the row to it.
        for (int i = 0; i < homes.Count; i++) homes[i].Price = i == 3 ? 400000 : 1500000;
        game.RunUntil(() => loan.IsBought, 30);
        Assert.Equal(3, loan.CurrentIndex);
        game.RunUntil(() => game.Session.Levels.Count == 1, 10);
        Assert.Equal(LevelResult.Completed, game.Session.Levels[0].End.Result);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_autoplay_wins_the_tenth_level_of_the_loop_through_the_pointer_alone(int seed)
    {
        var store = new MemoryKeyValueStore();
        // The level id goes into the store before the game is built, so the session opens on level
        // 10. The rotation is all money counts, yet the home loan must come up there.
        store.SetInt(QFUtils.LevelIdKey, 10);
        using var game = new HomeLoanGame(seed, autoplay: true, store: store, levels: 1, every: MechanicType.MoneyCount);
        game.RunUntil(() => game.Session.IsFinished, 120);
        var played = Assert.Single(game.Session.Levels);
        Assert.Equal((10, MechanicType.VIPHomeLoan, LevelResult.Completed), (played.End.Level, played.End.Mechanic, played.End.Result));
        Assert.Equal(0, game.World.ErrorCount);
    }
}

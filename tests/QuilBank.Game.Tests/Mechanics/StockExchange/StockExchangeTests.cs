/*
 * Plays whole rounds of the stock exchange mechanic on the headless host and checks its keys,
 * price chart, clock and level result. Start stops when the desk is awake and the price still
 * stands at 0, while StartChart waits until the price moves, so the choice between them decides
 * what a trade can earn. Tests tap keys through simulated input, then read the mechanic's fields
 * and the session's recorded levels. Some set the target balance or silence the clock to reach a
 * given ending or to keep the round open.
 */
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.StockExchange;
using QuilBank.Game.UI.Popups;

namespace QuilBank.Game.Tests.Mechanics.StockExchange;

public class StockExchangeTests
{
    [Fact]
    public void The_round_opens_with_the_capital_the_target_and_the_buy_key_lit()
    {
        using var game = new StockExchangeGame(3);
        game.Start();
        var m = game.Mechanic;
        Assert.Equal(StockTexts.Dollar(m._startBalance), m._balanceText.Text);
        Assert.Equal(m._balanceText.Text, m._capitalValue.Text);
        Assert.Equal(StockTexts.Dollar(m._targetBalance), m._targetValue.Text);
        Assert.True(m._sellButton.IsLocked);
        Assert.False(m._buyButton.IsLocked);
        // Whether a message shows depends on the player's tutorial group, so the expectation is
        // taken from the game and not fixed.
        Assert.Equal(game.SeesInstructions, game.Messages.IsShowing);
        if (game.SeesInstructions) Assert.Equal(StockExchangeMechanic.BuyMessage, game.Messages._messageText.Value);
    }

    [Fact]
    public void The_chart_plays_the_23_steps_over_and_over_each_to_a_height_of_its_direction()
    {
        using var game = new StockExchangeGame(4);
        game.StartChart();
        // With the clock live, the round could end and stop the chart before thirty steps are
        // collected.
        game.SilenceClock();
        var chart = game.Chart;
        var steps = new List<(int Direction, float Target)>();
        int index = chart.PatternIndex;
        // PatternIndex already points one past the step being drawn, so the current direction is
        // at index - 1.
        steps.Add((GraphicController.Pattern[index - 1], chart.SegmentTarget));
        game.RunUntil(() =>
        {
            // The condition is used as a sampler: a changed index means a new step has begun, and
            // its direction and target are recorded once.
            if (chart.PatternIndex != index)
            {
                index = chart.PatternIndex;
                steps.Add((GraphicController.Pattern[index - 1], chart.SegmentTarget));
            }
            return steps.Count == 30;
        }, 120);
        // Thirty steps go beyond one pass of the pattern, so the doubled list also checks that it
        // starts again from its first step.
        Assert.Equal(GraphicController.Pattern.Concat(GraphicController.Pattern).Take(30), steps.Select(s => s.Direction));
        foreach (var (direction, target) in steps)
        {
            // A rising step aims between the middle band and the top, a falling one between the
            // bottom and the negative band, and a flat one stays within the band.
            if (direction == 1) Assert.InRange(target, GraphicController.MiddleBand, chart._maxY);
            else if (direction == -1) Assert.InRange(target, chart._minY, -GraphicController.MiddleBand);
            else Assert.InRange(target, -GraphicController.MiddleBand, GraphicController.MiddleBand);
        }
        Assert.InRange(game.Chart.Value, -1f, 1f);
    }

    [Fact]
    public void A_key_tapped_in_the_wrong_state_does_nothing()
    {
        using var game = new StockExchangeGame(5);
        game.StartChart();
        var m = game.Mechanic;
        // An accepted tap adds one haptic pulse, so this count shows whether a later tap was
        // taken.
        int pulses = game.Pulses;
        game.Tap(m._sellButton);
        Assert.False(m._isSell);
        Assert.Equal(pulses, game.Pulses);
        Assert.Equal(game.SeesInstructions, game.Messages.IsShowing);

        game.Tap(m._buyButton);
        Assert.True(m._isSell);
        Assert.Equal(pulses + 1, game.Pulses);
        float bought = m._buyValue;
        // The price gets time to move, so a second purchase, if it were accepted, could show as a
        // changed _buyValue.
        game.Host.RunSeconds(0.5f);
        game.Tap(m._buyButton);
        Assert.Equal(pulses + 1, game.Pulses);
        Assert.Equal(bought, m._buyValue);
        if (game.SeesInstructions) Assert.Equal(StockExchangeMechanic.SellMessage, game.Messages._messageText.Value);
    }

    [Fact]
    public void Taps_are_taken_on_release_not_on_press()
    {
        using var game = new StockExchangeGame(6);
        game.StartChart();
        var m = game.Mechanic;
        game.Host.Input.Press(game.Seen(m._buyButton.Transform.Position));
        game.Play();
        // The finger rests on the key for 0.3 s, which shows that holding alone does not buy.
        game.Host.RunSeconds(0.3f);
        Assert.False(m._isSell);
        game.Host.Input.Release();
        game.Play();
        game.Host.Tick();
        Assert.True(m._isSell);
    }

    [Fact]
    public void After_a_sale_the_balance_shows_what_was_banked()
    {
        using var game = new StockExchangeGame(7);
        game.StartChart();
        var m = game.Mechanic;
        game.Tap(m._buyButton);
        game.Host.RunSeconds(1.5f);
        game.Tap(m._sellButton);
        if (!m.IsMechanicActive) return; // this sale happened to reach the target
        Assert.NotEqual(m._startBalance, m._currentBalance);
        Assert.Equal(StockTexts.Dollar(m._currentBalance), m._balanceText.Text);
        // The label is read again a second later, so a balance that showed only briefly after the
        // sale would fail here.
        game.Host.RunSeconds(1f);
        Assert.Equal(StockTexts.Dollar(m._currentBalance), m._balanceText.Text);
        Assert.Equal(m._greyColor, m._balanceBackgroundSprite.SharedMaterial!.Color);
    }

    [Fact]
    public void A_sale_that_reaches_exactly_the_target_completes_the_level_and_stops_the_chart()
    {
        using var game = new StockExchangeGame(8);
        game.Start();
        var m = game.Mechanic;
        // Before the chart moves the price stands at 0, so a trade earns nothing.
        m._targetBalance = m._startBalance;
        // Buying and selling at the same price leaves the balance equal to the target, so this
        // passes only if reaching it exactly is enough.
        game.Tap(m._buyButton);
        game.Tap(m._sellButton);
        Assert.False(m.IsMechanicActive);
        Assert.Equal(LevelResult.Completed, game.Session.Levels.Single().End.Result);
        // The chart would normally start a second after the desk wakes, so two seconds show that
        // ending the level also prevents that start.
        game.Host.RunSeconds(2f);
        Assert.False(game.Chart.IsRunning);
        Assert.False(m._digitalClock.Enabled);
    }

    [Theory]
    [InlineData(false, false, LevelResult.Failed)]   // short of the target
    [InlineData(true, false, LevelResult.Completed)] // already there
    [InlineData(false, true, LevelResult.Failed)]    // an open position is not counted
    public void When_the_clock_runs_out_the_realised_balance_decides(bool atTarget, bool holding, LevelResult result)
    {
        using var game = new StockExchangeGame(9);
        game.StartChart();
        var m = game.Mechanic;
        // One dollar above the balance is the nearest miss, and equality is the least that wins.
        m._targetBalance = atTarget ? m._currentBalance : m._currentBalance + 1;
        if (holding) game.Tap(m._buyButton);
        // Timing starts once the chart is moving and after any purchase, so the span measured
        // below is the rest of the round, not its full length.
        float began = game.World.Clock.Time;
        game.RunUntil(() => !m.IsMechanicActive, 40);
        float lasted = game.World.Clock.Time - began;
        Assert.InRange(lasted, 29.3f, 29.7f);
        Assert.Equal(result, game.Session.Levels.Single().End.Result);
        Assert.Equal("00:00", m._digitalClock._clockText.Text);
        // The head is compared with itself a second later to show that the chart has frozen.
        var head = game.Chart.Head;
        game.Host.RunSeconds(1f);
        Assert.Equal(head, game.Chart.Head);
        if (result == LevelResult.Failed) game.RunUntil(() => game.Get<LevelFailedPopup>().SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_running_chart_makes_no_garbage_segment_after_segment()
    {
        using var game = new StockExchangeGame(10);
        game.StartChart();
        game.SilenceClock();
        // A position stays open during the measurement, so the work the desk does while holding is
        // counted too.
        game.Tap(game.Mechanic._buyButton);
        game.Host.RunSeconds(6f);
        void ThreeSeconds()
        {
            for (int i = 0; i < 180; i++) game.Host.Tick();
        }
        // Measured against the same scene with the chart stood still: what the desk costs by itself.
        long running = SteadyAllocation.Least(ThreeSeconds);
        game.Chart.Stop();
        long still = SteadyAllocation.Least(ThreeSeconds);
        Assert.Equal(still, running);
    }
}

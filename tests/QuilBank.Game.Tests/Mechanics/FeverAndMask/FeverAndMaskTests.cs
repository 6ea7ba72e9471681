/*
 * Plays the door through the headless host: the thermometer is held on the front customer's
 * forehead until the reading ends, then a sideways swipe lets the customer in or sends them away.
 * Several tests go through ReadFront, which waits for a reading to start, sets the temperature and
 * returns once _canSwipe is true, and then through Swipe. That order matters, because enabling the
 * thermometer draws a temperature of its own and would overwrite one set earlier.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.FeverAndMask;
using QuilBank.Game.Tutorial;
using QuilBank.Game.UI.Popups;

namespace QuilBank.Game.Tests.Mechanics.FeverAndMask;

public class FeverAndMaskTests
{
    [Fact]
    public void The_queue_has_one_customer_per_place_none_twice_facing_the_door_and_only_the_first_can_be_read()
    {
        using var game = new FeverAndMaskGame(7, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        Assert.Equal(m._spawnerPoints.Count, m._generatedBankCustomers.Count);
        Assert.Equal(5, m._generatedBankCustomers.Count);
        // The names tell the customers apart here: five different ones mean that none stands in
        // the queue twice.
        Assert.Equal(5, m._generatedBankCustomers.Select(c => c.SceneObject.Name).Distinct().Count());
        for (int i = 0; i < 5; i++)
            AssertNear(m._spawnerPoints[i].Position, m._generatedBankCustomers[i].Transform.Position);
        Assert.Same(m._generatedBankCustomers[0], m._bankCustomer);
        // The thermometer is to find only the front customer, so the other four foreheads must be
        // off.
        Assert.All(m._generatedBankCustomers, c => Assert.Equal(c == m._bankCustomer, c._forehead.Enabled));
        Assert.True(game.Get<TutorialManager>().IsShowing);
        Assert.Equal(FeverAndMaskMechanic.CheckMessage, game.Get<TutorialManager>()._messageText.Value);
    }

    /// <summary>
    /// Each call to Enable draws a new temperature, so the loop tries both ranges 300 times. The
    /// gap between 99 and 101 keeps a drawn value off the limit of 100 itself.
    /// </summary>
    [Fact]
    public void Temperatures_are_never_100_normal_ones_80_to_99_high_ones_101_to_110()
    {
        using var game = new FeverAndMaskGame(8, autoplay: false);
        game.Start();
        var t = game.Thermometer;
        for (int i = 0; i < 300; i++)
        {
            t.Enable(isSuccess: true, _ => { });
            Assert.InRange(t._fever, 80f, 99f);
            t.Enable(isSuccess: false, _ => { });
            Assert.InRange(t._fever, 101f, 110f);
        }
    }

    [Theory]
    [InlineData(104f)]
    [InlineData(96f)]
    public void A_reading_climbs_while_held_on_the_forehead_turning_red_as_soon_as_it_passes_100(float temperature)
    {
        using var game = new FeverAndMaskGame(9, autoplay: false);
        game.Start();
        var t = game.Thermometer;
        // Set after Start, when the reading is already enabled, because enabling would draw
        // another value over it.
        t._fever = temperature;
        var seen = new List<(string Text, Color Color, bool Reading)>();
        game.Host.Input.Press(game.FingerOnForehead());
        // Goes frame by frame so that text and colour are caught together as they change. 150
        // frames bound the wait, and the check after the loop tells whether the reading ended in
        // time.
        for (int frame = 0; frame < 150 && !game.Mechanic._canSwipe; frame++)
        {
            game.Host.Tick();
            seen.Add((t._feverText.Text, t._feverText.Color, t.Enabled));
        }
        game.Host.Input.Release();
        Assert.True(game.Mechanic._canSwipe);
        // Leaves out the frames before the count begins and after the reading ends, so only
        // climbing values are judged.
        var climbing = seen.Where(s => s.Reading && s.Text != ReadingText.Waiting).ToList();
        Assert.True(climbing.Count > 60, $"the reading climbed over {climbing.Count} frames only");
        foreach (var (text, color, _) in climbing)
        {
            float shown = float.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
            // The text is rounded to a tenth, so it may stand up to 0.05 above the value behind
            // it.
            Assert.True(shown <= temperature + 0.05f);
            // The text moves in tenths, and 100.05 lies between 100.0 and 100.1, so a small float
            // error from parsing cannot tip the choice of colour.
            Assert.Equal(shown > 100.05f ? t._failColor : t._successColor, color);
        }
        // Red has to show during the climb, not just on the final value.
        if (temperature > 100) Assert.Contains(climbing, s => s.Color == t._failColor);
        Assert.True(ReadingText.Of(temperature) == t._feverText.Text, $"shows {t._feverText.Text} for {temperature}, fever {t._fever}, customer {game.Mechanic._bankCustomer!.Fever}");
        Assert.Equal(temperature > 100 ? t._failColor : t._successColor, t._feverText.Color);
        // The finished reading is handed over to the customer.
        Assert.Equal(temperature, game.Mechanic._bankCustomer!.Fever);
        Assert.False(t._canvas.ActiveSelf);
        AssertNear(t._startPosition, t.Transform.Position);
        Assert.Equal(temperature > 100 ? FeverAndMaskMechanic.SwipeLeftMessage : FeverAndMaskMechanic.SwipeRightMessage,
            game.Get<TutorialManager>()._messageText.Value);
    }

    [Fact]
    public void Lifting_the_thermometer_off_the_forehead_halfway_pauses_the_reading_and_putting_it_back_carries_on()
    {
        using var game = new FeverAndMaskGame(10, autoplay: false);
        game.Start();
        var t = game.Thermometer;
        t._fever = 97f;
        game.HoldOnForehead(45);
        float halfway = t._holdTimer;
        // The 45 frames must leave the reading begun but unfinished, or there would be nothing to
        // pause.
        Assert.InRange(halfway, 0.4f, 1.0f);

        // Off to the side of the face, finger still down, then let go altogether.
        game.Host.Input.MoveTo(game.FingerOnForehead() + new Vector2(220, 0)).Hold(20);
        game.Play();
        Assert.False(t.Senses());
        // Taken again, since the timer may have run on while the finger was still sliding off the
        // face.
        halfway = t._holdTimer;
        var bar = t._feverProgressImage.FillAmount;
        // Covers both ways of being off the forehead: 60 frames with the finger down beside the
        // face, then 30 with it lifted.
        game.Host.Input.Hold(60).Release().Hold(30);
        game.Play();
        Assert.True(t.Enabled);
        Assert.False(t.Senses());
        Assert.True(MathF.Abs(halfway - t._holdTimer) < 1e-3f, $"held {halfway}, then {t._holdTimer}");
        Assert.Equal(bar, t._feverProgressImage.FillAmount, 3);
        Assert.False(game.Mechanic._canSwipe);

        // Leaves the finger down, so the wait below can run the reading to its end from the time
        // already held.
        game.HoldOnForehead(10);
        Assert.True(t._holdTimer > halfway);
        game.RunUntil(() => !t.Enabled, 2);
        game.Host.Input.Release();
        game.Play();
        game.RunUntil(() => game.Mechanic._canSwipe, 1);
        Assert.Equal(ReadingText.Of(97f), t._feverText.Text);
    }

    [Fact]
    public void A_sideways_drag_of_100_pixels_hides_the_hints_but_decides_nothing_and_150_lets_the_customer_in()
    {
        using var game = new FeverAndMaskGame(11, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        game.ReadFront(92f);
        var first = m._bankCustomer!;
        var tutorial = game.Get<TutorialManager>();
        Assert.True(tutorial.IsShowing);

        // 100 pixels lie between the 75 that hide the hints and the 150 that decide, so the same
        // customer stays in front.
        game.Swipe(100);
        Assert.False(tutorial.IsShowing);
        Assert.False(game.Get<TutorialFinger>().SceneObject.ActiveSelf);
        Assert.True(m._canSwipe);
        Assert.Same(first, m._bankCustomer);

        game.Swipe(150);
        Assert.False(m._canSwipe);
        // The next customer becomes the front one at once, while the walking is still going on;
        // the places are checked later.
        Assert.NotSame(first, m._bankCustomer);
        Assert.Equal(4, m._generatedBankCustomers.Count);
        Assert.False(game.Thermometer._feverText.Visible);
        // Long enough for the first customer to get inside and for the other four to move up one
        // place each.
        game.Host.RunSeconds(1.6f);
        AssertNear(m._successPosition.Position, first.Transform.Position);
        for (int i = 0; i < 4; i++)
            AssertNear(m._spawnerPoints[i].Position, m._generatedBankCustomers[i].Transform.Position);
        // A second after the decision the next reading starts.
        Assert.True(game.Thermometer.Enabled);
        Assert.Equal(ReadingText.Waiting, game.Thermometer._feverText.Text);
        Assert.True(m.IsMechanicActive);
    }

    [Fact]
    public void Five_right_decisions_clear_the_queue_and_complete_the_level()
    {
        using var game = new FeverAndMaskGame(12, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        // Customers 0, 2 and 4 read 88 and go right, 1 and 3 read 106 and go left. ReadFront waits
        // for the thermometer each time, which bridges the pause between two customers.
        for (int i = 0; i < 5; i++)
        {
            bool fever = i % 2 == 1;
            game.ReadFront(fever ? 106f : 88f);
            game.Swipe(fever ? -200 : 200);
        }
        game.RunUntil(() => game.Session.LevelsAdvanced >= 1, 5);
        Assert.Equal(LevelResult.Completed, game.Session.Levels[0].End.Result);
        Assert.Empty(m._generatedBankCustomers);
    }

    [Theory]
    [InlineData(104f, 200)]  // a fever let in
    [InlineData(91f, -200)]  // a healthy customer sent away
    public void A_wrong_swipe_fails_the_level_once_and_starts_no_further_reading(float temperature, float pixels)
    {
        using var game = new FeverAndMaskGame(13, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        game.ReadFront(temperature);
        var customer = m._bankCustomer!;

        // The finger stays down and strokes on, and strokes again, behind the failed popup.
        game.Swipe(pixels, release: false);
        game.Host.Input.MoveTo(new Vector2(270 + pixels * 1.5f, 300)).Hold(10).Release();
        game.Play();
        game.Swipe(pixels);
        game.Host.RunSeconds(2f);

        Assert.False(m.IsMechanicActive);
        Assert.True(game.Get<LevelFailedPopup>().IsOpen);
        Assert.Single(game.Session.Levels, l => l.End.Result == LevelResult.Failed);
        Assert.False(m._canSwipe);
        Assert.False(game.Thermometer.Enabled);
        // Even after a wrong decision the customer walks to the side the swipe chose.
        AssertNear(pixels > 0 ? m._successPosition.Position : m._failPosition.Position, customer.Transform.Position);
        // The customer stays in the list here, whereas a right decision takes it out and leaves
        // four.
        Assert.Equal(5, m._generatedBankCustomers.Count);
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void A_restart_in_the_pause_between_two_customers_starts_no_reading_in_the_new_level()
    {
        using var game = new FeverAndMaskGame(14, autoplay: false);
        game.Start();
        game.ReadFront(93f);
        game.Swipe(200);
        var old = game.Mechanic;
        // Makes sure the restart falls into the pause, before the next reading has begun.
        Assert.False(old.IsMechanicActive && old._feverController.Enabled);
        game.Get<LevelManager>().RestartLevel();
        // The reload is still pending after the call, so this waits until it is over and a new
        // mechanic has taken the old one's place.
        game.RunUntil(() => !game.World.Scene.IsReloadPending && game.Mechanic != old, 3);
        // Two seconds outlast the one-second pause, so a reading left over from it would have
        // started by now.
        game.Host.RunSeconds(2f);

        var fresh = game.Mechanic;
        // Nobody has tapped to start the new level, so it must still be waiting.
        Assert.False(fresh.IsMechanicActive);
        Assert.False(fresh._feverController.Enabled);
        Assert.Equal(5, fresh._generatedBankCustomers.Count);
        // Nor does the pause run on in what is left of the old one.
        Assert.False(old._feverController.Enabled);
        Assert.Equal(0, game.World.ErrorCount);
    }

    /// <summary>
    /// Allows a thousandth of a unit, because places reached by movement need not match to the last
    /// bit.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, at {actual}");
}

/*
 * Plays the ticket machine on the headless host, from the card's arrival to a completed or failed
 * level. TicketGame.Start returns once the card is in place; the tests then press keys by touch or
 * keyboard and read the boxes, the typed text and the lock. Each right digit fills the waiting box
 * and passes the wait to the next, the last one brings out the ticket, and a wrong one locks the
 * keypad and leads to the failure popup. Timed waits between presses place the checks on either
 * side of animations and delays.
 */
using QuilBank.Engine;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Ticket;
using QuilBank.Game.UI.Popups;

namespace QuilBank.Game.Tests.Mechanics.Ticket;

public class TicketTests
{
    [Fact]
    public void The_card_comes_then_asks_for_its_number_and_every_box_waits_in_turn()
    {
        using var game = new TicketGame(21, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        Assert.True(game.IsMessageShowing);
        Assert.Equal(CounterMachine.Message, game.Get<QuilBank.Game.Tutorial.TutorialManager>()._messageText.Value);
        Assert.Equal(m._cardNumber, m._cardNumberText.Text);
        // Just one box waits at a time, and after the first right digit the wait moves one place
        // along.
        Assert.Equal(new[] { true, false, false, false }, m._inputFields.Select(b => b.IsWaiting));
        game.Tap(game.KeyShowing(m._cardNumber[0]));
        Assert.Equal(new[] { false, true, false, false }, m._inputFields.Select(b => b.IsWaiting));
        Assert.Equal(m._cardNumber[..1], m._inputFields[0].Text);
        Assert.Equal(m._successColor, m._inputFields[0].TextColor);
    }

    [Fact]
    public void A_repeated_digit_takes_the_same_key_again_each_press_filling_the_next_box_and_the_ticket_flies_up()
    {
        using var game = new TicketGame(22, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        // A number such as 7 3 7 7: the first key three times.
        char a = m._buttons[0].ValueText[0], b = m._buttons[1].ValueText[0];
        // The number is replaced after the card has arrived, using digits the keys already show.
        // The field and its label are set together so that what is checked and what is displayed
        // agree.
        m._cardNumber = new string(new[] { a, b, a, a });
        m._cardNumberText.Text = m._cardNumber;
        // KeyShowing returns the same key for each repeat of a digit, so the first key is pressed
        // three times.
        foreach (char c in m._cardNumber) game.Tap(game.KeyShowing(c));
        Assert.Equal(m._cardNumber, string.Concat(m._inputFields.Select(f => f.Text)));
        Assert.Equal(4, m._inputFieldCounter);
        Assert.False(game.IsMessageShowing);

        var ticket = m.ticketBehaviourObject;
        Assert.True(ticket.SceneObject.ActiveSelf);
        // EndNumber itself is excluded, hence the - 1 in an inclusive range check.
        Assert.InRange(int.Parse(ticket._counterText.Text), TicketBehaviour.FirstNumber, TicketBehaviour.EndNumber - 1);
        Assert.Equal(game.Get<UserDataManager>().UserData.BankName, ticket._bankNameText.Text);
        game.RunUntil(() => !m.IsMechanicActive, 1.2f);
        Assert.Equal(2, game.Get<UserDataManager>().UserData.DayCount);
        Assert.False(game.Get<LevelFailedPopup>().IsOpen);
        // The flight ends at _fishCameraPos; the small tolerance allows for rounding in the
        // movement.
        Assert.True(System.Numerics.Vector3.Distance(ticket._fishCameraPos.Position, ticket.Transform.Position) < 1e-3f);
        Assert.False(m._crediCardObject.SceneObject.ActiveSelf);
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void A_fifth_press_clicks_its_key_but_enters_nothing_and_the_level_completes_once()
    {
        using var game = new TicketGame(23, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        foreach (char c in m._cardNumber) game.Tap(game.KeyShowing(c));
        var extra = m._buttons[2];
        // This key may have been pressed for the card's number a moment ago. The wait sets that
        // click apart, so IsAnimating below speaks for the fifth press.
        game.Host.RunSeconds(0.35f);
        game.Tap(extra);
        Assert.True(extra.IsAnimating);
        // The same key is tried again from the keyboard, as D0 plus a digit gives that digit's
        // key, so both ways of entry are covered after the number is full.
        game.Host.Input.PressKey(Key.D0 + extra.Value).Hold(2);
        game.Play();
        Assert.Equal(m._cardNumber, m.Typed);
        Assert.Equal(m._cardNumber, string.Concat(m._inputFields.Select(f => f.Text)));
        // Completion may show as an advanced level or as an open popup, so either one ends the
        // wait.
        game.RunUntil(() => game.Session.LevelsAdvanced >= 1 || game.Get<LevelCompletePopup>().IsOpen, 5);
        // A day count of 2 means that the extra presses did not complete the level a second time.
        Assert.Equal(2, game.Get<UserDataManager>().UserData.DayCount);
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Theory]
    [InlineData(false)] // touched
    [InlineData(true)]  // typed on the keyboard
    public void A_wrong_first_digit_shakes_its_box_locks_the_keys_and_fails_once_0_9_s_later(bool typed)
    {
        using var game = new TicketGame(24, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        var wrong = game.KeyNotShowing(m._cardNumber[0]);
        // Touch and keyboard take different routes in but must end in the same locked state.
        if (typed) game.Host.Input.PressKey(Key.D0 + wrong.Value).Release();
        else game.Host.Input.Tap(game.Seen(wrong.Transform.Position));
        game.Play();
        Assert.True(m.IsLocked);
        Assert.Equal(m._failColor, m._inputFields[0].TextColor);
        Assert.Equal(wrong.ValueText, m._inputFields[0].Text);
        // A rotation other than identity shows that the shake has already begun on the box's text.
        Assert.NotEqual(System.Numerics.Quaternion.Identity, m._inputFields[0]._text.Transform.LocalRotation);

        // The right key now: the keypad is dead, so it neither clicks nor fills the next box.
        var right = game.KeyShowing(m._cardNumber[0]);
        game.Host.RunSeconds(0.3f);
        game.Tap(right);
        Assert.False(right.IsAnimating);
        Assert.Equal("", m._inputFields[1].Text);
        // The counter stays at 0 because a wrong digit shows in its box without counting as
        // entered.
        Assert.Equal(0, m._inputFieldCounter);

        var popup = game.Get<LevelFailedPopup>();
        // About 0.7 s has passed since the wrong digit, plus a few input frames, so the popup must
        // still be closed. The 0.25 s further down carries the time past 0.9 s.
        game.Host.RunSeconds(0.4f);
        Assert.False(popup.IsOpen);
        Assert.True(m.IsMechanicActive);
        game.Host.RunSeconds(0.25f);
        Assert.True(popup.IsOpen);
        Assert.False(m.IsMechanicActive);
        Assert.False(game.IsMessageShowing);
        game.Host.RunSeconds(1f);
        // Another second has gone by, so a failure reported twice would show up as a second entry.
        Assert.Single(game.Session.Levels, l => l.End.Result == LevelResult.Failed);
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void A_typed_digit_presses_the_key_showing_it_and_one_no_key_shows_does_nothing()
    {
        using var game = new TicketGame(25, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        // There are fewer keys than the ten digits, so First can find a digit that no key shows.
        int missing = Enumerable.Range(0, 10).First(d => m._buttons.All(k => k.Value != d));
        game.Host.Input.PressKey(Key.D0 + missing).Hold(2);
        game.Play();
        Assert.Equal("", m.Typed);
        // A digit without a key is ignored and not treated as wrong, so the keypad stays open for
        // the right one.
        Assert.False(m.IsLocked);

        var key = game.KeyShowing(m._cardNumber[0]);
        game.Host.Input.PressKey(Key.D0 + key.Value).Hold(1);
        game.Play();
        Assert.True(key.IsAnimating);
        Assert.Equal(m._cardNumber[..1], m.Typed);
    }

    [Fact]
    public void Typing_the_card_s_digits_makes_no_garbage_before_the_number_is_in()
    {
        using var game = new TicketGame(21, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        // The sound pool grows to as many clicks as overlap, once a run; a fresh game has not grown it yet.
        var audio = game.Get<QuilBank.Game.Audio.AudioManager>();
        for (int i = 0; i < 4; i++) audio.PlayAudio(QuilBank.Game.Audio.AudioType.AtmButton, false);
        audio.StopAudio(QuilBank.Game.Audio.AudioType.AtmButton);
        // The keys are looked up in advance, so the allocations of these queries stay out of the
        // measured action.
        var keys = m._cardNumber.Select(game.KeyShowing).ToArray();
        int typed = 0;
        void NextDigit()
        {
            // The index moves on with each call, so repeated measuring types the number in order
            // and does not press one key again.
            game.Host.Input.Tap(game.Seen(keys[typed++].Transform.Position)).Hold(2);
            game.Play();
        }
        Assert.Equal(0, QuilBank.Engine.Hosting.SteadyAllocation.Least(NextDigit));
        // At least one digit must have been measured, and the last must not be reached, because it
        // would bring out the ticket and add that work to the measurement.
        Assert.InRange(typed, 1, m._cardNumber.Length - 1);
        Assert.Equal(m._cardNumber[..typed], m.Typed);
    }
}

/*
 * Plays the cash machine level from card to popup: PIN entry, the choice between deposit and
 * withdrawal, each operation's right and wrong outcomes, and whole autoplay runs. AtmGame drives
 * it through the pointer, and its helpers must run in order, since ToChoice starts the level,
 * inserts the card and types the PIN before either operation can be tapped. Which operation is
 * offered depends on a key in the store that flips when one is taken, so tests needing a
 * withdrawal set it to 1 before the game is built. The random amounts and PINs are read from the
 * game, never assumed.
 */
using System.Globalization;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Atm;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Tutorial;
using QuilBank.Game.UI.Popups;
using Xunit;

namespace QuilBank.Game.Tests.Mechanics.Atm;

public sealed class AtmTests
{
    [Fact]
    public void A_fresh_install_offers_a_deposit_and_a_restart_after_taking_it_offers_a_withdrawal()
    {
        using var g = new AtmGame();
        g.ToChoice();
        var atm = g.Atm;
        // A deposit is offered against a debt, so the balance is negative here and the sign is
        // turned for the range. A balance of -1230 passes; after the restart the same range is
        // checked on a positive one.
        Assert.InRange(-atm.Money, 800, 9490);
        Assert.Equal(0, atm.Money % 10);
        Assert.Equal(atm._redColor, atm._balanceText.Color);
        // Text returns the markup as it was set, while the two labels beneath show its parts: the
        // heading without its tag and the signed number.
        Assert.Equal("<color=FFFFFF>BALANCE:</color> " + atm.Money.ToString(CultureInfo.InvariantCulture), atm._balanceText.Text);
        Assert.Equal("BALANCE:", atm._balanceText._head.Text);
        Assert.StartsWith("-", atm._balanceText._body.Text);

        // Only the offered button pulses; the other one does nothing when tapped.
        var withdrawScale = atm._withDrawButton.Transform.LocalScale;
        g.Host.RunSeconds(0.25f);
        Assert.True(atm._depositButton.Transform.LocalScale.X < 0.99f);
        Assert.Equal(withdrawScale, atm._withDrawButton.Transform.LocalScale);
        g.Tap(atm._withDrawButton);
        Assert.True(atm.IsChoosing);
        Assert.False(atm._withdrawMoney.IsMechanicActive);
        // The refused tap must leave the key alone, or the next visit would skip the deposit.
        Assert.Equal(0, g.Store.GetInt(AtmMechanics.IsDepositKey));

        g.Tap(atm._depositButton);
        Assert.False(atm.IsChoosing);
        Assert.False(atm._atmUI.ActiveSelf);
        Assert.True(g.Deposit.IsMechanicActive);
        Assert.Equal(1, g.Store.GetInt(AtmMechanics.IsDepositKey));

        // The key was toggled when the operation was taken, so the same level played again offers the other one.
        g.Get<LevelManager>().RestartLevel();
        g.ToChoice();
        var again = g.Atm;
        // A restart builds a new machine, so everything after this has to go through the new
        // reference.
        Assert.NotSame(atm, again);
        Assert.InRange(again.Money, 800, 9490);
        Assert.Equal(again._greenColor, again._balanceText.Color);
        g.Tap(again._depositButton);
        Assert.True(again.IsChoosing);
        g.Tap(again._withDrawButton);
        Assert.True(again._withdrawMoney.IsMechanicActive);
        Assert.Equal(0, g.Store.GetInt(AtmMechanics.IsDepositKey));
    }

    [Fact]
    public void A_wrong_PIN_flashes_the_notice_and_the_right_one_typed_on_the_keyboard_opens_the_choice()
    {
        using var g = new AtmGame(seed: 7);
        g.Start();
        g.InsertCard();
        var pin = g.Atm._enterPinNumber;
        Assert.Equal(4, pin.PinNumber.Length);
        Assert.True(pin._pinInputs[0].IsBlinking);

        // Neither symbol adds a digit, and Enter on an empty PIN does not count as a wrong try.
        g.TapKey("*");
        g.TapKey("#");
        g.TapKey(AtmButton.EnterValue);
        Assert.Equal("", pin.CurrentPin);

        // Picks four digits sure to differ from this seed's PIN. No Enter follows: the fourth
        // digit alone triggers the check.
        string wrong = pin.PinNumber == "1111" ? "2222" : "1111";
        g.TapKeys(wrong);
        Assert.True(pin._wrongPass.SceneObject.ActiveSelf);
        Assert.False(pin._pinText.SceneObject.ActiveSelf);
        Assert.False(g.Atm._enterPinNumber._atmComponent.IsKeyboardEnabled);
        // The keypad is off during the notice: a press is not delivered at all.
        g.TapKey("5");
        // The wrong digits stay in place while the notice is up and are cleared only when it goes.
        Assert.Equal(wrong, pin.CurrentPin);

        g.Host.RunSeconds(1.5f);
        Assert.False(pin._wrongPass.SceneObject.ActiveSelf);
        Assert.True(pin._pinText.SceneObject.ActiveSelf);
        Assert.All(pin._pinInputs, box => Assert.Equal("", box.Text));
        Assert.All(pin._pinInputs, box => Assert.False(box.IsBlinking));
        Assert.Equal("", pin.CurrentPin);

        foreach (char c in pin.PinNumber)
        {
            // The digit keys follow one another from D0, so the character's distance from '0'
            // picks the key: '7' gives D0 + 7.
            g.Host.Input.PressKey(Key.D0 + (c - '0')).Hold(2);
            g.Play();
        }
        Assert.Equal(pin.PinNumber, pin.CurrentPin);
        g.RunUntil(() => g.Atm.IsChoosing, 2);
        Assert.False(pin._pinScreen.ActiveSelf);
        Assert.False(pin.IsMechanicActive);
    }

    /// <summary>
    /// The counts probe both sides of the window: 20 is too few, 25 and 30 complete the step, and
    /// 32 is past bursting.
    /// </summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(25, true)]
    [InlineData(30, true)]
    [InlineData(32, false)]
    public void The_deposit_completes_only_when_released_inside_its_window(int notes, bool completes)
    {
        using var g = new AtmGame();
        g.ToChoice();
        g.Tap(g.Atm._depositButton);
        var deposit = g.Deposit;
        var machine = g.Atm._enterPinNumber._atmComponent;
        Assert.Equal(50, deposit._deck.GetMoneyCount());
        var spot = new Vector2(270, 480);

        g.Host.Input.Press(spot);
        // The second condition ends the wait in the overfilled case, where the burst may come
        // before the count reaches 32.
        g.RunUntil(() => deposit.MoneyIndex >= notes || machine.IsDestroyedAtm, 10);
        if (notes >= 32)
        {
            // Overfilled with the finger still down: the machine bursts and the counting sound ends with it.
            Assert.True(machine.IsDestroyedAtm);
            Assert.True(deposit.MoneyIndex <= 32);
            Assert.False(g.LoopPlaying);
            Assert.All(deposit._moneyComponents, m => Assert.False(m.SceneObject.ActiveSelf));
            // Pieces that are no longer kinematic are moved by the physics, which is what lets
            // them scatter.
            Assert.All(machine._screenPieces, p => Assert.False(p.IsKinematic));
            g.Host.Input.Release();
            g.Play();
            // Failing is delayed to let the burst be seen: no popup right after it, but one within
            // three seconds.
            Assert.False(g.Get<LevelFailedPopup>().IsOpen);
            g.Host.RunSeconds(3f);
            Assert.True(g.Get<LevelFailedPopup>().IsOpen);
            Assert.False(g.Get<LevelCompletePopup>().IsOpen);
            return;
        }
        Assert.Equal(notes, deposit.MoneyIndex);
        Assert.True(g.LoopPlaying);
        g.Host.Input.Release();
        g.Play();
        Assert.False(g.LoopPlaying);
        Assert.False(machine.IsDestroyedAtm);
        // A release inside the window ends the step at once; one before it leaves the step
        // running.
        Assert.Equal(!completes, deposit.IsMechanicActive);
        if (!completes)
        {
            // Too early changes nothing but the sound: the player holds again and lets go inside the window.
            g.Host.RunSeconds(0.5f);
            Assert.Equal(notes, deposit.MoneyIndex);
            g.Host.Input.Press(spot);
            // 27 lies inside the window with room above it, so a note counted before the release
            // lands does no harm.
            g.RunUntil(() => deposit.MoneyIndex >= 27, 10);
            g.Host.Input.Release();
            g.Play();
            Assert.False(deposit.IsMechanicActive);
        }
        g.RunUntil(() => g.Get<LevelCompletePopup>().IsOpen, 3);
        Assert.Equal(2, g.World.Services.Store.GetInt("level_id"));
    }

    [Fact]
    public void A_wrong_amount_clears_the_boxes_and_the_right_one_pays_out_a_pile_taken_by_the_first_tap_after_it()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(AtmMechanics.IsDepositKey, 1);
        using var g = new AtmGame(seed: 5, store: store);
        g.ToChoice();
        g.Tap(g.Atm._withDrawButton);
        var withdraw = g.Atm._withdrawMoney;
        string amount = withdraw.MoneyAmount;
        Assert.Equal(3, amount.Length);
        Assert.Equal("$" + amount, withdraw._moneyText.Text);

        string wrong = amount == "111" ? "222" : "111";
        g.TapKeys(wrong);
        // The amount has three boxes, so a fourth digit is dropped and the entry stays as it was.
        g.TapKey("7");
        Assert.Equal(wrong, withdraw.CurrentAmount);
        // Unlike the PIN, the amount is judged only on Enter, so the full but wrong entry stood
        // until now.
        g.TapKey(AtmButton.EnterValue);
        Assert.Equal("", withdraw.CurrentAmount);
        Assert.All(withdraw._pinInputs, box => Assert.Equal("", box.Text));
        Assert.True(withdraw.IsMechanicActive);

        g.TapKeys(amount);
        g.TapKey(AtmButton.EnterValue);
        Assert.False(withdraw._atmComponent.IsKeyboardEnabled);
        // The pile is worth the typed amount as soon as Enter is accepted, before the notes have
        // finished coming out.
        Assert.Equal(int.Parse(amount, CultureInfo.InvariantCulture), withdraw._deck.Value);
        // A tap while the notes are still coming out is ignored.
        g.Tap(withdraw._deck.SceneObject);
        Assert.False(withdraw.CanTakeMoney);
        g.RunUntil(() => withdraw.CanTakeMoney, 10);
        Assert.True(withdraw.IsMechanicActive);
        g.Tap(withdraw._deck.SceneObject);
        Assert.False(withdraw.CanTakeMoney);
        g.RunUntil(() => g.Get<LevelCompletePopup>().IsOpen, 10);
        Assert.False(withdraw.IsMechanicActive);
    }

    /// <summary>
    /// Each row gives the counts of 200, 100, 50, 20 and 10. For 870, four 200s leave 70, no 100
    /// fits, one 50 leaves 20, and one 20 finishes it.
    /// </summary>
    [Theory]
    [InlineData(870, 4, 0, 1, 1, 0)]
    [InlineData(990, 4, 1, 1, 2, 0)]
    [InlineData(300, 1, 1, 0, 0, 0)]
    [InlineData(380, 1, 1, 1, 1, 1)]
    public void A_withdrawal_is_paid_largest_notes_first(int amount, int n200, int n100, int n50, int n20, int n10)
    {
        var split = WithdrawMoney.Split(amount);
        // Denominations that are not used must still be listed with a count of zero, in falling
        // order.
        Assert.Equal(new[] { (200, n200), (100, n100), (50, n50), (20, n20), (10, n10) }, split.ToArray());
        int sum = 0;
        foreach (var (d, c) in split) sum += d * c;
        Assert.Equal(amount, sum);
    }

    [Theory]
    [InlineData("pin")]
    [InlineData("deposit")]
    [InlineData("withdraw")]
    public void The_machine_s_name_reads_below_the_instruction_box_at_each_step_that_shows_one(string step)
    {
        var store = new MemoryKeyValueStore();
        // The PIN comes before the choice, so the key matters only to the two operations.
        store.SetInt(AtmMechanics.IsDepositKey, step == "withdraw" ? 1 : 0);
        using var g = new AtmGame(store: store);
        if (step == "pin")
        {
            g.Start();
            g.InsertCard();
        }
        else
        {
            g.ToChoice();
            g.Tap(step == "deposit" ? g.Atm._depositButton : g.Atm._withDrawButton);
            g.Settle();
        }

        var tutorial = g.Get<TutorialManager>();
        Assert.True(tutorial.IsShowing);
        var box = RectTransform.Of(tutorial.SceneObject).ScreenRect;
        // The name's position is taken as the middle of its letters, with half the font size above
        // and below it.
        var name = g.Atm._bankNameText;
        // The top and the foot of the letters, in pixels up from the bottom of the screen.
        var half = Vector3.UnitY * name.FontSize * 0.5f;
        float top = g.Seen(name.Transform.Position + half).Y;
        float foot = g.Seen(name.Transform.Position - half).Y;
        // Screen Y grows upwards, so lying below the box means the name's top is under the box's
        // lowest edge.
        Assert.True(top < box.YMin, $"the name's top at {top} is under the box, which ends at {box.YMin}");
        Assert.True(foot > g.World.ScreenSize.Y / 2f, $"the name's foot at {foot} has sunk into the lower half of the screen");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_autoplay_wins_a_deposit_and_then_a_withdrawal_through_the_whole_loop(int seed)
    {
        // Two levels make the session finish by itself, one for each operation.
        using var g = new AtmGame(seed, autoplay: true, levels: 2);
        g.RunUntil(() => g.Session.IsFinished, 90);
        Assert.Equal(2, g.Session.Levels.Count);
        Assert.All(g.Session.Levels, l => Assert.Equal((MechanicType.Atm, LevelResult.Completed), (l.End.Mechanic, l.End.Result)));
        // Deposit first, then withdraw: the key is back where a fresh install had it.
        Assert.Equal(0, g.Store.GetInt(AtmMechanics.IsDepositKey));
        // Level 1 plus two wins.
        Assert.Equal(3, g.Store.GetInt("level_id"));
    }
}

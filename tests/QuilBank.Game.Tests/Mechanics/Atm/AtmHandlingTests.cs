using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Mechanics.Atm;
using QuilBank.Game.Managers;

namespace QuilBank.Game.Tests.Mechanics.Atm;

/// <summary>How the cash machine takes the finger: the held deposit's pulse, and the card's stroke in windows of two sizes.</summary>
public sealed class AtmHandlingTests
{
    [Fact]
    public void The_deposit_s_pulse_stops_with_the_level_when_it_is_restarted_in_the_middle_of_a_hold()
    {
        using var g = new AtmGame();
        g.ToChoice();
        g.Tap(g.Atm._depositButton);
        var haptics = (CountingHaptics)g.World.Services.Haptics;
        var deposit = g.Deposit;

        g.Host.Input.Press(new Vector2(270, 480));
        g.Host.RunSeconds(0.3f);
        Assert.True(deposit.IsPulsing);
        int held = haptics.PulseCount;
        g.Host.RunSeconds(0.3f);
        Assert.InRange(haptics.PulseCount - held, 5, 7);

        // The finger stays down through the reload and after it.
        g.Get<LevelManager>().RestartLevel();
        g.RunUntil(() => !g.World.Scene.IsReloadPending);
        g.Host.Tick();
        int afterReload = haptics.PulseCount;
        g.Host.RunSeconds(1f);
        Assert.Equal(afterReload, haptics.PulseCount);
        Assert.True(deposit.IsDestroyed);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_stroke_up_a_tenth_of_the_view_brings_the_card_the_same_share_of_the_way_in_any_window(float width, float height)
    {
        using var g = new AtmGame();
        g.World.ScreenSize = new Vector2(width, height);
        g.Start();
        var step = g.Atm._cardEntrance;
        var card = step._card.Transform;
        var start = card.Position;
        var slot = step._cardEntranceTransform.Transform.Position;
        var from = g.Seen(step._card);

        g.Host.Input.Drag(from, from + new Vector2(0, 0.1f * height), 20, release: false).Hold(60);
        g.Play();
        // A tenth of the 1920-unit canvas is 192 of the 800 units that bring the card all the way.
        float share = Vector3.Distance(start, card.Position) / Vector3.Distance(start, slot);
        Assert.InRange(share, 0.235f, 0.245f);
        Assert.False(step.CardIsInside);
    }

    [Fact]
    public void Pressing_the_pin_s_keys_makes_no_garbage()
    {
        using var g = new AtmGame();
        g.Start();
        g.InsertCard();
        var pin = g.Atm._enterPinNumber.PinNumber;
        var keys = g.Atm.SceneObject.GetComponentsInChildren<AtmButton>(includeInactive: true);
        var points = pin.Select(d => g.Seen(keys.Find(k => k.Value == d.ToString())!.SceneObject)).ToArray();
        int typed = 0;
        void NextKey()
        {
            g.Host.Input.Tap(points[typed++]).Hold(3);
            g.Play();
        }
        // The last digit ends the step, which may allocate; the ones before it are plain presses.
        Assert.Equal(0, SteadyAllocation.Least(NextKey));
        Assert.InRange(typed, 1, pin.Length - 1);
        Assert.Equal(pin[..typed], g.Atm._enterPinNumber.CurrentPin);
    }
}

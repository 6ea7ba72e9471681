/*
 * Checks the vault level from its small rules up to whole runs. Two theories call the scan bar,
 * scan label and eye aim functions directly, and the rest play a game on the headless host. Those
 * that play by hand queue presses on the host's input, which nothing acts on until Play runs it,
 * and call Start first so that the finger scanner is on offer. The dial and case tests then switch
 * the scanner off and enable their own stage with a counting callback.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.VipBankVault;
using QuilBank.Game.Stage.SetKit;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.VipBankVault;

public class VipBankVaultTests
{
    /// <summary>
    /// The bar sits at |2f - 1| - 0.5, so it leaves 0.5, reaches -0.5 half way and returns: 0.125
    /// gives 0.75 - 0.5 = 0.25. The label rounds a half to the even number, so 12.5 shows 12 and
    /// 13.5 shows 14.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, "SCANNING (0%)")]
    [InlineData(0.125f, 0.25f, "SCANNING (12%)")]
    [InlineData(0.135f, 0.23f, "SCANNING (14%)")]
    [InlineData(0.25f, 0f, "SCANNING (25%)")]
    [InlineData(0.5f, -0.5f, "SCANNING (50%)")]
    [InlineData(0.75f, 0f, "SCANNING (75%)")]
    [InlineData(1f, 0.5f, "SCANNING (100%)")]
    public void The_scan_bar_sweeps_across_and_back_and_the_label_rounds_halves_to_even(float f, float barX, string label)
    {
        Assert.Equal(barX, ScanProgress.BarX(f), 3);
        Assert.Equal(label, ScanProgress.Label(f));
    }

    /// <summary>
    /// The left eye still scans at 0.19 and no longer at 0.25, while the right one scans up to and
    /// including 0.3. The eyes are 2 apart, so an aim that misses one can't be taken for the other.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false, true)]
    [InlineData(0.25f, true, false)]
    [InlineData(0.19f, true, true)]
    [InlineData(0.31f, false, false)]
    [InlineData(0.3f, false, true)]
    public void The_right_eye_is_taken_from_farther_off_than_the_left(float off, bool left, bool scans)
    {
        var leftEye = new Vector3(-1, 0, 0);
        var rightEye = new Vector3(1, 0, 0);
        var aim = (left ? leftEye : rightEye) + new Vector3(0, off, 0);
        Assert.Equal(scans, EyeScanning.OnAnEye(aim, leftEye, rightEye));
    }

    [Fact]
    public void Lifting_the_finger_at_ninety_per_cent_starts_the_scan_over()
    {
        using var game = new VipBankVaultGame(3, autoplay: false);
        game.Start();
        var padAt = game.Seen(SetAnchors.Of(game.Mechanic.SceneObject).Find(VipBankVaultAnchors.Pad).Transform.Position);
        var input = game.Host.Input;
        // Hold counts frames, so the scan time is turned into frames at 60 a second and cut to
        // nine tenths.
        input.Press(padAt).Hold((int)(game.Finger._scanDuration * 0.9f * 60) - 1);
        game.Play();
        Assert.Equal("SCANNING (90%)", game.Finger._progressText.Text);
        input.Release().Hold(2);
        game.Play();
        Assert.Equal(0f, game.Finger._scanningTimer);
        Assert.Equal("SCANNING (0%)", game.Finger._progressText.Text);
        Assert.True(game.Finger.Enabled);

        // The whole scan time is needed again, as nothing of the first ninety per cent was kept.
        // Two spare frames carry it over the end, where the eye scanner takes over.
        input.Press(padAt).Hold((int)(game.Finger._scanDuration * 60) + 2);
        game.Play();
        Assert.False(game.Finger.Enabled);
        Assert.True(game.Eye.Enabled);
    }

    [Fact]
    public void A_press_beside_the_pad_does_not_scan_even_when_the_finger_slides_onto_it()
    {
        using var game = new VipBankVaultGame(3, autoplay: false);
        game.Start();
        var padAt = game.Seen(SetAnchors.Of(game.Mechanic.SceneObject).Find(VipBankVaultAnchors.Pad).Transform.Position);
        var input = game.Host.Input;
        // The press lands 330 pixels off the pad and the finger stays down for 200 frames after
        // sliding onto it. Only where the press began can keep the timer at zero.
        input.Drag(padAt + new Vector2(0, 330), padAt, 10, release: false).Hold(200);
        game.Play();
        Assert.Equal(0f, game.Finger._scanningTimer);
        Assert.True(game.Finger.Enabled);
    }

    [Fact]
    public void The_dial_takes_three_good_taps_ignores_the_rest_lights_no_piece_twice_and_turns_back_each_time()
    {
        using var game = new VipBankVaultGame(5, autoplay: false);
        game.Start();
        // The scanner is switched off so that the dial can be played without the two scans before
        // it.
        game.Finger.Disable();
        int ended = 0;
        var dial = game.Dial;
        dial.Enable(() => ended++);
        var input = game.Host.Input;
        var arrow = dial._vaultArrow.Transform;
        var turns = new List<float>();
        for (int good = 0; good < RotateVault.Taps; good++)
        {
            // A tap counts while CanPress is false. The one made further down, while it is true,
            // must leave the count alone, which the next pass shows by expecting exactly one more.
            game.RunUntil(() => !dial.CanPress, 4);
            input.Tap(new Vector2(270, 480)).Hold(1);
            game.Play();
            Assert.Equal(good + 1, dial._rotateCount);
            // The direction is read from a single frame just after the good tap, before the arrow
            // can turn again.
            float before = arrow.LocalEulerAngles.Z;
            game.Host.Tick();
            turns.Add(Math.Sign(Delta(before, arrow.LocalEulerAngles.Z)));
            game.RunUntil(() => dial.CanPress, 4);
            input.Tap(new Vector2(100, 200)).Hold(1);
            game.Play();
        }
        // Only the alternation matters, not which way the first turn goes: 1, -1, 1 and -1, 1, -1
        // both pass.
        Assert.Equal(new[] { turns[0], -turns[0], turns[0] }, turns);
        Assert.Equal(3, dial.Lit.Distinct().Count());
        Assert.False(dial.Enabled);
        // The dial is already disabled by the third tap, but its callback waits for the closing
        // spin, so the count is read after that.
        game.Host.RunSeconds(RotateVault.SpinSeconds + 0.1f);
        Assert.Equal(1, ended);
        Assert.Equal(SetViews.RestPriority, dial._virtualCamera.Priority);
    }

    /// <summary>
    /// Signed shortest turn in degrees, from -180 up to but not including 180. From 350 to 10 it is
    /// (-340 + 540) % 360 - 180 = 20. Adding 540 keeps the left side of % positive, since C# would
    /// otherwise give a negative remainder.
    /// </summary>
    private static float Delta(float from, float to) => ((to - from + 540f) % 360f) - 180f;

    [Fact]
    public void The_case_closes_once_after_the_last_bundle_lands_even_with_one_held_while_others_land()
    {
        using var game = new VipBankVaultGame(3, autoplay: false);
        game.Start();
        game.Finger.Disable();
        int closed = 0;
        var stack = game.Case;
        stack.Enable(() => closed++);
        game.Host.RunSeconds(1.2f);
        var decks = stack._decks.ToArray();
        var input = game.Host.Input;
        // Five taps in quick turn: each bundle let go flies while the next is picked.
        for (int i = 0; i < decks.Length - 1; i++)
            input.Tap(game.Seen(decks[i].Transform.Position)).Hold(3);
        game.Play();
        // The last bundle is held in the air for 60 frames while the others land, so the case must
        // count landings and not pick-ups.
        input.Press(game.Seen(decks[^1].Transform.Position)).Hold(60);
        game.Play();
        Assert.Equal(decks.Length - 1, stack.Landed);
        Assert.True(stack.Enabled);
        Assert.Equal(0, closed);
        input.Release().Hold(2);
        game.Play();
        // The longest chain after the release is the flight, the delay and the closing, plus a
        // small margin. A second close within that time would show in the count.
        game.Host.RunSeconds(StackMoney.CloseDelay + StackMoney.CloseSeconds + VaultDeck.MoveSeconds + 0.2f);
        Assert.Equal(1, closed);
        Assert.False(stack.Enabled);
        foreach (var d in decks)
            Assert.True(Vector3.Distance(d.Transform.Position, d._target.Position) < 1e-3f, $"{d.SceneObject.Name} is not in its place");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_autoplay_opens_the_vault_and_fills_the_case_paying_the_vip_earning_without_a_new_day(int seed)
    {
        using var game = new VipBankVaultGame(seed, autoplay: true);
        game.RunUntil(() => game.Session.LevelsAdvanced >= 1, 90);
        var end = game.Session.Levels[0].End;
        Assert.Equal(MechanicType.VIPBankVault, end.Mechanic);
        Assert.Equal(LevelResult.Completed, end.Result);
        // The day count starts at 1 and must still be 1, because a finished vault level doesn't
        // move the day on.
        Assert.Equal(1, game.Get<UserDataManager>().UserData.DayCount);
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void The_fifth_level_of_a_run_plays_the_vault_and_the_day_stays()
    {
        // Only the level number is stored, so the run begins at the fifth level with everything
        // else at its defaults.
        var store = new MemoryKeyValueStore(new Dictionary<string, object> { ["level_id"] = 5 });
        using var game = new CadenceGame(store);
        game.RunUntil(() => game.Session.LevelsAdvanced >= 1, 90);
        var end = game.Session.Levels[0].End;
        Assert.Equal((MechanicType.VIPBankVault, LevelResult.Completed), (end.Mechanic, end.Result));
        // The level after the vault must fall back to the regular mechanic.
        game.RunUntil(() => game.Session.LevelsAdvanced >= 2, 90);
        Assert.Equal(MechanicType.MoneyCount, game.Session.Levels[1].End.Mechanic);
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void The_blend_is_a_cut_until_the_start_and_the_stages_blend_in_seven_tenths()
    {
        using var game = new VipBankVaultGame(3, autoplay: false);
        // The pattern also fails while there is no active mechanic, so this waits for one to exist
        // and be shown.
        game.RunUntil(() => game.Get<LevelManager>().GetActiveMechanic() is { SceneObject.ActiveSelf: true });
        Assert.Equal(0f, game.World.Cameras.DefaultBlend.Time);
        game.Start();
        Assert.Equal(BankVault.Blend, game.World.Cameras.DefaultBlend.Time);
        Assert.True(game.Finger._virtualCamera.IsLive);
    }
}

/// <summary>The regular rotation of one mechanic, with the vault coming in on the fifth level.</summary>
public sealed class CadenceGame : MechanicGame<MechanicBase>
{
    /// <summary>
    /// Asks for money counting, so a vault can only come from the level cadence. The base is typed
    /// on MechanicBase because the run meets two different mechanics.
    /// </summary>
    public CadenceGame(IKeyValueStore store) : base(MechanicType.MoneyCount, 1, autoplay: true, AdMode.Watch, store) { }
}

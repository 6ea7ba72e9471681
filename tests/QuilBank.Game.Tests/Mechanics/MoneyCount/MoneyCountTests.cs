/*
 * Plays the money count level from dragging a pile to the mat, through the press that counts it,
 * to the drop that pays a bill. The first test lets the autoplay do this for two levels; the
 * others queue drags, holds and taps on the host's input by hand. Queued input does nothing until
 * frames run, so each script is followed by Play, RunUntil or RunSeconds before its results are
 * read. Results come from the total on screen, the positions of the piles and whether the bills
 * are still active.
 */
using System.Numerics;
using QuilBank.Game.Audio;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.UI.Popups;

namespace QuilBank.Game.Tests.Mechanics.MoneyCount;

public class MoneyCountTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_autoplay_counts_and_pays_every_pile_and_plays_on_into_the_next_level(int seed)
    {
        using var game = new MoneyCountGame(seed, autoplay: true);
        var piles = new List<int>();
        var shownAtPayment = new List<int>();
        // The level must be on stage before its piles can be read, and the values are taken now,
        // before the autoplay has counted and paid them.
        game.RunUntil(() => game.Get<LevelManager>().GetActiveMechanic() is { } m && m.SceneObject.ActiveSelf, 5);
        var first = game.Mechanic;
        piles.AddRange(first._decks.Select(d => d.Value));

        game.RunUntil(() => game.Session.LevelsAdvanced >= 1, 60);
        Assert.Equal(MechanicType.MoneyCount, game.Session.Levels[0].End.Mechanic);
        Assert.Equal(LevelResult.Completed, game.Session.Levels[0].End.Result);
        Assert.All(piles, v => Assert.InRange(v, 4000, 5495));
        // A bill goes inactive once it is paid.
        Assert.All(first._bills, b => Assert.False(b.IsActive));
        // Each paid pile lies on a bill of its own.
        var billsUnder = first._decks.Select(d => first._bills.FindIndex(b => Vector2.Distance(
            new Vector2(b.Transform.Position.X, b.Transform.Position.Z), new Vector2(d.Transform.Position.X, d.Transform.Position.Z)) < 0.01f)).ToList();
        // FindIndex gives -1 for a pile that lies on no bill. Dropping those and asking for three
        // distinct indexes proves that no two piles share a bill; height is ignored in the
        // distance.
        Assert.Equal(3, billsUnder.Where(i => i >= 0).Distinct().Count());

        // Through the level-complete popup and into the next day's count, which the autoplay plays too.
        game.RunUntil(() => game.Get<LevelCompletePopup>().IsOpen, 5);
        game.RunUntil(() => game.Session.LevelsAdvanced >= 2, 90);
        Assert.Equal(LevelResult.Completed, game.Session.Levels[1].End.Result);
        Assert.True(game.Get<Game.Managers.UserDataManager>().UserData.Money > 0);
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void The_total_after_the_last_note_is_the_pile_value_even_when_the_pile_is_let_go_twice_on_its_way_to_the_mat()
    {
        using var game = new MoneyCountGame(7, autoplay: false);
        game.Start();
        var input = game.Host.Input;
        input.Drag(game.SeenPile(0), game.SeenSpot, 60, release: false).Hold(10).Release();
        // A quick second touch while the pile glides onto the mat, then the hold that counts.
        input.Hold(14).Tap(game.SeenSpot).Press(game.SeenSpot);
        // The held press has six seconds to count the whole pile. Notes counted twice because of
        // the extra touch would push the total above the pile's value.
        game.Host.RunSeconds(6f);
        Assert.Equal(game.Pile(0).Value, game.TotalShown);
        input.Release();
        // Lets the game run on after the release, so a note counted late would still show up.
        game.Host.RunSeconds(1f);
        Assert.Equal(game.Pile(0).Value, game.TotalShown);
    }

    [Fact]
    public void A_pile_let_go_too_far_from_the_mat_stays_put_and_can_be_dragged_again()
    {
        using var game = new MoneyCountGame(8, autoplay: false);
        game.Start();
        var input = game.Host.Input;
        var spot = game.Mechanic._targetDeckTransform.Position;
        // The drop point is about 0.95 from the mat on the counter, since 0.9² + 0.3² = 0.9, well
        // outside the 0.5 checked below.
        var away = game.Seen(spot + new Vector3(0.9f, 0, -0.3f));
        input.Drag(game.SeenPile(0), away, 40, release: false).Hold(40).Release();
        game.Play();
        game.Host.RunSeconds(0.5f);
        var dropped = game.Pile(0).Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(dropped.X, dropped.Z), new Vector2(spot.X, spot.Z)) >= 0.5f);
        Assert.Equal(0, game.TotalShown);

        // Drags from where the pile lies now, because it did not return to its first place.
        input.Drag(game.Seen(dropped), game.SeenSpot, 40, release: false).Hold(30).Release();
        game.Play();
        game.Host.RunSeconds(0.5f);
        // The position must equal the mat's exactly: a pile let go close enough is placed on the
        // spot, not left near it.
        Assert.Equal(spot, game.Pile(0).Transform.Position);
    }

    [Fact]
    public void Lifting_the_finger_pauses_the_count_and_silences_the_loop_which_stays_silent_on_resuming()
    {
        using var game = new MoneyCountGame(9, autoplay: false);
        game.Start();
        var input = game.Host.Input;
        var audio = game.Get<AudioManager>();
        input.Drag(game.SeenPile(1), game.SeenSpot, 50, release: false).Hold(20).Release();
        game.Play();
        game.Host.RunSeconds(0.5f);

        var haptics = (QuilBank.Engine.CountingHaptics)game.World.Services.Haptics;
        // Only pulses from here on belong to the count, so the number so far is kept and
        // subtracted at the end.
        int pulsesBefore = haptics.PulseCount;
        input.Press(game.SeenSpot);
        game.Host.RunSeconds(0.5f);
        Assert.True(audio.IsAudioPlaying(AudioType.ParaSaymaLoop));
        input.Release();
        game.Host.RunSeconds(1.5f);
        Assert.False(audio.IsAudioPlaying(AudioType.ParaSaymaLoop));
        int paused = game.TotalShown;
        game.Host.RunSeconds(1f);
        Assert.Equal(paused, game.TotalShown);
        // The pause has to fall in the middle of the pile. With nothing or everything counted, a
        // steady total would prove nothing about pausing.
        Assert.InRange(paused, 1, game.Pile(1).Value - 1);

        input.Press(game.SeenSpot);
        game.Host.RunSeconds(0.5f);
        // The count goes on after the second press, as the total below shows, but the loop sound
        // does not come back with it.
        Assert.False(audio.IsAudioPlaying(AudioType.ParaSaymaLoop));
        game.Host.RunSeconds(4f);
        Assert.Equal(game.Pile(1).Value, game.TotalShown);
        // One pulse for every note that left the pile, pause or not.
        Assert.Equal(game.Pile(1).GetMoneyCount(), haptics.PulseCount - pulsesBefore);
    }

    [Fact]
    public void A_counted_pile_dropped_anywhere_pays_the_nearest_bill_and_only_the_third_payment_wins()
    {
        using var game = new MoneyCountGame(10, autoplay: false);
        game.Start();
        var input = game.Host.Input;
        var m = game.Mechanic;
        for (int k = 0; k < 3; k++)
        {
            input.Drag(game.SeenPile(k), game.SeenSpot, 50, release: false).Hold(20).Release();
            game.Play();
            game.Host.RunSeconds(0.5f);
            input.Press(game.SeenSpot);
            // Only a fully counted pile can pay, so the drag to the bills waits until the total
            // shown reaches the pile's value.
            game.RunUntil(() => game.TotalShown == game.Pile(k).Value, 10);
            game.Host.RunSeconds(0.6f);
            input.Release();
            game.Host.Tick();
            // Dropped over the far-right bill's side of the counter: the nearest unpaid bill takes it.
            var over = game.Seen(m._bills[2].Transform.Position + new Vector3(0.4f, 0, 0.3f));
            input.Drag(game.Seen(game.Pile(k).Transform.Position), over, 30);
            game.Play();
            game.Host.RunSeconds(0.5f);
            // All three piles are dropped at the same point near bill 2. The first pays bill 2,
            // the second finds that one paid and goes to bill 1, and the third goes to bill 0.
            int expectedBill = 2 - k;
            Assert.False(m._bills[expectedBill].IsActive);
            Assert.Equal(m._bills[expectedBill].Transform.Position, game.Pile(k).Transform.Position);
            // Each payment sets the total back to 0 for the next pile; only the one with k = 2
            // ends the mechanic.
            Assert.Equal(0, game.TotalShown);
            Assert.Equal(k < 2, m.IsMechanicActive);
        }
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void A_second_touch_while_a_pile_glides_onto_its_bill_leaves_the_next_pile_free_to_handle()
    {
        using var game = new MoneyCountGame(11, autoplay: false);
        game.Start();
        var input = game.Host.Input;
        var m = game.Mechanic;
        input.Drag(game.SeenPile(0), game.SeenSpot, 50, release: false).Hold(20).Release();
        game.Play();
        game.Host.RunSeconds(0.5f);
        input.Press(game.SeenSpot);
        game.RunUntil(() => game.TotalShown == game.Pile(0).Value, 10);
        game.Host.RunSeconds(0.6f);
        input.Release();
        game.Host.Tick();

        var bill = game.Seen(m._bills[1].Transform.Position);
        input.Drag(game.Seen(game.Pile(0).Transform.Position), bill, 20);
        // A quick tap during the glide, then at once the next pile, picked and held.
        input.Hold(5).Tap(bill).Hold(10).Press(game.SeenPile(1)).Hold(20);
        game.Play();
        // The next pile is dragged after the stray tap has played out. If that tap had upset the
        // handling of piles, this one would not reach the mat.
        input.Drag(game.SeenPile(1), game.SeenSpot, 50, release: false).Hold(30).Release();
        game.Play();
        game.Host.RunSeconds(0.5f);

        // Both piles must have arrived: the first has paid its bill in spite of the tap, and the
        // second lies exactly on the mat.
        Assert.False(m._bills[1].IsActive);
        Assert.Equal(m._targetDeckTransform.Position, game.Pile(1).Transform.Position);
        Assert.Equal(0, game.World.ErrorCount);
    }
}

/*
 * Plays the fake money counter through the headless host: one test feeds bare distances to the
 * drop rule, one lets the autoplay work, and the others steer the lamp and the notes with drags.
 * Those by hand share ScanAndDrop, which needs a started game and a note whose IsFake is already
 * set. The input calls lay out a gesture, Play runs it, and time is then run on before the state
 * is read.
 */
using System.Numerics;
using QuilBank.Engine.Physics;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.FakeMoney;
using QuilBank.Game.Tutorial;
using QuilBank.Game.UI.Popups;

namespace QuilBank.Game.Tests.Mechanics.FakeMoney;

public class FakeMoneyTests
{
    /// <summary>
    /// The rule answers true for the shredder, false for the pile and null for a note that flies
    /// back. At 1 and 3 the shredder is nearer but out of reach, and the pile does not take the
    /// note in its place, although a pile 5 away took it in the first row.
    /// </summary>
    [Theory]
    [InlineData(7f, 5f, false)]   // nearer the pile and within its reach: piled
    [InlineData(1f, 3f, null)]    // nearer the shredder but beyond its mouth: flies back
    [InlineData(0.5f, 0.6f, true)] // at the shredder's mouth: shredded
    [InlineData(0.8f, 0.8f, false)] // a tie at the mouth counts as the pile
    [InlineData(9f, 8.5f, null)]  // too far from both
    [InlineData(0.8f, 2f, true)]
    public void A_dropped_note_goes_where_its_distances_send_it(float toShredder, float toPile, bool? shredder)
    {
        Assert.Equal(shredder, MoneyMovement.Judge(toShredder, toPile));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_autoplay_judges_every_note_by_its_glow_and_plays_on_into_the_next_level(int seed)
    {
        using var game = new FakeMoneyGame(seed, autoplay: true);
        game.RunUntil(() => game.Session.LevelsAdvanced >= 1, 90);
        Assert.Equal(MechanicType.FakeMoney, game.Session.Levels[0].End.Mechanic);
        Assert.Equal(LevelResult.Completed, game.Session.Levels[0].End.Result);
        game.RunUntil(() => game.Session.LevelsAdvanced >= 2, 120);
        Assert.Equal(LevelResult.Completed, game.Session.Levels[1].End.Result);
        // Looks through the whole record, so a failure that was retried between the two completed
        // levels would show too.
        Assert.DoesNotContain(game.Session.Levels, l => l.End.Result == LevelResult.Failed);
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void Upward_drags_of_850_pixels_leave_the_note_part_way_and_950_finish_it()
    {
        using var game = new FakeMoneyGame(11, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        var note = m._moneyComponents[0];
        // Overrides what the seed drew, so that the shredder is the right place for this note.
        note.IsFake = true;
        ScanAndDrop(game, note, m._moneyMovement._shredderObject.Position);
        game.RunUntil(() => m._shredderActive, 3);

        var input = game.Host.Input;
        // Each long stroke rises 425 pixels, together 850, and the 50 pixels down between them
        // take nothing off, so the progress stands at 0.85, a thousandth per pixel.
        input.Drag(new Vector2(270, 100), new Vector2(270, 525), 20).Hold(2);
        input.Drag(new Vector2(300, 200), new Vector2(300, 150), 10).Hold(2); // downward: no effect
        input.Drag(new Vector2(260, 300), new Vector2(260, 725), 20);
        game.Play();
        game.Host.RunSeconds(0.5f);
        Assert.True(m.IsMechanicActive);
        Assert.True(m._shredderActive);
        Assert.Equal(0, m._moneyIndex);
        Assert.InRange(m._shredderProgress, 0.845f, 0.855f);
        var partWay = note.Transform.Position;

        // Another 100 pixels bring the total to 950, which finishes the note without a full 1000.
        input.Drag(new Vector2(270, 400), new Vector2(270, 500), 10);
        game.Play();
        game.Host.RunSeconds(0.5f);
        Assert.False(m._shredderActive);
        Assert.Equal(1, m._moneyIndex);
        Assert.Equal(m._shredderEndPos.Position, note.Transform.Position);
        Assert.True(note.Transform.Position.Y < partWay.Y);
        Assert.True(game.Get<TutorialManager>().IsShowing);
        Assert.Equal(UVLightMachine.ScanMessage, game.Get<TutorialManager>()._messageText.Value);
    }

    /// <summary>
    /// The first note is made fake or genuine and then carried to the place where it does not
    /// belong. Nothing may be prepared for the next note after that: no hint, no lamp, no shredder,
    /// and its collider stays off.
    /// </summary>
    [Theory]
    [InlineData(true)]  // a fake note put on the pile
    [InlineData(false)] // a genuine note put in the shredder
    public void A_wrong_drop_fails_once_and_starts_nothing_of_the_next_note(bool fake)
    {
        using var game = new FakeMoneyGame(12, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        var note = m._moneyComponents[0];
        note.IsFake = fake;
        var wrongPlace = fake ? m._deck.Transform.Position : m._moneyMovement._shredderObject.Position;
        ScanAndDrop(game, note, wrongPlace);
        game.Host.RunSeconds(1f);
        Assert.False(m.IsMechanicActive);
        Assert.True(game.Get<LevelFailedPopup>().IsOpen);
        Assert.False(game.Get<TutorialManager>().IsShowing);
        Assert.False(m._uvLightMachine.IsActive);
        Assert.False(m._shredderActive);
        var next = m._moneyComponents[1];
        Assert.False(next.SceneObject.GetComponent<BoxCollider>()!.Enabled);

        // Working the lamp and the next note behind the popup changes nothing.
        var lampStart = m._uvLightMachine.Transform.Position;
        // Repeats the gesture that otherwise scans a note and frees it for carrying; a lamp still
        // exactly at its start shows that the drag was not picked up.
        game.Host.Input.Drag(game.Seen(lampStart), game.Seen(next.Transform.Position), 30, release: false).Hold(20).Release();
        game.Play();
        game.Host.RunSeconds(0.5f);
        Assert.Equal(lampStart, m._uvLightMachine.Transform.Position);
        Assert.False(m._moneyMovement.IsActive);
        Assert.Equal(0, m._moneyIndex);
        Assert.Single(game.Session.Levels, l => l.End.Result == LevelResult.Failed);
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void The_lamp_glows_while_it_can_be_used_and_goes_dark_while_a_note_is_shredded()
    {
        using var game = new FakeMoneyGame(13, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        var look = m._uvLightMachine.SceneObject.GetComponent<UVGlow>()!;
        Assert.True(look._glow.Enabled);
        var note = m._moneyComponents[0];
        note.IsFake = true;
        ScanAndDrop(game, note, m._moneyMovement._shredderObject.Position);
        game.RunUntil(() => m._shredderActive, 3);
        // Lets a few frames pass after the shredder starts, so the glow has time to follow the
        // change.
        game.Host.RunSeconds(0.1f);
        Assert.False(look._glow.Enabled);

        var input = game.Host.Input;
        // Strokes of 425 and 550 pixels add up to 975, past the 950 that are known to finish a
        // note.
        input.Drag(new Vector2(270, 100), new Vector2(270, 525), 20).Hold(2);
        input.Drag(new Vector2(270, 300), new Vector2(270, 850), 20);
        game.Play();
        game.RunUntil(() => m._moneyIndex == 1, 3);
        game.Host.RunSeconds(0.1f);
        Assert.True(look._glow.Enabled);
    }

    /// <summary>Sweeps the lamp over the note, lets it go, then carries the note to a point and drops it.</summary>
    private static void ScanAndDrop(FakeMoneyGame game, FakeMoneyComponent note, Vector3 target)
    {
        var input = game.Host.Input;
        var lamp = game.Mechanic._uvLightMachine.Transform;
        // The lamp stays over the note for 30 frames before it is let go, which gives the scan
        // time to finish. Only then can the note be carried, so the movement is checked to be
        // active before the second drag.
        input.Drag(game.Seen(lamp.Position), game.Seen(note.Transform.Position), 30, release: false).Hold(30).Release();
        game.Play();
        game.Host.RunSeconds(0.5f);
        Assert.True(game.Mechanic._moneyMovement.IsActive);
        // The target is brought to the height of the counter top, so the finger aims at a spot on
        // the counter; the object's own height would show at another point of the screen.
        var onCounter = target with { Y = FakeMoneyTemplate.Plot.Position.Y + FakeMoneyTemplate.TopY };
        input.Drag(game.Seen(note.Transform.Position), game.Seen(onCounter), 30, release: false).Hold(40).Release();
        game.Play();
        game.Host.RunSeconds(0.2f);
    }
}

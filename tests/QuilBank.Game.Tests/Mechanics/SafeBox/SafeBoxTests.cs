/*
 * Plays the locked-safe level on a headless host and checks how long a cut must last, what the
 * finger's path does to the cutting time and the burnt line, and how a finished cut is judged. The
 * tests that play start a SafeBoxGame with autoplay off, script the pointer through Cut or the
 * host's input, play that script and then read the mechanic's internal state. The limits of the
 * judgement are tested apart from the game, on bare numbers and on paint layers that Mark fills to
 * an exact count.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Painting;
using QuilBank.Engine.Physics;
using QuilBank.Game.Audio;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.SafeBox;
using QuilBank.Game.UI.Popups;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.SafeBox;

public class SafeBoxTests
{
    // 90 frames of 1/60 s are exactly the cut time: not enough. One frame more is.
    [Theory]
    [InlineData(89, false)]
    [InlineData(90, false)]
    [InlineData(91, true)]
    public void Releasing_after_exactly_one_and_a_half_seconds_of_cutting_does_not_end_the_cut(int frames, bool ends)
    {
        using var game = new SafeBoxGame(3, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        game.Cut(frames);
        // _kapak_1 stays enabled exactly as long as the cut has not ended, so the two flags must
        // be opposite.
        Assert.Equal(ends, m._isCut);
        Assert.Equal(!ends, m._kapak_1.Enabled);
        // Even a cut that is too short leaves marks, so a false result above comes from the time
        // and not from a press that missed the door.
        Assert.True(m._channelCounter.Count > 0, "the cut marked nothing");
    }

    // A frame time's rounding either side of 1.5 s is still 1.5 s.
    [Theory]
    [InlineData(1.4999f, false)]
    [InlineData(1.5f, false)]
    [InlineData(1.5000001f, false)]
    [InlineData(1.5f + 1f / 60f, true)]
    public void A_cut_must_last_longer_than_one_and_a_half_seconds_by_more_than_rounding(float seconds, bool enough) =>
        Assert.Equal(enough, SafeBoxOpening.IsLongEnough(seconds));

    [Fact]
    public void Time_with_the_finger_off_the_door_does_not_count_and_a_new_press_on_it_starts_again()
    {
        using var game = new SafeBoxGame(3, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        var input = game.Host.Input;
        // Three units above the mechanic's origin, projected to the screen, is a point off the
        // door.
        var off = game.Seen(m.Transform.Position + new Vector3(0, 3f, 0));

        // 60 frames on the door, 60 off it, 20 back on: 80 frames of cutting in 140 held.
        input.Press(game.OnDoor(0.5f, 0.2f)).Hold(59).MoveTo(off).Hold(59).MoveTo(game.OnDoor(0.3f, 0.2f)).Hold(19).Release();
        game.Play();
        // The 80 frames on the door are about 1.33 s, under the limit, while the whole hold of 140
        // frames is about 2.33 s; a timer that kept running off the door would have ended the cut.
        Assert.False(m._isCut);
        Assert.False(m.IsCutting);

        // A fresh press on the door starts from nothing: 80 more frames are not enough either.
        game.Cut(80);
        // Had the earlier 80 frames been kept, the total would be 160 and the cut would have ended
        // here.
        Assert.False(m._isCut);
        // From zero, 95 frames are about 1.58 s, enough without help from the presses before.
        game.Cut(95);
        Assert.True(m._isCut);
    }

    [Fact]
    public void A_press_off_the_door_starts_nothing_so_sliding_on_carries_on_the_last_cut()
    {
        using var game = new SafeBoxGame(3, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        var off = game.Seen(m.Transform.Position + new Vector3(0, 3f, 0));
        // Releasing too early leaves the 80 frames on the timer, and only a press that lands on
        // the door clears them. That is why 80 + 15 = 95 frames pass the limit below.
        game.Cut(80);
        Assert.False(m._isCut);
        // 80 frames, then 15 more after a press that missed the door: past the cut time.
        game.Host.Input.Press(off).Hold(5).MoveTo(game.OnDoor(0.4f, 0.2f)).Hold(14).Release();
        game.Play();
        Assert.True(m._isCut);
    }

    [Fact]
    public void A_cut_burns_a_glowing_line_with_sparks_and_the_torch_roar_only_while_the_finger_is_on_the_door()
    {
        using var game = new SafeBoxGame(3, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        var audio = game.Get<AudioManager>();
        game.Host.Input.Press(game.OnDoor(0.2f, 0.2f)).Hold(5);
        // The drag keeps the finger down, so the sparks, sound and torch position below are read
        // in the middle of a cut; the release comes only after them.
        game.Host.Input.Drag(game.OnDoor(0.2f, 0.2f), game.OnDoor(0.8f, 0.2f), 40, release: false);
        game.Play();
        Assert.True(m.IsCutting);
        Assert.True(m._particleSystem.IsEmitting);
        Assert.True(audio.IsAudioPlaying(AudioType.WeldingTorch));
        Assert.True(((CountingHaptics)game.World.Services.Haptics).PulseCount > 10, "no pulses while cutting");
        var torch = m._welder.Transform.Position;
        var head = m._trailEffect.Transform.Position;
        // The torch has kept up with the finger.
        var finger = game.Scorch.ToWorld(new Vector2(0.8f * game.Scorch.Layer.Width, 0.2f * game.Scorch.Layer.Height));
        Assert.True(Vector3.Distance(torch, finger) < 0.06f, $"torch {torch} finger {finger} head {head}");

        // The line between where the cut began and where its head is now is burnt all along.
        var scorch = game.Scorch;
        var from = scorch.ToTexel(game.Scorch.ToWorld(new Vector2(0.2f * scorch.Layer.Width, 0.2f * scorch.Layer.Height)), out _);
        // The line is followed to the trail's own position and not to the finger's, because the
        // torch may lag by the distance allowed above.
        var to = scorch.ToTexel(head, out _);
        // Eleven samples, both ends included, are read along the straight line in texel space.
        for (int i = 0; i <= 10; i++)
        {
            // In the check below, the shift binds tighter than the comparison, so the top byte of
            // the texel, its alpha, is held against MarkedLevel.
            var t = Vector2.Lerp(from, to, i / 10f);
            Assert.True(scorch.Layer.Read((int)t.X, (int)t.Y) >> 24 >= DoorScorch.MarkedLevel, $"a gap in the cut at {t}");
        }

        game.Host.Input.Release();
        game.Play();
        Assert.False(m.IsCutting);
        Assert.False(m._particleSystem.IsEmitting);
        Assert.False(audio.IsAudioPlaying(AudioType.WeldingTorch));
    }

    [Fact]
    public void The_chalk_line_breathes_until_the_first_cut_and_then_stays_bright()
    {
        using var game = new SafeBoxGame(3, autoplay: false);
        game.Start();
        var chalk = game.Mechanic._chalkMaterial;
        var seen = new List<float>();
        // Breathing shows only as a spread between the brightest and dimmest frame, so the colour
        // is sampled on each of 80 ticks, about 1.33 s.
        for (int i = 0; i < 80; i++)
        {
            game.Host.Tick();
            seen.Add(chalk.Color.R);
        }
        Assert.True(seen.Max() - seen.Min() > 0.2f, "the line does not breathe");
        // Twenty frames are a third of a second, too short to end the cut, so it is the first
        // cutting itself that stops the breathing. The 1.5 s after it let the line settle at full
        // brightness.
        game.Cut(20);
        game.Host.RunSeconds(1.5f);
        Assert.Equal(1f, chalk.Color.R, 3);
    }

    [Fact]
    public void The_hose_rests_once_the_torch_has_been_still_and_follows_it_again_when_it_moves()
    {
        using var game = new SafeBoxGame(3, autoplay: false);
        game.Start();
        var hose = game.Mechanic.SceneObject.GetComponentInChildren<TorchHose>()!;
        game.Host.RunSeconds(TorchHose.SettleTime + 0.2f);
        Assert.False(hose.IsMoving);
        // Point 0 is pinned to the torch, so point 1 is the first whose later movement shows that
        // the hose itself was pulled along.
        var resting = hose._rope.GetPosition(1);

        game.Cut(20, release: false);
        Assert.True(hose.IsMoving);
        // Still pinned to the torch, and the hose near it pulled along.
        Assert.True(Vector3.Distance(hose._rope.GetPosition(0), hose._fitting.Position) < 1e-3f);
        Assert.True(Vector3.Distance(hose._rope.GetPosition(1), resting) > 0.05f);
    }

    [Fact]
    public void A_finished_cut_drops_the_plate_brings_the_torch_back_and_swings_the_inner_door_open_toward_the_player()
    {
        using var game = new SafeBoxGame(3, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        var plate = m._kapak_2.Transform;
        // Vector3 is a value type, so start keeps the position from before the cut while
        // plate.Position follows the fall.
        var start = plate.Position;
        var rest = m._welderPosition;
        int completions = 0;
        // Subscribed before the cut so that no completion is missed, and counted so that a second
        // one would show.
        m.OnMechanicCompleted += () => completions++;
        game.Cut(100);
        Assert.True(m._isCut);
        Assert.Equal(0f, m._cuttingTimer);
        Assert.False(m._kapak_1.Enabled);
        Assert.True(m._kapak_2.Enabled && m._kapak_3.Enabled);
        // The plate waits its ten frames with its collider off, held still.
        Assert.False(m._kapak_2.SceneObject.GetComponent<Collider>()!.Enabled);
        Assert.True(m._kapak_2.SceneObject.GetComponent<Rigidbody>()!.IsKinematic);

        // Two seconds must cover the plate's wait and fall, the torch's way back and the door's
        // swing, since what follows checks all of them as finished.
        game.Host.RunSeconds(2f);
        Assert.True(start.Y - plate.Position.Y > 0.3f, $"the plate is still at {plate.Position} (from {start})");
        Assert.True(m.PlateLanded);
        Assert.False(m._kapak_1.SceneObject.GetComponent<Collider>()!.Enabled);
        Assert.False(m._kapak_3.SceneObject.GetComponent<Collider>()!.Enabled);
        Assert.True(Vector3.Distance(rest, m._welder.Transform.LocalPosition) < 1e-4f);
        // A quaternion and its negative describe the same rotation, so a dot product near 1 or
        // near -1 both mean the door is in its open pose.
        Assert.True(Quaternion.Dot(Euler.ToQuaternion(SafeBoxOpening.InnerDoorOpen), m._kapak_3.Transform.LocalRotation) is > 0.9999f or < -0.9999f);
        // The door's free edge ends nearer the player than its hinge.
        var free = m._kapak_3.Transform.TransformPoint(new Vector3(-0.5f, 0, 0));
        var eye = game.Camera.Transform.Position;
        Assert.True(Vector3.Distance(free, eye) < Vector3.Distance(m._kapak_3.Transform.Position, eye));
        Assert.Equal(true, m.Opened);
        Assert.Equal(1, completions);
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cut_is_judged_once_and_fails_once_whatever_the_finger_does_while_it_is_judged(bool burntAllOver)
    {
        using var game = new SafeBoxGame(3, autoplay: false);
        game.Start();
        var m = game.Mechanic;
        // The finger stays down past the time limit, so the cut is long enough but not yet judged,
        // and the layer can be overwritten before the release that has it read.
        game.Cut(100, release: false);
        var layer = m._channelCounter.Layer;
        // Nothing marked, or the whole door burnt: both fail.
        layer.Fill(burntAllOver ? DoorScorch.Molten : DoorScorch.Molten.WithAlpha(0f));
        var input = game.Host.Input;
        var off = game.Seen(m.Transform.Position + new Vector3(0, 3f, 0));
        // Let go, then at once press off the door and let go again, then cut anew on it: none of it counts.
        input.Release().Press(off).Release().Press(game.OnDoor(0.5f, 0.2f)).Hold(100).Release();
        game.Play();
        game.Host.RunSeconds(2f);

        Assert.Equal(false, m.Opened);
        Assert.True(game.Get<LevelFailedPopup>().IsOpen);
        // The last press holds for 100 frames, long enough to be judged by itself, so a second
        // judgement would show up as a second failed level or a second event.
        Assert.Single(game.Session.Levels, l => l.End.Result == LevelResult.Failed);
        Assert.Single(game.Get<Analytics>().Recent, e => e.Event == "level_failed");
        Assert.Equal(0, game.World.ErrorCount);
    }

    /// <summary>
    /// An unmarked layer fails, and so does one with 200,000 of its 262,144 texels marked, about 76
    /// percent; a fully burnt layer lies beyond that limit.
    /// </summary>
    [Theory]
    [InlineData(512, 512, 0, false)]
    [InlineData(512, 512, 1, true)]
    [InlineData(512, 512, 199_999, true)]
    [InlineData(512, 512, 200_000, false)]
    [InlineData(512, 512, 512 * 512, false)]
    public void On_the_layer_the_judgement_was_tuned_on_a_cut_opens_the_safe_from_1_to_199_999_texels(int width, int height, int marked, bool opens) =>
        Assert.Equal(opens, DoorScorch.Opens(marked, width * height));

    [Theory]
    [InlineData(512, 512)]
    [InlineData(DoorScorch.Width, DoorScorch.Height)]
    [InlineData(40, 46)]
    [InlineData(2, 1)]
    public void The_most_a_cut_may_mark_is_the_same_share_of_any_layer_and_both_ends_can_be_reached(int width, int height)
    {
        var layer = new PaintLayer(width, height, DoorScorch.Molten.WithAlpha(0f));
        var counter = layer.AddCounter(PaintChannel.A, DoorScorch.MarkedLevel);
        int texels = width * height;
        // The cast to double comes first because the product can pass the range of an int: about
        // 200,000 times 262,144 is some 52 billion. Rounding down gives 1,403 of the 1,840 texels
        // at 40 by 46, and 1 of the 2 at 2 by 1.
        int most = (int)Math.Floor((double)DoorScorch.TunedMostMarked * texels / DoorScorch.TunedTexels);

        // At least one texel must be allowed and at least one must be too many, or one of the two
        // outcomes could not be reached on this layer.
        Assert.InRange(most, 1, texels - 1);
        Assert.False(DoorScorch.Opens(counter));
        Mark(layer, most);
        Assert.True(DoorScorch.Opens(counter));
        Mark(layer, most + 1);
        Assert.False(DoorScorch.Opens(counter));
        Assert.InRange(counter.Fraction, DoorScorch.MostMarkedFraction, 1f);
    }

    /// <summary>Makes exactly <paramref name="texels"/> texels of the layer marked, the rest bare.</summary>
    private static void Mark(PaintLayer layer, int texels)
    {
        // The two values differ only in the top byte, the alpha that the counter looks at. Texels
        // are filled row by row, so at width 40 index 85 is x 5, y 2, and each one is written,
        // which wipes the marks of an earlier call.
        uint marked = 0xFF3C9AFFu, bare = 0x003C9AFFu;
        for (int i = 0; i < layer.TexelCount; i++) layer.Write(i % layer.Width, i / layer.Width, i < texels ? marked : bare);
    }
}

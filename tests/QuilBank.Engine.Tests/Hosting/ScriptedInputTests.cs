/*
 * Checks that scripted pointer and key actions reach the world's input on the right frames. A test
 * queues actions on the host's input, then ticks; queued steps play out one per frame, and Record
 * keeps what the input showed after each tick.
 */
using System.Numerics;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;

namespace QuilBank.Engine.Tests.Hosting;

public class ScriptedInputTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no script carries over between
    /// them.
    /// </summary>
    private readonly HeadlessHost _host = new();

    private readonly record struct Seen(bool Pressed, bool Held, bool Released, Vector2 Position);

    /// <summary>
    /// The index in the list is the frame number. Values are copied out each time, because the next
    /// tick changes the input.
    /// </summary>
    private List<Seen> Record(int frames)
    {
        var seen = new List<Seen>();
        for (int i = 0; i < frames; i++)
        {
            _host.Tick();
            var input = _host.World.Input;
            seen.Add(new Seen(input.PointerPressed, input.PointerHeld, input.PointerReleased, input.PointerPosition));
        }
        return seen;
    }

    [Fact]
    public void A_tap_is_a_press_frame_then_a_release_frame()
    {
        _host.Input.Tap(new Vector2(100, 200));
        var seen = Record(3);
        Assert.Equal(new Seen(true, true, false, new Vector2(100, 200)), seen[0]);
        Assert.Equal(new Seen(false, false, true, new Vector2(100, 200)), seen[1]);
        Assert.Equal(new Seen(false, false, false, new Vector2(100, 200)), seen[2]);
    }

    [Fact]
    public void A_drag_moves_evenly_while_held_and_reports_its_movement()
    {
        // Takes six frames in all: the press at the start point, four moves of 100 / 4 = 25 each,
        // then the release.
        _host.Input.Drag(new Vector2(0, 0), new Vector2(100, 0), frames: 4);
        var seen = Record(6);
        Assert.True(seen[0].Pressed);
        Assert.Equal(new[] { 25f, 50f, 75f, 100f }, seen.Skip(1).Take(4).Select(s => s.Position.X));
        Assert.All(seen.Skip(1).Take(4), s => Assert.True(s.Held));
        Assert.True(seen[5].Released);
    }

    [Fact]
    public void Keys_are_seen_only_in_their_frame()
    {
        // The keys are chained but land in successive frames, 7 first and Enter second.
        // DigitPressed gives −1 when no digit is pressed, as in Enter's frame.
        _host.Input.PressKey(Key.D7).PressKey(Key.Enter);
        _host.Tick();
        Assert.Equal(7, _host.World.Input.DigitPressed());
        _host.Tick();
        Assert.Equal(-1, _host.World.Input.DigitPressed());
        Assert.True(_host.World.Input.IsKeyPressed(Key.Enter));
        _host.Tick();
        Assert.False(_host.World.Input.IsKeyPressed(Key.Enter));
    }

    [Fact]
    public void Tapping_an_object_presses_where_the_camera_shows_it()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        // The target lies straight ahead of the camera, so it shows at the screen's centre, which
        // for the host's default size is (540, 960).
        cam.Transform.Position = new Vector3(0, 0, -10);
        var target = new SceneObject("target");
        target.Transform.Position = Vector3.Zero;

        _host.Input.TapObject(cam, target);
        var seen = Record(1);

        TestMath.Near(540, seen[0].Position.X, 0.01f);
        TestMath.Near(960, seen[0].Position.Y, 0.01f);
    }
}

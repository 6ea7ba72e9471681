/*
 * Tests code entry from two sides: DigitEntry, which collects digits and shows them in boxes, and
 * Keypad, which turns a touch or a typed key into a press of one of its keys. The entry tests use
 * plain box objects that record what they were told to show. The keypad tests poll once per frame
 * from a probe in a small world, feed it scripted input, and check both the key returned and how
 * often keys were pressed.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Interaction;

namespace QuilBank.Game.Tests.Interaction;

public class EntryTests
{
    /// <summary>
    /// Showing anything ends the waiting state, so a box is either waiting or holding text, as the
    /// one-line picture of the boxes assumes.
    /// </summary>
    private sealed class Box : IDigitBox
    {
        public string Shown = "";
        public bool Waiting;

        public void ShowWaiting() => Waiting = true;

        public void Show(string digit)
        {
            Shown = digit;
            Waiting = false;
        }
    }

    private static List<Box> Boxes(int n) => Enumerable.Range(0, n).Select(_ => new Box()).ToList();

    /// <summary>
    /// Boxes are joined by commas, with an underscore for a waiting one and nothing for an empty
    /// one: 7,_, is a 7, a waiting box and an empty box.
    /// </summary>
    private static string Shown(List<Box> boxes) => string.Join(",", boxes.Select(b => b.Waiting ? "_" : b.Shown));

    [Theory]
    [InlineData(4, 4, "1 2", "12", "1,2,_,")]
    [InlineData(4, 4, "1 2 3 4", "1234", "1,2,3,4")]
    [InlineData(4, 4, "1 2 3 4 5 6", "1234", "1,2,3,4")]  // full: more keys enter nothing
    [InlineData(3, 3, "* # 7 ", "7", "7,_,")]            // symbols and enter are no digits
    [InlineData(3, 4, "9 8 7 6", "987", "9,8,7,")]       // a spare box is never filled
    [InlineData(4, 2, "1 2 3 4 5", "1234", "1,2")]       // fewer boxes than digits: none is reached past the last
    public void Digits_fill_the_boxes_one_by_one_up_to_the_entry_s_length(int length, int boxCount, string keys, string text, string shown)
    {
        var boxes = Boxes(boxCount);
        var entry = new DigitEntry(length, boxes);
        entry.Begin();
        foreach (var key in keys.Split(' ')) entry.Enter(key);
        Assert.Equal(text, entry.Text);
        // Fullness follows the entry's length and not the number of boxes: with length 4 and two
        // boxes, four digits are still taken although only two are shown.
        Assert.Equal(text.Length == length, entry.IsFull);
        Assert.Equal(shown, Shown(boxes));
    }

    [Fact]
    public void A_wrong_entry_cleared_empties_every_box_and_the_next_try_starts_from_the_first()
    {
        var boxes = Boxes(4);
        var entry = new DigitEntry(4, boxes);
        entry.Begin();
        foreach (var key in "5 5 5 5".Split(' ')) entry.Enter(key);
        Assert.False(entry.Matches("1234"));
        // A full entry refuses further digits and says so by returning false, even when what it
        // holds is wrong; it has to be cleared first.
        Assert.False(entry.Enter("1"));

        entry.Clear();
        Assert.Equal("", entry.Text);
        Assert.Equal(",,,", Shown(boxes));   // nothing waits until the first digit of the next try
        Assert.True(entry.Enter("1"));
        // The accepted digit fills the first box and moves the waiting mark to the second.
        Assert.Equal("1,_,,", Shown(boxes));
        foreach (var key in "2 3 4".Split(' ')) entry.Enter(key);
        Assert.True(entry.Matches("1234"));
    }

    [Fact]
    public void Typing_a_whole_entry_and_clearing_it_makes_no_garbage_until_its_text_is_read()
    {
        var boxes = Boxes(4);
        var entry = new DigitEntry(4, boxes);
        // The fifth key is one more than the entry holds, so refusing a key is part of what is
        // measured.
        string[] keys = ["4", "0", "9", "7", "1"];
        void TypeAndJudge()
        {
            entry.Begin();
            foreach (var key in keys) entry.Enter(key);
            Assert.True(entry.Matches("4097"));
            // A code that is only the beginning of the entry must not match.
            Assert.False(entry.Matches("409"));
            entry.Clear();
        }
        // One unmeasured round first, so that one-time costs do not count against the zero below.
        TypeAndJudge();
        Assert.Equal(0, Engine.Hosting.SteadyAllocation.Least(TypeAndJudge));

        foreach (var key in keys) entry.Enter(key);
        Assert.Equal("4097", entry.Text);
        // Two reads without a change in between must give the same string object, so only the
        // first read may build it.
        Assert.Same(entry.Text, entry.Text);
    }

    /// <summary>
    /// A key with no scene object, so it can be pressed only through the keyboard. Its name hides
    /// the engine's Key in this class, which is why that one is written Engine.Key.
    /// </summary>
    private sealed class Key(string value) : IKeypadKey
    {
        public int Presses;

        public string Value => value;

        public void Press() => Presses++;
    }

    /// <summary>
    /// Being a component on an object with a collider, this key can be found by the ray cast from a
    /// touch.
    /// </summary>
    private sealed class TouchKey : Component, IKeypadKey
    {
        public int Presses;

        public string Value => "5";

        public void Press() => Presses++;
    }

    [Theory]
    [InlineData(Engine.Key.D7, "7")]
    [InlineData(Engine.Key.D0, "0")]
    [InlineData(Engine.Key.Enter, Keypad.EnterValue)]
    [InlineData(Engine.Key.D9, null)]          // no key shows a 9: nothing is pressed
    [InlineData(Engine.Key.Backspace, null)]
    public void A_keyboard_key_presses_the_keypad_key_showing_the_same(Engine.Key typed, string? pressed)
    {
        using var w = new KitWorld();
        var keys = new[] { "0", "5", "7", "*", Keypad.EnterValue }.Select(v => new Key(v)).ToList();
        var keypad = new Keypad(keys, "Keys", 30f);
        IKeypadKey? got = null;
        // Once a key has been returned, ??= no longer calls Poll; in the rows that expect null,
        // Poll runs in both frames and must press nothing.
        w.Probe.EachFrame = () => got ??= keypad.Poll(w.World, w.Camera);
        w.Input.PressKey(typed);
        w.Host.Tick(2);
        Assert.Equal(pressed, got?.Value);
        // Summing over the whole set also catches a press on a key other than the one returned.
        Assert.Equal(pressed is null ? 0 : 1, keys.Sum(k => k.Presses));
    }

    /// <summary>One frame in which the finger goes down at a point while a digit key is typed.</summary>
    private sealed class TouchAndType(Vector2 at, Engine.Key key) : IInputSource
    {
        private bool _done;

        public void Poll(InputFrame frame)
        {
            // The finger's position is given in every frame, but the press and the typed key only
            // in the first, so the later frames bring no new input.
            frame.PointerPosition = at;
            if (_done) return;
            _done = true;
            frame.PointerPressed = true;
            frame.KeysPressed.Add(key);
        }
    }

    [Theory]
    [InlineData(30f, "5")]   // the touch wins
    [InlineData(4f, "7")]    // out of the ray's reach the touch misses, and the typed key counts
    public void A_touch_on_a_key_s_layer_wins_over_a_key_typed_in_the_same_frame(float reach, string pressed)
    {
        using var w = new KitWorld();
        var typed = new Key("7");
        // The box is one unit deep around z = 5, so its near face is 4.5 from the camera: a reach
        // of 30 hits it and a reach of 4 falls short.
        var touched = w.Box("Key", new Vector3(0, 0, 5), Vector3.One, "Keys").AddComponent<TouchKey>();
        var keypad = new Keypad(new IKeypadKey[] { typed, touched }, "Keys", reach);
        var got = new List<string>();
        w.Probe.EachFrame = () => { if (keypad.Poll(w.World, w.Camera) is { } k) got.Add(k.Value); };
        w.World.Input.Source = new TouchAndType(w.Middle, Engine.Key.D7);
        w.Host.Tick(3);
        Assert.Equal(new[] { pressed }, got);
        // One press in total shows that the losing key was not pressed along with the winner.
        Assert.Equal(1, typed.Presses + touched.Presses);
    }

    [Theory]
    [InlineData(KeyTouch.Down, true, "5.")]   // pressed as the finger lands
    [InlineData(KeyTouch.Up, true, ".5")]     // pressed as it lifts over the key
    [InlineData(KeyTouch.Up, false, "..")]    // the owner took the stroke: the lift presses nothing
    public void A_touched_key_is_pressed_as_the_finger_lands_or_as_it_lifts(KeyTouch touch, bool touchCounts, string frames)
    {
        using var w = new KitWorld();
        var key = w.Box("Key", new Vector3(0, 0, 5), Vector3.One, "Keys").AddComponent<TouchKey>();
        var keypad = new Keypad(new IKeypadKey[] { key }, "Keys", 30f, touch);
        var seen = "";
        // Adds one character for each frame in which the finger lands or lifts: the value of the
        // key pressed, or a dot for none. So .5 means nothing on landing and a press on lifting.
        w.Probe.EachFrame = () => { if (w.World.Input.PointerPressed || w.World.Input.PointerReleased) seen += keypad.Poll(w.World, w.Camera, touchCounts)?.Value ?? "."; };
        w.Input.Tap(w.Middle);
        w.Host.Tick(3);
        Assert.Equal(frames, seen);
        // The key's own count must agree with what Poll returned, so a press that was made but not
        // reported would fail here.
        Assert.Equal(frames.Count(c => c == '5'), key.Presses);
    }
}

using System.Globalization;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game.TouchSystem;

namespace QuilBank.Game.Tests.TouchSystem;

public class TouchInteractorTests
{
    /// <summary>A bare world with one touch component of the kind asked, recording what it raises.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new(screenSize: new Vector2(540, 960));
        public readonly TouchInteractor Touch;
        public readonly List<string> Swipes = new();
        public int Began, Ended, Canceled;

        public Fixture(bool simulator)
        {
            var o = new SceneObject("Touch", null, Host.World);
            Touch = simulator ? o.AddComponent<TouchSimulator>() : o.AddComponent<TouchInteractor>();
            Touch.OnSwipeEvent += d => Swipes.Add(d.ToString());
            Touch.OnTouchBeginEvent += _ => Began++;
            Touch.OnTouchEndedEvent += _ => Ended++;
            Touch.OnTouchCanceledEvent += _ => Canceled++;
            Host.Tick();
            Canceled = 0;
        }

        /// <summary>
        /// Plays a script, one frame a word: "p x,y" presses there, "m x,y" moves there (relative to
        /// the last point with a leading "+"), "h" holds still, "r" releases, "i" is an idle frame.
        /// </summary>
        public void Play(string script)
        {
            var at = Vector2.Zero;
            foreach (var word in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var input = Host.Input;
                switch (word[0])
                {
                    case 'p': at = Point(word[1..], at); input.Press(at); break;
                    case 'm': at = Point(word[1..], at); input.MoveTo(at); break;
                    case 'h': case 'i': input.Hold(1); break;
                    case 'r': input.Release(); break;
                }
                Host.Tick();
            }
        }

        private static Vector2 Point(string text, Vector2 from)
        {
            bool relative = text.StartsWith('+');
            var xy = text.TrimStart('+').Split(',').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            return relative ? from + new Vector2(xy[0], xy[1]) : new Vector2(xy[0], xy[1]);
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    // A tap: began and ended, no swipe.
    [InlineData("p200,300 r", "", 1, 1)]
    // A fast drag reports once, in its second fast frame, however long it goes on.
    [InlineData("p200,300 m+20,0 m+20,0 m+20,0 m+20,0 m+20,0 m+20,0 r", "Right", 1, 1)]
    [InlineData("p200,300 m+-15,2 m+-15,2 r", "Left", 1, 1)]
    [InlineData("p200,300 m+3,30 m+3,30 r", "Up", 1, 1)]
    [InlineData("p200,300 m+0,-30 m+0,-30 r", "Down", 1, 1)]
    // Lifting and dragging again reports again.
    [InlineData("p200,300 m+20,0 m+20,0 r p200,300 m+0,+20 m+0,+20 r", "Right,Up", 2, 2)]
    // A diagonal with equal sides counts as vertical.
    [InlineData("p200,300 m+20,+20 m+20,+20 r", "Up", 1, 1)]
    [InlineData("p200,300 m+20,-20 m+20,-20 r", "Down", 1, 1)]
    // Slowing down and speeding up again without a rest or a lift: still one swipe.
    [InlineData("p200,300 m+20,0 m+20,0 m+2,0 m+2,0 m+20,0 m+20,0 m+20,0 r", "Right", 1, 1)]
    // A rest in the middle arms it again.
    [InlineData("p200,300 m+20,0 m+20,0 h m+0,-20 m+0,-20 r", "Right,Down", 1, 1)]
    // Movement of under nine pixels a frame is no swipe at all.
    [InlineData("p200,300 m+8,0 m+8,0 m+8,0 m+8,0 r", "", 1, 1)]
    public void The_simulated_finger_raises_its_phases_and_one_swipe_per_gesture(string script, string swipes, int began, int ended)
    {
        using var f = new Fixture(simulator: true);
        f.Play(script);
        Assert.Equal(swipes, string.Join(",", f.Swipes));
        Assert.Equal(began, f.Began);
        Assert.Equal(ended, f.Ended);
    }

    [Fact]
    public void The_simulator_reports_a_cancelled_touch_in_every_idle_frame_and_the_pointer_for_any_index()
    {
        using var f = new Fixture(simulator: true);
        f.Play("i i i p100,200 h r i i");
        Assert.Equal(5, f.Canceled);
        Assert.Equal(1, f.Touch.TouchCount);
        Assert.Equal(new Vector2(100, 200), f.Touch.GetTouchPosition(3));
    }

    [Fact]
    public void The_interactor_on_the_pointer_raises_nothing_between_touches_and_answers_canceled_past_its_one_touch()
    {
        using var f = new Fixture(simulator: false);
        f.Play("i i p100,200 m+20,0 m+20,0 r i");
        Assert.Equal(0, f.Canceled);
        Assert.Equal((1, 1), (f.Began, f.Ended));
        Assert.Equal("Right", string.Join(",", f.Swipes));
        Assert.Equal(TouchPhase.Canceled, f.Touch.GetTouchState(1));
        Assert.Equal(Vector2.Zero, f.Touch.GetTouchPosition(1));
    }
}

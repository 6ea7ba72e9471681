/*
 * Checks two promises of the UI kit on a headless screen: taps land on the right control whatever
 * is drawn over it, and steady frames allocate no memory. Each test builds its controls under the
 * shared _canvas, made anew for every case. The tap tests go through the Tap helper, which counts
 * clicks on one button, while the allocation tests let the screen settle first and then hand a
 * repeatable piece of work to SteadyAllocation.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game.UI.Kit;
using Quillfen;

namespace QuilBank.Game.Tests.UI;

public class UiKitTests : IDisposable
{
    private readonly HeadlessHost _host = new(screenSize: new Vector2(540, 960));
    private readonly SceneObject _canvas;

    public UiKitTests()
    {
        _canvas = UiKit.Canvas(_host.World, "Screen", 0).SceneObject;
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// Returns how many clicks the button got from one tap at the given point. The listener is
    /// removed afterwards, so a second call on the same button starts from zero and does not count
    /// twice.
    /// </summary>
    private int Tap(Vector2 at, KitButton button)
    {
        int taps = 0;
        void Count() => taps++;
        button.Button.OnClick.AddListener(Count);
        _host.Input.Tap(at);
        _host.RunInput();
        button.Button.OnClick.RemoveListener(Count);
        return taps;
    }

    /// <summary>
    /// The pairs are fractions of the button's screen rectangle, with v growing upwards: 0.03 is
    /// close to the bottom edge and 0.95 close to the top. A decoration that caught the tap itself
    /// would make the count 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]  // the label
    [InlineData(0.5f, 0.88f)] // the shine strip
    [InlineData(0.5f, 0.03f)] // the face's bottom edge, over the lip
    [InlineData(0.9f, 0.95f)] // the ad badge
    [InlineData(0.03f, 0.5f)] // the gleam's side of the face
    public void Every_part_of_a_button_takes_the_tap(float u, float v)
    {
        var button = KitFixtures.Button(_canvas, "WATCH", new Vector2(600, 160), UiPalette.Ad, adBadge: true);
        _host.Tick();
        var r = button.Rect.ScreenRect;
        Assert.Equal(1, Tap(new Vector2(r.X + r.Width * u, r.Y + r.Height * v), button));
    }

    [Fact]
    public void A_panel_stops_taps_to_what_is_behind_it_but_its_labels_and_badges_do_not()
    {
        var behind = KitFixtures.Button(_canvas, "BEHIND", new Vector2(500, 160), UiPalette.Secondary);
        // Created after the first button and over the same spot, so it lies between that button
        // and the tap.
        var panel = UiKit.Panel(_canvas, "Panel", UiKit.Center, Vector2.Zero, new Vector2(800, 600), UiPalette.Paper);
        var inside = KitFixtures.Button(panel.SceneObject, "INSIDE", new Vector2(500, 160), UiPalette.Primary);
        // The caption and the badge are placed over the middle of the inner button, exactly where
        // the test taps, so either would block the click if it took input.
        UiKit.Label(inside.Root, "Caption", "A CAPTION OVER THE BUTTON", UiType.Caption, UiPalette.Ink);
        UiKit.Badge(inside.Root, "Badge", "!", UiKit.Center, Vector2.Zero, new Vector2(120), UiPalette.Alert, UiType.Hint, outlineWidth: 5);
        _host.Tick();

        Assert.Equal(0, Tap(behind.Rect.ScreenCenter, behind));
        Assert.Equal(1, Tap(inside.Rect.ScreenCenter, inside));
    }

    [Fact]
    public void A_steady_frame_of_a_kit_screen_and_the_idle_ad_overlay_allocates_nothing()
    {
        var popup = KitFixtures.Popup(_canvas, "Level Complete", new Vector2(900, 1200));
        var content = popup.Panel!.SceneObject;
        UiKit.Label(content, "Title", "LEVEL COMPLETE", UiType.Title, UiPalette.Ink);
        var bar = UiKit.ProgressBar(content, "Bar", UiKit.Center, new Vector2(0, -200), new Vector2(700, 56), UiPalette.Track, UiPalette.Money, 6);
        var ring = UiKit.Ring(content, "Ring", UiKit.Center, new Vector2(0, 300), 200, 20, UiPalette.Gold, UiPalette.Track, UiPalette.Paper);
        var get = KitFixtures.Button(content, "GET", new Vector2(560, 140), UiPalette.Ad, adBadge: true);
        get.Button.OnClick.AddListener(() => bar.Value += 0.1f);
        UiKit.Badge(content, "Badge", "3", new Vector2(1, 1), new Vector2(-60, -60), new Vector2(90), UiPalette.Alert);
        var money = UiKit.Label(content, "Money", "", UiType.Heading, UiPalette.Money);
        // The manager has no ad open, so this adds the cost of an overlay that is merely waiting.
        RewardedAdOverlay.Create(_host.World, new AdManager());
        popup.Show();

        var at = get.Rect.ScreenCenter;
        // One round of work: a tap on GET, which moves the bar through its listener, then 30 ticks
        // in which the ring and the amount change each time, the amount from $1000 to $1203.
        // Prefix and number are passed separately, because joining them here would allocate a
        // string and spoil the measurement.
        void Frames()
        {
            _host.Input.Press(at).Hold(5).MoveTo(at + Vector2.One).Release();
            _host.RunInput();
            for (int i = 0; i < 30; i++)
            {
                ring.Value = i / 30f;
                money.SetText("$", 1000 + i * 7);
                _host.Tick();
            }
        }
        _host.RunSeconds(0.5f);
        // A first round outside the measurement takes the one-time costs, such as compiling
        // methods on first use.
        Frames();
        Assert.Equal(0, SteadyAllocation.Least(Frames));
    }

    [Fact]
    public void A_frame_of_a_playing_ad_allocates_nothing()
    {
        // Without PlayerDecides the mode could close the ad while it is being measured, and the
        // frames would no longer be those of a playing ad.
        var ads = new AdManager { PlayerDecides = true };
        RewardedAdOverlay.Create(_host.World, ads);
        ads.ShowRewardedAd("open_box", _ => { }, null);
        _host.RunSeconds(1.2f);
        Assert.Equal(0, SteadyAllocation.Least(() => _host.RunSeconds(0.4f)));
    }
}

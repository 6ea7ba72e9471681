/*
 * Checks a popup's show and hide animations frame by frame, along with its events and its button.
 * The constructor builds one hidden popup with an OK button on a canvas, and listeners write "ok",
 * "shown" and "hidden" into a shared log, whose order the tests compare. Nothing moves until the
 * host ticks, so each test calls Show or Hide first and then advances frames through Record or the
 * host.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game.UI.Kit;

namespace QuilBank.Game.Tests.UI;

public class PopupAnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new(screenSize: new Vector2(540, 960));
    private readonly PopupAnimator _popup;
    private readonly KitButton _ok;
    private readonly List<string> _log = new();

    public PopupAnimatorTests()
    {
        var canvas = UiKit.Canvas(_host.World, "Popups", 10);
        _popup = KitFixtures.Popup(canvas.SceneObject, "Settings", new Vector2(800, 1000));
        _ok = KitFixtures.Button(_popup.Panel!.SceneObject, "OK", new Vector2(400, 140), UiPalette.Primary);
        _ok.Button.OnClick.AddListener(() => _log.Add("ok"));
        _popup.Shown.AddListener(() => _log.Add("shown"));
        _popup.Hidden.AddListener(() => _log.Add("hidden"));
        _host.Tick();
    }

    public void Dispose() => _host.Dispose();

    private float Scale => _popup.Panel!.Transform.LocalScale.X;

    /// <summary>Panel scale and group alpha for each frame of the given time.</summary>
    private List<(float Scale, float Alpha)> Record(float seconds)
    {
        var frames = new List<(float, float)>();
        // Counts frames at 60 a second, so 0.4 s gives 24 entries. Each is read after its tick,
        // which makes index 0 the state one frame after the call.
        for (int i = 0; i < (int)MathF.Round(seconds * 60); i++)
        {
            _host.Tick();
            frames.Add((Scale, _popup.Group.Alpha));
        }
        return frames;
    }

    [Fact]
    public void Showing_pops_the_card_in_with_an_overshoot_and_fades_the_dim_in()
    {
        Assert.False(_popup.SceneObject.ActiveSelf);
        _popup.Show();
        Assert.True(_popup.SceneObject.ActiveSelf);
        Assert.Equal(0f, Scale);

        var frames = Record(0.4f);
        // Index 8 is the ninth frame, about 0.15 s in. The range is wide because the card may
        // still be growing or already be past full size.
        Assert.InRange(frames[8].Scale, 0.6f, 1.15f);
        Assert.True(frames.Max(f => f.Scale) > 1.03f, "out-back overshoots before settling");
        Assert.Equal(1f, frames[^1].Scale, 3);
        Assert.Equal(1f, frames[^1].Alpha, 3);
        for (int i = 1; i < frames.Count; i++) Assert.True(frames[i].Alpha >= frames[i - 1].Alpha);
        Assert.Equal(new[] { "shown" }, _log);
    }

    [Fact]
    public void Hiding_shrinks_and_fades_out_then_deactivates_and_locks_the_buttons_at_once()
    {
        _popup.Show();
        _host.RunSeconds(0.5f);
        _popup.Hide();
        // The tap is queued after Hide but before any tick, so its frames play inside Record while
        // the card is still visible. Only a lock set at once keeps "ok" out of the log.
        _host.Input.Tap(_ok.Rect.ScreenCenter);
        var frames = Record(0.3f);

        Assert.DoesNotContain("ok", _log);
        Assert.True(frames[3].Scale > 0.5f && frames[3].Alpha < 1f);
        Assert.False(_popup.SceneObject.ActiveSelf);
        Assert.Equal(0f, Scale, 3);
        Assert.Equal(0f, _popup.Group.Alpha, 3);
        Assert.Equal(new[] { "shown", "hidden" }, _log);
    }

    [Fact]
    public void Showing_again_while_it_leaves_brings_it_back_and_the_old_hide_never_lands()
    {
        _popup.Show();
        _host.RunSeconds(0.5f);
        _popup.Hide();
        // Five frames, about 0.08 s, leave the hide under way: the card has begun to leave but has
        // not been deactivated.
        _host.Tick(5);
        _popup.Show();
        _host.RunSeconds(0.6f);

        Assert.True(_popup.SceneObject.ActiveSelf);
        Assert.Equal(1f, Scale, 3);
        Assert.Equal(1f, _popup.Group.Alpha, 3);
        // No "hidden" may appear, even though 0.6 s is ample time for the first hide to have
        // finished. The log is compared before the tap below adds "ok".
        Assert.Equal(new[] { "shown", "shown" }, _log);
        _host.Input.Tap(_ok.Rect.ScreenCenter);
        _host.RunInput();
        Assert.Contains("ok", _log);
    }
}

/*
 * Plays scripted pointer gestures through the host and checks which buttons report down, up and
 * click. A test adds buttons that write "name.event" entries to a shared log, queues a gesture on
 * the host's input and calls RunInput, which plays it; only then are the log and button states
 * read. Px turns a canvas position into the pointer's coordinates. The later cases vary what
 * stands between pointer and button: disabled canvases, groups, siblings, labels, sort order,
 * masks and a camera.
 */
using System.Numerics;
using QuilBank.Engine.UI;

namespace QuilBank.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// The centre of the 200 by 100 button that most tests put at (300, 500), which covers 200..400
    /// × 450..550.
    /// </summary>
    private static readonly Vector2 Inside = UiFixture.Px(300, 500);
    /// <summary>
    /// Well clear of the buttons and panels, so a press here starts over nothing.
    /// </summary>
    private static readonly Vector2 Outside = UiFixture.Px(900, 1500);

    [Fact]
    public void A_click_needs_press_and_release_over_the_same_button()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        ui.AddButton("a", new(300, 500), new(200, 100), log: log);
        ui.AddButton("b", new(700, 500), new(200, 100), log: log);

        ui.Host.Input.Tap(Inside);
        ui.Host.RunInput();
        Assert.Equal(new[] { "a.down", "a.up", "a.click" }, log);

        log.Clear();
        // Released away from the button: it still gets its up, so it is not left pressed, but no
        // click.
        ui.Host.Input.Press(Inside).MoveTo(Outside).Release();
        ui.Host.RunInput();
        Assert.Equal(new[] { "a.down", "a.up" }, log);

        log.Clear();
        // Released over the other button, which logs nothing at all because the press did not
        // start there.
        ui.Host.Input.Press(Inside).MoveTo(UiFixture.Px(700, 500)).Release();
        ui.Host.RunInput();
        Assert.Equal(new[] { "a.down", "a.up" }, log);

        log.Clear();
        // The press starts over nothing, so arriving over the button with the pointer already down
        // gives it no events, not even the up.
        ui.Host.Input.Press(Outside).MoveTo(Inside).Release();
        ui.Host.RunInput();
        Assert.Empty(log);
    }

    [Fact]
    public void Sliding_off_and_back_on_still_clicks()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var button = ui.AddButton("a", new(300, 500), new(200, 100), log: log);
        // The gesture is played in three parts so that IsPressed can be read between them while
        // the pointer stays down.
        ui.Host.Input.Press(Inside).MoveTo(Outside);
        ui.Host.RunInput();
        Assert.False(button.IsPressed);
        ui.Host.Input.MoveTo(Inside);
        ui.Host.RunInput();
        Assert.True(button.IsPressed);
        ui.Host.Input.Release();
        ui.Host.RunInput();
        // Leaving and coming back adds no second down or up to the log.
        Assert.Equal(new[] { "a.down", "a.up", "a.click" }, log);
    }

    [Fact]
    public void A_held_button_darkens_and_shrinks_then_recovers()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("a", new(300, 500), new(200, 100));
        var image = button.SceneObject.GetComponent<Image>()!;
        // Held for ten frames so that the tint and the scale have reached their pressed values
        // before they are read.
        ui.Host.Input.Press(Inside).Hold(10);
        ui.Host.RunInput();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint.R, image.DrawColor.R, 3);
        // The width is measured through the draw matrix, so a shrink made by the transform's scale
        // is counted.
        Assert.Equal(200 * button.PressedScale, RectTransform.Bounds(image.DrawRect, image.DrawMatrix).Width, 2);

        ui.Host.Input.Release().Hold(10);
        ui.Host.RunInput();
        Assert.False(button.IsPressed);
        Assert.Equal(1f, image.DrawColor.R, 3);
        Assert.Equal(200, RectTransform.Bounds(image.DrawRect, image.DrawMatrix).Width, 2);
    }

    [Fact]
    public void A_disabled_canvas_neither_draws_nor_takes_the_pointer()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        ui.AddButton("a", new(300, 500), new(200, 100), log: log);
        // Disabling the canvas also takes it out of ScreenCanvases, the list from which drawing is
        // checked below.
        ui.Canvas.Enabled = false;
        ui.Host.Input.Tap(Inside);
        ui.Host.RunInput();
        Assert.Empty(log);
        Assert.Empty(ui.World.Ui.ScreenCanvases);

        ui.Canvas.Enabled = true;
        ui.Host.Input.Tap(Inside);
        ui.Host.RunInput();
        // Only the last entry matters here: the same button clicks again once its canvas is
        // enabled, with nothing rebuilt.
        Assert.Equal("a.click", log[^1]);
    }

    [Fact]
    public void A_button_that_is_not_interactable_fires_nothing_and_still_shields_what_is_behind()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        ui.AddButton("back", new(300, 500), new(400, 300), log: log);
        var front = ui.AddButton("front", new(300, 500), new(200, 100), log: log);
        // The front button was added last and lies over the back one. If it let the press through,
        // the log would hold the back button's events.
        front.Interactable = false;

        ui.Host.Input.Tap(Inside);
        ui.Host.RunInput();
        Assert.Empty(log);
        // Game code must still see the press as belonging to the UI, although no button reacted to
        // it.
        Assert.True(ui.World.Ui.PressStartedOverUi);
    }

    [Fact]
    public void Canvas_group_can_lock_or_let_the_pointer_through()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        ui.AddButton("back", new(300, 500), new(400, 300), log: log);
        var popup = new SceneObject("popup", ui.CanvasObject);
        // Stretched over the whole canvas, so positions inside the popup match those on the canvas
        // and the front button lies exactly over the back one.
        RectTransform.Of(popup).Stretch();
        var group = popup.AddComponent<CanvasGroup>();
        ui.AddButton("front", new(300, 500), new(200, 100), popup, log);

        // A group that is not interactable silences its buttons but still catches the pointer, so
        // the back button stays quiet as well.
        group.Interactable = false;
        ui.Host.Input.Tap(Inside);
        ui.Host.RunInput();
        Assert.Empty(log);

        group.Interactable = true;
        // With raycasts let through, the front button is passed over even though it is
        // interactable again, and the press lands on the back one.
        group.BlocksRaycasts = false;
        ui.Host.Input.Tap(Inside);
        ui.Host.RunInput();
        Assert.Equal(new[] { "back.down", "back.up", "back.click" }, log);
    }

    [Fact]
    public void The_topmost_graphic_takes_the_press()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        ui.AddButton("first", new(300, 500), new(200, 100), log: log);
        // Siblings are stacked in order, so the one added later is on top and takes the press.
        var second = ui.AddButton("second", new(300, 500), new(200, 100), log: log);

        ui.Host.Input.Tap(Inside);
        ui.Host.RunInput();
        Assert.Equal("second.click", log[^1]);

        // Moved behind its sibling it loses the press.
        second.Transform.SetAsFirstSibling();
        ui.Host.Input.Tap(Inside);
        ui.Host.RunInput();
        Assert.Equal("first.click", log[^1]);

        // A raycast-target label lying over both buttons, but part of neither, takes the press: nothing fires.
        var label = new SceneObject("label", ui.CanvasObject).AddComponent<Text>();
        label.RectTransform.Place(Vector2.Zero, new(300, 500), new(200, 100));
        label.RaycastTarget = true;
        log.Clear();
        ui.Host.Input.Tap(Inside);
        ui.Host.RunInput();
        Assert.Empty(log);
    }

    [Fact]
    public void A_child_label_of_a_button_hands_the_press_to_the_button()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var button = ui.AddButton("b", new(300, 500), new(200, 100), log: log);
        var label = new SceneObject("label", button.SceneObject).AddComponent<Text>();
        label.RaycastTarget = true;
        // The label covers the whole button, so the pointer meets the label first and the press
        // has to be passed up to the parent.
        label.RectTransform.Stretch();

        ui.Host.Input.Tap(Inside);
        ui.Host.RunInput();
        Assert.Equal(new[] { "b.down", "b.up", "b.click" }, log);
    }

    /// <summary>
    /// The second row gives the higher order to the canvas that was made first, so the order of
    /// creation cannot explain the result.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "over")]
    [InlineData(5, 0, "under")]
    public void Higher_sort_order_canvases_are_on_top(int underOrder, int overOrder, string expected)
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        ui.Canvas.SortOrder = underOrder;
        ui.AddButton("under", new(300, 500), new(200, 100), log: log);
        var overCanvas = new SceneObject("Canvas2", world: ui.World).AddComponent<Canvas>();
        overCanvas.SortOrder = overOrder;
        ui.AddButton("over", new(300, 500), new(200, 100), overCanvas.SceneObject, log);

        ui.Host.Input.Tap(Inside);
        ui.Host.RunInput();
        Assert.Equal(expected + ".click", log[^1]);
    }

    [Fact]
    public void Pointer_over_ui_is_known_to_game_code_in_the_same_frame()
    {
        using var ui = new UiFixture();
        // A plain image without a button is enough to count as UI.
        ui.AddImage("panel", new(300, 500), new(200, 100));
        var probe = new SceneObject("probe", world: ui.World).AddComponent<OverUiProbe>();
        // Two presses in one script, the first over the panel and the second over nothing, give
        // one probe entry each.
        ui.Host.Input.Press(Inside).Release().Press(Outside).Release();
        ui.Host.RunInput();
        Assert.Equal(new[] { true, false }, probe.Presses);
    }

    [Fact]
    public void Masked_away_parts_do_not_take_the_pointer()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var viewport = ui.AddImage("viewport", new(300, 500), new(200, 100));
        viewport.SceneObject.AddComponent<Mask>();
        // The viewport itself is kept out of hit testing, so only the button could answer a tap.
        viewport.RaycastTarget = false;
        // The button sticks out to the right of the mask.
        ui.AddButton("b", new(200, 50), new(400, 100), viewport.SceneObject, log);

        // The button reaches from 200 to 600 but the mask ends at 400. The tap at 380 clicks, and
        // the one at 480 is over the button's hidden part, so the log holds a single click.
        ui.Host.Input.Tap(UiFixture.Px(380, 500)).Tap(UiFixture.Px(480, 500));
        ui.Host.RunInput();
        Assert.Equal(new[] { "b.down", "b.up", "b.click" }, log);
    }

    [Fact]
    public void World_space_canvas_is_hit_through_the_main_camera()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var cam = new SceneObject("cam", world: ui.World).AddComponent<QuilBank.Engine.Cameras.Camera>();
        cam.IsMain = true;
        var panel = new SceneObject("screen", world: ui.World);
        panel.Transform.Position = new Vector3(0, 0, 5);
        var canvas = panel.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(200, 200);
        // 200 canvas units × 0.01 make the panel 2 world units wide, centred on x = 0.
        canvas.WorldUnitsPerUnit = 0.01f;
        // Right half of the 2×2 m panel.
        ui.AddButton("right", new(150, 100), new(100, 200), panel, log);

        // Points in the middle of each half, projected by the same camera that the hit test goes
        // through. The left tap comes first and must leave no entry in the log.
        var rightPoint = cam.WorldToScreenPoint(new Vector3(0.5f, 0, 5));
        var leftPoint = cam.WorldToScreenPoint(new Vector3(-0.5f, 0, 5));
        ui.Host.Input.Tap(new Vector2(leftPoint.X, leftPoint.Y)).Tap(new Vector2(rightPoint.X, rightPoint.Y));
        ui.Host.RunInput();
        Assert.Equal(new[] { "right.down", "right.up", "right.click" }, log);
    }

    /// <summary>
    /// Records, for each press, whether the UI reported the pointer as over it at the moment of the
    /// component's update. This holds only if the UI has dealt with the pointer before the updates
    /// run in that frame.
    /// </summary>
    private sealed class OverUiProbe : Component
    {
        public List<bool> Presses { get; } = new();

        protected internal override void OnUpdate()
        {
            // PointerPressed is true only in the frame in which a press begins, so held or
            // released frames add nothing.
            if (World.Input.PointerPressed) Presses.Add(World.Ui.IsPointerOverUi);
        }
    }
}

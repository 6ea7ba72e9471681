/*
 * Guards the rule that UI frames allocate no managed memory once warmed up. Each test builds a
 * scene, runs it until buffers and caches have grown, then compares the current thread's
 * allocation counter before and after more frames of the same kind. Anything that allocates for
 * the test's own sake has to stay outside the measured stretch.
 */
using System.Numerics;
using QuilBank.Engine.UI;
using QuilBank.Engine.UI.Layout;

namespace QuilBank.Engine.Tests.UI;

public class UiAllocationTests
{
    [Fact]
    public void A_steady_frame_of_buttons_labels_and_layout_allocates_nothing()
    {
        using var ui = new UiFixture();
        var panel = ui.AddImage("panel", new(540, 960), new(800, 1200));
        panel.CornerRadius = 40;
        panel.SceneObject.AddComponent<Mask>();
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        var column = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 20;
        column.Padding = new Padding(30);
        for (int i = 0; i < 4; i++)
        {
            var b = ui.AddButton("button" + i, default, new(600, 150), panel.SceneObject);
            b.OnClick.AddListener(() => { });
            var label = new SceneObject("label", b.SceneObject).AddComponent<Text>();
            label.RectTransform.Stretch(10, 10, 10, 10);
            label.Value = $"<color=#FFFFFF>BUTTON</color> <size=60>{i}</size>";
            label.AutoSize = true;
        }
        var title = new SceneObject("title", ui.CanvasObject).AddComponent<Text>();
        title.Value = "DAY 12";
        title.SceneObject.AddComponent<ContentSizeFitter>();

        // Warm up with the pointer moving over a button, then measure the same kind of frames.
        var over = new Vector2(270, 480);
        ui.Host.Input.Press(over).Hold(5).MoveTo(over + Vector2.One).Release();
        ui.Host.RunInput();
        ui.Host.Tick(5);
        // The second gesture is scripted before the counter is read, so building it is not
        // measured; only playing it back and the 30 idle ticks are.
        ui.Host.Input.Press(over).Hold(5).MoveTo(over + Vector2.One).Release();
        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.Host.RunInput();
        ui.Host.Tick(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_counter_label_can_change_every_frame_without_allocating()
    {
        using var ui = new UiFixture();
        var label = new SceneObject("money", ui.CanvasObject).AddComponent<Text>();
        label.SceneObject.AddComponent<ContentSizeFitter>();
        // The warm-up numbers already have four digits, like all the measured ones from 1000 to
        // 2813, so the text never outgrows what was prepared here.
        for (int i = 0; i < 3; i++) { label.SetText("<color=#49D126>$", 1000 + i, "</color>"); ui.Host.Tick(); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            label.SetText("<color=#49D126>$", 1000 + i * 37, "</color>");
            ui.Host.Tick();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last pass shows 1000 + 49 × 37 = 2813. Parsed holds the text without tags and Value
        // the markup; both are read after measuring, since making strings allocates.
        Assert.Equal("$2813", label.Parsed.ToString());
        Assert.Equal("<color=#49D126>$2813</color>", label.Value);

        // The format "0" rounds the half away from zero, so 42.5 shows as 43, not the 42 that
        // rounding to even would give.
        label.SetText("", 42.5f, "%", "0");
        Assert.Equal("43%", label.Value);
    }
}

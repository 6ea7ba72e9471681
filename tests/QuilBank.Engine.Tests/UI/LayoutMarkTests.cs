/*
 * Compares incremental UI layout with a full rebuild. Build makes a scene with two canvases and
 * most kinds of UI component, Changes maps a name to one mutation of it, and both theories run
 * every entry on a fresh scene. Snapshot turns the laid-out state into text, once after the
 * incremental path and once after ForceRebuildLayout, and the two must match. A separate test
 * guards the opposite error, counting passes to show that untouched canvases are not laid out
 * again.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Engine.UI.Layout;

namespace QuilBank.Engine.Tests.UI;

/// <summary>
/// Layout is redone only for canvases whose mark was raised. Each case changes one kind of property the
/// way game code or a tween would, lets the frame run, and checks that what the canvases hold is exactly
/// what a full forced pass produces: a setter that forgot its mark shows up here as stale UI.
/// </summary>
public class LayoutMarkTests
{
    /// <summary>
    /// Handles to the objects the mutations act on. The test that calls Build owns Ui and must
    /// dispose it.
    /// </summary>
    private sealed class Scene
    {
        public required UiFixture Ui;
        public required Canvas Overlay;
        public required Image Panel;
        public required CanvasGroup Group;
        public required Mask Mask;
        public required Image Card;
        public required Image Hidden;
        public required VerticalLayoutGroup List;
        public required ContentSizeFitter ListFitter;
        public required Text Title;
        public required Text Caption;
        public required LayoutElement CaptionElement;
        public required Image Badge;
        public required Button Button;
        public required Image OverlayDot;
        public required SceneObject Holder;
    }

    /// <summary>
    /// Each test case gets a new scene, so a mutation may destroy or re-parent objects without
    /// affecting the next case.
    /// </summary>
    private static Scene Build()
    {
        var ui = new UiFixture();
        var panel = ui.AddImage("panel", new(540, 960), new(800, 1200));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var mask = panel.SceneObject.AddComponent<Mask>();
        var card = ui.AddImage("card", new(400, 600), new(300, 200), panel.SceneObject);
        var hidden = ui.AddImage("hidden", new(100, 100), new(50, 50), card.SceneObject);
        // Hidden from the start, so that the case which shows an object has something that was
        // left out of earlier passes.
        hidden.SceneObject.SetActive(false);

        var listObject = new SceneObject("list", panel.SceneObject);
        // The width of 500 stays, as the horizontal fit is switched off below.
        RectTransform.Of(listObject).Place(new(0.5f, 1f), new(0, -40), new(500, 10), new(0.5f, 1f));
        var list = listObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = new Padding(10);
        list.Spacing = 8;
        list.ControlChildWidth = list.ControlChildHeight = true;
        var fitter = listObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.Unconstrained;
        var title = Label("title", listObject, "BANK");
        var caption = Label("caption", listObject, "OPEN ALL <color=#ff0000>DAY</color>");
        // Added without any sizes, so the layout element cases start from its defaults.
        var element = caption.SceneObject.AddComponent<LayoutElement>();

        var badge = ui.AddImage("badge", new(200, 200), new(120, 120), card.SceneObject);
        var button = ui.AddButton("button", new(540, 300), new(300, 120), panel.SceneObject);

        // The overlay is a second root canvas, which lets the tests move content between canvases
        // and check that one can be laid out without the other.
        var overlayObject = new SceneObject("Overlay", world: ui.World);
        var overlay = overlayObject.AddComponent<Canvas>();
        overlay.SortOrder = 5;
        var dot = ui.AddImage("dot", new(900, 1700), new(60, 60), overlayObject);
        // An empty, active root object. Moving the overlay under it and then deactivating it hides
        // a canvas through its parent.
        var holder = new SceneObject("holder", world: ui.World);

        // A layout group's first pass moves its children, which asks for one more; let it settle.
        ui.Host.Tick(3);
        return new Scene
        {
            Ui = ui, Overlay = overlay, Panel = panel, Group = group, Mask = mask, Card = card, Hidden = hidden,
            List = list, ListFitter = fitter, Title = title, Caption = caption, CaptionElement = element,
            Badge = badge, Button = button, OverlayDot = dot, Holder = holder,
        };
    }

    /// <summary>
    /// Makes a text at size 40. Size and anchors are left alone, because the parent's layout group
    /// places the label.
    /// </summary>
    private static Text Label(string name, SceneObject parent, string value)
    {
        var label = new SceneObject(name, parent).AddComponent<Text>();
        label.FontSize = 40;
        label.Value = value;
        return label;
    }

    /// <summary>
    /// The key is also the theory's argument, so a failing case names the property whose mark is
    /// missing; a new property that affects layout needs an entry here. Cases that take two steps,
    /// such as "group disabled", tick in between so that the first step is already laid out.
    /// Otherwise its mark would still be raised and would hide a missing one in the second step.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> Changes = new()
    {
        ["anchored position"] = s => s.Card.RectTransform.AnchoredPosition += new Vector2(30, -12),
        ["size delta"] = s => s.Card.RectTransform.SizeDelta = new(420, 260),
        ["anchors"] = s => s.Badge.RectTransform.AnchorMin = s.Badge.RectTransform.AnchorMax = new(1, 1),
        ["pivot"] = s => s.Badge.RectTransform.Pivot = new(0, 1),
        ["local scale"] = s => s.Card.Transform.LocalScale = new(1.3f, 0.8f, 1),
        ["local rotation"] = s => s.Card.Transform.LocalEulerAngles = new(0, 0, 30),
        ["card flip"] = s => s.Card.Transform.LocalEulerAngles = new(0, 60, 0),
        ["text"] = s => s.Title.Value = "BANK OF THE <b>HILL</b> AND VALLEY",
        ["text from a span"] = s => s.Title.SetText("$", 1250),
        ["rich text off"] = s => s.Caption.RichText = false,
        ["font size"] = s => s.Caption.FontSize = 64,
        ["bold"] = s => s.Title.Bold = true,
        ["alignment"] = s => s.Title.HorizontalAlignment = HorizontalAlignment.Left,
        ["auto size"] = s => { s.Title.AutoSize = true; s.Title.MinSize = 12; },
        ["object shown"] = s => s.Hidden.SceneObject.SetActive(true),
        ["object hidden"] = s => s.Card.SceneObject.SetActive(false),
        ["graphic disabled"] = s => s.Badge.Enabled = false,
        ["group alpha"] = s => s.Group.Alpha = 0.4f,
        ["group not interactable"] = s => s.Group.Interactable = false,
        ["group lets the pointer through"] = s => s.Group.BlocksRaycasts = false,
        ["group disabled"] = s => { s.Group.Alpha = 0.5f; s.Ui.Host.Tick(); s.Group.Enabled = false; },
        ["mask rounded"] = s => s.Mask.CornerRadius = 60,
        ["mask graphic hidden"] = s => s.Mask.ShowMaskGraphic = false,
        ["mask disabled"] = s => s.Mask.Enabled = false,
        ["layout spacing"] = s => s.List.Spacing = 30,
        ["layout padding"] = s => s.List.Padding = new Padding(40, 5),
        ["layout alignment"] = s => s.List.ChildHorizontalAlignment = HorizontalAlignment.Right,
        ["layout stops controlling width"] = s => s.List.ControlChildWidth = false,
        ["layout element size"] = s => s.CaptionElement.PreferredHeight = 150,
        ["layout element ignored"] = s => s.CaptionElement.IgnoreLayout = true,
        ["fitter mode"] = s => s.ListFitter.VerticalFit = FitMode.Unconstrained,
        ["sprite"] = s => s.Badge.Sprite = new Sprite(new PixelTexture(8, 4)),
        ["button pressed look"] = s => s.Button.RectTransform.PressScale = 0.9f,
        ["re-parented to another canvas"] = s => s.Card.Transform.SetParent(s.Overlay.Transform, keepWorldPose: false),
        ["sibling order"] = s => s.Card.Transform.SetAsLastSibling(),
        ["object destroyed"] = s => s.Card.SceneObject.Destroy(),
        ["graphic destroyed"] = s => s.Badge.DestroyComponent(),
        ["object added"] = s => s.Ui.AddImage("new", new(300, 300), new(80, 80), s.Card.SceneObject),
        ["graphic added later"] = s => new SceneObject("late", s.Card.SceneObject).AddComponent<Text>().Value = "LATE",
        ["canvas sort order"] = s => s.Overlay.SortOrder = -5,
        ["canvas reference resolution"] = s => s.Ui.Canvas.ReferenceResolution = new(720, 1280),
        ["canvas match"] = s => s.Ui.Canvas.MatchWidthOrHeight = 1f,
        ["canvas disabled"] = s => s.Overlay.Enabled = false,
        ["canvas moved under a hidden parent"] = s => s.Overlay.Transform.SetParent(s.Holder.Transform),
        ["parent of a canvas hidden"] = s => { s.Overlay.Transform.SetParent(s.Holder.Transform); s.Ui.Host.Tick(); s.Holder.SetActive(false); },
        ["screen resized"] = s => s.Ui.World.ScreenSize = new(600, 900),
        ["font metrics replaced"] = s => s.Ui.World.Ui.FontMetrics = new WideMetrics(),
        ["scale tween"] = s => s.Card.Transform.ScaleTo(2f, 0.5f),
        ["rotation tween"] = s => s.Card.Transform.LocalRotateTo(new Vector3(0, 0, 90), 0.5f),
        ["position tween"] = s => Tween.To(() => s.Card.RectTransform.AnchoredPosition, new Vector2(-200, 100), 0.5f, v => s.Card.RectTransform.AnchoredPosition = v),
        ["group fade tween"] = s => Tween.To(() => s.Group.Alpha, 0f, 0.5f, v => s.Group.Alpha = v),
    };

    /// <summary>
    /// Only the names are passed to the theories, which look the action up again; this keeps the
    /// test arguments plain strings.
    /// </summary>
    public static TheoryData<string> ChangeNames() => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void After_a_change_the_canvases_hold_what_a_full_layout_pass_gives(string change)
    {
        var s = Build();
        using var ui = s.Ui;
        Changes[change](s);
        // Tweens are checked on several frames of their way, not only where they end.
        for (int frame = 0; frame < 4; frame++)
        {
            // Samples fall after 1, 8, 15 and 22 frames. At 60 frames a second a 0.5 s tween lasts
            // 30, so all four catch it on the way.
            ui.Host.Tick(frame == 0 ? 1 : 7);
            // The snapshot has to be taken before the forced pass, which overwrites the state
            // being judged. The forced pass also gives the next round a correct starting point, so
            // each round tests only the changes made since.
            string incremental = Snapshot(ui.World);
            ui.World.Ui.ForceRebuildLayout();
            Assert.Equal(Snapshot(ui.World), incremental);
        }
    }

    // Game code lays out a change at once in the middle of a frame (a message that must be measured
    // before it is placed), without the full pass it used to force.
    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void Laying_out_only_what_changed_at_once_gives_what_a_full_pass_gives(string change)
    {
        var s = Build();
        using var ui = s.Ui;
        // Settles the scene once more, so that only marks raised by the change itself are left for
        // the rebuild below.
        ui.Host.Tick();
        Changes[change](s);
        // No frame runs between the end of the change and this call, so nothing but the setters
        // can have told the canvas that it is out of date.
        ui.World.Ui.RebuildChangedLayout();
        string changedOnly = Snapshot(ui.World);
        ui.World.Ui.ForceRebuildLayout();
        Assert.Equal(Snapshot(ui.World), changedOnly);
    }

    [Fact]
    public void An_unchanged_canvas_is_not_laid_out_again_and_a_changed_one_alone_is()
    {
        var s = Build();
        using var ui = s.Ui;
        ui.Host.Tick(3);
        // The counts are only compared with later ones, since Build and the settling frames
        // already used up some passes.
        int main = ui.Canvas.LayoutPassCount, overlay = s.Overlay.LayoutPassCount;
        ui.Host.Tick(10);
        Assert.Equal((main, overlay), (ui.Canvas.LayoutPassCount, s.Overlay.LayoutPassCount));

        // A real change on the overlay, next to two assignments on the main canvas that keep the
        // old value.
        s.OverlayDot.RectTransform.AnchoredPosition += new Vector2(5, 0);
        // Setting a value to what it already is changes nothing and must not cost a pass.
        s.Card.RectTransform.AnchoredPosition = s.Card.RectTransform.AnchoredPosition;
        s.Title.Value = "BANK";
        // Two frames but one extra pass: the first frame must clear the mark, and the second must
        // find nothing to do.
        ui.Host.Tick(2);
        Assert.Equal((main, overlay + 1), (ui.Canvas.LayoutPassCount, s.Overlay.LayoutPassCount));
    }

    /// <summary>
    /// Gives every character the same advance, bold or not, so replacing the metrics re-measures
    /// text without any Text property being set.
    /// </summary>
    private sealed class WideMetrics : QuilBank.Engine.UI.Typography.IFontMetrics
    {
        public float Advance(int codepoint, bool bold) => 0.9f;
        public float Ascent => 0.8f;
        public float LineHeight => 1.1f;
    }

    /// <summary>Everything drawing and the pointer read from the last pass, as text so a mismatch shows where.</summary>
    private static string Snapshot(World world)
    {
        var sb = new StringBuilder();
        var ui = world.Ui;
        // Canvases and graphics are written in list order, so a wrong drawing order shows up as a
        // difference just as a wrong position does.
        foreach (var canvas in ui.ScreenCanvases.Concat(ui.WorldCanvases))
        {
            sb.Append("canvas ").Append(canvas.SceneObject.Name).Append('\n');
            // Clips are written with their corner points, because a graphic below refers to its
            // clip by index only; a stale shape behind the right index would otherwise go unseen.
            for (int i = 0; i < canvas.ClipCount; i++)
            {
                sb.Append(" clip");
                foreach (var p in canvas.GetClip(i).Points) sb.Append(' ').Append(F(p));
                sb.Append('\n');
            }
            foreach (var g in canvas.Graphics)
            {
                // Destroyed graphics are skipped on both sides of the comparison, so an entry
                // still in the list does not count as a mismatch.
                if (g.IsDestroyed) continue;
                var rt = g.RectTransform;
                // Besides the geometry this records inherited state, namely group alpha,
                // interactability and raycast blocking, which can go stale when only a parent
                // changes.
                sb.Append(' ').Append(g.SceneObject.Name).Append(' ').Append(F(g.DrawMatrix)).Append(' ').Append(F(g.DrawRect))
                    .Append(" a=").Append(F(g.GroupAlpha)).Append(" clip=").Append(g.ClipIndex)
                    .Append(" i=").Append(rt.DrawInteractable).Append(" b=").Append(rt.DrawBlocksRaycasts);
                if (g is Text t)
                {
                    // The resolved size can differ from FontSize when AutoSize is on, and glyph
                    // positions reveal stale wrapping or alignment that the rectangle alone would
                    // not show.
                    sb.Append(" size=").Append(F(t.ResolvedFontSize));
                    foreach (var glyph in t.Layout.Glyphs) sb.Append(' ').Append(glyph.Codepoint).Append('@').Append(F(new Vector2(glyph.X, glyph.Baseline)));
                }
                sb.Append('\n');
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// The round-trip format keeps floats that differ even in the last bit apart, so the comparison
    /// has no tolerance. The invariant culture keeps '.' as the decimal sign, so the commas between
    /// vector parts stay clear.
    /// </summary>
    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
    private static string F(Vector2 v) => F(v.X) + "," + F(v.Y);
    private static string F(Rect r) => "[" + F(r.Min) + " " + F(r.Size) + "]";
    private static string F(Matrix3x2 m) => "(" + F(m.M11) + " " + F(m.M12) + " " + F(m.M21) + " " + F(m.M22) + " " + F(m.M31) + " " + F(m.M32) + ")";
}

/*
 * Applies named visual changes to one prepared scene and compares, as text, what each canvas and
 * graphic is drawn from. Build makes the scene, Changes holds the actions, and two theories run
 * each action over several frames: one through Looks, canvas by canvas, the other through Key and
 * Look, graphic by graphic. The remaining tests check the other direction, that a version or key
 * stays put when nothing of its own changed. A new visual property needs both an entry in Changes
 * and a place in Look, because a value missing from that text cannot be noticed as stale.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;

namespace QuilBank.Engine.Tests.UI;

/// <summary>
/// The window keeps each screen canvas's cut triangles for as long as the canvas's look version stays the
/// same. Each case changes one visual property the way game code, a button or a tween would, and on
/// every frame of the way checks that a canvas whose version did not move still draws exactly what it
/// drew when that version was first seen: a setter that forgot to say so shows up here as stale UI.
/// Within a canvas the window keeps each graphic's triangles on their own, for as long as the graphic's
/// own version, its place, group alpha and clip stay the same; the same table checks that promise
/// graphic by graphic.
/// </summary>
public class LookVersionTests
{
    /// <summary>
    /// Handles to the objects that the changes and tests touch, so that an action needs just one
    /// argument. Whoever calls Build owns Ui and has to dispose it.
    /// </summary>
    private sealed class Scene
    {
        public required UiFixture Ui;
        public required Canvas Overlay;
        public required Image Panel;
        public required CanvasGroup Group;
        public required Image Bar;
        public required Image Badge;
        public required Text Title;
        public required Button Button;
        public required Image OverlayDot;
        public required Image Window;
        public required Mask WindowMask;
        public required Image Gleam;
    }

    private static Scene Build()
    {
        var ui = new UiFixture();
        var panel = ui.AddImage("panel", new(540, 960), new(800, 1200));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var bar = ui.AddImage("bar", new(540, 400), new(600, 60), panel.SceneObject);
        bar.FillMethod = FillMethod.Horizontal;
        // Half full, so that 0.8 and the tween to 1 both move away from the starting value, while
        // setting 0.5 again is a change to nothing.
        bar.FillAmount = 0.5f;
        var badge = ui.AddImage("badge", new(200, 200), new(120, 120), panel.SceneObject);
        var title = new SceneObject("title", panel.SceneObject).AddComponent<Text>();
        title.RectTransform.Place(Vector2.Zero, new(540, 1500), new(700, 100));
        title.FontSize = 40;
        title.Value = "BANK";
        var button = ui.AddButton("button", new(540, 300), new(300, 120), panel.SceneObject);

        // A masked window with a gleam inside, as the ad buttons have.
        var window = ui.AddImage("window", new(700, 700), new(300, 120), panel.SceneObject);
        var mask = window.SceneObject.AddComponent<Mask>();
        // At 200 units the gleam is taller than the 120-unit window, so the mask really cuts it.
        var gleam = ui.AddImage("gleam", new(100, 60), new(60, 200), window.SceneObject);
        gleam.Transform.LocalEulerAngles = new(0, 0, -20);
        // Shares the mask with the gleam and is never changed itself, which makes it a neighbour
        // that must keep its key while the gleam slides.
        var caption = new SceneObject("caption", window.SceneObject).AddComponent<Text>();
        caption.RectTransform.Place(Vector2.Zero, new(150, 60), new(280, 100));
        caption.FontSize = 30;
        caption.Value = "WATCH";

        // A second screen canvas, so the tests can tell whether a change on one canvas disturbs
        // the version of the other.
        var overlayObject = new SceneObject("Overlay", world: ui.World);
        var overlay = overlayObject.AddComponent<Canvas>();
        overlay.SortOrder = 5;
        var dot = ui.AddImage("dot", new(900, 1700), new(60, 60), overlayObject);

        // Ticks before handing the scene over, so that callers record a laid-out state as their
        // starting point.
        ui.Host.Tick(3);
        return new Scene
        {
            Ui = ui, Overlay = overlay, Panel = panel, Group = group, Bar = bar, Badge = badge, Title = title,
            Button = button, OverlayDot = dot, Window = window, WindowMask = mask, Gleam = gleam,
        };
    }

    /// <summary>
    /// Keyed by the name that the theories receive. An action runs outside the frame loop; those
    /// that set an outline or shadow tick once before recolouring it, so the colour changes on
    /// something already drawn. Tween entries only start the tween, and the frames ticked by the
    /// test carry it forward.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> Changes = new()
    {
        ["colour"] = s => s.Badge.Color = new Color(0.2f, 0.6f, 1f),
        ["alpha"] = s => s.Badge.Color = s.Badge.Color with { A = 0.3f },
        ["colour of the other canvas"] = s => s.OverlayDot.Color = new Color(1f, 0f, 0f),
        ["group alpha"] = s => s.Group.Alpha = 0.4f,
        ["sprite"] = s => s.Badge.Sprite = new Sprite(new PixelTexture(8, 4)),
        ["preserve aspect"] = s => { s.Badge.Sprite = new Sprite(new PixelTexture(8, 4)); s.Ui.Host.Tick(); s.Badge.PreserveAspect = true; },
        ["fill amount"] = s => s.Bar.FillAmount = 0.8f,
        ["fill method"] = s => s.Bar.FillMethod = FillMethod.Radial360,
        ["fill reversed"] = s => s.Bar.FillReversed = true,
        ["corner radius"] = s => s.Badge.CornerRadius = 30,
        ["image outline"] = s => { s.Badge.OutlineWidth = 4; s.Ui.Host.Tick(); s.Badge.OutlineColor = new Color(1f, 1f, 0f); },
        ["text"] = s => s.Title.Value = "BANK OF THE <b>HILL</b>",
        ["text from a span"] = s => s.Title.SetText("$", 1250),
        ["text colour"] = s => s.Title.Color = new Color(1f, 0.8f, 0f),
        ["text outline"] = s => { s.Title.OutlineWidth = 3; s.Ui.Host.Tick(); s.Title.OutlineColor = new Color(0f, 0f, 1f); },
        ["text shadow"] = s => { s.Title.ShadowOffset = new Vector2(2, -2); s.Ui.Host.Tick(); s.Title.ShadowColor = new Color(1f, 0f, 0f, 0.8f); },
        ["button disabled"] = s => s.Button.Interactable = false,
        ["position"] = s => s.Badge.RectTransform.AnchoredPosition += new Vector2(30, -12),
        ["scale"] = s => s.Badge.Transform.LocalScale = new(1.3f, 0.8f, 1),
        ["rotation"] = s => s.Badge.Transform.LocalEulerAngles = new(0, 0, 30),
        ["object hidden"] = s => s.Badge.SceneObject.SetActive(false),
        ["screen resized"] = s => s.Ui.World.ScreenSize = new(600, 900),
        ["colour tween"] = s => s.Badge.ColorTo(new Color(0f, 1f, 0f), 0.5f),
        ["fade tween"] = s => s.Title.FadeTo(0f, 0.5f),
        ["fill tween"] = s => s.Bar.FillTo(1f, 0.5f),
        ["group fade tween"] = s => Tween.To(() => s.Group.Alpha, 0f, 0.5f, v => s.Group.Alpha = v),
        ["scale tween"] = s => s.Badge.Transform.ScaleTo(2f, 0.5f),
        ["rotation tween"] = s => s.Badge.Transform.LocalRotateTo(new Vector3(0, 0, 90), 0.5f),
        ["position tween"] = s => Tween.To(() => s.Badge.RectTransform.AnchoredPosition, new Vector2(-200, 100), 0.5f, v => s.Badge.RectTransform.AnchoredPosition = v),
        ["gleam sliding"] = s => Tween.To(() => s.Gleam.RectTransform.AnchoredPosition, new Vector2(260, 60), 0.5f, v => s.Gleam.RectTransform.AnchoredPosition = v),
        ["mask corners"] = s => s.WindowMask.CornerRadius = 40,
        ["mask resized"] = s => s.Window.RectTransform.SizeDelta = new(200, 120),
        ["mask moved"] = s => s.Window.RectTransform.AnchoredPosition += new Vector2(-40, 25),
        ["mask graphic hidden"] = s => s.WindowMask.ShowMaskGraphic = false,
        ["mask removed"] = s => s.WindowMask.Enabled = false,
        ["graphic disabled"] = s => s.Badge.Enabled = false,
        ["graphic destroyed"] = s => s.Badge.SceneObject.Destroy(),
        ["sibling order"] = s => s.Badge.Transform.SetAsFirstSibling(),
    };

    /// <summary>
    /// Reads the table's keys, so a new entry is run by both theories without being listed anywhere
    /// else.
    /// </summary>
    public static TheoryData<string> ChangeNames() => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_canvas_whose_look_version_holds_draws_what_it_drew(string change)
    {
        var s = Build();
        using var ui = s.Ui;
        // The latest version and look of each canvas, replaced on every pass of the loop.
        var seen = Looks(ui.World);
        // The looks from before the change. This copy is never updated, so it still shows at the
        // end whether the drawing ever differed.
        var before = seen.ToDictionary(e => e.Key, e => e.Value.Look);
        bool changed = false;
        Changes[change](s);
        for (int frame = 0; frame < 5; frame++)
        {
            // One tick first, to catch the frame right after the change, then steps of seven: 29
            // ticks in all, which samples a running tween at several points.
            ui.Host.Tick(frame == 0 ? 1 : 7);
            foreach (var (canvas, now) in Looks(ui.World))
            {
                // A version that moved allows any look, because the window would cut the triangles
                // again. Only a version that held promises the same text.
                if (seen.TryGetValue(canvas, out var kept) && kept.Version == now.Version)
                    Assert.Equal(kept.Look, now.Look);
                // A canvas that was not there at the start counts as changed too.
                changed |= !before.TryGetValue(canvas, out var first) || first != now.Look;
                // Replacing the entry loses nothing: where the version held, the two looks have
                // just been found equal.
                seen[canvas] = now;
            }
        }
        // The case must really change what is drawn, or it proves nothing.
        Assert.True(changed);
    }

    /// <summary>
    /// Unlike the canvas theory this one does not insist on a visible change, since an entry such
    /// as the sibling order may leave each graphic's own look as it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_graphic_whose_version_place_and_clip_hold_draws_what_it_drew(string change)
    {
        var s = Build();
        using var ui = s.Ui;
        var seen = new Dictionary<Graphic, (string Key, string Look)>();
        Remember(ui.World, seen);
        Changes[change](s);
        for (int frame = 0; frame < 5; frame++)
        {
            ui.Host.Tick(frame == 0 ? 1 : 7);
            foreach (var canvas in ui.World.Ui.ScreenCanvases)
                foreach (var g in canvas.Graphics)
                {
                    // Destroyed graphics are passed over here and in the helpers; their last entry
                    // simply stays in the dictionary.
                    if (g.IsDestroyed) continue;
                    string key = Key(canvas, g), look = Look(canvas, g);
                    // The message names the graphic and prints both texts, so a failure points at
                    // the property that went stale.
                    if (seen.TryGetValue(g, out var kept) && kept.Key == key)
                        Assert.True(kept.Look == look, $"{g.SceneObject.Name} kept its key but now draws\n{look}\ninstead of\n{kept.Look}");
                }
            // Runs after the whole frame has been compared, so each graphic is checked against its
            // state at the previous sampled frame. One that left the canvas keeps its old entry
            // and is compared with it if it returns.
            Remember(ui.World, seen);
        }
    }

    [Theory]
    [InlineData("gleam sliding", "gleam")]
    [InlineData("colour", "badge")]
    [InlineData("text", "title")]
    public void A_change_to_one_graphic_leaves_the_others_as_they_were(string change, string changed)
    {
        var s = Build();
        using var ui = s.Ui;
        var before = new Dictionary<Graphic, (string Key, string Look)>();
        Remember(ui.World, before);
        Changes[change](s);
        // Ten ticks let the slide get under way, so the gleam's key has moved while the window and
        // the caption under the same mask must have kept theirs.
        ui.Host.Tick(10);
        var after = new Dictionary<Graphic, (string Key, string Look)>();
        Remember(ui.World, after);
        // Looks each graphic up in the first record without a fallback, so these cases must not
        // add graphics to the scene.
        var moved = after.Where(e => before[e.Key].Key != e.Value.Key).Select(e => e.Key.SceneObject.Name).ToArray();
        Assert.Equal([changed], moved);
    }

    [Fact]
    public void An_unchanged_canvas_keeps_its_version_and_a_recoloured_one_alone_moves()
    {
        var s = Build();
        using var ui = s.Ui;
        int main = ui.Canvas.LookVersion, overlay = s.Overlay.LookVersion;
        // Idle frames must not move a version, or the window would cut the same triangles again on
        // each of them.
        ui.Host.Tick(10);
        Assert.Equal((main, overlay), (ui.Canvas.LookVersion, s.Overlay.LookVersion));

        s.OverlayDot.Color = new Color(0f, 0f, 1f);
        // Setting a value to what it already is changes nothing and must not cost a cut.
        s.Badge.Color = s.Badge.Color;
        s.Bar.FillAmount = 0.5f;
        s.Title.OutlineWidth = 0;
        ui.Host.Tick(2);
        // Versions belong to one canvas: recolouring the dot moves the overlay's and leaves the
        // main canvas alone, even though three of its setters were called.
        Assert.Equal(main, ui.Canvas.LookVersion);
        Assert.NotEqual(overlay, s.Overlay.LookVersion);
    }

    /// <summary>Each screen canvas's look version and everything its triangles are cut from, as text.</summary>
    private static Dictionary<Canvas, (int Version, string Look)> Looks(World world)
    {
        var looks = new Dictionary<Canvas, (int, string)>();
        foreach (var canvas in world.Ui.ScreenCanvases)
        {
            var sb = new StringBuilder();
            // The scale applies to the whole canvas and is not part of a graphic's own text, so it
            // is written once at the head.
            sb.Append(F(canvas.ScaleFactor)).Append('\n');
            // The graphics are written in the canvas's own order, so a change of sibling order
            // alone already gives a different text.
            foreach (var g in canvas.Graphics)
                if (!g.IsDestroyed) sb.Append(Look(canvas, g)).Append('\n');
            looks[canvas] = (canvas.LookVersion, sb.ToString());
        }
        return looks;
    }

    /// <summary>What the window compares before it draws a graphic's kept triangles again.</summary>
    private static string Key(Canvas canvas, Graphic g) =>
        g.LookVersion + " " + F(g.DrawMatrix) + " " + F(g.DrawRect) + " a=" + F(g.GroupAlpha) + " clip=" + Clip(canvas, g);

    /// <summary>
    /// Adds or overwrites entries and never removes any.
    /// </summary>
    private static void Remember(World world, Dictionary<Graphic, (string Key, string Look)> into)
    {
        foreach (var canvas in world.Ui.ScreenCanvases)
            foreach (var g in canvas.Graphics)
                if (!g.IsDestroyed) into[g] = (Key(canvas, g), Look(canvas, g));
    }

    private static string Clip(Canvas canvas, Graphic g)
    {
        // A negative index means that no mask applies.
        if (g.ClipIndex < 0) return "-";
        var clip = canvas.GetClip(g.ClipIndex);
        var sb = new StringBuilder().Append(g.ClipIndex).Append(clip.IsRectangle ? "R" : "P");
        // The corner points are written as well as the index, because a mask that moves or is
        // resized can keep its index while its shape changes.
        foreach (var p in clip.Points) sb.Append(' ').Append(F(p));
        return sb.ToString();
    }

    /// <summary>Everything a graphic's triangles are cut from, as text.</summary>
    private static string Look(Canvas canvas, Graphic g)
    {
        var sb = new StringBuilder();
        // Takes DrawColor and not Color, since a button's tint changes the drawn colour without
        // touching the one that was set.
        sb.Append(g.SceneObject.Name).Append(' ').Append(F(g.DrawMatrix)).Append(' ').Append(F(g.DrawRect))
            .Append(" c=").Append(F(g.DrawColor)).Append(" a=").Append(F(g.GroupAlpha)).Append(" clip=").Append(Clip(canvas, g));
        if (g is Image i)
            sb.Append(" sprite=").Append(i.Sprite is null ? "-" : i.Sprite.GetHashCode().ToString(CultureInfo.InvariantCulture))
                .Append(" fill=").Append(i.FillMethod).Append(F(i.FillAmount)).Append(i.FillReversed)
                .Append(" r=").Append(F(i.CornerRadius)).Append(" o=").Append(F(i.OutlineWidth)).Append(F(i.OutlineColor))
                .Append(" aspect=").Append(i.PreserveAspect);
        if (g is Text t)
        {
            sb.Append(" o=").Append(F(t.OutlineWidth)).Append(F(t.OutlineColor))
                .Append(" s=").Append(F(t.ShadowOffset)).Append(F(t.ShadowColor));
            // Writes the laid-out glyphs and not the Value string, so the same words wrapped or
            // sized differently count as a new look, and markup counts through its effect on the
            // glyphs.
            foreach (var glyph in t.Layout.Glyphs) sb.Append(' ').Append(glyph.Codepoint).Append('@').Append(F(new Vector2(glyph.X, glyph.Baseline))).Append('/').Append(F(glyph.Size));
        }
        return sb.ToString();
    }

    /// <summary>
    /// The "R" format gives text that reads back to the same number, so even the smallest
    /// difference between two floats shows. The invariant culture keeps the decimal point apart
    /// from the commas used as separators.
    /// </summary>
    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
    private static string F(Vector2 v) => F(v.X) + "," + F(v.Y);
    private static string F(Color c) => "#" + F(c.R) + "," + F(c.G) + "," + F(c.B) + "," + F(c.A);
    private static string F(Rect r) => "[" + F(r.Min) + " " + F(r.Size) + "]";
    /// <summary>
    /// All six numbers are needed: the first four hold scale and rotation, while M31 and M32 hold
    /// the position.
    /// </summary>
    private static string F(Matrix3x2 m) => "(" + F(m.M11) + " " + F(m.M12) + " " + F(m.M21) + " " + F(m.M22) + " " + F(m.M31) + " " + F(m.M32) + ")";
}

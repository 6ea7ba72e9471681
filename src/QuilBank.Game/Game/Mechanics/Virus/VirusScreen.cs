using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;
using QuilBank.Game.UI.Kit;
using static QuilBank.Game.UI.Kit.UiKit;

namespace QuilBank.Game.Mechanics.Virus;

/// <summary>
/// The computer's screen, a panel in the world on the monitor's face: a terminal window with the
/// virus's meter in its title bar and the program scrolling in it, and the red alarm that takes the
/// whole screen when the virus wins.
/// </summary>
internal static class VirusScreen
{
    /// <summary>World units per canvas unit: the screen is laid out in thousandths of a unit.</summary>
    public const float UnitsPerCanvasUnit = 0.001f;

    public const float CodeFontSize = 40f;

    private static readonly Color Glass = Color.Hex("#13203A");
    private static readonly Color TitleBar = Color.Hex("#24345A");
    private static readonly Color CodeGreen = Color.Hex("#7CFFB2");
    private static readonly Color Alarm = Color.Hex("#D8343A");
    private static readonly Color BugGreen = Color.Hex("#8BE04E");

    public readonly record struct Parts(Canvas Canvas, Text Code, Image VirusLeft, SceneObject FailUI);

    public static Parts Build(SceneObject parent, Vector3 at, Vector2 size)
    {
        var o = parent.CreateChild("Screen Panel", at);
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = size;
        canvas.WorldUnitsPerUnit = UnitsPerCanvasUnit;
        var glass = Shape(o, "Glass", Center, Vector2.Zero, size, Glass, 14);

        var bar = Shape(glass.SceneObject, "Title Bar", new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(size.X - 24, 56), TitleBar, 12);
        // Three window buttons at the left, the virus's meter at the right.
        for (int i = 0; i < 3; i++)
            Shape(bar.SceneObject, "Window Button " + (i + 1), new Vector2(0, 0.5f), new Vector2(36 + i * 34, 0), new Vector2(20, 20),
                i == 0 ? Color.Hex("#FF6B6B") : i == 1 ? Color.Hex("#FFD166") : Color.Hex("#6EE7A8"), 10);
        Bug(bar.SceneObject, new Vector2(size.X * 0.5f - 360, 0), 0.5f);
        var meter = ProgressBar(bar.SceneObject, "Virus Meter", new Vector2(1, 0.5f), new Vector2(-180, 0), new Vector2(300, 26),
            Color.Hex("#0E1628"), Color.Hex("#FF5A5F"), 4);
        meter.Fill.FillAmount = 1f;

        var area = Node(glass.SceneObject, "Code Area", Center, new Vector2(0, -30), new Vector2(size.X - 60, size.Y - 110));
        area.AddComponent<Mask>();
        var code = Label(area, "Code", "", CodeFontSize, CodeGreen, bold: false);
        code.RichText = false;
        code.WordWrap = false;
        code.HorizontalAlignment = HorizontalAlignment.Left;
        code.VerticalAlignment = VerticalAlignment.Top;
        code.LineSpacing = 1.05f;

        var fail = Shape(o, "Infected", Center, Vector2.Zero, size, Alarm, 14).SceneObject;
        Bug(fail, new Vector2(0, 20), 2.4f);
        Shape(fail, "Warning Stripe", new Vector2(0.5f, 0), new Vector2(0, 48), new Vector2(size.X - 80, 16), new Color(1, 1, 1, 0.6f), 8);
        Shape(fail, "Warning Stripe Top", new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(size.X - 80, 16), new Color(1, 1, 1, 0.6f), 8);
        fail.SetActive(false);
        return new Parts(canvas, code, meter.Fill, fail);
    }

    /// <summary>A little green bug drawn from rounded shapes: body, head, eyes and six legs.</summary>
    private static void Bug(SceneObject parent, Vector2 at, float scale)
    {
        var bug = Node(parent, "Bug", Center, at, new Vector2(80, 80) * scale);
        for (int side = -1; side <= 1; side += 2)
            for (int leg = -1; leg <= 1; leg++)
                Shape(bug, "Leg", Center, new Vector2(side * 26, leg * 16 - 6) * scale, new Vector2(26, 6) * scale, Color.Hex("#2B3A55"), 3 * scale);
        Shape(bug, "Body", Center, new Vector2(0, -6) * scale, new Vector2(40, 46) * scale, BugGreen, 20 * scale);
        Shape(bug, "Head", Center, new Vector2(0, 22) * scale, new Vector2(30, 24) * scale, Color.Hex("#5CB338"), 12 * scale);
        for (int side = -1; side <= 1; side += 2)
        {
            Shape(bug, "Eye", Center, new Vector2(side * 7, 24) * scale, new Vector2(9, 9) * scale, UiPalette.Paper, 4.5f * scale);
            Shape(bug, "Pupil", Center, new Vector2(side * 7, 23) * scale, new Vector2(4, 4) * scale, UiPalette.Ink, 2 * scale);
        }
    }
}

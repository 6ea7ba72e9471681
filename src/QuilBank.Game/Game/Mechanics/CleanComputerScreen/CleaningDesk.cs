using QuilBank.Engine;
using System.Numerics;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.CleanComputerScreen;

/// <summary>
/// The still part of the cleaning corner: a sunny office wall with shelves, the desk, the monitor's
/// body around the glass, the keyboard and a few things on the desk.
/// </summary>
internal static class CleaningDesk
{
    public const float TopY = 0.76f;

    /// <summary>The middle of the monitor's glass, and its size: the foam layer's proportions.</summary>
    public static readonly Vector3 ScreenCentre = new(0f, 1.24f, 1.0f);
    public static readonly Vector2 ScreenSize = new(0.96f, 0.6f);

    private static readonly Color Wall = Color.Hex("#F6E3C6");
    private static readonly Color WallLow = Color.Hex("#EBCFA8");
    private static readonly Color Floor = Color.Hex("#B98E6A");
    private static readonly Color Wood = Color.Hex("#E2B584");
    private static readonly Color WoodDark = Color.Hex("#B0825A");
    private static readonly Color Casing = Color.Hex("#E9ECF2");
    private static readonly Color CasingShade = Color.Hex("#C5CAD6");
    private static readonly Color Bezel = Color.Hex("#2E3446");
    private static readonly Color Key = Color.Hex("#FAFBFD");

    public static void Build(StaticBatch room, StaticBatch desk)
    {
        BuildRoom(room);
        BuildDesk(desk);
        BuildMonitor(desk);
        BuildKeyboard(desk);
        BuildThings(desk);
    }

    private static void BuildRoom(StaticBatch b)
    {
        b.Box(new Vector3(0, -0.05f, 0.5f), new Vector3(8f, 0.1f, 7f), Floor);
        b.WallQuad(new Vector3(0, 1.6f, 1.7f), 8f, 3.2f, -Vector3.UnitZ, WallLow, Wall);
        // A shelf behind the monitor with binders and a little plant: low enough and short enough that the
        // binders stand whole inside the view and the plant clear of the settings button; the binders
        // huddle at the shelf's left end, so the day badge over the middle hides none of them. The framed
        // picture of the bank hangs out past the view's right edge, where it was cut in half.
        const float shelf = 1.9f, picture = 1.08f;
        b.Box(new Vector3(0f, shelf, 1.6f), new Vector3(1.24f, 0.04f, 0.2f), WoodDark, radius: 0.01f);
        var binders = new[] { Color.Hex("#5B8DEF"), Color.Hex("#F25F5C"), Color.Hex("#FFD166"), Color.Hex("#6EC6A8") };
        for (int i = 0; i < binders.Length; i++)
            b.Box(new Vector3(-0.55f + i * 0.08f, shelf + 0.15f, 1.6f), new Vector3(0.07f, 0.26f, 0.16f), binders[i], radius: 0.01f);
        b.Cylinder(new Vector3(0.3f, shelf + 0.08f, 1.6f), 0.06f, 0.12f, Color.Hex("#E07A5F"), 12);
        b.Blob(new Vector3(0.3f, shelf + 0.2f, 1.6f), new Vector3(0.17f, 0.15f, 0.15f), Color.Hex("#5FB85A"));
        b.Box(new Vector3(picture, 1.75f, 1.68f), new Vector3(0.36f, 0.28f, 0.03f), Color.Hex("#FFFFFF"), radius: 0.015f);
        b.Box(new Vector3(picture, 1.75f, 1.66f), new Vector3(0.3f, 0.22f, 0.01f), Color.Hex("#9FD8F5"));
        b.Box(new Vector3(picture, 1.71f, 1.655f), new Vector3(0.18f, 0.1f, 0.01f), Color.Hex("#F4F1EA"));
        b.Box(new Vector3(picture, 1.77f, 1.655f), new Vector3(0.2f, 0.03f, 0.01f), Color.Hex("#E07A5F"));
    }

    private static void BuildDesk(StaticBatch b)
    {
        b.Box(new Vector3(0, TopY - 0.025f, 0.4f), new Vector3(2.4f, 0.05f, 2.3f), Wood, radius: 0.02f);
        b.Box(new Vector3(0, TopY - 0.07f, 0.4f), new Vector3(2.3f, 0.04f, 2.2f), WoodDark);
    }

    private static void BuildMonitor(StaticBatch b)
    {
        var c = ScreenCentre;
        b.Box(new Vector3(c.X, TopY + 0.012f, c.Z + 0.1f), new Vector3(0.4f, 0.024f, 0.26f), Casing, radius: 0.012f);
        b.Box(new Vector3(c.X, TopY + 0.16f, c.Z + 0.14f), new Vector3(0.09f, 0.3f, 0.05f), CasingShade, radius: 0.02f);
        b.Box(new Vector3(c.X, c.Y - 0.02f, c.Z + 0.045f), new Vector3(ScreenSize.X + 0.08f, ScreenSize.Y + 0.12f, 0.07f), Casing, radius: 0.03f);
        b.Box(new Vector3(c.X, c.Y, c.Z + 0.006f), new Vector3(ScreenSize.X + 0.03f, ScreenSize.Y + 0.03f, 0.01f), Bezel, radius: 0.01f);
        b.Box(new Vector3(c.X, c.Y, c.Z + 0.1f), new Vector3(ScreenSize.X * 0.7f, ScreenSize.Y * 0.6f, 0.06f), CasingShade, radius: 0.03f);
        b.Disc(new Vector3(c.X + 0.36f, c.Y - ScreenSize.Y / 2 - 0.045f, c.Z + 0.008f), 0.012f, 0.01f, Color.Hex("#6EE7A8"), Turn.Pitch(90f), 12);
    }

    private static void BuildKeyboard(StaticBatch b)
    {
        var k = new Vector3(-0.05f, TopY + 0.015f, 0.45f);
        b.Box(k, new Vector3(0.66f, 0.03f, 0.22f), CasingShade, Turn.Pitch(-4f), radius: 0.012f);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 12; col++)
            {
                float x = k.X - 0.29f + col * 0.053f + (row % 2) * 0.012f;
                b.Box(new Vector3(x, k.Y + 0.02f + row * 0.003f, k.Z - 0.075f + row * 0.05f), new Vector3(0.043f, 0.014f, 0.042f), Key, radius: 0.004f);
            }
        b.Box(new Vector3(k.X, k.Y + 0.02f, k.Z - 0.12f), new Vector3(0.26f, 0.014f, 0.035f), Key, radius: 0.004f);
    }

    private static void BuildThings(StaticBatch b)
    {
        // A mug of coffee, the likely source of the splash on the glass.
        b.Cylinder(new Vector3(0.78f, TopY + 0.065f, 0.7f), 0.055f, 0.13f, Color.Hex("#5B8DEF"), 14);
        b.Cylinder(new Vector3(0.78f, TopY + 0.126f, 0.7f), 0.047f, 0.01f, Color.Hex("#5A3A22"), 14);
        b.Rod(new Vector3(0.84f, TopY + 0.07f, 0.7f), 0.012f, 0.05f, Color.Hex("#5B8DEF"));
        // Sticky notes and a stack of papers.
        b.Box(new Vector3(-0.82f, TopY + 0.004f, 0.85f), new Vector3(0.32f, 0.008f, 0.42f), Color.White, Turn.Yaw(-10f));
        b.Box(new Vector3(-0.8f, TopY + 0.01f, 0.83f), new Vector3(0.32f, 0.006f, 0.42f), Color.Hex("#F7F3E8"), Turn.Yaw(4f));
        b.Box(new Vector3(0.5f, TopY + 0.004f, 1.0f), new Vector3(0.1f, 0.006f, 0.1f), Color.Hex("#FFE066"), Turn.Yaw(12f));
    }
}

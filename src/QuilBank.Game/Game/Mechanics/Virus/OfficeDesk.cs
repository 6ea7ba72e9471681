/*
 * Lays out fixed scenery by adding simple shapes to two batches that the caller passes in. Build
 * is the way in: the floor and wall go to the room batch, the furniture and what stands on it to
 * the desk batch. The helpers keep no changing state and agree only through the shared heights,
 * centres and sizes. Both batches use one coordinate frame, so they must share an origin for the
 * desk to meet the floor and wall. The viewer is on the −z side, so a smaller z is nearer.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.Virus;

/// <summary>
/// The office corner the computer stands in, all of it still: the wall with its window and clock, the
/// floor, the desk, the monitor's body, the keyboard, and the clutter of a busy desk (a mug, a plant,
/// papers, sticky notes on the monitor).
/// </summary>
internal static class OfficeDesk
{
    /// <summary>
    /// The desktop's upper surface. Desk, keyboard and clutter follow it, but ScreenCentre has its
    /// own height: raising this by 0.19 would bring the desktop up to the casing's lower edge at
    /// 0.95.
    /// </summary>
    public const float TopY = 0.76f;

    /// <summary>The middle of the monitor's glass, and its size.</summary>
    public static readonly Vector3 ScreenCentre = new(0.05f, 1.3f, 1.52f);
    /// <summary>
    /// Width and height of the glass alone; the casing adds 0.035 at each side and 0.04 above and
    /// below.
    /// </summary>
    public static readonly Vector2 ScreenSize = new(0.98f, 0.62f);

    public static readonly Vector3 KeyboardCentre = new(-0.12f, TopY + 0.02f, 1.0f);

    private static readonly Color Wall = Color.Hex("#BFD8E8");
    private static readonly Color WallLow = Color.Hex("#9FC1D6");
    private static readonly Color Floor = Color.Hex("#C9A27C");
    private static readonly Color Wood = Color.Hex("#D9A877");
    private static readonly Color WoodDark = Color.Hex("#A8774E");
    private static readonly Color Casing = Color.Hex("#3A4258");
    private static readonly Color CasingLight = Color.Hex("#566079");
    private static readonly Color Key = Color.Hex("#EEF1F6");

    /// <summary>
    /// One small mesh held for the class, so repeated builds reuse it.
    /// </summary>
    private static readonly Mesh PowerLight = Primitives.Sphere(0.008f, 8, 4);

    public static void Build(StaticBatch room, StaticBatch desk)
    {
        BuildRoom(room);
        BuildDesk(desk);
        BuildMonitor(desk);
        BuildKeyboard(desk);
        BuildClutter(desk);
    }

    private static void BuildRoom(StaticBatch b)
    {
        // Centred half its thickness down, so the floor's surface is exactly y = 0, where the
        // desk's legs start.
        b.Box(new Vector3(0, -0.05f, 0.5f), new Vector3(8f, 0.1f, 7f), Floor);
        b.WallQuad(new Vector3(0, 1.6f, 2.3f), 8f, 3.2f, -Vector3.UnitZ, WallLow, Wall);
        b.Box(new Vector3(0, 0.06f, 2.27f), new Vector3(8f, 0.12f, 0.04f), Color.Hex("#F4F1EA"));
        // A window behind the desk: a sky-blue pane in a white frame, with a sill.
        b.Box(new Vector3(1.25f, 1.75f, 2.28f), new Vector3(1.1f, 1.0f, 0.03f), Color.Hex("#F7F7F2"), radius: 0.03f);
        // The layers step toward the viewer so none is buried: the frame's front is at z 2.265,
        // the pane's at 2.25 and the crossbars' at 2.24.
        b.Box(new Vector3(1.25f, 1.75f, 2.26f), new Vector3(0.98f, 0.88f, 0.02f), Color.Hex("#9FD8F5"));
        b.Box(new Vector3(1.25f, 1.75f, 2.25f), new Vector3(0.03f, 0.88f, 0.02f), Color.Hex("#F7F7F2"));
        b.Box(new Vector3(1.25f, 1.75f, 2.25f), new Vector3(0.98f, 0.03f, 0.02f), Color.Hex("#F7F7F2"));
        b.Blob(new Vector3(1.05f, 1.95f, 2.245f), new Vector3(0.28f, 0.1f, 0.01f), Color.White);
        b.Blob(new Vector3(1.45f, 1.55f, 2.245f), new Vector3(0.22f, 0.08f, 0.01f), Color.White);
        b.Box(new Vector3(1.25f, 1.23f, 2.22f), new Vector3(1.2f, 0.04f, 0.1f), Color.Hex("#F7F7F2"));
        // A wall clock at the left, low enough to sit whole in the view's top corner, and a cork board with pinned notes.
        const float clockY = 2.0f;
        b.Disc(new Vector3(-0.75f, clockY, 2.27f), 0.2f, 0.04f, Color.Hex("#F25F5C"), segments: 24);
        b.Disc(new Vector3(-0.75f, clockY, 2.245f), 0.17f, 0.01f, Color.White, segments: 24);
        // Each hand is shifted from the clock's centre by about half its length, so it turns out
        // from the middle instead of crossing it: this one points up, the next to the right.
        b.Box(new Vector3(-0.75f, clockY + 0.05f, 2.235f), new Vector3(0.015f, 0.11f, 0.01f), Casing);
        b.Box(new Vector3(-0.71f, clockY, 2.235f), new Vector3(0.08f, 0.015f, 0.01f), Casing);
        b.Box(new Vector3(-1.0f, 1.45f, 2.27f), new Vector3(0.8f, 0.5f, 0.03f), Color.Hex("#C8955F"), radius: 0.02f);
        b.Box(new Vector3(-1.15f, 1.5f, 2.25f), new Vector3(0.18f, 0.18f, 0.01f), Color.Hex("#FFE066"));
        b.Box(new Vector3(-0.88f, 1.42f, 2.25f), new Vector3(0.22f, 0.16f, 0.01f), Color.Hex("#FFFFFF"));
        b.Box(new Vector3(-0.72f, 1.55f, 2.25f), new Vector3(0.14f, 0.14f, 0.01f), Color.Hex("#8FD3FF"));
    }

    private static void BuildDesk(StaticBatch b)
    {
        // The centre sits half the 0.05 thickness under TopY, which puts the upper face on TopY
        // itself.
        b.Box(new Vector3(0, TopY - 0.025f, 1.3f), new Vector3(2.3f, 0.05f, 1.05f), Wood, radius: 0.02f);
        b.Box(new Vector3(0, TopY - 0.07f, 1.3f), new Vector3(2.2f, 0.04f, 0.98f), WoodDark);
        // Height TopY − 0.09 = 0.67, centred at half that, runs each leg from the floor to the
        // underside of the darker frame.
        foreach (float x in new[] { -1.05f, 1.05f })
            b.Box(new Vector3(x, (TopY - 0.09f) / 2, 1.3f), new Vector3(0.06f, TopY - 0.09f, 0.9f), WoodDark);
        // A drawer unit at the right.
        b.Box(new Vector3(0.75f, (TopY - 0.09f) / 2, 1.3f), new Vector3(0.5f, TopY - 0.09f, 0.9f), Wood, radius: 0.02f);
        // Handles at heights 0.16, 0.36 and 0.56, fixed rather than taken from TopY; z 0.845 lets
        // them stand out of the drawer front at 0.85.
        for (int i = 0; i < 3; i++)
            b.Box(new Vector3(0.75f, 0.16f + i * 0.2f, 0.845f), new Vector3(0.16f, 0.025f, 0.02f), Color.Hex("#E3B75A"), radius: 0.01f);
    }

    private static void BuildMonitor(StaticBatch b)
    {
        var c = ScreenCentre;
        b.Box(new Vector3(c.X, TopY + 0.012f, c.Z + 0.12f), new Vector3(0.36f, 0.024f, 0.24f), Casing, radius: 0.012f);
        b.Box(new Vector3(c.X, TopY + 0.2f, c.Z + 0.16f), new Vector3(0.08f, 0.38f, 0.05f), CasingLight, radius: 0.02f);
        // The casing's front face is at c.Z + 0.01, just behind the glass plane. Moving it forward
        // by more than that would cover the screen.
        b.Box(new Vector3(c.X, c.Y, c.Z + 0.045f), new Vector3(ScreenSize.X + 0.07f, ScreenSize.Y + 0.08f, 0.07f), Casing, radius: 0.03f);
        b.Box(new Vector3(c.X, c.Y, c.Z + 0.1f), new Vector3(ScreenSize.X * 0.7f, ScreenSize.Y * 0.6f, 0.06f), CasingLight, radius: 0.03f);
        // A power light in the bezel's chin.
        b.Glow(PowerLight, new Vector3(c.X + ScreenSize.X / 2 - 0.02f, c.Y - ScreenSize.Y / 2 - 0.02f, c.Z + 0.005f), Color.Hex("#6EE7A8"));
        // Sticky notes on the bezel, as anyone with too many passwords has.
        b.Box(new Vector3(c.X - ScreenSize.X / 2 - 0.01f, c.Y + 0.2f, c.Z + 0.005f), new Vector3(0.11f, 0.11f, 0.005f), Color.Hex("#FFE066"), Turn.Roll(8f));
        b.Box(new Vector3(c.X + ScreenSize.X / 2 + 0.02f, c.Y - 0.12f, c.Z + 0.005f), new Vector3(0.1f, 0.1f, 0.005f), Color.Hex("#FF9BB3"), Turn.Roll(-6f));
    }

    private static void BuildKeyboard(StaticBatch b)
    {
        var k = KeyboardCentre;
        b.Box(k, new Vector3(0.62f, 0.03f, 0.22f), CasingLight, Turn.Pitch(-4f), radius: 0.012f);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 12; col++)
            {
                // Twelve columns 0.05 apart span 0.55, hence the start at −0.275. Odd rows shift
                // by 0.012 for the stagger; their last key ends 0.307 from the centre, still
                // inside the case's half width of 0.31.
                float x = k.X - 0.275f + col * 0.05f + (row % 2) * 0.012f;
                // Row 0 is nearest the viewer. Each row rises 0.003 over 0.05 of depth, close to
                // the case's tilt of 4 degrees.
                b.Box(new Vector3(x, k.Y + 0.02f + row * 0.003f, k.Z - 0.075f + row * 0.05f), new Vector3(0.04f, 0.014f, 0.04f), Key);
            }
        b.Box(new Vector3(k.X, k.Y + 0.02f, k.Z - 0.12f), new Vector3(0.24f, 0.014f, 0.035f), Key);
        // The mouse on its pad.
        b.Box(new Vector3(0.42f, TopY + 0.003f, 1.0f), new Vector3(0.26f, 0.006f, 0.22f), Color.Hex("#5B8DEF"), radius: 0.01f);
        b.Blob(new Vector3(0.42f, TopY + 0.025f, 1.0f), new Vector3(0.07f, 0.045f, 0.11f), Key);
    }

    private static void BuildClutter(StaticBatch b)
    {
        // A mug of coffee.
        b.Cylinder(new Vector3(-0.85f, TopY + 0.065f, 1.15f), 0.055f, 0.13f, Color.Hex("#F25F5C"), 14);
        // The mug is a solid cylinder, so the coffee's top is set 0.001 above the rim to show.
        b.Cylinder(new Vector3(-0.85f, TopY + 0.126f, 1.15f), 0.047f, 0.01f, Color.Hex("#5A3A22"), 14);
        b.Rod(new Vector3(-0.79f, TopY + 0.07f, 1.15f), 0.012f, 0.05f, Color.Hex("#F25F5C"));
        // A potted plant at the back left.
        b.Cylinder(new Vector3(-0.8f, TopY + 0.07f, 1.6f), 0.09f, 0.14f, Color.Hex("#E07A5F"), 14);
        b.Blob(new Vector3(-0.8f, TopY + 0.24f, 1.6f), new Vector3(0.24f, 0.22f, 0.24f), Color.Hex("#5FB85A"));
        b.Blob(new Vector3(-0.74f, TopY + 0.34f, 1.62f), new Vector3(0.14f, 0.14f, 0.14f), Color.Hex("#78CC6E"));
        // Papers, squared up and not.
        b.Box(new Vector3(0.7f, TopY + 0.004f, 1.35f), new Vector3(0.3f, 0.008f, 0.4f), Color.White, Turn.Yaw(12f));
        // The upper sheet's underside is at 0.007 and the lower one's top at 0.008, so they touch
        // without a gap.
        b.Box(new Vector3(0.72f, TopY + 0.01f, 1.33f), new Vector3(0.3f, 0.006f, 0.4f), Color.Hex("#F7F3E8"), Turn.Yaw(-5f));
        // A pen pot.
        b.Cylinder(new Vector3(0.95f, TopY + 0.06f, 1.6f), 0.05f, 0.12f, Color.Hex("#5B8DEF"), 12);
        // The rolls of 75 and 100 degrees fall either side of a quarter turn, so the two pens
        // splay apart.
        b.Rod(new Vector3(0.95f, TopY + 0.15f, 1.6f), 0.008f, 0.14f, Color.Hex("#FFD166"), Turn.Roll(75f));
        b.Rod(new Vector3(0.96f, TopY + 0.15f, 1.61f), 0.008f, 0.14f, Color.Hex("#F25F5C"), Turn.Roll(100f));
    }
}

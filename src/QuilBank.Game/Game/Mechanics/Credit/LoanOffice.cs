using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using static QuilBank.Game.Mechanics.Credit.LoanLayout;
using P = QuilBank.Game.Mechanics.Credit.LoanPalette;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>
/// Everything in the loan office that never moves, as one mesh: the walnut desk with its drawers, the
/// computer's casing, stand and keyboard, the printer, a plant, a mug and a pen cup, the banker's
/// chair, the floor and the two walls either side of the desk with a window and a framed print.
/// </summary>
internal static class LoanOffice
{
    public static void Build(StaticBatch d)
    {
        // Nearest to the computer's view first: what covers the desk hides its pixels before it is drawn.
        Keyboard(d);
        Computer(d);
        Printer(d);
        Props(d);
        Desk(d);
        Chair(d);
        Walls(d);
        Floor(d);
    }

    private static void Keyboard(StaticBatch d)
    {
        var at = KeyboardAt;
        d.Box(at + M(0, 0.008f, 0), M(0.38f, 0.016f, 0.15f), P.CasingDark, radius: 0.012f * Scale);
        d.Box(at + M(0, 0.016f, 0.002f), M(0.365f, 0.004f, 0.135f), P.Bezel, radius: 0.004f * Scale);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 11; col++)
            {
                float x = -0.1575f + col * 0.0315f, z = 0.045f - row * 0.03f;
                d.Box(at + M(x, 0.022f, z), M(0.026f, 0.01f, 0.025f), row == 3 && col is > 2 and < 8 ? P.KeycapShade : P.Keycap, radius: 0.003f * Scale);
            }
        // The pad with the two big keys, each in a dark well.
        var pad = KeyPadAt;
        d.Box(pad + M(0, 0.008f, 0), M(0.25f, 0.016f, 0.11f), P.CasingDark, radius: 0.012f * Scale);
        foreach (var key in new[] { NextKeyAt, PrintKeyAt })
            d.Box(key with { Y = pad.Y + 0.018f * Scale }, new Vector3(KeySize.X + 0.5f, 0.2f, KeySize.Z + 0.5f) * KeySeat, P.Bezel, radius: 0.004f * Scale);
    }

    private static void Computer(StaticBatch d)
    {
        var c = ScreenCentre;
        // The screen's glass behind the pages, lit by itself, with the bar the page titles sit on.
        d.Glow(Primitives.Quad(ScreenSize.X, ScreenSize.Y), c + new Vector3(0, 0, 0.004f), P.Screen);
        d.Glow(Primitives.Quad(ScreenSize.X, ScreenSize.Y * 0.19f), c + new Vector3(0, ScreenSize.Y * 0.405f, 0.002f), P.ScreenBar);
        d.Box(c + M(0, 0, 0.006f), new Vector3(ScreenSize.X + 0.035f * Scale, ScreenSize.Y + 0.035f * Scale, 0.006f * Scale), P.Bezel, radius: 0.008f * Scale);
        d.Box(c + M(0, -0.003f, 0.02f), new Vector3(ScreenSize.X + 0.05f * Scale, ScreenSize.Y + 0.055f * Scale, 0.03f * Scale), P.Casing, radius: 0.014f * Scale);
        d.Glow(Primitives.Cylinder(0.004f * Scale, 0.004f * Scale, 10), c + new Vector3(ScreenSize.X / 2 - 0.02f * Scale, -ScreenSize.Y / 2 - 0.016f * Scale, -0.008f * Scale), Color.Hex("#7CF29A"), Turn.Pitch(90f));
        // The casing's back, which the office's front view sees: a raised panel with vents and a badge.
        d.Box(c + M(0, 0.01f, 0.038f), M(0.32f, 0.19f, 0.012f), P.Tone(P.Casing, 0.94f), radius: 0.01f * Scale);
        for (int i = 0; i < 5; i++)
            d.Box(c + M(-0.1f + i * 0.05f, 0.08f, 0.045f), M(0.035f, 0.008f, 0.004f), P.CasingDark);
        d.Disc(c + M(0, -0.02f, 0.046f), 0.018f * Scale, 0.003f * Scale, P.StampBrass, Turn.Yaw(180f), segments: 18);
        // The stand: a neck from the casing's back down to a round foot.
        d.Box(c + M(0, -0.15f, 0.05f), M(0.06f, 0.2f, 0.02f), P.CasingDark, radius: 0.008f * Scale);
        d.Cylinder(new Vector3(c.X, TopY + 0.006f * Scale, c.Z + 0.04f * Scale), 0.11f * Scale, 0.012f * Scale, P.Casing, 24);
    }

    private static void Printer(StaticBatch d)
    {
        var at = PrinterAt;
        d.Box(at + M(0, 0.07f, 0), M(0.3f, 0.14f, 0.26f), P.Printer, radius: 0.018f * Scale);
        d.Box(at + M(0, 0.142f, 0.02f), M(0.26f, 0.008f, 0.2f), P.PrinterLight, radius: 0.006f * Scale);
        // The paper tray behind and the slot the sheets come out of in front.
        d.Box(at + M(0, 0.18f, 0.11f), M(0.22f, 0.1f, 0.012f), P.PrinterLight, Turn.Pitch(-20f), radius: 0.004f * Scale);
        d.Box(at + M(0, 0.19f, 0.12f), M(0.2f, 0.09f, 0.004f), P.Paper, Turn.Pitch(-20f));
        d.Box(at + M(0, 0.09f, -0.131f), M(0.22f, 0.012f, 0.004f), P.Bezel);
        d.Glow(Primitives.Cylinder(0.006f * Scale, 0.003f * Scale, 10), at + M(0.11f, 0.146f, -0.09f), Color.Hex("#7CF29A"));
    }

    private static void Props(StaticBatch d)
    {
        // A plant on the left corner, a mug, a pen cup and a name plate.
        var plant = M(-0.62f, 0.75f, 0.2f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8 + 0.4f;
            d.Mesh(Primitives.Sphere(0.5f, 6, 3), plant + M(MathF.Cos(a) * 0.05f, 0.2f + 0.02f * (i % 3), MathF.Sin(a) * 0.05f), i % 2 == 0 ? P.Leaf : P.LeafLight,
                Turn.Yaw(-a * 180f / MathF.PI) * Turn.Roll(25f), M(0.14f, 0.05f, 0.06f));
        }
        d.Blob(plant + M(0, 0.24f, 0), M(0.09f, 0.1f, 0.09f), P.LeafLight);
        d.Cylinder(plant + M(0, 0.14f, 0), 0.075f * Scale, 0.02f * Scale, P.Tone(P.Pot, 1.15f), 16);
        d.Mesh(Primitives.Cone(0.08f * Scale, 0.14f * Scale, 16), plant + M(0, 0.07f, 0), P.Pot, Turn.Pitch(180));

        var mug = M(-0.42f, 0.75f, -0.12f);
        d.Cylinder(mug + M(0, 0.091f, 0), 0.034f * Scale, 0.003f * Scale, P.Coffee, 16);
        d.Cylinder(mug + M(0, 0.045f, 0), 0.04f * Scale, 0.09f * Scale, P.Mug, 18);
        d.Mesh(Primitives.Torus(0.022f * Scale, 0.006f * Scale, 12, 6), mug + M(-0.045f, 0.05f, 0), P.Mug, Turn.Pitch(90f) * Turn.Yaw(90f));

        var cup = M(-0.5f, 0.75f, 0.08f);
        d.Cylinder(cup + M(0, 0.05f, 0), 0.03f * Scale, 0.1f * Scale, P.Bezel, 14);
        foreach (var (x, z, c) in new[] { (-0.01f, 0.005f, P.NextKey), (0.012f, -0.004f, P.Deny), (0f, 0.012f, P.Approve) })
            d.Box(cup + M(x, 0.13f, z), M(0.007f, 0.08f, 0.007f), c, Turn.Roll(x * 400f));

        d.Box(M(0.25f, 0.768f, 0.33f), M(0.18f, 0.035f, 0.02f), P.Frame, Turn.Pitch(-15f), radius: 0.004f * Scale);
        d.Box(M(0.25f, 0.768f, 0.322f), M(0.16f, 0.024f, 0.004f), P.StampBrass, Turn.Pitch(-15f));
    }

    private static void Desk(StaticBatch d)
    {
        float top = TopY;
        d.Box(new Vector3(0, top - 0.02f * Scale, 0.025f * Scale), M(1.6f, 0.04f, 0.85f), P.Wood, radius: 0.01f * Scale);
        d.Box(new Vector3(0, top - 0.042f * Scale, 0.025f * Scale), M(1.62f, 0.008f, 0.87f), P.WoodDark, radius: 0.004f * Scale);
        // A drawer pedestal on each side and a modesty panel across the front.
        foreach (float side in new[] { -1f, 1f })
        {
            var ped = M(side * 0.6f, 0.36f, 0.025f);
            d.Box(ped, M(0.36f, 0.72f, 0.8f), P.Wood, radius: 0.008f * Scale);
            for (int i = 0; i < 3; i++)
            {
                var front = ped + M(0, 0.23f - i * 0.23f, -0.401f);
                d.Box(front, M(0.32f, 0.2f, 0.006f), P.Tone(P.Wood, 1.06f), radius: 0.006f * Scale);
                d.Box(front + M(0, 0.05f, -0.006f), M(0.1f, 0.014f, 0.012f), P.StampBrass, radius: 0.005f * Scale);
            }
        }
        d.Box(M(0, 0.45f, 0.4f), M(0.84f, 0.55f, 0.02f), P.WoodDark);
    }

    private static void Chair(StaticBatch d)
    {
        var at = BankerAt;
        d.Box(at + M(0, 0.46f, 0), M(0.46f, 0.08f, 0.44f), P.Chair, radius: 0.03f * Scale);
        d.Box(at + M(0, 0.82f, -0.22f), M(0.44f, 0.6f, 0.07f), P.Chair, Turn.Pitch(-8f), radius: 0.04f * Scale);
        d.Cylinder(at + M(0, 0.24f, 0), 0.025f * Scale, 0.38f * Scale, P.Metal, 10);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5;
            d.Box(at + M(MathF.Cos(a) * 0.16f, 0.04f, MathF.Sin(a) * 0.16f), M(0.3f, 0.025f, 0.03f), P.ChairDark, Turn.Yaw(-a * 180f / MathF.PI));
        }
    }

    private static void Walls(StaticBatch d)
    {
        // Behind the banker: the wall the front view sees, with a window onto a sunny sky. The view
        // into the office comes from behind this wall, so everything on it is one-sided, facing
        // the room, and nothing of it shows from outside.
        float back = -1.45f * Scale, far = 1.35f * Scale;
        Wall(d, back, Vector3.UnitZ);
        var window = new Vector3(0.5f * Scale, 1.55f * Scale, back);
        d.WallQuad(window + M(0, 0, 0.004f), 0.9f * Scale, 0.7f * Scale, Vector3.UnitZ, P.Trim, P.Trim);
        d.WallQuad(window + M(0, 0, 0.008f), 0.8f * Scale, 0.6f * Scale, Vector3.UnitZ, Color.Hex("#A9D8F5"), Color.Hex("#D6EEFF"));
        d.WallQuad(window + M(0, 0, 0.012f), 0.025f * Scale, 0.6f * Scale, Vector3.UnitZ, P.Trim, P.Trim);
        d.WallQuad(window + M(0, 0, 0.012f), 0.8f * Scale, 0.025f * Scale, Vector3.UnitZ, P.Trim, P.Trim);
        // Beyond the computer: the wall the player faces, a framed print of the bank's first coin, small
        // and low enough to hang whole in the view's top corner beside the day badge.
        Wall(d, far, -Vector3.UnitZ);
        var frame = new Vector3(-0.41f * Scale, 1.38f * Scale, far - 0.012f * Scale);
        d.Box(frame, M(0.34f, 0.27f, 0.02f), P.Frame, radius: 0.008f * Scale);
        d.Box(frame + M(0, 0, -0.011f), M(0.29f, 0.22f, 0.004f), P.Trim);
        d.Disc(frame + M(0, 0, -0.015f), 0.068f * Scale, 0.004f * Scale, P.StampBrass, segments: 24);
        d.Disc(frame + M(0, 0, -0.018f), 0.051f * Scale, 0.004f * Scale, P.Tone(P.StampBrass, 1.15f), segments: 24);
    }

    private static void Wall(StaticBatch d, float z, Vector3 normal)
    {
        float n = normal.Z;
        d.WallQuad(new Vector3(0, 0.5f * Scale, z), 5f * Scale, 1f * Scale, normal, P.Tone(P.Wainscot, 0.9f), P.Wainscot);
        d.WallQuad(new Vector3(0, 1f * Scale, z + n * 0.004f * Scale), 5f * Scale, 0.04f * Scale, normal, P.Tone(P.Trim, 0.92f), P.Trim);
        d.WallQuad(new Vector3(0, 0.04f * Scale, z + n * 0.004f * Scale), 5f * Scale, 0.08f * Scale, normal, P.Tone(P.Trim, 0.9f), P.Trim);
        for (int i = 0; i < 20; i++)
        {
            var c = i % 2 == 0 ? P.Wall : P.Tone(P.Wall, 0.97f);
            d.WallQuad(new Vector3((-2.5f + (i + 0.5f) * 0.25f) * Scale, 1.75f * Scale, z), 0.25f * Scale, 1.5f * Scale, normal, P.Tone(c, 0.95f), P.Tone(c, 1.04f));
        }
    }

    private static void Floor(StaticBatch d)
    {
        for (int i = 0; i < 10; i++)
        {
            float x0 = (-2.5f + i * 0.5f) * Scale, x1 = x0 + 0.49f * Scale, z0 = -1.45f * Scale, z1 = 1.35f * Scale;
            var c = i % 2 == 0 ? P.Floor : P.FloorDark;
            d.FloorQuad(new Vector3(x0, 0, z0), new Vector3(x1, 0, z0), new Vector3(x1, 0, z1), new Vector3(x0, 0, z1), c, c, P.Tone(c, 0.94f), P.Tone(c, 0.94f));
        }
    }
}

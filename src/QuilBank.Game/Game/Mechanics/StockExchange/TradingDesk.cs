using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.StockExchange.StockPalette;
using T = QuilBank.Game.Mechanics.StockExchange.StockExchangeTemplate;

namespace QuilBank.Game.Mechanics.StockExchange;

/// <summary>
/// Everything on the trading desk that never moves, as one mesh: the console's casing, its stand and
/// its screen with the chart's window, grid and the tiles the readouts sit on; the key deck with its
/// wells; the honey desk under a pool of light, a plant and a mug behind, and the office wall.
/// </summary>
internal static class TradingDesk
{
    private const float TopY = T.TopY;
    private static readonly Vector2 LightPool = new(0f, -0.2f);

    public static void Build(StaticBatch d)
    {
        // Nearest to the view first: what covers the desk hides its pixels before the desk is drawn.
        KeyDeck(d);
        Screen(d);
        Console(d);
        Plant(d, new Vector3(-1.45f, TopY, 2.15f));
        Mug(d, new Vector3(1.5f, TopY, 2.0f));
        Notes(d);
        Desk(d);
        Wall(d);
    }

    private static void Screen(StaticBatch d)
    {
        var turn = T.ConsoleTurn;
        // The chart's window, its three level lines and the readout tiles, lit by the screen itself.
        float cy = T.ChartAt.Y;
        for (int i = -1; i <= 1; i++)
        {
            var c = i == 0 ? P.GridMiddle : P.Grid;
            d.Glow(Primitives.Quad(T.ChartWidth - 0.06f, i == 0 ? 0.012f : 0.008f), T.OnConsole(new Vector3(0, cy + i * 0.25f * T.ChartScale, -0.013f)), c, turn);
        }
        d.Glow(Primitives.Quad(T.ChartWidth, T.ChartHeight), T.OnConsole(new Vector3(T.ChartAt.X, cy, -0.011f)), P.Window, turn);
        foreach (float x in new[] { -0.82f, 0.82f })
            d.Glow(Primitives.Quad(0.78f, 0.32f), T.OnConsole(new Vector3(x, 0.45f, -0.011f)), P.Tile, turn);
        d.Glow(Primitives.Quad(0.66f, 0.32f), T.OnConsole(new Vector3(0, 0.45f, -0.011f)), P.Tile, turn);
        d.Glow(Primitives.Quad(T.ConsoleWidth - 0.16f, T.ConsoleHeight - 0.16f), T.OnConsole(new Vector3(0, 0, -0.008f)), P.Screen, turn);
    }

    /// <summary>The casing: a rounded pale slab with a dark bezel, propped on two feet at the back.</summary>
    private static void Console(StaticBatch d)
    {
        var turn = T.ConsoleTurn;
        d.Box(T.OnConsole(new Vector3(0, 0, 0.004f)), new Vector3(T.ConsoleWidth - 0.08f, T.ConsoleHeight - 0.08f, 0.02f), P.Bezel, turn, radius: 0.05f);
        d.Box(T.OnConsole(new Vector3(0, 0, 0.07f)), new Vector3(T.ConsoleWidth, T.ConsoleHeight, 0.14f), P.Casing, turn, radius: 0.08f);
        // A brand strip on the casing's lower edge, with a power light.
        d.Glow(Primitives.Cylinder(0.018f, 0.01f, 12), T.OnConsole(new Vector3(1.18f, -1.2f, -0.01f)), Color.Hex("#7CF29A"), turn * Turn.Pitch(90f));
        // The stand: a hinged leg from the casing's back down to a foot on the desk.
        var back = T.OnConsole(new Vector3(0, 0.25f, 0.15f));
        float legTop = back.Y, legZ = back.Z + 0.2f;
        d.Box(new Vector3(0, (TopY + legTop) / 2, legZ), new Vector3(0.9f, legTop - TopY, 0.08f), P.CasingDark, Turn.Pitch(-18f), radius: 0.03f);
        d.Box(new Vector3(0, TopY + 0.02f, legZ + 0.2f), new Vector3(1.2f, 0.04f, 0.3f), P.CasingEdge, radius: 0.02f);
        // The casing's bottom edge rests on a rubber strip.
        var foot = T.OnConsole(new Vector3(0, -T.ConsoleHeight / 2, 0.06f));
        d.Box(new Vector3(0, TopY + 0.03f, foot.Z), new Vector3(T.ConsoleWidth - 0.2f, 0.06f, 0.16f), P.CasingDark, radius: 0.025f);
    }

    /// <summary>The deck the two keys sit in: a low pale box with a dark well under each key.</summary>
    private static void KeyDeck(StaticBatch d)
    {
        var at = T.KeyDeckAt;
        float top = at.Y + T.KeyDeckHeight;
        foreach (float x in new[] { -T.KeyX, T.KeyX })
            d.Box(new Vector3(x, top + 0.002f, at.Z), new Vector3(T.KeySize.X + 0.08f, 0.004f, T.KeySize.Z + 0.08f), P.Bezel, radius: 0.03f);
        d.Box(new Vector3(0, at.Y + T.KeyDeckHeight / 2, at.Z), new Vector3(2.5f, T.KeyDeckHeight, 0.86f), P.Casing, radius: 0.06f);
        d.Box(new Vector3(0, at.Y + 0.01f, at.Z), new Vector3(2.56f, 0.02f, 0.92f), P.CasingDark, radius: 0.01f);
    }

    private static Color WoodAt(float x, float z)
    {
        float dist = Vector2.Distance(new Vector2(x, z * 1.2f), LightPool) / 2.6f;
        return P.Tone(P.Wood, 1.07f - 0.22f * MathF.Min(1f, dist * dist));
    }

    private static void Desk(StaticBatch d)
    {
        const float x0 = -4.7f, x1 = 4.7f, z0 = -2.4f, z1 = 2.6f, board = 0.52f;
        for (float x = x0; x < x1 - 0.01f; x += board)
        {
            float xa = x + 0.007f, xb = MathF.Min(x1, x + board) - 0.007f;
            float tone = 0.96f + 0.05f * MathF.Abs(MathF.Sin(x * 7.3f));
            for (float z = z0; z < z1 - 0.01f; z += 0.5f)
            {
                float zb = MathF.Min(z1, z + 0.5f);
                d.FloorQuad(new Vector3(xa, TopY, z), new Vector3(xb, TopY, z), new Vector3(xb, TopY, zb), new Vector3(xa, TopY, zb),
                    P.Tone(WoodAt(xa, z), tone), P.Tone(WoodAt(xb, z), tone), P.Tone(WoodAt(xb, zb), tone), P.Tone(WoodAt(xa, zb), tone));
            }
        }
        var groove = P.Tone(P.WoodEdge, 1.05f);
        d.FloorQuad(new Vector3(x0, TopY - 0.001f, z0), new Vector3(x1, TopY - 0.001f, z0), new Vector3(x1, TopY - 0.001f, z1), new Vector3(x0, TopY - 0.001f, z1), groove, groove, groove, groove);
        d.Box(new Vector3(0, TopY - 0.02f, z0 - 0.05f), new Vector3(x1 - x0 + 0.1f, 0.1f, 0.12f), P.WoodEdge, radius: 0.03f);
    }

    private static void Wall(StaticBatch d)
    {
        const float z = 2.75f;
        d.Box(new Vector3(0, TopY + 0.55f, z - 0.03f), new Vector3(10f, 0.07f, 0.06f), P.Trim, radius: 0.02f);
        d.WallQuad(new Vector3(0, TopY + 0.3f, z), 10f, 0.6f, -Vector3.UnitZ, P.Tone(P.Wainscot, 0.92f), P.Wainscot);
        for (int i = 0; i < 34; i++)
        {
            var c = i % 2 == 0 ? P.Wall : P.Tone(P.Wall, 1.12f);
            d.WallQuad(new Vector3(-5.1f + (i + 0.5f) * 0.3f, TopY + 1.8f, z), 0.3f, 2.4f, -Vector3.UnitZ, P.Tone(c, 0.94f), P.Tone(c, 1.06f));
        }
    }

    /// <summary>Sticky notes on the casing's edge, the way a trader leaves reminders.</summary>
    private static void Notes(StaticBatch d)
    {
        var turn = T.ConsoleTurn;
        d.Box(T.OnConsole(new Vector3(-1.2f, 1.13f, -0.012f)), new Vector3(0.26f, 0.26f, 0.004f), P.Note, turn * Turn.Roll(8f));
        d.Box(T.OnConsole(new Vector3(1.22f, 1.1f, -0.012f)), new Vector3(0.24f, 0.24f, 0.004f), P.NotePink, turn * Turn.Roll(-6f));
    }

    private static void Plant(StaticBatch d, Vector3 at)
    {
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.PI * 2 / 7 + 0.3f;
            var c = i % 2 == 0 ? P.Leaf : P.LeafLight;
            d.Mesh(Primitives.Sphere(0.5f, 6, 3), new Vector3(at.X + MathF.Cos(a) * 0.1f, at.Y + 0.36f, at.Z + MathF.Sin(a) * 0.1f), c,
                Turn.Yaw(-a * 180f / MathF.PI), new Vector3(0.28f, 0.12f, 0.12f));
        }
        d.Mesh(Primitives.Sphere(0.5f, 8, 5), new Vector3(at.X, at.Y + 0.4f, at.Z), P.LeafLight, scale: new Vector3(0.2f, 0.2f, 0.2f));
        d.Cylinder(new Vector3(at.X, at.Y + 0.29f, at.Z), 0.16f, 0.04f, P.Tone(P.Pot, 1.15f), 16);
        d.Mesh(Primitives.Cone(0.17f, 0.27f, 16), new Vector3(at.X, at.Y + 0.135f, at.Z), P.Pot, Turn.Pitch(180));
    }

    private static void Mug(StaticBatch d, Vector3 at)
    {
        d.Cylinder(new Vector3(at.X, at.Y + 0.181f, at.Z), 0.092f, 0.004f, P.Coffee, 16);
        d.Cylinder(new Vector3(at.X, at.Y + 0.09f, at.Z), 0.105f, 0.18f, P.Mug, 18);
    }
}

using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.StockExchange.StockPalette;

namespace QuilBank.Game.Mechanics.StockExchange;

/// <summary>
/// The trading desk: a console propped on the desk and tilted to face the trader, showing the balance
/// across its top, the capital, the clock and the target under it and the price chart below; in front
/// of it a deck with the two big keys (layer "1"). The console and everything that never moves is one
/// mesh (<see cref="TradingDesk"/>); what changes colour or moves is its own part.
/// </summary>
public static class StockExchangeTemplate
{
    /// <summary>In the back office: only one mechanic stands there at a time, and an office is where a trader sits.</summary>
    public static readonly WorldPlot Plot = WorldPlots.BackOffice;

    public const float TopY = SetViews.UsualCounterTopY;

    /// <summary>The teller's view of a desk, so the way in over the vault wall is the one every desk takes.</summary>
    public static readonly SetView View = SetViews.Counter(TopY);

    /// <summary>The console's face: its middle, turned square to the view.</summary>
    public static readonly Vector3 ConsoleAt = new(0f, 1.586f, 0.354f);

    public static Quaternion ConsoleTurn => View.Rotation;

    public const float ConsoleWidth = 2.7f, ConsoleHeight = 2.5f;

    /// <summary>The chart's screen on the console: its middle, its size, and the chart's units to the console's.</summary>
    public static readonly Vector2 ChartAt = new(0f, -0.43f);
    public const float ChartWidth = 2.4f, ChartHeight = 1.3f, ChartScale = 1.1f;

    public static readonly Vector3 KeyDeckAt = new(0f, TopY, -1.5f);
    public const float KeyX = 0.6f;
    public static readonly Vector3 KeySize = new(1.08f, 0.12f, 0.6f);
    public const float KeyRestY = 0.06f, KeyDeckHeight = 0.08f;

    /// <summary>Segments a screen can show at once with room to spare: a flat step can be a sliver.</summary>
    public const int Segments = 48;

    private static readonly Quaternion Flat = Turn.Pitch(90f);

    public static SceneObject Build(World world)
    {
        var root = new SceneObject("StockExchange", null, world);
        Plot.Place(root);
        var m = root.AddComponent<StockExchangeMechanic>();
        m.MechanicType = MechanicType.StockExchange;
        var anchors = root.AddComponent<SetAnchors>();

        var console = root.CreateChild("Console", ConsoleAt);
        console.Transform.LocalRotation = ConsoleTurn;
        var clock = BuildReadouts(console, m, anchors);
        m._digitalClock = clock;
        m._graphicController = BuildChart(console, clock, anchors);
        BuildKeys(root, m, anchors);
        BuildDesk(root);

        m._greyTitleColor = P.GreyTitle;
        m._greyColor = P.Grey;
        m._greenTitleColor = P.GreenTitle;
        m._greenColor = P.Green;
        m._redTitleColor = P.RedTitle;
        m._redColor = P.Red;
        m._mechanicCamera = SetViews.Rig(root, "Mechanic Camera", View);
        root.SetActive(false);
        return root;
    }

    /// <summary>A point of the console's face (x right, y up the face, z into it) in the set's space.</summary>
    public static Vector3 OnConsole(Vector3 local) => ConsoleAt + Vector3.Transform(local, ConsoleTurn);

    private static DigitalClock BuildReadouts(SceneObject console, StockExchangeMechanic m, SetAnchors anchors)
    {
        m._balanceBackgroundSprite = Panel(console, "Balance Panel", new Vector3(0, 0.88f, -0.025f), new Vector3(2.2f, 0.46f, 0.04f), 0.1f, P.Grey);
        m._titleSprite = Panel(console, "Balance Title", new Vector3(0, 1.12f, -0.04f), new Vector3(0.9f, 0.17f, 0.04f), 0.08f, P.GreyTitle);
        Label(console, "Balance Caption", "BALANCE", new Vector3(0, 1.12f, -0.065f), 0.1f, P.Figure);
        m._balanceText = Label(console, "Balance", "$0", new Vector3(0, 0.86f, -0.05f), 0.3f, P.Figure);
        anchors.Name(StockExchangeAnchors.Balance, m._balanceText.SceneObject);

        Label(console, "Capital Caption", "CAPITAL", new Vector3(-0.82f, 0.53f, -0.02f), 0.075f, P.Caption);
        m._capitalValue = Label(console, "Capital", "$0", new Vector3(-0.82f, 0.41f, -0.02f), 0.14f, P.Figure);
        Label(console, "Target Caption", "TARGET", new Vector3(0.82f, 0.53f, -0.02f), 0.075f, P.Caption);
        m._targetValue = Label(console, "Target", "$0", new Vector3(0.82f, 0.41f, -0.02f), 0.14f, P.Figure);
        anchors.Name(StockExchangeAnchors.Target, m._targetValue.SceneObject);

        var face = Label(console, "Clock", StockTexts.ClockFace(GraphicController.RoundSeconds), new Vector3(0, 0.45f, -0.02f), 0.19f, P.ClockDigits);
        anchors.Name(StockExchangeAnchors.Clock, face.SceneObject);
        var clock = face.SceneObject.AddComponent<DigitalClock>();
        clock._clockText = face;
        return clock;
    }

    private static GraphicController BuildChart(SceneObject console, DigitalClock clock, SetAnchors anchors)
    {
        var chart = console.CreateChild("Chart", new Vector3(ChartAt.X, ChartAt.Y, -0.016f));
        chart.Transform.LocalScale = new Vector3(ChartScale, ChartScale, ChartScale);
        var g = chart.AddComponent<GraphicController>();
        g._digitalClock = clock;
        float halfW = ChartWidth / ChartScale / 2 - 0.03f, halfH = ChartHeight / ChartScale / 2;
        g._screenLeft = -halfW;
        g._screenRight = halfW;
        g._screenBottom = -halfH;
        g._screenTop = halfH;
        g._headStartX = 0.75f;
        anchors.Name(StockExchangeAnchors.ChartMiddle, chart.CreateChild("Middle"));
        anchors.Name(StockExchangeAnchors.ChartTop, chart.CreateChild("Top", new Vector3(0, g._maxY, 0)));

        var gridMaterial = new Material(P.Grid) { Unlit = true, Name = "Chart Grid" };
        var gridLine = Primitives.Quad(0.01f, 2 * halfH);
        foreach (float x in new[] { -0.5f, 0f, 0.5f, 1f })
        {
            var line = MeshChild.Add(chart, "Grid Line", gridLine, gridMaterial, new Vector3(x, 0, 0.004f));
            g._verticalLines.Add(line.AddComponent<VerticalLine>());
        }

        var mask = chart.CreateChild("Purchase Mask");
        g._mask = mask.Transform;
        var band = Primitives.Quad(2 * halfW + 0.06f, 1f);
        g._greenPanel = MeshChild.Show(mask.CreateChild("Profit Panel", new Vector3(0, 0, 0.002f)), band, SeeThrough("Profit", P.Profit));
        g._redPanel = MeshChild.Show(mask.CreateChild("Loss Panel", new Vector3(0, 0, 0.002f)), band, SeeThrough("Loss", P.Loss));
        g._line = MeshChild.Add(mask, "Purchase Line", Primitives.Quad(2 * halfW + 0.06f, 0.012f), SeeThrough("Purchase Line", P.BuyLine), new Vector3(0, 0, -0.001f));
        g._line.GetComponent<MeshRenderer>()!.SortingOrder = 3;
        mask.SetActive(false);

        var parent = chart.CreateChild("Curve", new Vector3(g._headStartX, 0, -0.002f));
        g._lineRenderersParent = parent.Transform;
        g._curve = Line(parent, "Curve Line", 0.032f, P.Curve, 4);
        g._lineStartTransform = BuildHead(parent).Transform;
        anchors.Name(StockExchangeAnchors.ChartHead, g._lineStartTransform.SceneObject);
        g.Prepare(Segments);
        return g;
    }

    /// <summary>The curve's head: a bright dot in a ring that breathes.</summary>
    private static SceneObject BuildHead(SceneObject parent)
    {
        var head = parent.CreateChild("Head");
        var disc = Turn.Pitch(90f);
        var dot = MeshChild.Add(head, "Dot", Primitives.Cylinder(0.038f, 0.004f, 18), new Material(P.Head) { Unlit = true, Name = "Head" }, new Vector3(0, 0, -0.004f));
        dot.Transform.LocalRotation = disc;
        var halo = MeshChild.Add(head, "Halo", Primitives.Torus(0.07f, 0.008f, 28, 4), new Material(P.Curve) { Unlit = true, Name = "Head Ring" }, new Vector3(0, 0, -0.004f));
        halo.Transform.LocalRotation = disc;
        halo.AddComponent<Breathing>();
        return head;
    }

    private static void BuildKeys(SceneObject root, StockExchangeMechanic m, SetAnchors anchors)
    {
        var deck = root.CreateChild("Keys", KeyDeckAt + new Vector3(0, KeyDeckHeight, 0));
        m._buyButton = Key(deck, "BUY", -KeyX, P.BuyKey);
        m._sellButton = Key(deck, "SELL", KeyX, P.SellKey);
        anchors.Name(StockExchangeAnchors.BuyKey, m._buyButton.SceneObject);
        anchors.Name(StockExchangeAnchors.SellKey, m._sellButton.SceneObject);
    }

    private static StockKey Key(SceneObject deck, string text, float x, Color color)
    {
        var o = deck.CreateChild(text + " Key", new Vector3(x, KeyRestY, 0));
        o.Layer = Stage.SetKit.Layers.Touchable;
        var box = o.AddComponent<BoxCollider>();
        box.Size = KeySize + new Vector3(0.04f, 0.1f, 0.04f);
        var r = MeshChild.Show(o, Primitives.RoundedBox(KeySize, 0.05f), new Material(color) { Name = text + " Key" });
        var capColor = P.Tone(color, 1.12f);
        var cap = MeshChild.Add(o, "Cap", Primitives.RoundedBox(new Vector3(KeySize.X - 0.12f, 0.01f, KeySize.Z - 0.12f), 0.004f),
            new Material(capColor) { Name = text + " Key Cap" }, new Vector3(0, KeySize.Y / 2, 0));
        var label = o.CreateChild("Label", new Vector3(0, KeySize.Y / 2 + 0.008f, 0)).AddComponent<TextMesh>();
        label.SceneObject.Transform.LocalRotation = Flat;
        label.Text = text;
        label.FontSize = 0.22f;
        label.Color = P.KeyLabel;
        label.SortingOrder = 5;
        var key = o.AddComponent<StockKey>();
        key._parts.Add((r, color));
        key._parts.Add((cap.GetComponent<MeshRenderer>()!, capColor));
        key._label = label;
        key._labelColor = P.KeyLabel;
        // Built in its active look, which it already shows: its materials then hold the tint's multiplier
        // from the start, and the first lock in play only changes a value instead of adding one.
        key.Activate();
        return key;
    }

    private static void BuildDesk(SceneObject root)
    {
        var desk = new StaticBatch("Trading Desk", VertexLighting.OfScene(root.World), Plot.Facing) { MinRounding = 0.02f };
        TradingDesk.Build(desk);
        desk.ShowOn(root.CreateChild("Desk"));
    }

    private static MeshRenderer Panel(SceneObject console, string name, Vector3 at, Vector3 size, float radius, Color color) =>
        MeshChild.Add(console, name, Primitives.RoundedBox(size, radius), new Material(color) { Unlit = true, Name = name }, at).GetComponent<MeshRenderer>()!;

    private static TextMesh Label(SceneObject console, string name, string text, Vector3 at, float size, Color color)
    {
        var label = console.CreateChild(name, at).AddComponent<TextMesh>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.SortingOrder = 6;
        return label;
    }

    private static LineRenderer Line(SceneObject parent, string name, float width, Color color, int order)
    {
        var line = parent.CreateChild(name).AddComponent<LineRenderer>();
        line.Width = width;
        line.Color = color;
        line.SortingOrder = order;
        return line;
    }

    private static Material SeeThrough(string name, Color color) => new(color) { Unlit = true, Transparent = true, Name = name };
}

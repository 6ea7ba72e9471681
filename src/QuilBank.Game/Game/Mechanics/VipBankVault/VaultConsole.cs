using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.VipBankVault.VaultPalette;

namespace QuilBank.Game.Mechanics.VipBankVault;

/// <summary>
/// The security console in front of the vault: the finger scanner's glass pad with its little readout
/// on the left, and on the right the monitor that shows the face camera's live picture.
/// </summary>
internal static class VaultConsole
{
    public const float Z = 1.5f, TopY = 0.8f, Width = 2.7f, Depth = 0.7f;

    public static readonly Vector3 PadAt = new(-0.62f, TopY + 0.07f, Z - 0.05f);

    /// <summary>The pad's glass: its width across and depth.</summary>
    public static readonly Vector2 PadSize = new(0.42f, 0.34f);

    public static readonly Vector3 MonitorAt = new(0.62f, TopY + 0.45f, Z + 0.12f);

    public static readonly Vector2 MonitorSize = new(0.5f, 0.66f);

    public static void Build(SceneObject root, WorldPlot plot)
    {
        var b = new StaticBatch("Console", VertexLighting.OfScene(root.World), plot.Facing) { MinRounding = 0.02f };
        b.Box(new Vector3(0, TopY / 2, Z), new Vector3(Width, TopY, Depth), P.Console, radius: 0.05f, segments: 2);
        b.Box(new Vector3(0, TopY + 0.02f, Z), new Vector3(Width + 0.06f, 0.05f, Depth + 0.06f), P.ConsoleTop, radius: 0.02f, segments: 2);
        b.Box(new Vector3(0, 0.04f, Z), new Vector3(Width + 0.04f, 0.08f, Depth + 0.04f), P.ConsoleEdge);
        b.Box(new Vector3(0, TopY * 0.55f, Z - Depth / 2 - 0.005f), new Vector3(Width - 0.3f, 0.04f, 0.01f), P.Teal);
        // Scanner housing round the pad, and the readout standing behind it.
        b.Box(PadAt + new Vector3(0, -0.03f, 0), new Vector3(PadSize.X + 0.14f, 0.07f, PadSize.Y + 0.14f), P.SteelDark, radius: 0.03f, segments: 2);
        b.Box(PadAt + new Vector3(0, 0.22f, 0.3f), new Vector3(0.56f, 0.3f, 0.06f), P.ConsoleEdge, radius: 0.03f, segments: 2);
        b.Box(PadAt + new Vector3(0, 0.08f, 0.3f), new Vector3(0.06f, 0.12f, 0.05f), P.ConsoleEdge);
        // The slot the monitor rises from.
        b.Box(new Vector3(MonitorAt.X, TopY + 0.045f, MonitorAt.Z + 0.04f), new Vector3(MonitorSize.X + 0.16f, 0.012f, 0.12f), P.SteelDark, radius: 0.005f);
        b.ShowOn(root.CreateChild("Console"));
    }

    /// <summary>
    /// The monitor on its lift: bezel, stand and screen move as one, so the monitor can sink into the
    /// console once the eye is taken and leave the view of the vault door clear.
    /// </summary>
    public static MeshRenderer BuildMonitor(SceneObject root, WorldPlot plot, SetAnchors anchors, out SceneObject lift)
    {
        lift = root.CreateChild("Monitor Lift");
        var b = new StaticBatch("Monitor Bezel", VertexLighting.OfScene(root.World), plot.Facing) { MinRounding = 0.02f };
        b.Box(MonitorAt + new Vector3(0, 0, 0.04f), new Vector3(MonitorSize.X + 0.1f, MonitorSize.Y + 0.1f, 0.06f), P.ConsoleEdge, radius: 0.03f, segments: 2);
        b.Box(new Vector3(MonitorAt.X, TopY + 0.08f, MonitorAt.Z + 0.06f), new Vector3(0.08f, 0.16f, 0.06f), P.SteelDark);
        b.Glow(Primitives.Sphere(0.02f, 8, 6), MonitorAt + new Vector3(0.24f, -MonitorSize.Y / 2 - 0.03f, 0), P.Teal);
        b.ShowOn(lift.CreateChild("Bezel"));
        var screen = anchors.Name(VipBankVaultAnchors.Monitor, lift.CreateChild("Monitor", MonitorAt));
        return MeshChild.Show(screen, Primitives.Quad(MonitorSize.X, MonitorSize.Y), new Material(P.Screen) { Unlit = true, Name = "Monitor Screen" });
    }

    /// <summary>How far the lift sinks to hide the monitor inside the console.</summary>
    public static float LiftDrop => MonitorAt.Y + MonitorSize.Y / 2 + 0.06f - TopY + 0.02f;

    public static void BuildFingerScanner(SceneObject root, FingerScanning stage, SetAnchors anchors)
    {
        var pad = anchors.Name(VipBankVaultAnchors.Pad, root.CreateChild("Scanner Pad", PadAt));
        pad.Layer = Layers.Touchable;
        var glass = new Material(P.Glass) { Name = "Scanner Glass", Emission = P.ScanIdle };
        MeshChild.Show(pad, Primitives.RoundedBox(new Vector3(PadSize.X, 0.02f, PadSize.Y), 0.008f, 2), glass);
        pad.AddComponent<BoxCollider>().Size = new Vector3(PadSize.X, 0.06f, PadSize.Y);
        stage._padGlow = glass;

        var window = pad.CreateChild("Scan Window", new Vector3(0, 0.018f, 0));
        window.Transform.LocalScale = new Vector3(PadSize.X, 1, 1);
        var line = MeshChild.Add(window, "Scanning Line", Primitives.Box(0.06f, 0.006f, PadSize.Y * 0.92f), new Material(P.ScanLine) { Unlit = true, Name = "Scan Line" });
        line.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        stage._scanningLine = line;

        var print = pad.CreateChild("Fingerprint", new Vector3(0, 0.016f, 0));
        var fb = new MeshBuilder();
        for (int i = 0; i < 5; i++)
        {
            float r = 0.03f + i * 0.022f;
            fb.Add(Primitives.Arc(r, 0.004f, 300f, 20, 4, caps: false), Matrix4x4.CreateRotationY(0.6f + i * 0.4f) * Matrix4x4.CreateScale(0.85f, 1f, 1.15f));
        }
        MeshChild.Show(print, fb.ToMesh("Fingerprint"), new Material(P.Teal) { Unlit = true, Name = "Fingerprint" });
        print.Transform.LocalScale = Vector3.Zero;
        stage._mask = print;

        var panel = root.CreateChild("Scanning Panel", PadAt + new Vector3(0, 0.23f, 0.265f));
        MeshChild.Show(panel, Primitives.Quad(0.5f, 0.24f), new Material(P.Screen) { Unlit = true, Name = "Readout" });
        var text = panel.CreateChild("Progress", new Vector3(0, 0, -0.005f)).AddComponent<TextMesh>();
        text.Text = ScanProgress.Label(0f);
        text.FontSize = 0.055f;
        text.Color = P.ScreenText;
        text.SortingOrder = 6;
        stage._progressText = text;
        stage._scanningUIPanel = panel;
    }

}

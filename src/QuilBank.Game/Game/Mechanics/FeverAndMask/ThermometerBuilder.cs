using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.FeverAndMask;

/// <summary>
/// The forehead thermometer: a white gun with a mint nose and grip, its display on the back toward the
/// player, and the bar over it that fills while it reads. Its origin lies on the sensor's line, so the
/// point it is slid to is the point it aims along.
/// </summary>
internal static class ThermometerBuilder
{
    /// <summary>Drawn a little larger than life, so the display reads at the distance of the queue.</summary>
    public const float Scale = 1.35f;

    public static readonly Color NormalColor = Color.Hex("#3DDC84"), FeverColor = Color.Hex("#FF4F5E");

    private static readonly Color Shell = Color.Hex("#F4F7FA"), Mint = Color.Hex("#35BFA8"), Screen = Color.Hex("#17232C"),
        Lens = Color.Hex("#3A2F4A"), Track = Color.Hex("#1F2A33"), Key = Color.Hex("#D5DEE6");

    public static FeverController Build(SceneObject root, Vector3 rest, SetAnchors anchors)
    {
        var o = anchors.Name(FeverAndMaskAnchors.Thermometer, root.CreateChild("Thermometer", rest));
        o.Transform.LocalScale = new Vector3(Scale);
        var look = new StaticBatch("Thermometer");
        Shape(look);
        look.ShowOn(o.CreateChild("Gun"));

        var sensor = o.CreateChild("Sensor", new Vector3(0, 0, 0.13f));
        var text = o.CreateChild(FeverAndMaskAnchors.Reading, new Vector3(0, 0.006f, -0.109f)).AddComponent<TextMesh>();
        anchors.Name(FeverAndMaskAnchors.Reading, text.SceneObject);
        text.Text = ReadingText.Waiting;
        text.FontSize = 0.05f;
        text.Color = NormalColor;

        var panel = o.CreateChild("Reading Panel", new Vector3(0, 0.092f, -0.06f));
        MeshChild.Add(panel, "Track", Primitives.RoundedBox(new Vector3(0.19f, 0.032f, 0.01f), 0.012f, 2), new Material(Track) { Name = "Reading Track" });
        var bar = anchors.Name(FeverAndMaskAnchors.ReadingBar, panel.CreateChild("Bar", new Vector3(-0.08f, 0, -0.007f))).AddComponent<FillBar>();
        bar._fill = MeshChild.Add(bar.SceneObject, "Fill", FillMesh(), new Material(Color.White) { Unlit = true, Name = "Reading Fill" }).GetComponent<MeshRenderer>()!;
        bar.Width = 0.16f;
        bar.FillAmount = 0;
        panel.SetActive(false);

        var controller = o.AddComponent<FeverController>();
        controller._feverRay = sensor.Transform;
        controller._feverText = text;
        controller._successColor = NormalColor;
        controller._failColor = FeverColor;
        controller._canvas = panel;
        controller._feverProgressImage = bar;
        return controller;
    }

    /// <summary>The gun's shapes, nose along +Z, the display facing −Z.</summary>
    private static void Shape(StaticBatch d)
    {
        // The display and its keys first: they lie over the back of the shell.
        d.Box(new Vector3(0, 0.006f, -0.1f), new Vector3(0.125f, 0.066f, 0.008f), Screen, radius: 0.008f);
        d.Disc(new Vector3(-0.028f, -0.04f, -0.1f), 0.009f, 0.008f, Key, segments: 10);
        d.Disc(new Vector3(0.028f, -0.04f, -0.1f), 0.009f, 0.008f, Mint, segments: 10);
        // The grip and its trigger, under the back half.
        d.Box(new Vector3(0, -0.085f, 0.055f), new Vector3(0.03f, 0.045f, 0.02f), Mint, Turn.Pitch(-12f), radius: 0.008f);
        d.Box(new Vector3(0, -0.11f, -0.035f), new Vector3(0.07f, 0.16f, 0.075f), Mint, Turn.Pitch(-14f), radius: 0.03f, segments: 2);
        // The nose with its lens, and the shell.
        d.Disc(new Vector3(0, 0, 0.176f), 0.026f, 0.006f, Lens, segments: 14);
        d.Disc(new Vector3(0, 0, 0.15f), 0.036f, 0.05f, Mint, segments: 16);
        d.Box(new Vector3(0, 0, 0.015f), new Vector3(0.15f, 0.1f, 0.23f), Shell, radius: 0.04f, segments: 2);
    }

    /// <summary>A unit-wide strip with its left edge at the origin, scaled along X to show the fill.</summary>
    private static Mesh FillMesh()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Box(1f, 0.02f, 0.004f), new Vector3(0.5f, 0, 0), Quaternion.Identity, Vector3.One, NormalColor);
        return b.ToMesh("Reading Fill");
    }
}

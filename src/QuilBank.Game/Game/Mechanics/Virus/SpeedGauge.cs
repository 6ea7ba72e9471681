using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.UI.Kit;
using static QuilBank.Game.UI.Kit.UiKit;

namespace QuilBank.Game.Mechanics.Virus;

/// <summary>
/// The mechanic's layer on the screen: the speed gauge on a card above the buttons, its track laid out
/// in gauge units from 0 to 1000 so the marker's place is the rate itself, red at both ends and green
/// in the band; and the tap hint over the computer.
/// </summary>
internal static class SpeedGauge
{
    /// <summary>The track's length in canvas units: one per gauge unit.</summary>
    public const float TrackLength = TapGauge.Ceiling;

    private const float TrackHeight = 64f;

    private static readonly Color Slow = Color.Hex("#F2A03D");
    private static readonly Color Fast = Color.Hex("#E2504C");
    private static readonly Color Green = Color.Hex("#49D126");

    public readonly record struct Parts(Canvas Canvas, RectTransform Marker, SceneObject TapHint);

    public static Parts Build(SceneObject root, SetAnchors anchors)
    {
        var layer = new SceneObject("Virus Gauge Layer", root);
        var canvas = layer.AddComponent<Canvas>();
        canvas.SortOrder = 12;
        RectTransform.Of(layer);

        var card = Panel(layer, "Gauge Card", new Vector2(0.5f, 0), new Vector2(0, 400), new Vector2(TrackLength + 50, 150), UiPalette.Paper, 40);
        card.RaycastTarget = false;
        var track = Shape(card.SceneObject, "Gauge Track", Center, new Vector2(0, -8), new Vector2(TrackLength, TrackHeight), Fast, TrackHeight / 2);
        anchors.Name(VirusAnchors.GaugeTrack, track.SceneObject);
        // The slow end: a softer warning than the runaway fast end.
        var slow = Shape(track.SceneObject, "Too Slow", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(TapGauge.BandLow + TrackHeight / 2, TrackHeight), Slow, TrackHeight / 2);
        slow.RectTransform.Pivot = new Vector2(0, 0.5f);
        var band = Shape(track.SceneObject, "Green Band", new Vector2(0, 0.5f), new Vector2(TapGauge.BandLow, 0),
            new Vector2(TapGauge.BandHigh - TapGauge.BandLow, TrackHeight), Green);
        band.RectTransform.Pivot = new Vector2(0, 0.5f);
        anchors.Name(VirusAnchors.GreenBand, band.SceneObject);
        Shape(band.SceneObject, "Band Shine", new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(TapGauge.BandHigh - TapGauge.BandLow - 20, 10), UiPalette.Shine, 5);
        for (int i = 1; i < 4; i++)
            Shape(band.SceneObject, "Tick", new Vector2(i / 4f, 0.5f), Vector2.Zero, new Vector2(4, 22), new Color(1, 1, 1, 0.45f), 2);

        // The marker rides along the track: its anchored x is the gauge value.
        var marker = Node(track.SceneObject, "Speed Marker", new Vector2(0, 0.5f), new Vector2(TapGauge.Floor, 0), new Vector2(36, 110));
        anchors.Name(VirusAnchors.Marker, marker);
        var stem = Shape(marker, "Stem", Center, Vector2.Zero, new Vector2(22, 100), UiPalette.Paper, 11);
        stem.OutlineWidth = 6;
        stem.OutlineColor = UiPalette.Ink;
        var knob = Shape(marker, "Knob", new Vector2(0.5f, 1), new Vector2(0, 6), new Vector2(40, 40), UiPalette.Ink, 20);
        Shape(knob.SceneObject, "Knob Light", Center, new Vector2(0, 2), new Vector2(18, 18), UiPalette.Paper, 9);

        var hint = BuildTapHint(layer);
        layer.GetComponent<Canvas>()!.Enabled = false;
        return new Parts(canvas, RectTransform.Of(marker), hint);
    }

    private static SceneObject BuildTapHint(SceneObject layer)
    {
        var hint = Node(layer, "Tap Hint", new Vector2(0.5f, 0.5f), new Vector2(60, 80), new Vector2(200, 200));
        var ring = Shape(hint, "Ripple", Center, new Vector2(0, 60), new Vector2(170, 170), new Color(1, 1, 1, 0.8f), 85);
        ring.OutlineWidth = 10;
        ring.OutlineColor = UiPalette.Secondary;
        ring.Color = new Color(1, 1, 1, 0.8f);
        var finger = Node(hint, "Finger", Center, Vector2.Zero, new Vector2(150, 150));
        var skin = Color.Hex("#F2C6A0");
        Outlined(Shape(finger, "Fingertip", Center, new Vector2(0, 30), new Vector2(44, 110), skin, 22));
        Outlined(Shape(finger, "Palm", Center, new Vector2(10, -30), new Vector2(90, 80), skin, 34));
        var tap = hint.AddComponent<TapHint>();
        tap._finger = RectTransform.Of(finger);
        tap._ring = ring;
        hint.SetActive(false);
        return hint;
    }

    private static void Outlined(Image part)
    {
        part.OutlineWidth = 5;
        part.OutlineColor = UiPalette.Ink;
    }
}

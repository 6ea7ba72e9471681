using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.UI;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.Virus;

/// <summary>
/// Plays the virus desk as a person would: once the gauge is up it taps the computer's screen in a
/// steady beat, and after each tap glances at the gauge, tapping a little sooner while the marker
/// sits low in the green band and a little later while it rides high.
/// </summary>
public sealed class VirusPlayer : IMechanicPlayer
{
    /// <summary>Where in the green band the player tries to hold the marker, from its slow edge.</summary>
    private const float Aim = 0.4f;

    private const float ShortestBeat = 0.22f, LongestBeat = 0.45f;

    private readonly PlayerEye _eye;
    private readonly SceneObject _screen;
    private readonly Canvas _gaugeLayer;
    private readonly RectTransform _band;
    private readonly RectTransform _marker;
    private float _beat = 0.3f;
    private float _sinceTap;
    private bool _started;

    public VirusPlayer(VirusCleaning mechanic, Camera camera)
    {
        _eye = new PlayerEye(camera);
        var anchors = SetAnchors.Of(mechanic.SceneObject);
        _screen = anchors.Find(VirusAnchors.Screen);
        _band = RectTransform.Of(anchors.Find(VirusAnchors.GreenBand));
        _marker = RectTransform.Of(anchors.Find(VirusAnchors.Marker));
        _gaugeLayer = anchors.Find(VirusAnchors.GaugeTrack).GetComponentInParent<Canvas>()!;
    }

    public void Play(ScriptedInput finger, float deltaTime)
    {
        _sinceTap += deltaTime;
        if (!finger.IsIdle || !_eye.IsSettled || !_gaugeLayer.Enabled) return;
        if (_started && _sinceTap < _beat) return;
        if (_started) Adjust();
        _started = true;
        _sinceTap = 0f;
        finger.Tap(_eye.Seen(_screen));
    }

    /// <summary>Reads where the marker stands in the band and nudges the beat toward the aim.</summary>
    private void Adjust()
    {
        var band = _band.ScreenRect;
        if (band.Width <= 0) return;
        float at = (_marker.ScreenCenter.X - band.X) / band.Width;
        _beat = Math.Clamp(_beat + (at - Aim) * 0.02f, ShortestBeat, LongestBeat);
    }
}

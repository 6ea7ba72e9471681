using System.Numerics;

namespace QuilBank.Game.Mechanics.Virus;

/// <summary>
/// The speed gauge under the screen: each tap is timed against the one before, and the rate puts the
/// marker's target at a hundred gauge units per tap a second. Between taps the target sinks, so the
/// rhythm has to be kept up; outside the green band for <see cref="FailAfter"/> seconds in a row the
/// level is lost. Intervals are read from game time, so a paused or slowed game never skews a rate.
/// </summary>
public sealed class TapGauge
{
    /// <summary>The green band lies strictly between these, in gauge units (taps a second × 100).</summary>
    public const float BandLow = 180f, BandHigh = 585f;

    /// <summary>Where the sinking target stops, and the top of the scale.</summary>
    public const float Floor = 40f, Ceiling = 1000f;

    /// <summary>Gauge units a second the target sinks by without taps, and the most the marker moves toward it.</summary>
    public const float Sink = 175f, MarkerSpeed = 300f;

    /// <summary>Rates above this many taps a second are bounces of the finger, not a rhythm.</summary>
    public const float MaxRate = 10f;

    public const float FailAfter = 3f;

    private int _tapCount, _tempTapCount;
    private double _tapStartTime;
    private Vector2 _lastBarPos;
    private bool _hasTarget;
    private float _failCounter;
    private bool _failed;

    /// <summary>The marker's anchored position on the gauge.</summary>
    public Vector2 Marker { get; set; }

    public int TapCount => _tapCount;

    public float FailCounter => _failCounter;

    /// <summary>Where the marker is heading, in gauge units.</summary>
    public float Target => _hasTarget ? _lastBarPos.X : Marker.X;

    public static bool InBand(float x) => x > BandLow && x < BandHigh;

    /// <summary>One frame at game time <paramref name="now"/>; <paramref name="tapped"/> when the finger came down in it.</summary>
    public GaugeStep Step(bool tapped, double now, float deltaTime)
    {
        if (tapped) _tapCount++;
        if (!tapped && _hasTarget) _lastBarPos.X = Math.Clamp(_lastBarPos.X - Sink * deltaTime, Floor, Ceiling);
        var step = GaugeStep.InBand;
        if (_tapCount > 0)
        {
            if (!Sample(now, out float x)) return GaugeStep.Dropped;
            step = Judge(x, deltaTime);
            if (step == GaugeStep.Failed) return step;
        }
        if (_hasTarget) Marker = MoveTowards(Marker, _lastBarPos, MarkerSpeed * deltaTime);
        return step;
    }

    /// <summary>The gauge value this frame is judged by; false when the tap's rate is no rhythm.</summary>
    private bool Sample(double now, out float x)
    {
        if (_tempTapCount == 0)
        {
            // The first tap starts the clock from where the marker rests.
            _lastBarPos = Marker;
            _hasTarget = true;
            _tapStartTime = now;
            _tempTapCount = _tapCount;
        }
        else if (_tapCount != _tempTapCount)
        {
            double t = now - _tapStartTime;
            _tapStartTime = now;
            _tempTapCount = _tapCount;
            float rate = t > 0 ? (float)(1.0 / t) : 0f;
            if (rate > MaxRate || rate <= 0f) { x = 0; return false; }
            _lastBarPos = new Vector2(rate * 100f, _lastBarPos.Y);
        }
        x = _lastBarPos.X;
        return true;
    }

    private GaugeStep Judge(float x, float deltaTime)
    {
        if (InBand(x))
        {
            _failCounter = 0f;
            return GaugeStep.InBand;
        }
        _failCounter += deltaTime;
        if (_failCounter < FailAfter || _failed) return GaugeStep.Outside;
        _failed = true;
        return GaugeStep.Failed;
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxStep || len == 0f ? to : from + d / len * maxStep;
    }
}

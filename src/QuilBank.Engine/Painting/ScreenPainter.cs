using System.Numerics;
using QuilBank.Engine.Cameras;

namespace QuilBank.Engine.Painting;

/// <summary>
/// Paints under the finger while it is held. Each frame's sample is joined to the last by a line, so a
/// fast drag leaves a stroke, not a row of dots; lifting the finger or leaving the layer ends it.
/// </summary>
public sealed class ScreenPainter : Component
{
    private Vector2 _last;
    private bool _stroking;
    private float _width = 1f;

    public IPaintTarget Target { get; set; } = null!;

    public Camera Camera { get; set; } = null!;

    public Brush Brush { get; set; }

    /// <summary>The brush's radius in the target's units (world units on a mesh, pixels on screen).</summary>
    public float Radius { get; set; } = 0.02f;

    /// <summary>
    /// The share of the radius a fast stroke loses, 0 to 1: a pen's line runs thinner where the hand
    /// moves quickly. Zero keeps every stroke at <see cref="Radius"/>.
    /// </summary>
    public float SpeedThinning { get; set; }

    /// <summary>The speed, in the target's units a second, at which a stroke is at its thinnest.</summary>
    public float FastSpeed { get; set; } = 1f;

    /// <summary>True while the finger is down on the target and the stroke goes on.</summary>
    public bool IsStroking => _stroking;

    /// <summary>Frames in which this painter laid paint, for whoever wants to know a stroke happened.</summary>
    public int PaintedFrames { get; private set; }

    protected internal override void OnDisable() => _stroking = false;

    protected internal override void OnUpdate()
    {
        var input = World.Input;
        if (!input.PointerHeld || !Target.TryPointerTexel(Camera, input.PointerPosition, out var texel))
        {
            _stroking = false;
            return;
        }
        float perUnit = Target.TexelsPerUnit;
        if (!_stroking) _width = 1f;
        else ThinBySpeed(Vector2.Distance(_last, texel) / perUnit);
        var brush = Brush.WithRadius(Radius * _width * perUnit);
        if (_stroking) Dabs.Line(Target.Layer, _last, texel, brush);
        else Dabs.Dab(Target.Layer, texel, brush);
        _last = texel;
        _stroking = true;
        PaintedFrames++;
    }

    /// <summary>Eases the width toward what this frame's speed asks, so the line swells and thins without steps.</summary>
    private void ThinBySpeed(float distance)
    {
        if (SpeedThinning <= 0f) return;
        float dt = Time.DeltaTime;
        float speed = dt > 0 ? distance / dt : 0f;
        float target = 1f - SpeedThinning * Math.Clamp(speed / FastSpeed, 0f, 1f);
        _width += (target - _width) * 0.5f;
    }
}

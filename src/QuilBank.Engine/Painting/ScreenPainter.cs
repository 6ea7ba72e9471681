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

    public IPaintTarget Target { get; set; } = null!;

    public Camera Camera { get; set; } = null!;

    public Brush Brush { get; set; }

    /// <summary>The brush's radius in the target's units (world units on a mesh, pixels on screen).</summary>
    public float Radius { get; set; } = 0.02f;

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
        var brush = Brush.WithRadius(Radius * Target.TexelsPerUnit);
        if (_stroking) Dabs.Line(Target.Layer, _last, texel, brush);
        else Dabs.Dab(Target.Layer, texel, brush);
        _last = texel;
        _stroking = true;
        PaintedFrames++;
    }
}

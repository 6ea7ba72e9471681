using System.Numerics;

namespace QuilBank.Engine.Painting;

/// <summary>
/// Paints where a moving point meets a surface (a torch's tip, a pen's nib), joined from frame to frame.
/// The point paints only while it is within <see cref="Reach"/> of the surface's plane.
/// </summary>
public sealed class TrailPainter : Component
{
    private Vector2 _last;
    private bool _trailing;

    public PaintSurface Surface { get; set; } = null!;

    /// <summary>The point followed; this object's own when left unset.</summary>
    public Transform? Followed { get; set; }

    public Brush Brush { get; set; }

    /// <summary>The brush's radius in world units.</summary>
    public float Radius { get; set; } = 0.02f;

    public float Reach { get; set; } = 0.05f;

    /// <summary>Starts the next trail afresh instead of joining it to where the last one ended.</summary>
    public void Break() => _trailing = false;

    protected internal override void OnDisable() => _trailing = false;

    protected internal override void OnUpdate()
    {
        var texel = Surface.ToTexel((Followed ?? Transform).Position, out float depth);
        if (MathF.Abs(depth) > Reach)
        {
            _trailing = false;
            return;
        }
        var brush = Brush.WithRadius(Radius * Surface.TexelsPerUnit);
        if (_trailing) Dabs.Line(Surface.Layer, _last, texel, brush);
        else Dabs.Dab(Surface.Layer, texel, brush);
        _last = texel;
        _trailing = true;
    }
}

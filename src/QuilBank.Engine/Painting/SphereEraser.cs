using System.Numerics;

namespace QuilBank.Engine.Painting;

/// <summary>
/// A ball that takes paint off wherever it touches a surface: a cloth, a sponge, a mop head. Its
/// footprint is the circle where the ball cuts the plane, so it bites harder as it presses closer, and
/// it is swept from frame to frame so a quick wipe leaves no unwiped islands.
/// </summary>
public sealed class SphereEraser : Component
{
    private Vector2 _last;
    private bool _wiping;

    public PaintSurface Surface { get; set; } = null!;

    /// <summary>The ball's radius in world units.</summary>
    public float Radius { get; set; } = 0.1f;

    /// <summary>How much alpha one pass takes, 0 to 1.</summary>
    public float Strength { get; set; } = 1f;

    public float Hardness { get; set; } = 0.7f;

    protected internal override void OnDisable() => _wiping = false;

    protected internal override void OnUpdate()
    {
        var texel = Surface.ToTexel(Transform.Position, out float depth);
        float footprint = Radius * Radius - depth * depth;
        if (footprint <= 0)
        {
            _wiping = false;
            return;
        }
        var brush = new Brush(default, MathF.Sqrt(footprint) * Surface.TexelsPerUnit, Strength, Hardness, BrushMode.Erase);
        if (_wiping) Dabs.Line(Surface.Layer, _last, texel, brush);
        else Dabs.Dab(Surface.Layer, texel, brush);
        _last = texel;
        _wiping = true;
    }
}

using System.Numerics;

namespace QuilBank.Engine.Rendering;

/// <summary>A directional light, like the sun: it shines along its object's +Z axis.</summary>
public sealed class Light : Component, IListed, IColorTarget
{
    int IListed.ListSlot { get; set; } = -1;

    public Color Color { get; set; } = Color.Hex("#FFF4E0");

    /// <summary>
    /// Brightness of the direct light. About 0.7 with the default ambient gives a sunny room whose lit
    /// faces show their material colour and whose far sides fall to a soft half-tone.
    /// </summary>
    public float Intensity { get; set; } = 0.7f;

    /// <summary>The way the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => World.Rendering.Lights.Add(this);

    protected internal override void OnDisable() => World.Rendering.Lights.Remove(this);
}

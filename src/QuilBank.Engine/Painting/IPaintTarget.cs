using System.Numerics;
using QuilBank.Engine.Cameras;

namespace QuilBank.Engine.Painting;

/// <summary>Something a finger can paint on: where a screen point lands on its layer.</summary>
public interface IPaintTarget
{
    PaintLayer Layer { get; }

    /// <summary>Texels per unit of the brush's size: world units on a mesh, screen pixels on a screen rectangle.</summary>
    float TexelsPerUnit { get; }

    /// <summary>The texel under <paramref name="screenPoint"/> seen through <paramref name="camera"/>; false off the layer.</summary>
    bool TryPointerTexel(Camera camera, Vector2 screenPoint, out Vector2 texel);
}

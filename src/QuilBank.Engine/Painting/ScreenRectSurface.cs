using System.Numerics;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.UI;

namespace QuilBank.Engine.Painting;

/// <summary>A layer shown on an interface rectangle (an image on a canvas), painted where the finger is on screen.</summary>
public sealed class ScreenRectSurface : Component, IPaintTarget
{
    public PaintLayer Layer { get; set; } = null!;

    public RectTransform Rect { get; set; } = null!;

    public float TexelsPerUnit => Rect.ScreenRect.Width > 0 ? Layer.Width / Rect.ScreenRect.Width : 0f;

    public bool TryPointerTexel(Camera camera, Vector2 screenPoint, out Vector2 texel)
    {
        var r = Rect.ScreenRect;
        texel = default;
        if (r.Width <= 0 || r.Height <= 0) return false;
        // Screen points count from the bottom; the layer's rows from the top.
        texel = new Vector2((screenPoint.X - r.X) / r.Width * Layer.Width, (r.YMax - screenPoint.Y) / r.Height * Layer.Height);
        return texel.X >= 0 && texel.Y >= 0 && texel.X < Layer.Width && texel.Y < Layer.Height;
    }
}

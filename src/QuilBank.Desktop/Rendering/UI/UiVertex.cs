using System.Numerics;
using QuilBank.Engine;

namespace QuilBank.Desktop.Rendering.UI;

/// <summary>A corner of a UI triangle: position in the graphic's own space, texture coordinate, colour.</summary>
internal struct UiVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;

    public UiVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }

    public static UiVertex Lerp(in UiVertex a, in UiVertex b, float t) => new(
        Vector2.Lerp(a.Position, b.Position, t),
        Vector2.Lerp(a.Uv, b.Uv, t),
        Color.Lerp(a.Color, b.Color, t));
}

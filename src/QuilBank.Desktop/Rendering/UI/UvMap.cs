using System.Numerics;
using QuilBank.Engine.UI;

namespace QuilBank.Desktop.Rendering.UI;

/// <summary>Maps positions of a rectangle (y up) onto a texture rectangle given by its top-left and bottom-right UVs.</summary>
internal readonly struct UvMap
{
    private readonly Rect _rect;
    private readonly Vector2 _topLeft;
    private readonly Vector2 _bottomRight;

    public UvMap(Rect rect, Vector2 topLeft, Vector2 bottomRight)
    {
        _rect = rect;
        _topLeft = topLeft;
        _bottomRight = bottomRight;
    }

    public Vector2 At(Vector2 p)
    {
        float tx = _rect.Width <= 0 ? 0 : (p.X - _rect.X) / _rect.Width;
        float ty = _rect.Height <= 0 ? 0 : (p.Y - _rect.Y) / _rect.Height;
        return new Vector2(_topLeft.X + (_bottomRight.X - _topLeft.X) * tx, _bottomRight.Y + (_topLeft.Y - _bottomRight.Y) * ty);
    }
}

using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;

namespace QuilBank.Game.UI.Kit;

/// <summary>
/// Small icons built from the kit's rounded shapes, drawn in code so they are crisp at any size and
/// never depend on a sign the font may lack. Each takes the size of the square it fills and lets
/// taps through to the button it sits on.
/// </summary>
public static class KitIcons
{
    private static readonly Vector2 Center = UiKit.Center;

    /// <summary>A close cross of two rounded bars.</summary>
    public static SceneObject Cross(SceneObject parent, float size, Color color)
    {
        var icon = UiKit.Node(parent, "Cross Icon", Center, Vector2.Zero, new Vector2(size));
        for (int i = 0; i < 2; i++)
        {
            var bar = UiKit.Shape(icon, "Bar", Center, Vector2.Zero, new Vector2(size, size * 0.22f), color, size * 0.11f);
            bar.Transform.LocalEulerAngles = new Vector3(0, 0, i == 0 ? 45 : -45);
        }
        return icon;
    }

    /// <summary>
    /// A play triangle pointing right, <paramref name="height"/> tall. It is the right half of a
    /// rhombus cut off by a mask, the one straight-edged shape the rounded kit can make.
    /// </summary>
    public static SceneObject Play(SceneObject parent, float height, Color color, Vector2 position = default)
    {
        float width = height * 0.87f;
        // The eye finds a triangle's middle a third of the way in from its base, not halfway.
        var area = UiKit.Node(parent, "Play Icon", Center, position + new Vector2(width / 6f, 0), new Vector2(width, height));
        area.AddComponent<Mask>().ShowMaskGraphic = false;
        var stretch = UiKit.Node(area, "Rhombus", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(height));
        stretch.Transform.LocalScale = new Vector3(2 * width / height, 1, 1);
        float side = height / MathF.Sqrt(2);
        var diamond = UiKit.Shape(stretch, "Diamond", Center, Vector2.Zero, new Vector2(side), color, side * 0.08f);
        diamond.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        return area;
    }

    /// <summary>
    /// A rounded ring: a shape with a hole of <paramref name="holeColor"/>, so give it the colour
    /// behind the ring (an outline alone is drawn only on a visible fill).
    /// </summary>
    public static Image Ring(SceneObject parent, string name, Vector2 position, Vector2 size, float radius, float thickness,
        Color color, Color holeColor)
    {
        var ring = UiKit.Shape(parent, name, Center, position, size, color, radius);
        UiKit.Shape(ring.SceneObject, "Hole", Center, Vector2.Zero, size - new Vector2(2 * thickness), holeColor, MathF.Max(0, radius - thickness));
        return ring;
    }
}

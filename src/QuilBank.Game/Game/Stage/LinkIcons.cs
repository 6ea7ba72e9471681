/*
 * Composes small pictures out of rounded rectangles, with no image files. Each public method makes
 * one centred node on the given face and hangs the strokes on it, every place and length being a
 * fraction of the size, so a picture scales as a whole. PopupBuilder calls them once while it
 * builds the settings popup, and nothing is kept afterwards.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.UI.Kit;
using static QuilBank.Game.UI.Kit.UiKit;

namespace QuilBank.Game.Stage;

/// <summary>
/// The marks on the settings popup's round link buttons, drawn from shapes in white on each
/// button's colour: a lower-case f, a camera, a play screen and a bird. Each fills a square of
/// <c>size</c> in the middle of its button's face.
/// </summary>
internal static class LinkIcons
{
    private static readonly Color Mark = Color.White;

    public static void Letter(SceneObject face, float size)
    {
        var icon = Node(face, "F Icon", Center, new Vector2(size * 0.06f, 0), new Vector2(size));
        // The stroke sets both thickness and rounding: at size 76 it is 15.2, and the stem's
        // corner radius of half that gives it fully round ends.
        float stroke = size * 0.2f;
        Shape(icon, "Stem", Center, new Vector2(-size * 0.06f, -size * 0.1f), new Vector2(stroke, size * 0.78f), Mark, stroke * 0.5f);
        Shape(icon, "Hook", Center, new Vector2(size * 0.1f, size * 0.26f), new Vector2(size * 0.36f, stroke), Mark, stroke * 0.5f);
        Shape(icon, "Bar", Center, new Vector2(-size * 0.04f, size * 0.02f), new Vector2(size * 0.46f, stroke * 0.85f), Mark, stroke * 0.4f);
    }

    /// <summary>
    /// The button colour must be the face's own, because the rings are given it along with the
    /// white mark; BuildSettings passes the same colour to both.
    /// </summary>
    public static void Camera(SceneObject face, float size, Color button)
    {
        var icon = Node(face, "Camera Icon", Center, Vector2.Zero, new Vector2(size));
        KitIcons.Ring(icon, "Body", Vector2.Zero, new Vector2(size * 0.82f), size * 0.24f, size * 0.1f, Mark, button);
        KitIcons.Ring(icon, "Lens", Vector2.Zero, new Vector2(size * 0.38f), size * 0.19f, size * 0.09f, Mark, button);
        // A corner radius of half the side, 0.055 against 0.11, turns the square into a dot.
        Shape(icon, "Flash", Center, new Vector2(size * 0.22f, size * 0.22f), new Vector2(size * 0.11f), Mark, size * 0.055f);
    }

    public static void PlayScreen(SceneObject face, float size, Color button)
    {
        var icon = Node(face, "Play Screen Icon", Center, Vector2.Zero, new Vector2(size));
        Shape(icon, "Screen", Center, Vector2.Zero, new Vector2(size * 0.86f, size * 0.6f), Mark, size * 0.17f);
        KitIcons.Play(icon, size * 0.3f, button);
    }

    public static void Bird(SceneObject face, float size)
    {
        var icon = Node(face, "Bird Icon", Center, Vector2.Zero, new Vector2(size));
        Oval(icon, "Body", size, new Vector2(-0.02f, -0.08f), new Vector2(0.52f, 0.32f), 20);
        Oval(icon, "Head", size, new Vector2(0.2f, 0.1f), new Vector2(0.24f, 0.24f), 0);
        // A square of 0.11 turned by 45 degrees becomes a diamond reaching about 0.078 each way.
        // Centred at 0.34, it starts inside the head, whose edge is at 0.32, and its tip shows at
        // about 0.418.
        var beak = Shape(icon, "Beak", Center, new Vector2(size * 0.34f, size * 0.1f), new Vector2(size * 0.11f), Mark, size * 0.015f);
        beak.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        Oval(icon, "Wing", size, new Vector2(-0.13f, 0.12f), new Vector2(0.4f, 0.15f), 130);
        Oval(icon, "Tail", size, new Vector2(-0.3f, -0.16f), new Vector2(0.26f, 0.11f), 25);
    }

    /// <summary>
    /// Takes place and extent as fractions of the size and multiplies them here, so callers must
    /// not scale them first. Half the shorter side as radius gives round ends: the head, 0.24 by
    /// 0.24, becomes a circle, and the body, 0.52 by 0.32, a capsule.
    /// </summary>
    private static void Oval(SceneObject icon, string name, float size, Vector2 at, Vector2 extent, float degrees)
    {
        var oval = Shape(icon, name, Center, at * size, extent * size, Mark, MathF.Min(extent.X, extent.Y) * size * 0.5f);
        oval.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
    }
}

using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;

namespace QuilBank.Game.Autoplay.Kit;

/// <summary>
/// What a player sees of the scene: where a thing shows on the screen through the game's camera, and
/// whether the view has come to rest. A person aims at what is drawn, so a player aims here too.
/// </summary>
public sealed class PlayerEye
{
    private readonly Camera _camera;

    public PlayerEye(Camera camera) => _camera = camera;

    /// <summary>The screen's size in game-view pixels.</summary>
    public Vector2 ScreenSize => _camera.PixelSize;

    /// <summary>The view has stopped blending, so what is aimed at now stays where it is seen.</summary>
    public bool IsSettled => _camera.Brain is not { IsBlending: true };

    /// <summary>Where a world point shows on the screen.</summary>
    public Vector2 Seen(Vector3 world)
    {
        var p = _camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where an object shows on the screen.</summary>
    public Vector2 Seen(SceneObject o) => Seen(o.Transform.Position);

    /// <summary>
    /// Whether a world point shows within <paramref name="share"/> of the screen's size from its
    /// middle (0.5: anywhere on it). A point behind the camera is never seen, though its projection
    /// may land anywhere.
    /// </summary>
    public bool Shows(Vector3 world, float share = 0.5f)
    {
        var p = _camera.WorldToScreenPoint(world);
        if (p.Z <= 0f) return false;
        var size = ScreenSize;
        return MathF.Abs(p.X - size.X / 2) <= size.X * share && MathF.Abs(p.Y - size.Y / 2) <= size.Y * share;
    }
}

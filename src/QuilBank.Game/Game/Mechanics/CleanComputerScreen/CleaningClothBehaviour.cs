using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;

namespace QuilBank.Game.Mechanics.CleanComputerScreen;

/// <summary>The cloth: it lies on the desk until the wiping starts, then turns to the glass and follows the finger.</summary>
public sealed class CleaningClothBehaviour : Component
{
    /// <summary>The cloth's pose pressed on the glass.</summary>
    public static readonly Vector3 Facing = new(0, -30, 270);

    public SceneObject _startTransform = null!;
    public bool _isActive;

    public void Enable()
    {
        if (_isActive) return;
        _isActive = true;
        Transform.LocalRotateTo(Facing, 0.3f).SetEase(Ease.OutQuad);
    }

    public void Disable()
    {
        _isActive = false;
        Transform.MoveTo(_startTransform.Transform.Position, 0.3f).SetEase(Ease.InOutQuad);
        Transform.RotateTo(_startTransform.Transform.Rotation, 0.3f);
    }
}

using QuilBank.Engine;
using QuilBank.Engine.Tweens;

namespace QuilBank.Game.Mechanics.VipBankVault;

/// <summary>A bundle of money on the vault's shelf, with its own place in the case.</summary>
public sealed class VaultDeck : Component
{
    public const float MoveSeconds = 0.3f;

    public Transform _target = null!;

    /// <summary>Flies the bundle into its place in the case, turning it to lie as the case holds it.</summary>
    public TweenHandle Move()
    {
        var t = Transform;
        t.RotateTo(_target.Rotation, MoveSeconds).SetEase(Ease.OutQuad).SetOwner(this);
        return t.MoveTo(_target.Position, MoveSeconds).SetEase(Ease.OutQuad).SetOwner(this);
    }
}

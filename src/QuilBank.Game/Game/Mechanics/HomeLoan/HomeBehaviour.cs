using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;

namespace QuilBank.Game.Mechanics.HomeLoan;

/// <summary>One home of the street: what it costs, in whole dollars, and the sale board in its garden.</summary>
public sealed class HomeBehaviour : Component
{
    public int Price;

    /// <summary>The sale board on its post; it turns green and jumps when the home is bought.</summary>
    public SceneObject? _sign;
    public Material? _signBoard;

    public const float SoldSeconds = 0.4f;

    public void Sold()
    {
        if (_sign is null || _signBoard is null) return;
        _signBoard.ColorTo("_Color", HomeLoanPalette.SignSold, SoldSeconds);
        _sign.Transform.PunchScale(new System.Numerics.Vector3(0.25f), 0.6f, 6).SetOwner(this);
    }
}

using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>
/// One screen of the loan computer: shown by activating its object, filled from the computer's data.
/// A page opening slides in a little from the right, as the next screen of a program does.
/// </summary>
public abstract class ComputerPageBase : Component
{
    public const float SlideIn = 0.06f, SlideSeconds = 0.2f;

    protected Computer _computer = null!;
    private Vector3 _rest;

    protected override void OnCreate() => _rest = Transform.LocalPosition;

    public virtual void Initialize() => _computer = SceneObject.GetComponentInParent<Computer>()!;

    /// <summary>
    /// Writes the page's figures from the computer's data. Done once the data is drawn, at the start of
    /// the level, and again (changing nothing) when the page opens, so opening it in play builds no text.
    /// </summary>
    public virtual void Fill() { }

    public virtual void Open()
    {
        Fill();
        SceneObject.SetActive(true);
        Transform.LocalPosition = _rest + new Vector3(SlideIn, 0, 0);
        Transform.LocalMoveTo(_rest, SlideSeconds).SetEase(Ease.OutQuad).SetOwner(this);
    }

    public virtual void Close() => SceneObject.SetActive(false);
}

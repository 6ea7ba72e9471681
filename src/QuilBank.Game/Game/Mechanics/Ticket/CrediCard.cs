using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;

namespace QuilBank.Game.Mechanics.Ticket;

/// <summary>The customer's card: slid in to lie before the machine, and slid back out once its number is in.</summary>
public sealed class CrediCard : Component
{
    // Made with the set, so the steps of play start from these without allocating.
    private readonly Action _putAway;

    public CrediCard()
    {
        _putAway = PutAway;
    }

    /// <summary>How far along its facing the card waits out of sight, and how long a slide takes.</summary>
    public const float AwayDistance = 4f, SlideSeconds = 0.3f;

    public Vector3 _firstPosition;

    public void Initialize()
    {
        _firstPosition = Transform.Position;
        Transform.Position = _firstPosition + Vector3.Normalize(Transform.Forward) * AwayDistance;
    }

    public TweenHandle Come()
    {
        SceneObject.SetActive(true);
        return Transform.MoveTo(_firstPosition, SlideSeconds).SetEase(Ease.InOutSine).SetOwner(this);
    }

    public TweenHandle Go()
    {
        var away = Transform.Position + Vector3.Normalize(Transform.Forward) * AwayDistance;
        return Transform.MoveTo(away, SlideSeconds).SetEase(Ease.InOutSine).SetOwner(this).OnComplete(_putAway);
    }

    private void PutAway() => SceneObject.SetActive(false);
}

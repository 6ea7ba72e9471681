using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;

namespace QuilBank.Game.Mechanics.StockExchange;

/// <summary>A soft endless swell and ebb of its object's size, so the eye finds the live price at once.</summary>
public sealed class Breathing : Component
{
    public float _scale = 1.35f;
    public float _seconds = 0.6f;

    protected override void OnStart() =>
        Transform.ScaleTo(Transform.LocalScale * _scale, _seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetOwner(this);
}

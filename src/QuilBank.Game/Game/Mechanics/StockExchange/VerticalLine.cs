using QuilBank.Engine;
using QuilBank.Engine.Tweens;

namespace QuilBank.Game.Mechanics.StockExchange;

/// <summary>
/// One line of the chart's grid. The lines stand one step apart and each slides one step along with
/// the chart and jumps back, so the grid seems to scroll for ever.
/// </summary>
public sealed class VerticalLine : Component
{
    /// <summary>The grid's step, in the chart's units.</summary>
    public const float Step = 0.5f;

    public const float StepSeconds = 4f;

    private float _restX;
    private TweenHandle _slide;

    protected override void OnCreate() => _restX = Transform.LocalPosition.X;

    public void Enable()
    {
        _slide.Kill();
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = _restX };
        // The chart flows to the left, so the grid does too.
        _slide = Transform.LocalMoveX(_restX - Step, StepSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetOwner(this);
    }

    /// <summary>The grid stands still where it is.</summary>
    public void Stop() => _slide.Kill();
}

using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;

namespace QuilBank.Game.Mechanics.FeverAndMask;

/// <summary>A slow rise and fall of a waiting customer's shoulders, so the queue looks alive.</summary>
public sealed class CustomerBreath : Component
{
    public Transform _body = null!;

    protected override void OnStart()
    {
        // Each customer breathes out of step with the others, from where they were put in the queue.
        var p = Transform.Position;
        float phase = MathF.Abs(MathF.Sin(p.X * 3.7f + p.Z * 1.3f));
        _body.ScaleTo(new Vector3(1.01f, 1.018f, 1.01f), 1.3f + phase * 0.5f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetDelay(phase);
    }
}

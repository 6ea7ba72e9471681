using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;

namespace QuilBank.Game.Mechanics.Virus;

/// <summary>The tap hint: a fingertip that presses down in the rhythm to keep, with a ring going out from each press.</summary>
public sealed class TapHint : Component
{
    public RectTransform _finger = null!;
    public Image _ring = null!;

    /// <summary>Seconds between two of the hint's presses: the middle of the green band.</summary>
    public const float Beat = 0.6f;

    private Vector2 _fingerRest;
    private float _phase;

    protected override void OnStart() => _fingerRest = _finger.AnchoredPosition;

    protected override void OnEnable() => _phase = 0f;

    protected override void OnUpdate()
    {
        _phase = (_phase + Time.DeltaTime / Beat) % 1f;
        // Down quickly, up slowly: a tap, not a bounce.
        float press = _phase < 0.25f ? _phase / 0.25f : 1f - (_phase - 0.25f) / 0.75f;
        press = press * press * (3f - 2f * press);
        _finger.AnchoredPosition = _fingerRest + new Vector2(0, -18f * press);
        _finger.Transform.LocalScale = new Vector3(1f - 0.08f * press, 1f - 0.08f * press, 1f);
        float ring = _phase < 0.25f ? 0f : (_phase - 0.25f) / 0.75f;
        _ring.Transform.LocalScale = new Vector3(0.4f + ring * 0.9f, 0.4f + ring * 0.9f, 1f);
        _ring.Color = _ring.Color with { A = (1f - ring) * 0.8f };
    }
}

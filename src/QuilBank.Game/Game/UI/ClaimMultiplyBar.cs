using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;

namespace QuilBank.Game.UI;

/// <summary>
/// The needle swinging over a semicircle of ×2…×5 zones. A ×5 catch makes the next needle faster;
/// anything else sets the speed back.
/// </summary>
public sealed class ClaimMultiplyBar : Component, Installers.IInjectable
{
    private Managers.RunState? _run;
    private float _ownSpeed = 1f;

    public Transform _arrow = null!;

    /// <summary>The multiplier under the needle; its starting value is set with the bar.</summary>
    public int _value = 2;

    /// <summary>
    /// Seconds per sweep. The run keeps it, so a streak of ×5 catches carries over the reloads between
    /// levels; a bar on its own (outside a run) keeps it itself.
    /// </summary>
    public float _speedMultiply
    {
        get => _run?.MultiplierSpeed ?? _ownSpeed;
        private set
        {
            if (_run is null) _ownSpeed = value;
            else _run.MultiplierSpeed = value;
        }
    }

    public void Inject(Container container) => _run = container.Resolve<Managers.RunState>();

    private TweenHandle _arrowAnimation;
    private bool _measuring;
    private int _builtValue;

    protected override void OnKeep() => _builtValue = _value;

    protected override void OnRevive()
    {
        _value = _builtValue;
        _measuring = false;
        _arrowAnimation = default;
    }

    private readonly Action _swing;

    // Made with the popup, so the needle starts its swing without allocating.
    public ClaimMultiplyBar() => _swing = Swing;

    public static int ZoneOf(float degreesFromCentre)
    {
        float a = MathF.Abs(degreesFromCentre);
        return a < 12f ? 5 : a < 27f ? 4 : a < 40f ? 3 : 2;
    }

    public void StartBar()
    {
        _arrowAnimation.Kill();
        _arrowAnimation = _arrow.LocalRotateTo(new Vector3(0, 0, -50), 0.5f * _speedMultiply)
            .SetEase(Ease.Linear)
            .OnComplete(_swing);
    }

    private void Swing()
    {
        _measuring = true;
        _arrowAnimation = _arrow.LocalRotateTo(new Vector3(0, 0, 50), _speedMultiply)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong);
    }

    protected override void OnUpdate()
    {
        if (_measuring) Measure();
    }

    private void Measure()
    {
        float angle = Euler.Wrap(_arrow.LocalEulerAngles.Z);
        _value = ZoneOf(angle > 90f ? MathF.Abs(angle - 360f) : angle);
    }

    public int GetValue()
    {
        _arrowAnimation.Kill();
        _measuring = false;
        Measure();
        _speedMultiply = _value == 5 ? _speedMultiply * 0.8f : 1f;
        return _value;
    }

    public int Value() => _value;
}

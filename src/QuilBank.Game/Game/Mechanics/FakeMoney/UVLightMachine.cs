using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Installers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.FakeMoney;

/// <summary>
/// The ultraviolet lamp: picked up, swept over the counter and let go. Letting go ends the scan and
/// sends the lamp back to its stand; it can be picked up again until the mechanic switches it off.
/// </summary>
public sealed class UVLightMachine : Component, IInjectable
{
    public const string PlaneLayer = Stage.SetKit.Layers.FakeMoneyPlane;
    public const string ScanMessage = "SCAN THE MONEY";
    public const float Speed = 5f;

    /// <summary>The hint: from the lamp's side of the desk up to the row of notes.</summary>
    public static readonly Vector2 HintFrom = new(0.3f, 0.1f), HintTo = new(0.5f, 0.4f);

    private Camera _mainCamera = null!;
    private TutorialManager _tutorialManager = null!;
    private TutorialFinger _tutorialFinger = null!;

    public float _yOffset = 0.35f;
    public Transform _uvLightStartTransform = null!;

    private bool _isUVLightHolded;
    private bool _isActive;
    private Action? OnComplete;

    public bool IsActive => _isActive;

    /// <summary>The lamp carried over the desk at the height set on it.</summary>
    private PlaneDrag Sweep => new(PlaneLayer, 20f, _yOffset, Speed);
    public bool IsHeld => _isUVLightHolded;

    public void Inject(Container container)
    {
        _mainCamera = container.Resolve<Camera>();
        _tutorialManager = container.Resolve<TutorialManager>();
        _tutorialFinger = container.Resolve<TutorialFinger>();
    }

    public void Enable(Action onComplete)
    {
        OnComplete = onComplete;
        _isActive = true;
        _tutorialManager.ShowMessage(ScanMessage, false);
        _tutorialFinger.PlayHint(HintFrom, HintTo, 2f).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Ends a scan: the lamp goes back to its stand and the scan is reported. The lamp stays on.</summary>
    public void Disable()
    {
        if (!_isActive) return;
        _tutorialManager.HideMessage();
        Transform.MoveTo(_uvLightStartTransform.Position, 0.3f);
        Transform.RotateTo(_uvLightStartTransform.EulerAngles, 0.2f);
        OnComplete?.Invoke();
        _isUVLightHolded = false;
    }

    /// <summary>Switches the lamp off so it can no longer be picked up.</summary>
    public void ForceDisable() => _isActive = false;

    protected override void OnUpdate()
    {
        if (!_isActive) return;
        var input = World.Input;
        if (input.PointerPressed && !_isUVLightHolded)
        {
            _tutorialFinger.Stop();
            if (World.Physics.Raycast(_mainCamera, input.PointerPosition, 20f, out var hit) && IsLamp(hit.SceneObject))
            {
                _isUVLightHolded = true;
                var e = Transform.LocalEulerAngles;
                Transform.LocalRotateTo(new Vector3(e.X, 0, e.Z), 0.2f);
            }
        }
        if (_isUVLightHolded && input.PointerHeld) Sweep.Follow(World, _mainCamera, Transform);
        if (input.PointerReleased && _isUVLightHolded) Disable();
    }

    private bool IsLamp(SceneObject hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
            if (o == SceneObject) return true;
        return false;
    }
}

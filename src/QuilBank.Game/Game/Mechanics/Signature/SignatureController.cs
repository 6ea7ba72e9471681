using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Painting;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;

namespace QuilBank.Game.Mechanics.Signature;

/// <summary>
/// The customer's paper signed in one stroke: the pen inks under the finger, and the first lift of
/// the finger once the step is armed ends it. Any stroke is a signature, a bare tap included; the
/// owner hears of it a second later, while the ink is still being admired.
/// </summary>
public sealed class SignatureController : Component, IInjectable
{
    /// <summary>A release this soon after enabling is the tail of the tap that led here, not a signature.</summary>
    public const float ArmDelay = 0.2f;

    /// <summary>How long the signed paper stays in view before the owner moves on.</summary>
    public const float CallbackDelay = 1f;

    private AudioManager _audioManager = null!;

    public Camera _mainCamera = null!;

    /// <summary>The pen: paints on this surface's ink layer.</summary>
    public ScreenPainter _screenPainter = null!;

    /// <summary>True while a release ends the step.</summary>
    public bool _isActive;

    private Action? _callback;
    private Routine? _armTimer;
    private bool _scratching;

    /// <summary>The ink layer under the pen, for whoever needs to aim at it or read it.</summary>
    public PaintSurface Surface => (PaintSurface)_screenPainter.Target;

    public void Inject(Container container)
    {
        _mainCamera = container.Resolve<Camera>();
        _audioManager = container.Resolve<AudioManager>();
    }

    // Made with the set: the pen is armed in the middle of play.
    private readonly Action _arm;

    public SignatureController() => _arm = Arm;

    public void Enable(Action callback)
    {
        _callback = callback;
        SceneObject.SetActive(true);
        _screenPainter.Camera = _mainCamera;
        _screenPainter.Enabled = true;
        Enabled = true;
        QFCoroutine.Instance.Stop(_armTimer);
        _armTimer = QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(ArmDelay), _arm, this);
    }

    /// <summary>Stops the pen; what it has laid stays on the paper.</summary>
    public void Disable()
    {
        _isActive = false;
        QFCoroutine.Instance.Stop(_armTimer);
        _screenPainter.Enabled = false;
        Enabled = false;
    }

    private void Arm() => _isActive = true;

    protected override void OnUpdate()
    {
        var input = World.Input;
        Scratch(_screenPainter.IsStroking && input.PointerDelta.LengthSquared() > 0f);
        if (!_isActive || !input.PointerReleased) return;
        Disable();
        World.Services.Haptics.Pulse(HapticKind.Success);
        var callback = _callback;
        _callback = null;
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(CallbackDelay), callback, this);
    }

    private void Scratch(bool on)
    {
        if (on == _scratching) return;
        _scratching = on;
        if (on) _audioManager.PlayAudio(AudioType.PenScratch, true);
        else _audioManager.StopAudio(AudioType.PenScratch);
    }

    protected override void OnDisable() => Scratch(false);
}

/*
 * Runs one timed press-and-hold stage and hands control back through a callback. Enable stores the
 * callback and raises the stage's camera; from then on OnUpdate reads the pointer each frame and
 * passes it to Press, Scan or Lift. These share the elapsed time and the flag that a press has hit
 * the pad, and Show draws both. Inject must run before Enable, because the managers and the pulse
 * are set there.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Audio;
using QuilBank.Game.Installers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.VipBankVault;

/// <summary>
/// The vault's first lock: a finger held on the scanner's pad until the scan is full. A press must
/// land on the pad itself, and lifting the finger starts the scan over.
/// </summary>
public sealed class FingerScanning : Component, IInjectable
{
    public const string Message = "PLACE YOUR FINGER";

    /// <summary>A press farther than this along the ray is not on the scanner.</summary>
    public const float RayLength = 5f;

    private Camera _mainCamera = null!;
    private TutorialManager _tutorialManager = null!;
    private AudioManager _audioManager = null!;
    private HoldPulse _pulse = null!;

    public VirtualCamera _virtualCamera = null!;
    public SceneObject _scanningLine = null!;
    public float _scanDuration = 2f;
    public float _scanningTimer;
    public bool _canStartScanning;
    public SceneObject _scanningUIPanel = null!;
    public TextMesh _progressText = null!;
    public SceneObject _mask = null!;
    public Action? OnComplete;
    /// <summary>
    /// True while the pulse and hum run, so Scan starts them once per hold instead of on each
    /// frame.
    /// </summary>
    public bool _haptic;

    /// <summary>The pad's glow, brighter while a finger is on it.</summary>
    public Material _padGlow = null!;

    public void Inject(Container container)
    {
        _mainCamera = container.Resolve<Camera>();
        _tutorialManager = container.Resolve<TutorialManager>();
        _audioManager = container.Resolve<AudioManager>();
        _pulse = new HoldPulse(this);
    }

    public void Initialize() => Enabled = false;

    public void Enable(Action onComplete)
    {
        OnComplete = onComplete;
        _scanningTimer = 0f;
        Enabled = true;
        _virtualCamera.Priority = 16;
        _tutorialManager.ShowMessage(Message, false);
        Show(0f);
    }

    public void Disable()
    {
        _scanningUIPanel.SetActive(false);
        Enabled = false;
        _virtualCamera.Priority = SetViews.RestPriority;
        StopPulse();
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.PointerPressed) Press();
        // Release is tested before the hold, so a frame that reports a release adds no scan time.
        if (input.PointerReleased) Lift();
        else if (input.PointerHeld && _canStartScanning) Scan(World.Clock.DeltaTime);
    }

    private void Press()
    {
        // Cleared before the raycast, so a press that misses cannot scan even if the finger then
        // slides onto the pad.
        _canStartScanning = false;
        if (!World.Physics.Raycast(_mainCamera, World.Input.PointerPosition, RayLength, out _, Layers.Touchable)) return;
        _tutorialManager.HideMessage();
        _canStartScanning = true;
        _audioManager.PlayAudio(AudioType.AtmButton, false);
    }

    private void Lift()
    {
        _scanningTimer = 0f;
        _canStartScanning = false;
        StopPulse();
        // Comes after the flag is cleared, since Show picks the pad's glow from it.
        Show(0f);
    }

    private void Scan(float deltaTime)
    {
        if (!_haptic)
        {
            _haptic = true;
            _pulse.Start();
            _audioManager.PlayAudio(AudioType.ScannerHum, true);
        }
        _scanningTimer += deltaTime;
        // With the default 2 s, a timer at 0.5 s gives 0.25: the bar stands at x = 0 and the label
        // reads 25%.
        float f = _scanningTimer / _scanDuration;
        Show(f);
        if (_scanningTimer < _scanDuration) return;
        _progressText.Text = ScanProgress.Done;
        _audioManager.PlayAudio(AudioType.Magic, false);
        // Must precede the callback, so this camera is back at rest before the next stage begins.
        Disable();
        OnComplete?.Invoke();
    }

    private void Show(float f)
    {
        // The last frame can overshoot 1, which would push the bar past its edge and oversize the
        // mask; Label clamps for itself.
        float shown = Math.Min(f, 1f);
        _scanningLine.Transform.LocalPosition = new Vector3(ScanProgress.BarX(shown), 0f, 0f);
        _progressText.Text = ScanProgress.Label(f);
        _mask.Transform.LocalScale = new Vector3(shown);
        _padGlow.Emission = _canStartScanning ? VaultPalette.ScanGlow : VaultPalette.ScanIdle;
    }

    private void StopPulse()
    {
        _haptic = false;
        _pulse.Stop();
        _audioManager.StopAudio(AudioType.ScannerHum);
    }
}

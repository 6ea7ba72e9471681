using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Installers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.VipBankVault;

/// <summary>
/// The vault's second lock: the customer's face, filmed live, on a monitor; the player steers the
/// aiming ring onto one of the eyes and it scans while it rests there, finger down or not.
/// </summary>
public sealed class EyeScanning : Component, IInjectable
{
    public const string Message = "BRING YOUR EYE TO THE SCREEN";

    /// <summary>How near the ring must be to each eye: the right eye is the easier one.</summary>
    public const float LeftEyeReach = 0.2f, RightEyeReach = 0.3f;

    // The monitor goes down while the view turns to the door.
    private const float SinkDelay = 0.15f, SinkSeconds = 0.6f;

    private TutorialManager _tutorialManager = null!;
    private AudioManager _audioManager = null!;

    public VirtualCamera _virtualCamera = null!;
    public SceneObject _eyeAimObject = null!;

    /// <summary>
    /// How far the ring moves for one reference unit of finger travel. Measured against the view, not
    /// raw pixels a frame, so the ring keeps under the finger whatever the window's size and frame rate.
    /// </summary>
    public float _aimSpeed = 0.0022f;

    public Vector3 _fingerPosition;
    public bool _canMove;
    public MeshRenderer _monitor = null!;
    public RenderTexture _renderTexture = null!;
    public Camera _renderCamera = null!;
    public Transform _leftEyePoint = null!, _rightEyePoint = null!;
    public SceneObject _scanningLine = null!;
    public float _scanDuration = 1.5f;
    public float _scanTimer;
    public Action? OnComplete;

    /// <summary>The face's frame, in the face camera's right and up from the middle of the face, that the ring stays inside.</summary>
    public Vector2 _aimBounds = new(1.1f, 1.3f);

    public Transform _faceMiddle = null!;

    /// <summary>Where the face is filmed: up only while the scan runs, so no view pays for it otherwise.</summary>
    public SceneObject _booth = null!;

    /// <summary>Carries the monitor; it sinks into the console once the eye is taken.</summary>
    public SceneObject _monitorLift = null!;

    /// <summary>The ring's colour while it looks and while it scans.</summary>
    public Material _aimMaterial = null!;

    public void Inject(Container container)
    {
        _tutorialManager = container.Resolve<TutorialManager>();
        _audioManager = container.Resolve<AudioManager>();
    }

    public void Initialize()
    {
        Enabled = false;
        _booth.SetActive(false);
    }

    public void Enable(Action onComplete)
    {
        OnComplete = onComplete;
        Enabled = true;
        _virtualCamera.Priority = 20;
        _booth.SetActive(true);
        var screen = _monitor.SharedMaterial!;
        screen.MainTexture = _renderTexture;
        // The screen was dark while off; lit, it shows the picture as filmed.
        screen.Color = Color.White;
        _tutorialManager.ShowMessage(Message, false);
    }

    public void Disable()
    {
        Enabled = false;
        _virtualCamera.Priority = SetViews.RestPriority;
        // The monitor keeps its last picture; nobody looks at it once the eye is taken.
        _booth.SetActive(false);
    }

    /// <summary>Whether the ring is near enough either eye to scan it.</summary>
    public static bool OnAnEye(Vector3 aim, Vector3 leftEye, Vector3 rightEye) =>
        Vector3.Distance(aim, leftEye) <= LeftEyeReach || Vector3.Distance(aim, rightEye) <= RightEyeReach;

    protected override void OnUpdate()
    {
        var input = World.Input;
        var pointer = new Vector3(input.PointerPosition, 0f);
        if (input.PointerPressed)
        {
            _fingerPosition = pointer;
            _canMove = true;
        }
        if (input.PointerHeld && _canMove)
        {
            Steer(pointer - _fingerPosition);
            _fingerPosition = pointer;
        }
        if (OnAnEye(_eyeAimObject.Transform.Position, _leftEyePoint.Position, _rightEyePoint.Position))
        {
            if (Scan(World.Clock.DeltaTime)) return;
        }
        else Rest();
        if (input.PointerReleased)
        {
            _canMove = false;
            // The scan starts over from the release, but goes on if the ring still rests on the eye.
            _scanTimer = 0f;
        }
    }

    private void Steer(Vector3 pixels)
    {
        var view = World.ScreenSize;
        float right = ViewMeasure.ToUnits(pixels.X, view) * _aimSpeed;
        float up = ViewMeasure.ToUnits(pixels.Y, view) * _aimSpeed;
        var cam = _renderCamera.Transform;
        var middle = _faceMiddle.Position;
        var offset = _eyeAimObject.Transform.Position - middle;
        float x = Math.Clamp(Vector3.Dot(offset, cam.Right) + right, -_aimBounds.X, _aimBounds.X);
        float y = Math.Clamp(Vector3.Dot(offset, cam.Up) + up, -_aimBounds.Y, _aimBounds.Y);
        float depth = Vector3.Dot(offset, cam.Forward);
        _eyeAimObject.Transform.Position = middle + cam.Right * x + cam.Up * y + cam.Forward * depth;
    }

    /// <summary>One frame of scanning; true once the scan is done and the stage handed on.</summary>
    private bool Scan(float deltaTime)
    {
        if (!_audioManager.IsAudioPlaying(AudioType.ScannerHum)) _audioManager.PlayAudio(AudioType.ScannerHum, true);
        _tutorialManager.HideMessage();
        _scanTimer += deltaTime;
        float f = _scanTimer / _scanDuration;
        _scanningLine.Transform.LocalPosition = new Vector3(ScanProgress.BarX(Math.Min(f, 1f)), 0f, 0f);
        _aimMaterial.Color = VaultPalette.AimLocked;
        if (f < 1f) return false;
        _audioManager.StopAudio(AudioType.ScannerHum);
        _audioManager.PlayAudio(AudioType.Magic, false);
        Disable();
        SinkMonitor();
        OnComplete?.Invoke();
        return true;
    }

    // The door's view is framed over the console; a standing monitor would cover the dial's edge.
    private void SinkMonitor() =>
        _monitorLift.Transform.LocalMoveTo(new Vector3(0, -VaultConsole.LiftDrop, 0), SinkSeconds)
            .SetDelay(SinkDelay).SetEase(Ease.InOutQuad).SetOwner(this);

    private void Rest()
    {
        if (_scanTimer > 0f) _audioManager.StopAudio(AudioType.ScannerHum);
        _scanTimer = 0f;
        _aimMaterial.Color = VaultPalette.AimSearching;
    }
}

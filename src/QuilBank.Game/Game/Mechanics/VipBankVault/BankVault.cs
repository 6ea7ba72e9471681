using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.VipBankVault;

/// <summary>
/// The VIP customer is taken into the vault: the finger scan, the eye scan, the dial, then the door
/// swings open and the customer's bundles go into the case. The level cannot be failed.
/// </summary>
public sealed class BankVault : VipMechanic
{
    // Made with the set, so the steps of play start from these without allocating.
    private readonly Action _scanFinger, _fingerScanned, _eyeScanned, _dialled, _doorOpened, _completeMechanic;

    public BankVault()
    {
        _scanFinger = ScanFinger;
        _fingerScanned = FingerScanned;
        _eyeScanned = EyeScanned;
        _dialled = Dialled;
        _doorOpened = DoorOpened;
        _completeMechanic = CompleteMechanic;
    }

    /// <summary>The fades and blends of the way in: dark in half a second, a cut, light again in 0.3 s.</summary>
    public const float FadeOut = 0.5f, FadeIn = 0.3f, Blend = 0.7f, CutBlend = 0.1f;

    public const float DoorAngle = 100f, DoorSeconds = 1f;

    public const string FingerDone = "Finger Scanning Completed!", EyeDone = "Eye Scanning Completed!";

    private AudioManager _audioManager = null!;

    public Camera _mainCamera = null!;
    public Dimmer _dimmer = null!;
    public FingerScanning _fingerScanning = null!;
    public EyeScanning _eyeScanning = null!;
    public RotateVault _rotateVault = null!;
    public StackMoney _stackMoney = null!;
    public VirtualCamera _lastCm = null!;
    public SceneObject _door = null!;
    public VirtualCamera _popupCamera = null!;
    public SceneObject _popupCharacter = null!;

    /// <summary>The way in has begun: a second start (a double tap on the popup) is not taken.</summary>
    private bool _starting;

    public override void Inject(Container container)
    {
        base.Inject(container);
        _mainCamera = container.Resolve<Camera>();
        _dimmer = container.Resolve<Dimmer>();
        _audioManager = container.Resolve<AudioManager>();
    }

    public override void Initialize()
    {
        base.Initialize();
        World.Cameras.DefaultBlend = new CameraBlend(0f);
        _fingerScanning.Initialize();
        _eyeScanning.Initialize();
        _rotateVault.Initialize();
        _stackMoney.Initialize();
        // While the popup is up, the customer waits in front of the vault behind it.
        _popupCamera.Priority = 18;
        SceneObject.SetActive(true);
    }

    public override void StartMechanic()
    {
        if (_starting) return;
        _starting = true;
        World.Cameras.DefaultBlend = new CameraBlend(Blend);
        _dimmer.Fade(1f, FadeOut).OnComplete(Dark);
    }

    private void Dark()
    {
        World.Cameras.DefaultBlend = new CameraBlend(CutBlend);
        var view = _mechanicCamera!.Transform;
        _popupCamera.Transform.Position = view.Position;
        _popupCamera.Transform.Rotation = view.Rotation;
        _popupCamera.Priority = SetViews.RestPriority;
        base.StartMechanic();
        World.Cameras.DefaultBlend = new CameraBlend(Blend);
        _popupCharacter.SetActive(false);
        _dimmer.Fade(0f, FadeIn).OnComplete(_scanFinger);
    }

    private void ScanFinger() => _fingerScanning.Enable(_fingerScanned);

    private void FingerScanned()
    {
        LogStep();
        QFUtils.Log(this, FingerDone);
        _eyeScanning.Enable(_eyeScanned);
    }

    private void EyeScanned()
    {
        LogStep();
        QFUtils.Log(this, EyeDone);
        _rotateVault.Enable(_dialled);
    }

    private void Dialled()
    {
        LogStep();
        _lastCm.Priority = 20;
        OpenDoor();
    }

    public void OpenDoor()
    {
        _audioManager.PlayAudio(AudioType.DamgaVurma, false);
        World.Services.Haptics.Pulse(HapticKind.HeavyImpact);
        _door.Transform.LocalRotateTo(new Vector3(0, DoorAngle, 0), DoorSeconds).SetEase(Ease.InOutQuad).SetOwner(this).OnComplete(_doorOpened);
    }

    private void DoorOpened()
    {
        _lastCm.Priority = SetViews.RestPriority;
        _stackMoney.Enable(_completeMechanic);
    }

    private void LogStep()
    {
        _levelManager.LogStepSuccess();
        _levelManager.LogLevelStart();
    }
}

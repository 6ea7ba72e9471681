using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;
using QuilBank.Game.UI;
using Quillfen;

namespace QuilBank.Game.Managers;

/// <summary>The scene controller: fades the level in, sways the camera over the bank while it waits, and sets the level up.</summary>
public sealed class GameManager : Component, IInjectable
{
    private Dimmer _dimmer = null!;
    private LevelManager _levelManager = null!;
    private Camera _mainCamera = null!;
    private GameView _gameView = null!;

    public VirtualCamera _gameCamera = null!;

    private SequenceHandle _cameraSeq;

    private RunState _run = null!;
    private Analytics _analytics = null!;

    // Made with the scene, so the sway's turns at each end of the bank allocate nothing.
    private readonly Action _afterFadeIn;
    private readonly Action _swayBack;
    private readonly Action _swayAgain;

    public GameManager()
    {
        _afterFadeIn = AfterFadeIn;
        _swayBack = SwayBack;
        _swayAgain = CameraAnimation;
    }

    /// <summary>Set when the surprise box was opened: the next scene opens the decoration mode.</summary>
    public bool ForceToOpenMeta
    {
        get => _run.ForceToOpenMeta;
        set => _run.ForceToOpenMeta = value;
    }

    public void Inject(Container container)
    {
        _dimmer = container.Resolve<Dimmer>();
        _levelManager = container.Resolve<LevelManager>();
        _mainCamera = container.Resolve<Camera>();
        _gameView = container.Resolve<GameView>();
        _run = container.Resolve<RunState>();
        _analytics = container.Resolve<Analytics>();
    }

    protected override void OnStart()
    {
        if (!_run.IsFirstOpen)
        {
            _analytics.EnableDataCollection();
            _run.IsFirstOpen = true;
        }
        Enable();
        _levelManager.InitializeLevel();
        if (_levelManager.GetActiveMechanic() is { IsVip: true })
        {
            _gameView.CloseTapToPlay();
            return;
        }
        if (ForceToOpenMeta)
        {
            ForceToOpenMeta = false;
            _gameView.MetaButtonCallback();
        }
    }

    public void Enable()
    {
        World.Cameras.DefaultBlend = new CameraBlend(0f);
        _gameCamera.Priority = 20;
        QFUtils.SetPositionX(_gameCamera.Transform, -5f);
        QFUtils.SetEulerY(_gameCamera.Transform, 220f);
        _dimmer.Fade(0f, 0.3f).OnComplete(_afterFadeIn);
    }

    private void AfterFadeIn()
    {
        World.Cameras.DefaultBlend = new CameraBlend(0.7f);
        CameraAnimation();
    }

    public void Disable()
    {
        _gameCamera.Priority = 1;
        _cameraSeq.Kill();
    }

    public void PlayGameCamera() => CameraAnimation();

    /// <summary>The idle sway: across the bank and back, 8 s each way with a short pause at each end.</summary>
    public void CameraAnimation()
    {
        _cameraSeq.Kill();
        var t = _gameCamera.Transform;
        var seq = Tween.Sequence().SetOwner(this);
        seq.Join(t.MoveX(10f, 8f).SetEase(Ease.Linear).SetDelay(0.2f));
        seq.Join(t.RotateTo(new Vector3(45f, 130f, 0f), 8f).SetEase(Ease.Linear).SetDelay(0.2f));
        seq.OnComplete(_swayBack);
        _cameraSeq = seq;
    }

    private void SwayBack()
    {
        var t = _gameCamera.Transform;
        var back = Tween.Sequence().SetOwner(this);
        back.Join(t.MoveX(-5f, 8f).SetEase(Ease.Linear));
        back.Join(t.RotateTo(new Vector3(45f, 220f, 0f), 8f).SetEase(Ease.Linear));
        back.SetDelay(0.2f);
        back.OnComplete(_swayAgain);
        _cameraSeq = back;
    }

    /// <summary>The sway is running (for tests and the autoplay).</summary>
    public bool IsSwaying => _cameraSeq.IsPlaying;
}

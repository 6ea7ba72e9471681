using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.VipBankVault;

/// <summary>
/// The vault's dial: an arrow sweeps round a ring of pieces, one lit green; a tap while the arrow is
/// over it lights another and turns the arrow back the other way. The third good tap spins the dial open.
/// </summary>
public sealed class RotateVault : Component, IInjectable
{
    // Made with the set, so the steps of play start from these without allocating.
    private readonly Action _spun;

    public RotateVault()
    {
        _spun = Spun;
    }

    public const string Message = "TAP ON THE GREEN";
    public const string ColorMultiply = "_ColorMultiply";

    /// <summary>Good taps that open the lock.</summary>
    public const int Taps = 3;

    /// <summary>One sweep of the arrow, and the dial's spin at the end.</summary>
    public const float TurnSeconds = 3f, SpinSeconds = 1.5f;

    private TutorialManager _tutorialManager = null!;
    private AudioManager _audioManager = null!;

    public Action? OnComplete;
    public VirtualCamera _virtualCamera = null!;
    public List<MeshRenderer> _vaultPieces = new();
    public SceneObject _vaultArrow = null!;
    public CollisionHelpers _collisionHelper = null!;
    public SceneObject _vaultCircle = null!;
    public int _rotateCount;
    public TweenHandle _arrowAnimation;
    public MeshRenderer? _selectedCircle;
    public bool _canPress;

    /// <summary>The pieces lit so far, in order; none is ever lit twice.</summary>
    // Room for every lit piece, and the trigger handlers made once, so the dial allocates nothing in play.
    public readonly List<MeshRenderer> Lit = new(Taps);
    private Action<Collider>? _arrowEntered, _arrowLeft;

    public void Inject(Container container)
    {
        _tutorialManager = container.Resolve<TutorialManager>();
        _audioManager = container.Resolve<AudioManager>();
    }

    public void Initialize()
    {
        _collisionHelper = _vaultArrow.GetComponent<CollisionHelpers>()!;
        Enabled = false;
        _arrowEntered ??= ArrowEntered;
        _arrowLeft ??= ArrowLeft;
        _collisionHelper.TriggerEnterEvent += _arrowEntered;
        _collisionHelper.TriggerExitEvent += _arrowLeft;
    }

    public void Enable(Action onComplete)
    {
        _virtualCamera.Priority = 20;
        OnComplete = onComplete;
        Enabled = true;
        RotateArrow();
        _tutorialManager.ShowMessage(Message, false);
    }

    public void RotateArrow()
    {
        _tutorialManager.HideMessage();
        _canPress = false;
        _arrowAnimation.Kill();
        var t = _vaultArrow.Transform;
        float a = t.LocalEulerAngles.Z;
        float turn = _rotateCount % 2 == 0 ? 360f : -360f;
        _arrowAnimation = t.LocalRotateTo(new Vector3(0, 0, a + turn), TurnSeconds, RotateMode.FullTurn)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetOwner(this);
        if (_selectedCircle is not null) Light(_selectedCircle, Color.White);
        _selectedCircle = QFUtils.RandomRemoveElement(_vaultPieces);
        Light(_selectedCircle, VaultPalette.Green);
        Lit.Add(_selectedCircle);
        _rotateCount++;
    }

    /// <summary>The arrow's trigger is over the green piece now; a press in this state is a good tap.</summary>
    public bool CanPress => _canPress;

    protected override void OnUpdate()
    {
        if (!World.Input.PointerPressed || !_canPress) return;
        _audioManager.PlayAudio(AudioType.AtmButton, false);
        if (_rotateCount == Taps)
        {
            Disable();
            return;
        }
        World.Services.Haptics.Pulse(HapticKind.MediumImpact);
        _selectedCircle!.Transform.PunchScale(new Vector3(0.25f), 0.3f, 6).SetOwner(this);
        RotateArrow();
    }

    public void Disable()
    {
        _arrowAnimation.Kill();
        if (_selectedCircle is not null) Light(_selectedCircle, Color.White);
        Enabled = false;
        _collisionHelper.TriggerEnterEvent -= _arrowEntered;
        _collisionHelper.TriggerExitEvent -= _arrowLeft;
        _canPress = false;
        World.Services.Haptics.Pulse(HapticKind.MediumImpact);
        _audioManager.PlayAudio(AudioType.CollectCoin, false);
        _vaultCircle.Transform.LocalRotateTo(new Vector3(0, 0, 720f), SpinSeconds, RotateMode.FullTurn)
            .SetEase(Ease.InOutSine).SetOwner(this)
            .OnComplete(_spun);
    }

    private void Spun()
    {
        _virtualCamera.Priority = SetViews.RestPriority;
        OnComplete?.Invoke();
    }

    private void ArrowEntered(Collider other)
    {
        if (Enabled && _selectedCircle is not null && other.SceneObject == _selectedCircle.SceneObject) _canPress = true;
    }

    private void ArrowLeft(Collider other)
    {
        if (Enabled && _selectedCircle is not null && other.SceneObject == _selectedCircle.SceneObject) _canPress = false;
    }

    /// <summary>Sets a piece's multiply colour, which its glaze shows.</summary>
    private static void Light(MeshRenderer piece, Color color)
    {
        var m = piece.SharedMaterial!;
        m.SetColor(ColorMultiply, color);
        m.Color = color == Color.White ? VaultPalette.PieceWhite : color;
        m.Emission = color == Color.White ? Color.Clear : VaultPalette.GreenGlow;
    }
}

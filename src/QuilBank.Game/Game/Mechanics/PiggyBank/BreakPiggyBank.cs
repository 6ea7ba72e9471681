using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.PiggyBank;

/// <summary>
/// The first stage: three taps, each swinging the hammer down on the piggy bank and widening its
/// cracks; the third breaks it into pieces that tumble under physics and shrink away.
/// </summary>
public sealed class BreakPiggyBank : Component, IInjectable
{
    // Made with the set, so the steps of play start from these without allocating.
    private readonly Action _hit, _knock, _pauseThenBreak, _break, _hideHammer;

    // One for each piece, made with the pieces at level start.
    private readonly List<Action> _hidePieces = new();

    public BreakPiggyBank()
    {
        _hit = Hit;
        _knock = Knock;
        _pauseThenBreak = PauseThenBreak;
        _break = Break;
        _hideHammer = HideHammer;
    }

    public const string Message = "TAP TO BREAK";
    public const string StepMin = "_StepMin", StepMax = "_StepMax";

    /// <summary>The hammer comes down this far (its local z angle) and how long the way down and up take.</summary>
    public const float SwingAngle = 40f, SwingDown = 0.1f, SwingBackAt = 0.15f, SwingBack = 0.2f;

    /// <summary>A swing's whole length: taps until then are not taken.</summary>
    public const float SwingLength = SwingBackAt + SwingBack;

    /// <summary>When, after the tap, the hammer lands and when its knock is heard.</summary>
    public const float HitAt = 0.3f, KnockAt = 0.05f;

    /// <summary>How long the cracks take to open, and the pause after the last before the bank falls apart.</summary>
    public const float CrackTime = 0.1f, BreakPause = 0.2f;

    public const int HitsToBreak = 3;

    /// <summary>How long a piece tumbles before it shrinks (plus up to <see cref="PieceStagger"/>), and the shrink.</summary>
    public const float PieceLife = 1f, PieceStagger = 0.4f, PieceShrink = 0.25f;

    private TutorialManager _tutorialManager = null!;
    private AudioManager _audioManager = null!;

    public bool _isActive;
    public MeshRenderer _piggyShatter = null!;
    public List<Rigidbody> _piggyPieces = new();
    public SceneObject _hammerObject = null!;
    public SceneObject _brokenPiggyBank = null!;
    public SceneObject _normalPiggyBank = null!;
    public int _hammerCount;
    public SequenceHandle _hammerAnimation;
    public Action? OnStateComplete;

    public bool IsActive => _isActive;

    public void Inject(Container container)
    {
        _tutorialManager = container.Resolve<TutorialManager>();
        _audioManager = container.Resolve<AudioManager>();
    }

    public void Initialize()
    {
        _hammerObject.SetActive(true);
        _normalPiggyBank.SetActive(true);
        _brokenPiggyBank.SetActive(false);
        _hidePieces.Clear();
        foreach (var piece in _piggyPieces)
        {
            var o = piece.SceneObject;
            _hidePieces.Add(() => o.SetActive(false));
        }
    }

    public void Enable(Action onStateComplete)
    {
        _tutorialManager.ShowMessage(Message, false);
        OnStateComplete = onStateComplete;
        _isActive = true;
    }

    public void Disable()
    {
        _tutorialManager.HideMessage();
        _isActive = false;
    }

    protected override void OnUpdate()
    {
        if (!_isActive || !World.Input.PointerPressed || _hammerAnimation.IsPlaying) return;
        _hammerAnimation = PlayHammerAnimation();
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(HitAt), _hit, this);
    }

    public SequenceHandle PlayHammerAnimation()
    {
        var t = _hammerObject.Transform;
        var rest = t.LocalEulerAngles;
        var seq = Tween.Sequence().SetOwner(this);
        seq.Insert(0f, t.LocalRotateTo(new Vector3(rest.X, rest.Y, SwingAngle), SwingDown).SetEase(Ease.OutQuart));
        seq.Insert(SwingBackAt, t.LocalRotateTo(rest, SwingBack).SetEase(Ease.OutQuart));
        seq.InsertCallback(KnockAt, _knock);
        return seq;
    }

    private void Knock() => _audioManager.PlayAudio(AudioType.Hammer, false);

    private void Hit()
    {
        int n = ++_hammerCount;
        var material = _piggyShatter.SharedMaterial!;
        material.FloatTo(StepMin, 0.4f * n, CrackTime).SetOwner(this);
        var last = material.FloatTo(StepMax, 0.2f * n, CrackTime).SetOwner(this);
        World.Services.Haptics.Pulse(HapticKind.MediumImpact);
        _normalPiggyBank.Transform.PunchScale(new Vector3(0.06f, -0.08f, 0.06f), 0.25f, 6).SetOwner(this);
        if (n < HitsToBreak) return;
        Disable();
        last.OnComplete(_pauseThenBreak);
    }

    private void PauseThenBreak() => QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(BreakPause), _break, this);

    private void HideHammer() => _hammerObject.SetActive(false);

    private void Break()
    {
        _piggyShatter.SceneObject.SetActive(false);
        _normalPiggyBank.SetActive(false);
        _brokenPiggyBank.SetActive(true);
        // The hammer's work is done: it shrinks away rather than hang over the coin and change views.
        var hammer = _hammerObject;
        hammer.Transform.ScaleTo(0f, PieceShrink).SetEase(Ease.InBack).SetOwner(hammer).OnComplete(_hideHammer);
        for (int i = 0; i < _piggyPieces.Count; i++)
        {
            var piece = _piggyPieces[i];
            piece.IsKinematic = false;
            var o = piece.SceneObject;
            o.Transform.ScaleTo(0f, PieceShrink).SetEase(Ease.InBack)
                .SetDelay(PieceLife + SharedRandom.Range(0f, PieceStagger))
                .SetOwner(o).OnComplete(_hidePieces[i]);
        }
        OnStateComplete?.Invoke();
    }
}

using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.CutMoney;

/// <summary>
/// A row of money bundles rides the table under a guillotine. The player pulls the blade down through
/// the bundle that hangs past the table's end; every piece the edge passes falls free into the cart.
/// With the bundle gone the blade springs back up and the row moves on. The last bundle is never cut:
/// with nothing left to hold it, it drops by itself and the level is won. There is no way to lose.
/// </summary>
public sealed class VIPCutMoney : VipMechanic
{
    /// <summary>One slide of the row: the distance between two bundles.</summary>
    public const float SlideDistance = MoneyBrick.Pitch;

    public const float SlideDuration = 0.6f;
    public const float FirstSlideDelay = 1f;
    public const float SlideDelay = 0.5f;
    public const float BladeReturnDuration = 0.4f;

    /// <summary>The view priority that cuts straight to the machine while the VIP customer is greeted.</summary>
    public const int IntroPriority = 50;

    /// <summary>The hint: a stroke down over the blade, shown until the blade first moves.</summary>
    public static readonly Vector2 HintFrom = new(0.62f, 0.62f), HintTo = new(0.62f, 0.34f);

    private Camera _mainCamera = null!;
    private AudioManager _audioManager = null!;
    private TutorialFinger _tutorialFinger = null!;

    public SceneObject _moneysParent = null!;
    public SceneObject _cutObject = null!;
    public List<SceneObject> _allDecks = new();

    public CartSink _cartSink = null!;

    /// <summary>The lowest the blade's edge goes: the table top it shears against.</summary>
    public float _bladeLowestY;

    private SceneObject? _currentDeck;
    private bool _canCut;
    private readonly List<Rigidbody> _allRigidbody = new(16);
    private Vector2 _fingerPos;
    private Vector3 _cutObjFirstPos;
    private int _deckIndex;
    private bool _takeFingerAsIs;
    private bool _hinting;
    private int _cuts;

    private Action _onFirstSlide = null!;
    private Action _onBladeBack = null!;
    private Action _onSlid = null!;
    private Action _onLastSlide = null!;

    /// <summary>The bundle under the blade.</summary>
    public SceneObject? CurrentDeck => _currentDeck;

    public bool CanCut => _canCut;

    /// <summary>How many bundles the blade has cut through.</summary>
    public int Cuts => _cuts;

    protected override void OnCreate()
    {
        _onFirstSlide = OnFirstSlide;
        _onBladeBack = OnBladeBack;
        _onSlid = OnSlid;
        _onLastSlide = CompleteMechanic;
    }

    public override void Inject(Container container)
    {
        base.Inject(container);
        _mainCamera = container.Resolve<Camera>();
        _audioManager = container.Resolve<AudioManager>();
        _tutorialFinger = container.Resolve<TutorialFinger>();
    }

    public override void Initialize()
    {
        base.Initialize();
        World.Cameras.DefaultBlend = new CameraBlend(0f);
        if (_mechanicCamera is not null) _mechanicCamera.Priority = IntroPriority;
    }

    public override void StartMechanic()
    {
        base.StartMechanic();
        _deckIndex = 0;
        _cuts = 0;
        MakeCurrent(0);
        _cutObjFirstPos = _cutObject.Transform.Position;
        Slide(FirstSlideDelay, _onFirstSlide);
    }

    private void OnFirstSlide()
    {
        AllowCutting();
        _hinting = true;
        _tutorialFinger.PlayHint(HintFrom, HintTo, 1.4f).SetLoops(-1, LoopType.Restart);
    }

    protected override void OnUpdate()
    {
        if (!IsMechanicActive || !_canCut) return;
        var input = World.Input;
        // A finger already down when cutting opens counts from where it is, not from an old stroke.
        if (input.PointerPressed || (_takeFingerAsIs && input.PointerHeld))
        {
            _fingerPos = input.PointerPosition;
            _takeFingerAsIs = false;
        }
        else if (input.PointerHeld) MoveBlade(BladeStroke.Push(ref _fingerPos, input.PointerPosition, _mainCamera.PixelSize));
        ReleasePassedPieces();
        if (_allRigidbody.Count == 0) FinishDeck();
    }

    private void MoveBlade(float change)
    {
        if (change == 0f) return;
        var blade = _cutObject.Transform;
        QFUtils.SetLocalPositionY(blade, MathF.Max(_bladeLowestY, blade.LocalPosition.Y + change));
        if (!_hinting) return;
        _hinting = false;
        _tutorialFinger.Stop();
    }

    /// <summary>Frees every held piece of the bundle that the blade's edge has reached or passed.</summary>
    private void ReleasePassedPieces()
    {
        float edge = _cutObject.Transform.Position.Y;
        bool any = false;
        for (int i = _allRigidbody.Count - 1; i >= 0; i--)
        {
            var piece = _allRigidbody[i];
            if (piece.Transform.Position.Y < edge) continue;
            _allRigidbody.RemoveAt(i);
            PieceFall.Cut(piece, Transform.Rotation);
            _cartSink.Follow(piece);
            any = true;
        }
        if (!any) return;
        _audioManager.PlayAudio(AudioType.MoneyCut, false);
        World.Services.Haptics.Pulse(HapticKind.MediumImpact);
    }

    private void FinishDeck()
    {
        _canCut = false;
        _cuts++;
        _deckIndex++;
        MakeCurrent(_deckIndex);
        _cutObject.Transform.MoveTo(_cutObjFirstPos, BladeReturnDuration).SetEase(Ease.OutBack).OnComplete(_onBladeBack);
    }

    private void OnBladeBack()
    {
        // Two bundles back is deep in the cart, out of sight.
        if (_deckIndex >= 2) _allDecks[_deckIndex - 2].SetActive(false);
        Slide(SlideDelay, _onSlid);
    }

    private void OnSlid()
    {
        if (_deckIndex < _allDecks.Count - 1)
        {
            AllowCutting();
            return;
        }
        // The last bundle: nothing holds it past the table's end any more, so it drops whole.
        _canCut = false;
        foreach (var piece in _allRigidbody)
        {
            PieceFall.Drop(piece, Transform.Rotation);
            _cartSink.Follow(piece);
        }
        _allRigidbody.Clear();
        _audioManager.PlayAudio(AudioType.DamgaVurma, false);
        Slide(SlideDelay, _onLastSlide);
    }

    private void AllowCutting()
    {
        _canCut = true;
        _takeFingerAsIs = true;
    }

    private void MakeCurrent(int index)
    {
        _currentDeck = _allDecks[index];
        _allRigidbody.Clear();
        _currentDeck.GetComponentsInChildren(_allRigidbody);
    }

    private void Slide(float delay, Action then)
    {
        var row = _moneysParent.Transform;
        row.LocalMoveX(row.LocalPosition.X - SlideDistance, SlideDuration).SetDelay(delay).OnComplete(then);
    }
}

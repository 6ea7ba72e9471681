using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Money;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.FakeMoney;

/// <summary>
/// The fake-money counter: a row of notes, each genuine or (six times in ten) fake. Note by note the
/// player scans with the lamp, then drags the note onto the pile or into the shredder, and shreds it by
/// dragging upward. A fake note piled or a genuine note shredded fails the level at once.
/// </summary>
public sealed class DetectFakeMoney : MechanicBase
{
    /// <summary>
    /// Upward stroke, in reference-canvas units, that shreds a whole note: 1000 pixels of the game's
    /// default 540 × 960 window, as it has always asked there, and the same share of the view in a
    /// window of any other size.
    /// </summary>
    public const float ShredDistance = 2000f;

    public const float FinishedAt = 0.9f;

    /// <summary>The hint while shredding: up from the middle and off to the shredder's side.</summary>
    public static readonly Vector2 ShredHintFrom = new(0.5f, 0.4f), ShredHintTo = new(0.3f, 0.7f);

    private TutorialFinger _tutorialFinger = null!;
    private AudioManager _audioManager = null!;

    public Deck _deck = null!;
    public UVLightMachine _uvLightMachine = null!;
    public MoneyMovement _moneyMovement = null!;
    public List<FakeMoneyComponent> _moneyComponents = new();
    public Transform _shredderStartPos = null!;
    public Transform _shredderEndPos = null!;
    public ParticleSystem _fiveParticle = null!, _tenParticle = null!, _twentyParticle = null!;
    public ParticleSystem _fiftyParticle = null!, _oneHundredParticle = null!, _twoHundredParticle = null!;

    private readonly Dictionary<int, ParticleSystem> _allParticles = new();
    public int _moneyIndex;
    public bool _shredderActive;
    private Vector3 _shredderFingerPos;
    public float _shredderProgress;
    private Vector3 _moneyFirstPos;
    private float _particleStopTimer;

    // Pulses while the finger works the shredder; the count carries over from note to note.
    private HoldRepeat _shredPulse = new(HoldPulse.Gap);

    private Action _onScanned = null!;
    private Action<bool> _onReleased = null!;
    private Action _onAtShredder = null!;

    protected override void OnCreate()
    {
        _onScanned = OnScanDone;
        _onReleased = OnMoneyReleased;
        _onAtShredder = OnAtShredder;
    }

    public override void Inject(Engine.Container container)
    {
        base.Inject(container);
        _tutorialFinger = container.Resolve<TutorialFinger>();
        _audioManager = container.Resolve<AudioManager>();
    }

    public override void Initialize()
    {
        base.Initialize();
        _allParticles.Clear();
        _allParticles[5] = _fiveParticle;
        _allParticles[10] = _tenParticle;
        _allParticles[20] = _twentyParticle;
        _allParticles[50] = _fiftyParticle;
        _allParticles[100] = _oneHundredParticle;
        _allParticles[200] = _twoHundredParticle;
        _moneyIndex = 0;
        // Every note may end on the pile: room for them all is made now, not as they land in play.
        _deck.Transform.ReserveChildren(_deck.Transform.ChildCount + _moneyComponents.Count);
    }

    public override void StartMechanic()
    {
        base.StartMechanic();
        foreach (var money in _moneyComponents) money.Initialize(SharedRandom.Range(0, 100) < 60);
        _moneyComponents[0].Enable();
        _uvLightMachine.Enable(_onScanned);
    }

    private FakeMoneyComponent Current => _moneyComponents[_moneyIndex];

    /// <summary>The lamp was let go: the note can be picked up.</summary>
    private void OnScanDone()
    {
        // A lamp let go behind the failed popup starts nothing more.
        if (!IsMechanicActive) return;
        _moneyMovement.Enable(Current.SceneObject, _onReleased);
    }

    /// <summary>The note was dropped: true for the shredder, false for the pile.</summary>
    public void OnMoneyReleased(bool isShredder)
    {
        if (!IsMechanicActive) return;
        var money = Current;
        if (!isShredder)
        {
            if (money.IsFake) Fail();
            int n = _deck.Transform.ChildCount;
            money.Transform.MoveTo(_deck.Transform.Position + Vector3.UnitY * ((n + 1) * 0.002f), 0.4f);
            money.Transform.SetParent(_deck.Transform, keepWorldPose: true);
            if (IsMechanicActive) NextMoney();
            return;
        }
        if (!money.IsFake) Fail();
        money.Transform.MoveTo(_shredderStartPos.Position, 0.3f).OnComplete(_onAtShredder);
    }

    private void OnAtShredder()
    {
        // After a failure the note stays at the shredder's mouth; shredding never begins.
        if (!IsMechanicActive) return;
        _moneyFirstPos = Current.Transform.Position;
        _shredderFingerPos = Vector3.Zero;
        _shredderProgress = 0;
        _uvLightMachine.ForceDisable();
        _shredderActive = true;
        _tutorialFinger.PlayHint(ShredHintFrom, ShredHintTo, 2f).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>
    /// A wrong decision: the level fails once. The lamp is switched off and the hint stopped so that
    /// nothing of the next note starts behind the failed popup.
    /// </summary>
    private void Fail()
    {
        _uvLightMachine.ForceDisable();
        _tutorialFinger.Stop();
        FailMechanic();
    }

    private void NextMoney()
    {
        _moneyIndex++;
        if (_moneyIndex >= _moneyComponents.Count)
        {
            CompleteMechanic();
            return;
        }
        Current.Enable();
        _uvLightMachine.Enable(_onScanned);
    }

    protected override void OnUpdate()
    {
        if (!IsMechanicActive || !_shredderActive) return;
        var input = World.Input;
        var money = Current;
        var effect = EffectOf(money);
        if (input.PointerPressed)
        {
            _shredderFingerPos = new Vector3(input.PointerPosition, 0);
            _tutorialFinger.Stop();
        }
        if (input.PointerHeld && _shredderFingerPos != Vector3.Zero)
        {
            if (_shredPulse.Tick(Time.DeltaTime)) World.Services.Haptics.Pulse(HapticKind.MediumImpact);
            float dy = Math.Clamp(ViewMeasure.Rise(_shredderFingerPos.Y, input.PointerPosition.Y, World.ScreenSize), 0, ShredDistance);
            _shredderFingerPos = new Vector3(input.PointerPosition, 0);
            _shredderProgress += dy / ShredDistance;
            var before = money.Transform.Position;
            money.Transform.Position = Vector3.Lerp(_moneyFirstPos, _shredderEndPos.Position, Math.Clamp(_shredderProgress, 0, 1));
            if (money.Transform.Position == before)
            {
                _particleStopTimer += Time.DeltaTime;
                if (_particleStopTimer > 0.3f) effect?.Stop(withChildren: true);
            }
            else
            {
                _particleStopTimer = 0;
                if (effect is { IsPlaying: false }) effect.Play();
                // The blades grind for as long as paper is fed in.
                if (!_audioManager.IsAudioPlaying(AudioType.Shred)) _audioManager.PlayAudio(AudioType.Shred, false);
            }
        }
        if (!input.PointerReleased) return;
        effect?.Stop(withChildren: true);
        if (_shredderProgress < FinishedAt) return;
        money.Transform.MoveTo(_shredderEndPos.Position, 0.2f);
        _shredderActive = false;
        NextMoney();
    }

    private ParticleSystem? EffectOf(FakeMoneyComponent money) => _allParticles.GetValueOrDefault(money.Value);
}

using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Engine;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Money;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.Atm;

/// <summary>
/// The deposit: while the finger is held, notes fly one by one into the cash slot. The bar is full at
/// 40 % of the pile; lifting the finger a little past full deposits the money, feeding far past it
/// overfills the machine and it bursts.
/// </summary>
public sealed class DepositMoney : MechanicBase
{
    public const string Message = "HOLD TO DEPOSIT";
    public const string AmountPrefix = "AMOUNT: $";

    /// <summary>Past full, a release above this deposits; reaching <see cref="BurstAt"/> bursts the machine.</summary>
    public const float ReleaseAbove = 0.2f, BurstAt = 0.55f;

    private static readonly Color BarYellow = new(1f, 0.82f, 0.27f), BarRed = new(0.97f, 0.18f, 0f);

    private TutorialManager _tutorialManager = null!;
    private AudioManager _audioManager = null!;

    public Deck _deck = null!;
    public AtmComponent _atmComponent = null!;
    public SceneObject _targetMoneyTransform = null!;
    public float _cooldown = 0.1f;

    // A note leaves only once the cooldown has passed, not merely been reached: at the fixed step that is
    // one note every seven frames, the pace the release window (ReleaseAbove to BurstAt) was tuned to.
    private HoldRepeat _feed;
    public int _moneyIndex;
    public int _depositMoneyAmount;
    // Sized with the machine for the whole pile, so feeding it never grows a list mid-hold.
    private static readonly int PileNotes = AtmTemplate.DepositPile.Sum(p => p.Count);

    public List<MoneyComponent> _moneyComponents = new(PileNotes);

    private readonly Queue<MoneyComponent> _inFlight = new(PileNotes);
    private readonly Action _arrivedNext;

    private readonly Action _burstOver;

    public DepositMoney()
    {
        _arrivedNext = ArrivedNext;
        _burstOver = BurstOver;
    }
    public FillBar _depositProgressBar = null!;
    public TextMesh _moneyText = null!;

    /// <summary>The bar, the amount and the title shown on the screen; gone with the screen in a burst.</summary>
    public SceneObject _screenDisplay = null!;
    private HoldPulse _haptic = null!;

    /// <summary>Notes fed so far.</summary>
    public int MoneyIndex => _moneyIndex;

    public int DepositMoneyAmount => _depositMoneyAmount;

    /// <summary>How far past full the bar is (0 until full); the machine bursts at <see cref="BurstAt"/>.</summary>
    public float Overfill { get; private set; }

    // Made once: the pulse repeats all the while the finger feeds the slot.
    private static readonly string PulseLine = nameof(DepositMoney) + " => Hapticc";

    protected override void OnCreate() => _haptic = new HoldPulse(this, () => World.Log(LogLevel.Debug, PulseLine));

    /// <summary>The held pulse runs: from a press until the finger lifts, the machine bursts or the level ends.</summary>
    public bool IsPulsing => _haptic.IsOn;

    public override void Inject(Container container)
    {
        base.Inject(container);
        _tutorialManager = container.Resolve<TutorialManager>();
        _audioManager = container.Resolve<AudioManager>();
    }

    /// <summary>Readies the bar's own material with the set, so the first colour it takes in play builds nothing.</summary>
    public void Prepare() => _ = _depositProgressBar.Color;

    public override void StartMechanic()
    {
        BeginStep();
        SceneObject.SetActive(true);
        _moneyComponents.Clear();
        _inFlight.Clear();
        _deck.Initialize();
        _feed = new HoldRepeat(_cooldown, RepeatBoundary.Passed);
        _deck.SceneObject.SetActive(true);
        _screenDisplay.SetActive(true);
        _moneyText.Text = AmountPrefix + "0";
        _depositProgressBar.FillAmount = 0f;
        _depositProgressBar.Color = BarYellow;
        _tutorialManager.ShowMessage(Message, false);
    }

    protected override void OnUpdate()
    {
        if (!IsMechanicActive) return;
        var input = World.Input;
        if (input.PointerPressed)
        {
            _haptic.Start();
            _audioManager.PlayAudio(AudioType.ParaSaymaLoop, true);
        }
        if (input.PointerHeld && !Feed()) return;

        float a = _moneyIndex / (float)_deck.GetMoneyCount() / 0.4f;
        float b = a > 1f ? a - 1f : 0f;
        Overfill = b;
        _atmComponent.ScreenBlendShape.SetBlendShapeWeight(0, b * 200f);
        _atmComponent.MoneyEntranceBlendShape.SetBlendShapeWeight(0, b * 200f);
        _depositProgressBar.FillAmount = a;
        _depositProgressBar.Color = Color.Lerp(BarYellow, BarRed, Math.Clamp(b * 2f, 0f, 1f));

        if (b >= BurstAt)
        {
            Burst();
            return;
        }
        if (input.PointerReleased)
        {
            _haptic.End();
            _audioManager.StopAudio(AudioType.ParaSaymaLoop);
            if (b > ReleaseAbove)
            {
                _tutorialManager.HideMessage();
                CompleteMechanic();
            }
        }
    }

    /// <summary>Sends the next note when the cooldown is over; false when the pile has none left.</summary>
    private bool Feed()
    {
        if (!_feed.Tick(Time.DeltaTime)) return true;
        var money = _deck.GetMoney(_moneyIndex);
        if (money is null) return false;
        var target = _targetMoneyTransform.Transform.Position + new System.Numerics.Vector3(0, _moneyIndex * 0.002f, 0);
        // Every note flies for the same time, so they land in the order they left.
        _inFlight.Enqueue(money);
        money.Transform.MoveTo(target, 0.3f).SetEase(Ease.Linear).SetOwner(money).OnComplete(_arrivedNext);
        _moneyIndex++;
        _moneyComponents.Add(money);
        return true;
    }

    private void ArrivedNext() => Arrived(_inFlight.Dequeue());

    private void Arrived(MoneyComponent money)
    {
        _depositMoneyAmount += money.Value;
        _moneyText.SetText(AmountPrefix, _depositMoneyAmount);
    }

    private void Burst()
    {
        Enabled = false;
        _atmComponent.DestroyAtm();
        _screenDisplay.SetActive(false);
        foreach (var m in _moneyComponents) m.SceneObject.SetActive(false);
        _haptic.End();
        // The counting sound ends with the machine, not under the failed popup.
        _audioManager.StopAudio(AudioType.ParaSaymaLoop);
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(3), _burstOver, this);
    }

    private void BurstOver()
    {
        _tutorialManager.HideMessage();
        FailMechanic();
    }

    public override void FailMechanic()
    {
        _haptic.End();
        base.FailMechanic();
    }

    public override void CompleteMechanic()
    {
        _haptic.End();
        base.CompleteMechanic();
    }
}

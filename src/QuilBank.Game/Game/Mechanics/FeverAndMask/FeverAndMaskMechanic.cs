using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.FeverAndMask;

/// <summary>
/// The queue at the bank's door. Customer by customer the player takes the front one's temperature
/// with the thermometer, then swipes right to let them in or left to send them away: above 100 must
/// go, below 100 may come in. A wrong swipe fails the level; the last customer dealt with completes it.
/// </summary>
public sealed class FeverAndMaskMechanic : MechanicBase
{
    public const string CheckMessage = "CHECK COSTUMERS FEWER";
    public const string SwipeLeftMessage = "SWIPE LEFT";
    public const string SwipeRightMessage = "SWIPE RIGHT";

    // This set spells its two layers the other way round from the money count's: "1" is what the
    // thermometer slides over, "2" the foreheads it reads.
    public const string SlideLayer = Layers.Touchable;
    public const string ForeheadLayer = Layers.Surface;

    /// <summary>Seconds between one customer's decision and the next reading.</summary>
    public const float NextReadingDelay = 1f;

    /// <summary>A draw of 0 to 99 at or above this gives a normal temperature: half the customers.</summary>
    public const int NormalFrom = 50;

    /// <summary>
    /// The swipe hint: from just under the middle of the view toward the answer. These are the hint
    /// finger's places of 0, −500 and ±350 on the reference canvas, as parts of the view.
    /// </summary>
    public static readonly Vector2 HintFrom = new(0.5f, 0.5f - 500f / 1920f),
        HintLeft = new(0.5f - 350f / 1080f, 0.5f - 500f / 1920f),
        HintRight = new(0.5f + 350f / 1080f, 0.5f - 500f / 1920f);

    public const float HintSeconds = 1f;

    private TutorialManager _tutorialManager = null!;
    private TutorialFinger _tutorialFinger = null!;
    private AudioManager _audioManager = null!;

    /// <summary>The customer templates, by asset path.</summary>
    public List<string> _customerPrefabs = new();
    public List<Transform> _spawnerPoints = new();
    public FeverController _feverController = null!;
    public BankCustomer? _bankCustomer;
    public List<BankCustomer> _generatedBankCustomers = new();
    public Transform _successPosition = null!;
    public Transform _failPosition = null!;
    public bool _canSwipe;
    public Vector3 _inputPosition;

    private Action<float> _onReadingComplete = null!;
    private Action _checkFever = null!;

    protected override void OnCreate()
    {
        _onReadingComplete = OnReadingComplete;
        _checkFever = CheckFever;
    }

    public override void Inject(Engine.Container container)
    {
        base.Inject(container);
        _tutorialManager = container.Resolve<TutorialManager>();
        _tutorialFinger = container.Resolve<TutorialFinger>();
        _audioManager = container.Resolve<AudioManager>();
    }

    public override void Initialize()
    {
        base.Initialize();
        _audioManager.PlayAudio(AudioType.Street, true);
        GenerateCustomers();
    }

    public override void StartMechanic()
    {
        base.StartMechanic();
        CheckFever();
    }

    public override void CompleteMechanic()
    {
        base.CompleteMechanic();
        var panel = SceneObject.GetComponentInChildren<Canvas>(includeInactive: true);
        if (panel is not null) panel.Enabled = false;
    }

    private void GenerateCustomers()
    {
        _generatedBankCustomers.Clear();
        var drawn = QueueDraw.Draw(_customerPrefabs, _spawnerPoints.Count);
        for (int i = 0; i < drawn.Count; i++)
        {
            var place = _spawnerPoints[i];
            var o = World.Assets.Instantiate(drawn[i], SceneObject)
                ?? throw new InvalidOperationException($"no customer template at {drawn[i]}");
            o.Transform.Position = place.Position;
            o.Transform.EulerAngles = place.EulerAngles;
            o.SetActive(true);
            var customer = o.GetComponent<BankCustomer>() ?? throw new InvalidOperationException($"{drawn[i]} is not a customer");
            customer.SetReadable(false);
            _generatedBankCustomers.Add(customer);
        }
        MakeFront(_generatedBankCustomers[0]);
    }

    private void MakeFront(BankCustomer customer)
    {
        _bankCustomer = customer;
        customer.SetReadable(true);
    }

    /// <summary>One reading of the front customer.</summary>
    private void CheckFever()
    {
        if (!IsMechanicActive) return;
        bool isSuccess = SharedRandom.Range(0, 100) >= NormalFrom;
        _tutorialManager.ShowMessage(CheckMessage, false);
        _feverController.Enable(isSuccess, _onReadingComplete);
    }

    private void OnReadingComplete(float temperature)
    {
        if (!IsMechanicActive || _bankCustomer is null) return;
        _tutorialManager.HideMessage();
        _bankCustomer.Fever = temperature;
        bool fever = ReadingText.IsFever(temperature);
        _tutorialFinger.PlayHint(HintFrom, fever ? HintLeft : HintRight, HintSeconds).SetLoops(-1, LoopType.Restart);
        _tutorialManager.ShowMessage(fever ? SwipeLeftMessage : SwipeRightMessage, false);
        _audioManager.PlayAudio(fever ? AudioType.ThermometerAlarm : AudioType.ThermometerBeep, false);
        World.Services.Haptics.Pulse(fever ? HapticKind.Warning : HapticKind.Success);
        _canSwipe = true;
    }

    protected override void OnUpdate()
    {
        if (!IsMechanicActive || !_canSwipe || _bankCustomer is null) return;
        var input = World.Input;
        if (input.PointerPressed) _inputPosition = new Vector3(input.PointerPosition, 0);
        if (!input.PointerHeld || _inputPosition == Vector3.Zero) return;
        float dx = ViewMeasure.ToUnits(input.PointerPosition.X - _inputPosition.X, World.ScreenSize);
        var verdict = SwipeRule.Judge(dx);
        if (verdict == SwipeVerdict.Nothing) return;
        _tutorialManager.HideMessage();
        _tutorialFinger.Stop();
        if (verdict == SwipeVerdict.LetIn) Decide(_successPosition, wrong: _bankCustomer.Fever > ReadingText.FeverLine, AudioType.DoorChime);
        else if (verdict == SwipeVerdict.SendAway) Decide(_failPosition, wrong: _bankCustomer.Fever < ReadingText.FeverLine, AudioType.SendAway);
    }

    /// <summary>
    /// The front customer goes where the swipe sent them. A wrong decision fails the level once: the
    /// swipe is spent with it, so a finger still down behind the failed popup decides nothing more.
    /// </summary>
    private void Decide(Transform target, bool wrong, AudioType cue)
    {
        _canSwipe = false;
        _bankCustomer!.Leave(target);
        _audioManager.PlayAudio(cue, false);
        if (wrong)
        {
            World.Services.Haptics.Pulse(HapticKind.Failure);
            FailMechanic();
            return;
        }
        World.Services.Haptics.Pulse(HapticKind.LightImpact);
        OrderCustomers();
    }

    /// <summary>The queue moves up behind the customer who has gone.</summary>
    private void OrderCustomers()
    {
        _inputPosition = Vector3.Zero;
        _feverController.Refresh();
        if (_bankCustomer is not null)
        {
            _bankCustomer.SetReadable(false);
            _generatedBankCustomers.Remove(_bankCustomer);
        }
        for (int i = 0; i < _generatedBankCustomers.Count; i++) _generatedBankCustomers[i].Move(_spawnerPoints[i]);
        _canSwipe = false;
        if (_generatedBankCustomers.Count == 0)
        {
            _bankCustomer = null;
            CompleteMechanic();
            return;
        }
        MakeFront(_generatedBankCustomers[0]);
        // Bound to the mechanic: a level restarted during the pause starts no reading in the next one.
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(NextReadingDelay), _checkFever, this);
    }
}

using System.Globalization;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Audio;
using QuilBank.Game.Installers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Money;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.PiggyBank;

/// <summary>
/// The third stage: the customer asks for the coins' worth in notes, and the player flicks notes off
/// four stacks (10, 20, 50 and 100) until exactly that much is paid. A note that would pay too much
/// vanishes; one not flicked far enough is put back.
/// </summary>
public sealed class ExchangeMoney : Component, IInjectable
{
    public const string Message = "CONVERT CHANGE TO BILLS";
    public const int ViewPriority = 17;
    public const float RayLength = 20f;

    /// <summary>How far up the view (in reference units) a flick goes all the way; half of it throws the note.</summary>
    public const float FlickLength = 300f, ThrowAt = 0.5f;

    /// <summary>How far beyond its stack a paid note lands, and how much each paid note of its kind raises the next.</summary>
    public const float LandingDistance = 0.4f, PileStep = 0.002f, LandingTime = 0.3f;

    /// <summary>How far each stack slides out, how long it takes, and how much later each next stack starts.</summary>
    public const float SlideDistance = 0.75f, SlideTime = 0.3f, SlideStagger = 0.1f;

    /// <summary>The hint glides up the middle of the view, from low to just below the middle, once a second.</summary>
    public static readonly Vector2 HintFrom = new(0.5f, 0.5f - 700f / 1920f), HintTo = new(0.5f, 0.5f - 200f / 1920f);

    public const float HintTime = 1f;

    public static readonly int[] Denominations = { 10, 20, 50, 100 };

    private Camera _mainCamera = null!;
    private TutorialManager _tutorialManager = null!;
    private TutorialFinger _tutorialFinger = null!;
    private AudioManager _audioManager = null!;

    public VirtualCamera _virtualCamera = null!;
    public List<MoneyComponent> _moneyComponents = new();
    public Text _exchangedMoneyCount = null!;
    public SceneObject _uiPanel = null!;
    public bool _isActive;
    public MoneyComponent? _selectedMoney;
    public Vector3 _selectedMoneyFirstPos;
    public SceneObject _oldUI = null!;
    public Text _totalMoneyText = null!;
    public Vector3 _inputStartPos;
    public int _moneyAmount;
    public int _requiredAmount;
    public Dictionary<int, int> _moneyCounts = new(Denominations.Length);
    public Action<bool>? OnCompleteCallback;

    public bool IsActive => _isActive;

    // Notes taken up and not paid (let go, or thrown past the amount) wait here to be taken up again,
    // so a flick builds a note only when none of its value is spare.
    private readonly List<MoneyComponent> _spareNotes = new();

    // Notes made hidden at level start, enough of each value to pay the largest amount in it alone,
    // so that no flick has to build one.
    private readonly List<MoneyComponent> _reserve = new();

    private readonly Action _showTally;

    public ExchangeMoney() => _showTally = ShowTally;

    /// <summary>The customer's request as the speech bubble words it.</summary>
    public static string RequestText(int amount) => RequestHead + amount.ToString(CultureInfo.InvariantCulture) + RequestTail;

    private const string RequestHead = "Can I take\n <color=#38B419>$", RequestTail = "</color>";

    public void Inject(Container container)
    {
        _mainCamera = container.Resolve<Camera>();
        _tutorialManager = container.Resolve<TutorialManager>();
        _tutorialFinger = container.Resolve<TutorialFinger>();
        _audioManager = container.Resolve<AudioManager>();
    }

    public void Enable(int amount, Action<bool> callback)
    {
        _virtualCamera.Priority = ViewPriority;
        _tutorialManager.ShowMessage(Message, false);
        _tutorialFinger.PlayHint(HintFrom, HintTo, HintTime).SetLoops(-1, LoopType.Restart);
        _oldUI.SetActive(false);
        _totalMoneyText.SceneObject.Parent!.SetActive(true);
        _totalMoneyText.SetText(RequestHead, amount, RequestTail);
        OnCompleteCallback = callback;
        _moneyCounts.Clear();
        foreach (int d in Denominations) _moneyCounts[d] = 0;
        _isActive = true;
        _requiredAmount = amount;
        SlideStacksOut();
    }

    /// <summary>
    /// Makes the hidden notes the largest coin amount could need. They wait beside the stage, not in it,
    /// and join it only when flicked, so the stage holds just the notes taken up, as it always has.
    /// </summary>
    public void Prepare()
    {
        int most = CoinSplit.MostWorth();
        var holder = SceneObject.Parent!.CreateChild("Spare Notes");
        foreach (int value in Denominations)
            for (int i = 0; i < most / value; i++)
            {
                var note = MakeNote(value, holder);
                note.SetActive(false);
                _reserve.Add(note.GetComponent<MoneyComponent>()!);
            }
        Transform.ReserveChildren(Transform.ChildCount + _reserve.Count);
        if (_spareNotes.Capacity < _reserve.Count) _spareNotes.Capacity = _reserve.Count;
    }

    public void Disable()
    {
        _tutorialManager.HideMessage();
        _isActive = false;
    }

    public void CheckAmount()
    {
        if (_moneyAmount != _requiredAmount) return;
        OnCompleteCallback?.Invoke(true);
        Disable();
    }

    private void SlideStacksOut()
    {
        for (int i = 0; i < _moneyComponents.Count; i++)
        {
            var stack = _moneyComponents[i].Transform;
            stack.SceneObject.SetActive(true);
            var slide = stack.MoveTo(stack.Position - Vector3.Normalize(stack.Forward) * SlideDistance, SlideTime)
                .SetDelay(SlideStagger * i).SetOwner(this);
            if (i == _moneyComponents.Count - 1) slide.OnComplete(_showTally);
        }
    }

    private void ShowTally()
    {
        _exchangedMoneyCount.SceneObject.SetActive(true);
        _uiPanel.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (!_isActive) return;
        var input = World.Input;
        if (input.PointerPressed && _selectedMoney is null) Select(input.PointerPosition);
        if (input.PointerHeld && _selectedMoney is not null) Flick(input.PointerPosition);
        if (input.PointerReleased && _selectedMoney is not null)
        {
            PutAside(_selectedMoney);
            _selectedMoney = null;
        }
    }

    private void Select(Vector2 pointer)
    {
        if (!World.Physics.Raycast(_mainCamera, pointer, RayLength, out var hit)) return;
        var money = hit.SceneObject.GetComponent<MoneyComponent>();
        if (money is null) return;
        var stack = StackOf(money.Value);
        if (stack is null) return;
        _tutorialFinger.Stop();
        var copy = TakeUp(stack.Value);
        copy.Transform.Position = stack.Transform.Position;
        copy.Transform.EulerAngles = stack.Transform.EulerAngles;
        copy.Transform.LocalScale = stack.Transform.LocalScale;
        _selectedMoney = copy.GetComponent<MoneyComponent>();
        _selectedMoneyFirstPos = copy.Transform.Position;
        _inputStartPos = new Vector3(pointer, 0);
    }

    private SceneObject TakeUp(int value)
    {
        for (int i = 0; i < _spareNotes.Count; i++)
        {
            var spare = _spareNotes[i];
            if (spare.Value != value || spare.IsDestroyed) continue;
            _spareNotes.RemoveAt(i);
            // Last among its siblings and showing again, as a note built now would be.
            spare.Transform.SetAsLastSibling();
            spare.SceneObject.SetActive(true);
            return spare.SceneObject;
        }
        return Reserved(value) ?? MakeNote(value, SceneObject);
    }

    private SceneObject? Reserved(int value)
    {
        for (int i = 0; i < _reserve.Count; i++)
        {
            var note = _reserve[i];
            if (note.Value != value || note.IsDestroyed) continue;
            _reserve.RemoveAt(i);
            note.Transform.SetParent(Transform, keepWorldPose: false);
            note.SceneObject.SetActive(true);
            return note.SceneObject;
        }
        return null;
    }

    private SceneObject MakeNote(int value, SceneObject parent)
    {
        var copy = World.Assets.Instantiate(Banknotes.PathOf(value), parent)!;
        copy.Name = "Paid " + value.ToString(CultureInfo.InvariantCulture);
        return copy;
    }

    private void PutAside(MoneyComponent note)
    {
        note.SceneObject.SetActive(false);
        _spareNotes.Add(note);
    }

    private MoneyComponent? StackOf(int value)
    {
        foreach (var m in _moneyComponents)
            if (m.Value == value) return m;
        return null;
    }

    private void Flick(Vector2 pointer)
    {
        var note = _selectedMoney!;
        float t = Math.Clamp(ViewMeasure.Rise(_inputStartPos.Y, pointer.Y, World.ScreenSize), 0f, FlickLength) / FlickLength;
        var landing = LandingOf(note);
        note.Transform.Position = Vector3.Lerp(_selectedMoneyFirstPos, landing, t);
        if (t < ThrowAt) return;
        _selectedMoney = null;
        var flight = note.Transform.MoveTo(landing, LandingTime).SetOwner(note);
        if (_moneyAmount + note.Value > _requiredAmount)
        {
            // Gone at once: the flight just started on it ends with it, quietly.
            flight.Kill();
            PutAside(note);
            _audioManager.PlayAudio(AudioType.Magic, false);
            return;
        }
        _ = flight;
        _moneyCounts[note.Value]++;
        _moneyAmount += note.Value;
        _exchangedMoneyCount.SetText("$", _moneyAmount);
        _audioManager.PlayAudio(AudioType.ParaSaymaSon, false);
        World.Services.Haptics.Pulse(HapticKind.LightImpact);
        CheckAmount();
    }

    private Vector3 LandingOf(MoneyComponent note)
    {
        var forward = Vector3.Normalize(note.Transform.Forward);
        return _selectedMoneyFirstPos - forward * LandingDistance + new Vector3(0, PileStep * _moneyCounts[note.Value], 0);
    }
}

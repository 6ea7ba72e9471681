using System.Globalization;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Installers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Money;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.Atm;

/// <summary>
/// The withdrawal: the screen asks for an amount, the player types its three digits and presses
/// enter, the machine pushes out notes worth that much, and a tap takes them.
/// </summary>
public sealed class WithdrawMoney : MechanicBase
{
    public const string Message = "ENTER AMOUNT";
    public const string CollectMessage = "TAP TO COLLECT";
    public const int AmountLength = 3;

    /// <summary>Denominations the machine pays out, largest first.</summary>
    public static readonly int[] Denominations = { 200, 100, 50, 20, 10 };

    private TutorialManager _tutorialManager = null!;
    private AudioManager _audioManager = null!;

    public AtmComponent _atmComponent = null!;
    public List<PinInput> _pinInputs = new();
    public TextMesh _moneyText = null!;
    public SceneObject _deckTargetPos = null!;

    /// <summary>Where the notes land on the shelf below the cash slot; its height is the shelf's top.</summary>
    public SceneObject _shelfSpot = null!;
    // The amount asked, and its digits in a buffer of the step's own, so asking makes no string.
    private int _moneyAmount;
    private readonly char[] _amountBuffer = new char[AmountLength + 1];
    private int _amountLength;

    private ReadOnlySpan<char> AmountDigits => _amountBuffer.AsSpan(0, _amountLength);
    private DigitEntry? _amount;
    public Deck _deck = null!;
    public bool _canTakeMoney;
    public SceneObject _panel = null!;
    public int Money;

    private readonly Action<string> _onAtmButtonPressed, _onEnterButtonPressed;

    // Made with the set, so the steps of play start from these without allocating.
    private readonly Action _dispenseStarted, _dispensed, _hideNotes, _completeMechanic;

    public WithdrawMoney()
    {
        _onAtmButtonPressed = OnAtmButtonPressed;
        _onEnterButtonPressed = OnEnterButtonPressed;
        _dispenseStarted = DispenseStarted;
        _dispensed = Dispensed;
        _hideNotes = HideNotes;
        _completeMechanic = CompleteMechanic;
    }

    /// <summary>
    /// Readies, as the machine is set up, what the withdrawal would otherwise make when it comes up in
    /// the middle of play: the entry and the boxes' own line materials.
    /// </summary>
    public void Prepare()
    {
        _ = Amount;
        foreach (var box in _pinInputs) box.Prepare();
        _deck.Reserve(MostNotes());
    }

    public string MoneyAmount => new(AmountDigits);

    /// <summary>The digits typed so far.</summary>
    public string CurrentAmount => Amount.Text;

    /// <summary>The amount as typed into the boxes.</summary>
    private DigitEntry Amount => _amount ??= new DigitEntry(AmountLength, _pinInputs);

    public bool CanTakeMoney => _canTakeMoney;

    public override void Inject(Container container)
    {
        base.Inject(container);
        _tutorialManager = container.Resolve<TutorialManager>();
        _audioManager = container.Resolve<AudioManager>();
    }

    public override void StartMechanic()
    {
        _panel.SetActive(true);
        SceneObject.SetActive(true);
        BeginStep();
        _canTakeMoney = false;
        _atmComponent._isKeyboardEnabled = true;
        _atmComponent.OnButtonPressed += _onAtmButtonPressed;
        int amount = Money < 1000 ? Money : 10 * SharedRandom.Range(30, 99);
        _moneyAmount = amount;
        amount.TryFormat(_amountBuffer, out _amountLength, default, CultureInfo.InvariantCulture);
        _moneyText.SetText("$", amount);
        Amount.Begin();
        _tutorialManager.ShowMessage(Message, false);
    }

    public void OnAtmButtonPressed(string value)
    {
        var amount = Amount;
        if (!amount.Enter(value) || !amount.IsFull) return;
        _atmComponent.OnButtonPressed -= _onAtmButtonPressed;
        _atmComponent.OnButtonPressed += _onEnterButtonPressed;
    }

    public void OnEnterButtonPressed(string value)
    {
        if (value != Keypad.EnterValue) return;
        _atmComponent.OnButtonPressed -= _onEnterButtonPressed;
        var amount = Amount;
        if (!amount.Matches(AmountDigits))
        {
            amount.Clear();
            _atmComponent.OnButtonPressed += _onAtmButtonPressed;
            return;
        }
        Dispense(_moneyAmount);
    }

    /// <summary>How many notes of each denomination pay <paramref name="amount"/>, largest first.</summary>
    public static List<(int Denomination, int Count)> Split(int amount)
    {
        var split = new List<(int, int)>(Denominations.Length);
        SplitInto(amount, split);
        return split;
    }

    /// <summary>As <see cref="Split"/>, into a list of the caller's (cleared first).</summary>
    public static void SplitInto(int amount, List<(int Denomination, int Count)> split)
    {
        int r = amount % 200 % 100 % 50;
        split.Clear();
        split.Add((200, amount / 200));
        split.Add((100, amount % 200 / 100));
        split.Add((50, amount % 200 % 100 / 50));
        split.Add((20, r / 20));
        split.Add((10, r % 20 / 10));
    }

    /// <summary>The most notes of each denomination any amount the screen can ask for is paid in.</summary>
    public static List<(int Denomination, int Count)> MostNotes()
    {
        var most = Split(0);
        var split = new List<(int Denomination, int Count)>(Denominations.Length);
        for (int amount = 0; amount < 1000; amount += 10)
        {
            SplitInto(amount, split);
            for (int i = 0; i < most.Count; i++) most[i] = (most[i].Denomination, Math.Max(most[i].Count, split[i].Count));
        }
        return most;
    }

    // The split of the amount paid, kept for the level: paying builds no list.
    private readonly List<(int Denomination, int Count)> _split = new(Denominations.Length);

    /// <summary>How high the notes stack on the shelf, one above the other.</summary>
    public const float ShelfStep = 0.004f;

    /// <summary>How far a collected note travels toward the player: far enough to leave the view below.</summary>
    public const float TakeDistance = 2.8f;

    private void Dispense(int amount)
    {
        _atmComponent._isKeyboardEnabled = false;
        _tutorialManager.HideMessage();
        SplitInto(amount, _split);
        _deck.GenerateDeck(_split, 0.0002f);
        _deck.Initialize();
        var seq = Tween.Sequence().SetOwner(this);
        float z = _deckTargetPos.Transform.Position.Z;
        float shelf = _shelfSpot.Transform.Position.Y;
        int count = _deck.GetMoneyCount();
        for (int i = count - 1, k = 1; i >= 0; i--, k++)
        {
            var t = _deck.GetMoney(i)!.Transform;
            var p = t.Position;
            // Pushed flat out of the slot, then dropped onto the shelf, each note on the one before,
            // turned a little this way or that like a real pile.
            var outOfSlot = new Vector3(p.X, p.Y, z);
            var onShelf = new Vector3(p.X + (k % 3 - 1) * 0.015f, shelf + k * ShelfStep, z);
            var askew = t.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, (k % 2 == 0 ? 1f : -1f) * 0.04f * (k % 3));
            seq.Insert(k * 0.3f, t.MoveTo(outOfSlot, 0.2f).SetEase(Ease.OutQuad));
            seq.Insert(k * 0.3f + 0.2f, t.MoveTo(onShelf, 0.12f).SetEase(Ease.InQuad));
            seq.Insert(k * 0.3f + 0.2f, t.RotateTo(askew, 0.12f));
        }
        seq.OnStart(_dispenseStarted);
        seq.OnComplete(_dispensed);
    }

    private void DispenseStarted() => _audioManager.PlayAudio(AudioType.AtmLoop, true);

    private void Dispensed()
    {
        _audioManager.StopAudio(AudioType.AtmLoop);
        _audioManager.PlayAudio(AudioType.AtmSon, false);
        _tutorialManager.ShowMessage(CollectMessage, false);
        _canTakeMoney = true;
    }

    protected override void OnUpdate()
    {
        if (!IsMechanicActive || !_canTakeMoney || !World.Input.PointerPressed) return;
        _tutorialManager.HideMessage();
        _canTakeMoney = false;
        // Picked up off the shelf and carried off toward the player, out of the bottom of the view.
        var away = Vector3.Normalize(_deckTargetPos.Transform.Forward) * TakeDistance;
        var lift = new Vector3(0, 0.2f, 0) - Vector3.Normalize(_deckTargetPos.Transform.Forward) * 0.05f;
        var seq = Tween.Sequence().SetOwner(this);
        int count = _deck.GetMoneyCount();
        for (int i = 0, k = 0; i < count; i++, k++)
        {
            var t = _deck.GetMoney(i)!.Transform;
            var up = t.Position + lift;
            float at = k * 0.06f;
            seq.Insert(at, t.MoveTo(up, 0.12f).SetEase(Ease.OutQuad));
            seq.Insert(at + 0.12f, t.MoveTo(up + away, 0.4f).SetEase(Ease.InQuad));
        }
        seq.AppendCallback(_hideNotes);
        seq.OnComplete(_completeMechanic);
    }

    /// <summary>Out of the view, the notes are in the player's hand: nothing is left floating behind.</summary>
    private void HideNotes()
    {
        int count = _deck.GetMoneyCount();
        for (int i = 0; i < count; i++) _deck.GetMoney(i)!.SceneObject.SetActive(false);
    }
}

using System.Globalization;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Audio;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Money;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.MoneyCount;

/// <summary>
/// Three piles of notes and three bills on the counter: pick a pile, drag it onto the counting spot,
/// hold to count it note by note into the running total, then drag it onto a bill. The third bill paid
/// wins the level; there is no way to lose.
/// </summary>
public sealed class MoneyCountMechanic : MechanicBase
{
    public const string PileLayer = Stage.SetKit.Layers.Touchable;
    public const string CounterLayer = Stage.SetKit.Layers.Surface;
    public const float NoteSpacing = 0.008f;
    public const float DragSpeed = 5f;
    public const float SnapDistance = 0.5f;
    public const string DragMessage = "DRAG THE PILE";
    public const string HoldMessage = "HOLD TO COUNT";
    public const string PayMessage = "PAY THE BILL";

    /// <summary>Seconds of holding between two notes taken off the pile.</summary>
    public const float CountInterval = 0.1f;

    /// <summary>Where the instruction box hangs, as a point of the view.</summary>
    public static readonly Vector2 MessageAt = new(0.5f, 0.8f);

    /// <summary>The first hint: from a pile on the right to the counting spot in the middle.</summary>
    public static readonly Vector2 PickHintFrom = new(0.8f, 0.7f), PickHintTo = ViewPoints.Middle;

    /// <summary>The hint once counted: a stroke down from the counted stack toward the bills.</summary>
    public static readonly Vector2 PayHintFrom = new(0.5f, 0.4f), PayHintTo = new(0.5f, 0.2f);

    private Camera _mainCamera = null!;
    private TutorialManager _tutorialManager = null!;
    private AudioManager _audioManager = null!;
    private TutorialFinger _tutorialFinger = null!;

    public List<Deck> _decks = new();
    public List<BillBehaviour> _bills = new();
    public float _movementOffset = 0.3f;
    public Transform _targetDeckTransform = null!;
    public Transform _deckCountCompleteTransform = null!;
    public TextMesh _moneyAmountText = null!;

    private PileStep _step;
    private Deck? _selectedDeck;
    private HoldRepeat _count = new(CountInterval);
    private int _deckIndex;
    private BillBehaviour? _payingBill;

    private readonly List<List<NoteFlight>> _flights = new();
    private Action _onSnapped = null!;
    private Action _onPaid = null!;
    private Action _pulse = null!;

    // Every total a count can show (multiples of five up to the largest pile), made once per process
    // so that counting a note never builds a string.
    private static readonly Lazy<string[]> AmountTexts = new(() =>
    {
        var texts = new string[5500 / 5 + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = "$" + (i * 5).ToString(CultureInfo.InvariantCulture);
        return texts;
    });

    private readonly List<Transform> _ordered = new(32);

    protected override void OnCreate()
    {
        _onSnapped = OnDeckSnapped;
        _onPaid = OnDeckPaid;
        _pulse = () => World.Services.Haptics.Pulse(HapticKind.MediumImpact);
    }

    public override void Inject(Engine.Container container)
    {
        base.Inject(container);
        _mainCamera = container.Resolve<Camera>();
        _tutorialManager = container.Resolve<TutorialManager>();
        _audioManager = container.Resolve<AudioManager>();
        _tutorialFinger = container.Resolve<TutorialFinger>();
    }

    public override void Initialize()
    {
        base.Initialize();
        _flights.Clear();
        for (int k = 0; k < 3; k++)
        {
            var deck = _decks[k];
            deck.GenerateDeck(SplitIntoNotes(DrawPileValue()), NoteSpacing);
            deck.Initialize();
            _bills[k].Initialize();
            var flights = new List<NoteFlight>(deck.GetMoneyCount());
            for (int i = 0; i < deck.GetMoneyCount(); i++) flights.Add(new NoteFlight(this, deck, deck.GetMoney(i)!));
            // A counted pile's notes pass through its holder for a moment; room for them is made now.
            if (deck.Transform.Parent is { } holder) holder.ReserveChildren(holder.ChildCount + deck.Transform.ChildCount);
            _flights.Add(flights);
        }
    }

    /// <summary>A pile's worth: 4000 to 5495, a multiple of five.</summary>
    public static int DrawPileValue() => SharedRandom.Range(4000, 5500) / 5 * 5;

    /// <summary>An amount in notes, largest first: the table a pile is generated from, zero counts included.</summary>
    public static (int Denomination, int Count)[] SplitIntoNotes(int amount)
    {
        int twoHundreds = amount / 200;
        int r = amount - 200 * twoHundreds;
        int s = r % 100 % 50 % 20;
        return new[]
        {
            (200, twoHundreds),
            (100, r / 100),
            (50, r % 100 / 50),
            (20, r % 100 % 50 / 20),
            (10, s / 10),
            (5, s % 10 / 5),
        };
    }

    /// <summary>Where the round with the pile in hand stands.</summary>
    public PileStep Step => _step;

    public override void StartMechanic()
    {
        base.StartMechanic();
        _step = PileStep.Choosing;
        _tutorialFinger.PlayHint(PickHintFrom, PickHintTo, 2f).SetLoops(-1, LoopType.Restart);
        ShowMessage(DragMessage);
    }

    /// <summary>The pile is dragged to the counting spot a little farther than it is to a bill.</summary>
    private PlaneDrag SpotDrag => new(CounterLayer, 25f, _movementOffset, DragSpeed);

    private PlaneDrag BillDrag => new(CounterLayer, 20f, _movementOffset, DragSpeed);

    protected override void OnUpdate()
    {
        if (!IsMechanicActive) return;
        var input = World.Input;
        PickDeck(input);
        DragToCountingSpot(input);
        Count(input);
        Pay(input);
    }

    private void PickDeck(Input input)
    {
        if (!input.PointerPressed || _step != PileStep.Choosing) return;
        if (!World.Physics.Raycast(_mainCamera, input.PointerPosition, 20f, out var hit, PileLayer)) return;
        var deck = hit.SceneObject.GetComponentInParent<Deck>();
        if (deck is null) return;
        _selectedDeck = deck;
        deck.Transform.LocalRotateTo(new Vector3(0, 180, 0), 0.3f);
        _step = PileStep.ToSpot;
    }

    private void DragToCountingSpot(Input input)
    {
        var deck = _selectedDeck;
        if (deck is null || _step != PileStep.ToSpot) return;
        if (input.PointerHeld)
        {
            if (!SpotDrag.Follow(World, _mainCamera, deck.Transform)) return;
            _tutorialFinger.Stop();
        }
        if (!input.PointerReleased) return;
        var spot = _targetDeckTransform.Position;
        if (SnapTargets.Nearest(deck.Transform.Position, [spot], SnapDistance, acrossOnly: true) < 0) return;
        _step = PileStep.SettlingOnSpot;
        deck.Transform.MoveTo(spot, 0.3f).OnComplete(_onSnapped);
        deck.Transform.RotateTo(_targetDeckTransform.EulerAngles, 0.3f);
    }

    private void OnDeckSnapped()
    {
        _step = PileStep.Counting;
        _count.DueNow();
        _deckIndex = 0;
        ShowMessage(HoldMessage);
    }

    private void Count(Input input)
    {
        var deck = _selectedDeck;
        if (_step != PileStep.Counting || deck is null) return;
        if (!input.PointerHeld)
        {
            _audioManager.StopAudio(AudioType.ParaSaymaLoop);
            return;
        }
        int count = deck.GetMoneyCount();
        if (_deckIndex >= count || !_count.Tick(Time.DeltaTime)) return;
        var flight = _flights[_decks.IndexOf(deck)][_deckIndex];
        if (_deckIndex == 0) _audioManager.PlayAudio(AudioType.ParaSaymaLoop, true);
        if (_deckIndex == count - 1)
        {
            _audioManager.StopAudio(AudioType.ParaSaymaLoop);
            _audioManager.PlayAudio(AudioType.ParaSaymaSon, false);
        }
        else if (_deckIndex >= 11) _tutorialManager.HideMessage();
        _deckIndex++;
        flight.Note.Transform.LocalMoveX(-0.5f, 1f).OnStart(_pulse).OnComplete(flight.SlidOff);
    }

    /// <summary>A note has slid off the pile: it joins the total and flies onto the counted stack.</summary>
    private void AddToTotal(NoteFlight flight)
    {
        int sum = ReadTotal(_moneyAmountText.Text) + flight.Note.Value;
        _moneyAmountText.Text = AmountText(sum);
        var note = flight.Note.Transform;
        int lift = flight.Deck.GetMoneyCount() - note.SiblingIndex;
        note.MoveTo(_deckCountCompleteTransform.Position + Vector3.UnitY * (lift * NoteSpacing), 0.3f).OnComplete(flight.Stacked);
        note.RotateTo(_deckCountCompleteTransform.EulerAngles, 0.2f);
    }

    /// <summary>The bottom note, the last one taken, has landed: the pile now lies where its notes do.</summary>
    private void FinishPile(Deck deck)
    {
        var pile = deck.Transform;
        var holder = pile.Parent;
        // Children in their own order, so sibling indices come back as they were.
        _ordered.Clear();
        for (int i = 0; i < pile.ChildCount; i++) _ordered.Add(pile.GetChild(i));
        foreach (var n in _ordered) n.SetParent(holder, keepWorldPose: true);
        pile.Position = _deckCountCompleteTransform.Position;
        pile.EulerAngles = _deckCountCompleteTransform.EulerAngles;
        foreach (var n in _ordered) n.SetParent(pile, keepWorldPose: true);
        _step = PileStep.Counted;
        _tutorialFinger.PlayHint(PayHintFrom, PayHintTo, 2f).SetLoops(-1, LoopType.Restart);
        ShowMessage(PayMessage);
    }

    private void Pay(Input input)
    {
        var deck = _selectedDeck;
        if (deck is null) return;
        if (_step == PileStep.Counted && input.PointerPressed) _step = PileStep.ToBill;
        if (_step != PileStep.ToBill) return;
        if (input.PointerHeld)
        {
            if (!BillDrag.Follow(World, _mainCamera, deck.Transform)) return;
            _tutorialFinger.Stop();
        }
        if (!input.PointerReleased) return;
        _step = PileStep.Counted;
        var bill = NearestActiveBill(deck.Transform.Position);
        if (bill is null) return;
        _step = PileStep.SettlingOnBill;
        _payingBill = bill;
        deck.Transform.MoveTo(bill.Transform.Position, 0.3f).OnComplete(_onPaid);
    }

    private void OnDeckPaid()
    {
        var bill = _payingBill!;
        _payingBill = null;
        bill.IsActive = false;
        bill.ShowPaid();
        if (_selectedDeck?.SceneObject.GetComponent<Collider>() is { } collider) collider.Enabled = false;
        _selectedDeck = null;
        _tutorialManager.HideMessage();
        _step = PileStep.Choosing;
        _moneyAmountText.Text = AmountText(0);
        if (NearestActiveBill(Vector3.Zero) is null) CompleteMechanic();
    }

    private BillBehaviour? NearestActiveBill(Vector3 from)
    {
        Span<Vector3> unpaid = stackalloc Vector3[3];
        Span<int> which = stackalloc int[3];
        int n = 0;
        for (int i = 0; i < 3 && i < _bills.Count; i++)
        {
            if (!_bills[i].IsActive) continue;
            unpaid[n] = _bills[i].Transform.Position;
            which[n++] = i;
        }
        int nearest = SnapTargets.Nearest(from, unpaid[..n]);
        return nearest < 0 ? null : _bills[which[nearest]];
    }

    /// <summary>The running total on the label: its digits, whatever "$" signs surround them.</summary>
    public static int ReadTotal(string text)
    {
        int sum = 0;
        foreach (char c in text)
            if (c is >= '0' and <= '9') sum = sum * 10 + (c - '0');
        return sum;
    }

    /// <summary>The label's text for a total: "$" and the sum in plain digits.</summary>
    public static string AmountText(int sum)
    {
        var texts = AmountTexts.Value;
        return sum >= 0 && sum % 5 == 0 && sum / 5 < texts.Length
            ? texts[sum / 5]
            : "$" + sum.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowMessage(string message) =>
        _tutorialManager.ShowMessage(message, ViewPoints.ToAnchored(RectTransform.Of(_tutorialManager.SceneObject), MessageAt), false);

    /// <summary>One note's way from the pile to the counted stack, its callbacks made once.</summary>
    private sealed class NoteFlight
    {
        public readonly Deck Deck;
        public readonly MoneyComponent Note;
        public readonly Action SlidOff;
        public readonly Action Stacked;

        public NoteFlight(MoneyCountMechanic mechanic, Deck deck, MoneyComponent note)
        {
            Deck = deck;
            Note = note;
            SlidOff = () => mechanic.AddToTotal(this);
            Stacked = () => { if (Note.Transform.SiblingIndex == 0) mechanic.FinishPile(Deck); };
        }
    }
}

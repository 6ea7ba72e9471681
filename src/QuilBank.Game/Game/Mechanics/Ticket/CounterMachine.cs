using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.Ticket;

/// <summary>
/// The ticket machine: a card slides up with a four-digit number, and the player types it on the
/// machine's three keys. Four right digits print a queue ticket that flies up to the player and
/// complete the level; the first wrong digit shakes its box and fails it.
/// </summary>
public sealed class CounterMachine : MechanicBase
{
    // Made with the set, so the steps of play start from these without allocating.
    private readonly Action _cardCome, _showInstruction, _cardGo, _completeMechanic, _lingerThenFail, _hideAndFail;

    public CounterMachine()
    {
        _cardCome = CardCome;
        _showInstruction = ShowInstruction;
        _cardGo = CardGo;
        _completeMechanic = CompleteMechanic;
        _lingerThenFail = LingerThenFail;
        _hideAndFail = HideAndFail;
    }

    public const string Message = "ENTER CARD NUMBER";

    public const float KeyRayLength = 30f;

    /// <summary>Seconds before the card comes in, before it leaves after the last digit, and that a failure lingers after the shake.</summary>
    public const float CardDelay = 0.2f, FailLinger = 0.5f;

    private Camera _mainCamera = null!;
    private TutorialManager _tutorialManager = null!;
    private AudioManager _audioManager = null!;

    public List<TouchScreenInputField> _inputFields = new();
    public List<TouchScreenButton> _buttons = new();
    public TextMesh _cardNumberText = null!;
    public string _cardNumber = "";
    public int _inputFieldCounter;
    public CrediCard _crediCardObject = null!;
    public TicketBehaviour ticketBehaviourObject = null!;
    public Color _successColor = Color.Hex("#2E9E6A");
    public Color _failColor = Color.Hex("#E5484D");

    private readonly int[] _keyDigits = new int[CardNumber.KeyCount];
    private Keypad? _keypad;
    private DigitEntry? _entry;
    private bool _locked;

    /// <summary>A wrong digit was typed: the keys take no more touches and the level is on its way to failing.</summary>
    public bool IsLocked => _locked;

    /// <summary>What has been typed into the boxes so far.</summary>
    public string Typed => Entry.Text;

    private Keypad Keypad => _keypad ??= new Keypad(_buttons, TouchScreenButton.Layer, KeyRayLength);

    private DigitEntry Entry => _entry ??= new DigitEntry(CardNumber.Length, _inputFields);

    public override void Inject(Container container)
    {
        base.Inject(container);
        _mainCamera = container.Resolve<Camera>();
        _tutorialManager = container.Resolve<TutorialManager>();
        _audioManager = container.Resolve<AudioManager>();
    }

    public override void Initialize()
    {
        base.Initialize();
        _crediCardObject.Initialize();
        ticketBehaviourObject.Initialize();
        GenerateCardNumber();
    }

    public override void StartMechanic()
    {
        base.StartMechanic();
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(CardDelay), _cardCome, this);
    }

    private void CardCome() => _crediCardObject.Come().OnComplete(_showInstruction);

    private void ShowInstruction()
    {
        // A card still sliding in as the level fails must not put the instruction over the popup.
        if (IsMechanicActive && !_locked && _inputFieldCounter < CardNumber.Length) _tutorialManager.ShowMessage(Message, false);
    }

    private void GenerateCardNumber()
    {
        _cardNumber = CardNumber.Draw(_keyDigits);
        _cardNumberText.Text = _cardNumber;
        QFUtils.Log(this, "Card Number => " + _cardNumber);
        foreach (var field in _inputFields) field.Initialize();
        for (int i = 0; i < CardNumber.KeyCount; i++)
        {
            _buttons[i].Initialize();
            _buttons[i].SetValue(_keyDigits[i]);
        }
        _inputFieldCounter = 0;
        _locked = false;
        Entry.Begin();
    }

    protected override void OnUpdate()
    {
        if (!IsMechanicActive || _locked) return;
        if (Keypad.Poll(World, _mainCamera) is TouchScreenButton key) OnKeyPressed(key);
    }

    private void OnKeyPressed(TouchScreenButton key)
    {
        // Once the number is in, a key still clicks and dips but enters nothing.
        if (!Entry.Enter(key.ValueText)) return;
        var box = _inputFields[_inputFieldCounter];
        box.SetInput(key.ValueText, _successColor);
        if (key.ValueText[0] == _cardNumber[_inputFieldCounter])
        {
            _inputFieldCounter++;
            if (_inputFieldCounter == CardNumber.Length) NumberEntered();
            return;
        }
        WrongDigit(box);
    }

    private void NumberEntered()
    {
        _tutorialManager.HideMessage();
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(CardDelay), _cardGo, this);
        ticketBehaviourObject.Come().OnComplete(_completeMechanic);
    }

    private void CardGo() => _crediCardObject.Go();

    private void WrongDigit(TouchScreenInputField box)
    {
        // One wrong digit decides the level: the keys go dead, so no second failure can follow it.
        _locked = true;
        _audioManager.PlayAudio(AudioType.WrongKey, false);
        World.Services.Haptics.Pulse(HapticKind.Failure);
        box.Fail(_failColor).OnComplete(_lingerThenFail);
    }

    private void LingerThenFail() => QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(FailLinger), _hideAndFail, this);

    private void HideAndFail()
    {
        _tutorialManager.HideMessage();
        FailMechanic();
    }
}

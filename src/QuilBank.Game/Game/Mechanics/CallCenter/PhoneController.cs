using System.Globalization;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.CallCenter;

/// <summary>
/// The call center: a customer asks for a department, the player finds it in the phone book and
/// dials its number on the desk phone. Every digit is checked as it is dialled: the first wrong one
/// fails the level, the last right one completes it.
/// </summary>
public sealed class PhoneController : MechanicBase
{
    public const string Message = "CALL THE RIGHT DEPARTMENT!";

    /// <summary>Where the instruction stands, as a share of the view's height from its foot.</summary>
    public const float MessageHeight = 0.7f;

    /// <summary>How far from the camera a key can be touched.</summary>
    public const float RayLength = 20f;

    /// <summary>The swipe-left hint, in points of the view: across the open book, right to left.</summary>
    public static readonly Vector2 HintFrom = new(0.7f, 0.6f), HintTo = new(0.3f, 0.6f);

    private Camera _mainCamera = null!;
    private TutorialFinger _tutorialFinger = null!;
    private TutorialManager _tutorialManager = null!;
    private AudioManager _audioManager = null!;

    public PhoneDisplay _numberText = null!;
    public PhoneBook _phoneBook = null!;
    public CustomerPortrait _customerImage = null!;
    public Image _messageBox = null!;
    public Text _messageText = null!;
    public List<CustomerLook> _customerSprites = new();
    public List<int> _phoneNumbers = new();
    public List<string> _customerMessages = new();
    public List<PhoneButton> _buttons = new();
    public Transform _phone = null!;

    public string _callNumber = "";
    public string _customerMessage = "";
    public bool _canPressButtons;

    private Keypad? _keypad;
    // The phone's screen has room for four digits and takes no more: every number fits it.
    private readonly DigitEntry _currentNumber = new(PhoneDisplay.Capacity, Array.Empty<IDigitBox>());

    /// <summary>The digits dialled so far.</summary>
    public string CurrentNumber => _currentNumber.Text;

    private Keypad Keys => _keypad ??= new Keypad(_buttons, Layers.Touchable, RayLength, KeyTouch.Up);

    public override void Inject(Container container)
    {
        base.Inject(container);
        _mainCamera = container.Resolve<Camera>();
        _tutorialFinger = container.Resolve<TutorialFinger>();
        _tutorialManager = container.Resolve<TutorialManager>();
        _audioManager = container.Resolve<AudioManager>();
    }

    public override void Initialize()
    {
        base.Initialize();
        _numberText.Clear();
        var at = ViewPoints.ToAnchored(RectTransform.Of(_tutorialManager.SceneObject), new Vector2(0.5f, MessageHeight));
        _tutorialManager.ShowMessage(Message, at, true);
    }

    public override void StartMechanic()
    {
        base.StartMechanic();
        GenerateCallNumber();
        _phoneBook.Enable();
        var hint = _tutorialFinger.PlayHint(HintFrom, HintTo, 1f).SetLoops(-1, LoopType.Restart);
        hint.SetDelay(0.2f);
        _canPressButtons = true;
    }

    public void GenerateCallNumber()
    {
        int a = SharedRandom.Range(0, _phoneNumbers.Count);
        _callNumber = _phoneNumbers[a].ToString(CultureInfo.InvariantCulture);
        _customerMessage = _customerMessages[a];
        _currentNumber.Begin();
        _numberText.Clear();
        _messageText.Value = _customerMessage;
        _customerImage.Wear(QFUtils.RandomElement(_customerSprites));
        var portrait = _customerImage.Transform;
        var bubble = _messageBox.Transform;
        Tween.Sequence()
            .Join(portrait.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack))
            .Join(bubble.ScaleTo(1f, 0.2f).SetDelay(0.2f).SetEase(Ease.OutBack))
            .SetDelay(0.3f).SetOwner(this);
    }

    protected override void OnUpdate()
    {
        if (!IsMechanicActive) return;
        if (_canPressButtons && Keys.Poll(World, _mainCamera, touchCounts: !_phoneBook.TurnedThisPress) is PhoneButton key) Dial(key.Value);
        if (!IsMechanicActive || World.Input.PointerReleased) return;
        _phoneBook.UpdateProgress();
    }

    private void Dial(string digit)
    {
        if (!_currentNumber.Enter(digit)) return;
        var dialled = _currentNumber.Digits;
        _numberText.Show(dialled);
        int at = dialled.Length - 1;
        if (at >= _callNumber.Length || dialled[at] != _callNumber[at])
        {
            WrongNumber();
            return;
        }
        if (_currentNumber.Matches(_callNumber)) RightNumber();
    }

    private void WrongNumber()
    {
        QFUtils.Log(this, "fail!");
        _canPressButtons = false;
        _tutorialFinger.Stop();
        _numberText.ShowWrong();
        _audioManager.PlayAudio(AudioType.PhoneBusy, false);
        World.Services.Haptics.Pulse(HapticKind.Failure);
        _phone.ShakePosition(new Vector3(0.04f, 0f, 0.02f), 0.4f, 18).SetOwner(this);
        FailMechanic();
    }

    private void RightNumber()
    {
        _canPressButtons = false;
        _tutorialFinger.Stop();
        _numberText.ShowThrough();
        World.Services.Haptics.Pulse(HapticKind.Success);
        CompleteMechanic();
    }
}

/*
 * Runs the level as a chain of steps: StartMechanic opens the card step, CardEntranceCompleted the
 * PIN step, and EnterPinNumberCompleted draws a balance and shows the choice screen. From then on
 * OnUpdate polls for a pointer release over the offered button, which starts the deposit or the
 * withdrawal. The stored IsDepositKey flag picks the operation and the sign of _money carries that
 * pick to the tap check. The flag is flipped only once the operation is taken, so a level left
 * earlier offers the same one again.
 */
using System.Globalization;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Installers;
using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game.Mechanics.Atm;

/// <summary>
/// The cash machine level: card in, PIN, then the one operation the machine offers — a deposit or a
/// withdrawal, alternating from one such level to the next.
/// </summary>
public sealed class AtmMechanics : MechanicBase
{
    /// <summary>Zero: the next such level offers a deposit; anything else: a withdrawal.</summary>
    public const string IsDepositKey = "is_deposit";

    /// <summary>
    /// Passed as the same constant each time, so AtmScreenText recognises the reference and skips a
    /// second layout. Only a space follows the closing tag and it is trimmed, so the body starts
    /// with the number itself; AtmPlayer relies on that to spot a leading minus.
    /// </summary>
    public const string BalanceHead = "<color=FFFFFF>BALANCE:</color> ";

    private Camera _mainCamera = null!;
    private AudioManager _audioManager = null!;

    public CardEntrance _cardEntrance = null!;
    public EnterPinNumber _enterPinNumber = null!;
    public DepositMoney _depositMoney = null!;
    public WithdrawMoney _withdrawMoney = null!;
    public SceneObject _atmUI = null!;
    public SceneObject _withDrawButton = null!;
    public SceneObject _depositButton = null!;
    public bool _sendRayToButton;
    public AtmScreenText _balanceText = null!;
    public Color _greenColor = Color.Hex("#4BE37A");
    public Color _redColor = Color.Hex("#FF5A4E");
    public int _money;
    public Engine.Rendering.TextMesh _bankNameText = null!;

    /// <summary>
    /// Kept because the pulse loops without end and has to be killed when the operation is taken.
    /// </summary>
    private TweenHandle _buttonPulse;

    /// <summary>The balance drawn for this level; positive for a withdrawal, negative for a deposit.</summary>
    public int Money => _money;

    /// <summary>The choice screen waits for the offered button.</summary>
    public bool IsChoosing => _sendRayToButton;

    public override void Inject(Container container)
    {
        base.Inject(container);
        _mainCamera = container.Resolve<Camera>();
        _audioManager = container.Resolve<AudioManager>();
    }

    public override void Initialize()
    {
        base.Initialize();
        _atmUI.SetActive(false);
        // Laid out now, behind the hidden screen, so the balance coming up in play only writes its number.
        _balanceText.SetText(BalanceHead, 0);
        _bankNameText.Text = _userDataManager.UserData.BankName ?? "";
        _cardEntrance.Initialize();
        _enterPinNumber.Prepare();
        _withdrawMoney.Prepare();
        _depositMoney.Prepare();
        _audioManager.PlayAudio(AudioType.Street, true);
    }

    public override void StartMechanic()
    {
        base.StartMechanic();
        _cardEntrance.StartMechanic();
    }

    public void CardEntranceCompleted()
    {
        _levelManager.LogStepSuccess();
        _levelManager.LogLevelStart();
        _enterPinNumber.Initialize();
        _enterPinNumber.StartMechanic();
    }

    public void EnterPinNumberCompleted()
    {
        _levelManager.LogStepSuccess();
        // A store without the key reads as 0, so the first such level offers a deposit.
        bool withdraw = World.Services.Store.GetInt(IsDepositKey, 0) != 0;
        var offered = withdraw ? _withDrawButton : _depositButton;
        _buttonPulse = offered.Transform.ScaleTo(offered.Transform.LocalScale * 0.9f, 0.5f)
            .SetLoops(-1, LoopType.PingPong).SetOwner(offered);
        int r = SharedRandom.Range(80, 950);
        // A draw of 123 gives 1230 for a withdrawal and -1230 for a deposit.
        _money = withdraw ? r * 10 : r * -10;
        _balanceText.Color = withdraw ? _greenColor : _redColor;
        _balanceText.SetText(BalanceHead, _money);
        _atmUI.SetActive(true);
        _sendRayToButton = true;
    }

    protected override void OnUpdate()
    {
        if (IsMechanicActive) UIRaycast();
    }

    public void UIRaycast()
    {
        if (!_sendRayToButton || !World.Input.PointerReleased) return;
        if (!World.Physics.Raycast(_mainCamera, World.Input.PointerPosition, 20f, out var hit, Stage.SetKit.Layers.Touchable)) return;
        var hitObject = hit.SceneObject;
        // Both buttons are on screen and can be hit, but only the one matching the balance's sign
        // responds; a tap on the other leaves the choice open.
        if (_money <= 0 && hitObject == _depositButton)
        {
            TakeOperation();
            _depositMoney.Initialize();
            _depositMoney.StartMechanic();
        }
        else if (_money > 0 && hitObject == _withDrawButton)
        {
            TakeOperation();
            _withdrawMoney.Money = _money;
            _withdrawMoney.Initialize();
            _withdrawMoney.StartMechanic();
        }
    }

    /// <summary>
    /// Closes the choice before the step starts: 0 is stored as 1 and anything else as 0, and
    /// clearing _sendRayToButton keeps a later release from starting a second operation.
    /// </summary>
    private void TakeOperation()
    {
        var store = World.Services.Store;
        store.SetInt(IsDepositKey, store.GetInt(IsDepositKey, 0) == 0 ? 1 : 0);
        _buttonPulse.Kill();
        _atmUI.SetActive(false);
        _sendRayToButton = false;
        _levelManager.LogLevelStart();
    }
}

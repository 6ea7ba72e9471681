using System.Globalization;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.Atm;

/// <summary>
/// The PIN step: the screen shows four digits to type on the keypad; a wrong PIN flashes a notice and
/// the player types again, as often as it takes.
/// </summary>
public sealed class EnterPinNumber : MechanicBase
{
    // Made with the set, so the steps of play start from these without allocating.
    private readonly Action _completeMechanic, _tryAgain;

    public const string Message = "ENTER YOUR PIN";
    public const int PinLength = 4;

    private TutorialManager _tutorialManager = null!;

    public AtmComponent _atmComponent = null!;
    public List<PinInput> _pinInputs = new();
    public TextMesh _pinText = null!;
    public TextMesh _wrongPass = null!;
    public SceneObject _pinScreen = null!;
    // The PIN's digits, written into a buffer of the step's own: a PIN drawn in play makes no string.
    private readonly char[] _pinDigits = new char[PinLength];
    private int _pinLength;
    private DigitEntry? _pin;
    private AtmMechanics _atmMechanics = null!;
    private readonly Action<string> _onAtmButtonPressed;

    public EnterPinNumber()
    {
        _onAtmButtonPressed = OnAtmButtonPressed;
        _completeMechanic = CompleteMechanic;
        _tryAgain = TryAgain;
    }

    /// <summary>The PIN of this level, as the screen shows it.</summary>
    public string PinNumber => new(_pinDigits, 0, _pinLength);

    /// <summary>The digits typed so far.</summary>
    public string CurrentPin => Pin.Text;

    /// <summary>
    /// Readies, as the machine is set up, what the PIN step would otherwise make when it comes up in the
    /// middle of play: the entry and the boxes' own line materials.
    /// </summary>
    public void Prepare()
    {
        _ = Pin;
        foreach (var box in _pinInputs) box.Prepare();
    }

    /// <summary>The PIN as typed into the boxes.</summary>
    private DigitEntry Pin => _pin ??= new DigitEntry(PinLength, _pinInputs);

    public override void Inject(Container container)
    {
        base.Inject(container);
        _tutorialManager = container.Resolve<TutorialManager>();
    }

    public override void StartMechanic()
    {
        _atmMechanics = SceneObject.GetComponentInParent<AtmMechanics>()!;
        SceneObject.SetActive(true);
        BeginStep();
        _pinScreen.SetActive(true);
        SharedRandom.Range(1000, 9999).TryFormat(_pinDigits, out _pinLength, default, CultureInfo.InvariantCulture);
        _pinText.SetText(_pinDigits.AsSpan(0, _pinLength));
        _atmComponent._isKeyboardEnabled = true;
        _atmComponent.OnButtonPressed += _onAtmButtonPressed;
        Pin.Begin();
        _tutorialManager.ShowMessage(Message, false);
    }

    public void OnAtmButtonPressed(string value)
    {
        var pin = Pin;
        if (!pin.Enter(value) || !pin.IsFull) return;
        _atmComponent._isKeyboardEnabled = false;
        if (pin.Matches(_pinDigits.AsSpan(0, _pinLength)))
        {
            QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(0.5), _completeMechanic, this);
            return;
        }
        _wrongPass.SceneObject.SetActive(true);
        _pinText.SceneObject.SetActive(false);
        SetBoxesShown(false);
        QFUtils.Log(this, "Failed!");
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(1.5), _tryAgain, this);
    }

    private void TryAgain()
    {
        _wrongPass.SceneObject.SetActive(false);
        _pinText.SceneObject.SetActive(true);
        SetBoxesShown(true);
        Pin.Clear();
        _atmComponent._isKeyboardEnabled = true;
    }

    private void SetBoxesShown(bool shown)
    {
        foreach (var box in _pinInputs) box.SceneObject.SetActive(shown);
    }

    public override void CompleteMechanic()
    {
        _tutorialManager.HideMessage();
        EndStep();
        _pinScreen.SetActive(false);
        _atmComponent.OnButtonPressed -= _onAtmButtonPressed;
        _atmMechanics.EnterPinNumberCompleted();
    }
}

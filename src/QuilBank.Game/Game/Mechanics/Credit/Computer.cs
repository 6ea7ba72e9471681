using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Helpers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Signature;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>
/// The loan desk. The player scans the customer's identity card, pages through the customer's loan,
/// finances and record on the computer, prints the loan paper and stamps it: green to approve, red
/// to deny. The right stamp is signed and completes the level; the wrong one fails it at once.
/// </summary>
public sealed class Computer : MechanicBase
{
    // Made with the set, so the steps of play start from these without allocating.
    private readonly Action<bool> _stamped;
    private readonly Action _cardArrives, _armSecondNext, _armPrint, _toSignature, _onScanningComplete, _firstNext, _secondNext, _print, _signed;

    public Computer()
    {
        _cardArrives = CardArrives;
        _stamped = Stamped;
        _armSecondNext = ArmSecondNext;
        _armPrint = ArmPrint;
        _toSignature = ToSignature;
        _onScanningComplete = OnScanningComplete;
        _firstNext = FirstNext;
        _secondNext = SecondNext;
        _print = Print;
        _signed = Signed;
    }

    /// <summary>How far a tap reaches for a key.</summary>
    public const float RayLength = 20f;

    /// <summary>The pauses the sequence takes: before the card, before a key wakes, before the signature.</summary>
    public const float CardDelay = 0.5f, NextDelay = 1f, PrintDelay = 1.5f, SignatureDelay = 1f;

    /// <summary>
    /// How high the way from the signing strip round to the customer's side arches, in world units: a
    /// straight way turns round at the height of the printer and the monitor's back, right in front of them.
    /// </summary>
    public const float EndViewLift = LoanLayout.Scale * 0.9f;

    /// <summary>Debt a customer to approve has at most, and a customer to deny at least.</summary>
    public const int ApproveDebtFrom = 5_000, ApproveDebtTo = 15_000, DenyDebtFrom = 55_000, DenyDebtTo = 120_000;

    public Camera _mainCamera = null!;
    public ScanningIdCard _scanningIdCard = null!;
    public StampController _stampController = null!;
    public SignatureController _signatureController = null!;
    public VirtualCamera _frontCamera = null!;
    public VirtualCamera _paperCamera = null!;
    public VirtualCamera _signatureCamera = null!;
    public SceneObject _bankerWoman = null!;
    public readonly List<ComputerPageBase> _pages = new();
    public ComputerButton _nextButton = null!;
    public ComputerButton _printButton = null!;
    public SceneObject _paperObj = null!;
    public TextMesh _loanAmountText = null!;

    public int LoanAmount;
    public int Revenue;
    public int CreditDept;
    public List<CrimeTypes> Crimes = new();
    public bool _isSuccess;

    /// <summary>What the screen shows before the customer's file is open.</summary>
    public SceneObject? _idleScreen;

    /// <summary>The paper's way out of the printer and onto the desk.</summary>
    public PrintedPaper? _printedPaper;

    public override void Inject(Container container)
    {
        base.Inject(container);
        _mainCamera = container.Resolve<Camera>();
    }

    public override void Initialize()
    {
        base.Initialize();
        if (_mechanicCamera is not null) _mechanicCamera.Priority = 1;
        SceneObject.SetActive(true);
        foreach (var page in _pages) page.Initialize();
    }

    public override void StartMechanic()
    {
        base.StartMechanic();
        if (_mechanicCamera is not null) _mechanicCamera.Priority = 11;
        _frontCamera.Priority = 1;
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(CardDelay), _cardArrives, this);
        CalculateLoanData();
        foreach (var page in _pages) page.Fill();
    }

    private void CardArrives()
    {
        _bankerWoman.SetActive(false);
        _scanningIdCard.Initialize(_onScanningComplete);
    }

    protected override void OnUpdate()
    {
        if (!IsMechanicActive || !World.Input.PointerPressed) return;
        if (!World.Physics.Raycast(_mainCamera, World.Input.PointerPosition, RayLength, out var hit, Layers.ComputerButton)) return;
        hit.SceneObject.GetComponent<ComputerButton>()?.FireEvent();
    }

    public void CalculateLoanData()
    {
        _isSuccess = SharedRandom.Range(0, 100) < 50;
        int a = SharedRandom.Range(250, 500);
        LoanAmount = a * 1_000;
        float f = SharedRandom.Range(0.2f, 0.5f);
        Revenue = (int)MathF.Round(f * a, MidpointRounding.ToEven) * 1_000;
        CreditDept = _isSuccess ? SharedRandom.Range(ApproveDebtFrom, ApproveDebtTo) : SharedRandom.Range(DenyDebtFrom, DenyDebtTo);
        Crimes = new List<CrimeTypes>();
        _loanAmountText.Text = LoanTexts.Money(LoanAmount);
        if (_isSuccess) return;
        var pool = new List<CrimeTypes> { CrimeTypes.FRAUD, CrimeTypes.ROBBERY, CrimeTypes.KIDNAPPING };
        int n = SharedRandom.Range(1, 3);
        for (int i = 0; i < n; i++) Crimes.Add(QFUtils.RandomRemoveElement(pool));
    }

    public void OnScanningComplete()
    {
        LogStep();
        _idleScreen?.SetActive(false);
        _pages[0].Open();
        _nextButton.Enable(_firstNext);
    }

    private void FirstNext()
    {
        _pages[0].Close();
        _pages[1].Open();
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(NextDelay), _armSecondNext, this);
    }

    private void ArmSecondNext() => _nextButton.Enable(_secondNext);

    private void ArmPrint() => _printButton.Enable(_print);

    private void SecondNext()
    {
        _pages[1].Close();
        _pages[2].Open();
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(PrintDelay), _armPrint, this);
    }

    private void Print()
    {
        _paperObj.SetActive(true);
        _printedPaper?.Print();
        _paperCamera.Priority = 14;
        LogStep();
        _stampController.Enable(_isSuccess, _stamped);
    }

    private void Stamped(bool approved)
    {
        if (approved != _isSuccess)
        {
            FailMechanic();
            return;
        }
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(SignatureDelay), _toSignature, this);
    }

    private void ToSignature()
    {
        _paperCamera.Priority = 1;
        _signatureCamera.Priority = 15;
        LogStep();
        _signatureController.Enable(_signed);
    }

    private void Signed()
    {
        _signatureCamera.Priority = 1;
        var blend = World.Cameras.DefaultBlend;
        _frontCamera.SetPriority(15, blend with { Lift = EndViewLift });
        _bankerWoman.SetActive(true);
        CompleteMechanic();
    }

    private void LogStep()
    {
        _levelManager.LogStepSuccess();
        _levelManager.LogLevelStart();
    }
}

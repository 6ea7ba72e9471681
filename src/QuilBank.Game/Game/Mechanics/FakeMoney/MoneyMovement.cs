using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Installers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.FakeMoney;

/// <summary>
/// Lets the player pick up the current note and drop it on the shredder or on the pile of good notes;
/// dropped near neither, it flies back to where it lay. It only reports where the note went: judging
/// the note is the mechanic's business.
/// </summary>
public sealed class MoneyMovement : Component, IInjectable
{
    public const string DropMessage = "DESTROY OR PILE";
    public const float Speed = 5f;
    public const float HeldHeight = 0.14f;
    public const float PileReach = 8f;
    public const float ShredderReach = 0.8f;

    /// <summary>The hint starts just below the middle of the view.</summary>
    public static readonly Vector2 HintFrom = new(0.5f, 0.4f);

    /// <summary>The hint ends toward the right answer: the shredder on the left, the pile on the right.</summary>
    public static readonly Vector2 HintToShredder = new(0.3f, 0.7f), HintToPile = new(0.7f, 0.7f);

    private static readonly PlaneDrag Carry = new(UVLightMachine.PlaneLayer, 20f, HeldHeight, Speed);

    private Camera _mainCamera = null!;
    private TutorialManager _tutorialManager = null!;
    private TutorialFinger _tutorialFinger = null!;

    private bool _isActive;
    public Transform _shredderObject = null!;
    public Transform _deckTransform = null!;
    private Action<bool>? OnComplete;
    private SceneObject? _money;
    private Vector3 _moneyStartPos;
    private Vector3 _moneyStartRot;
    private bool _isShredder;
    private bool _moneyHolded;
    private bool _isMoneyFake;

    public bool IsActive => _isActive;

    public void Inject(Container container)
    {
        _mainCamera = container.Resolve<Camera>();
        _tutorialManager = container.Resolve<TutorialManager>();
        _tutorialFinger = container.Resolve<TutorialFinger>();
    }

    public void Enable(SceneObject money, Action<bool> onComplete)
    {
        _money = money;
        OnComplete = onComplete;
        _isMoneyFake = money.GetComponent<FakeMoneyComponent>()?.IsFake ?? false;
        _isActive = true;
        _moneyHolded = false;
        _moneyStartPos = money.Transform.Position;
        _moneyStartRot = money.Transform.EulerAngles;
        _tutorialManager.ShowMessage(DropMessage, false);
        _tutorialFinger.PlayHint(HintFrom, _isMoneyFake ? HintToShredder : HintToPile, 2f).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Reports the drop once and switches the tool off.</summary>
    public void Disable()
    {
        if (!_isActive) return;
        OnComplete?.Invoke(_isShredder);
        _isActive = false;
    }

    public void ResetMoney()
    {
        if (_money is null) return;
        _money.Transform.MoveTo(_moneyStartPos, 0.3f);
        _money.Transform.RotateTo(_moneyStartRot, 0.2f);
    }

    /// <summary>Where a note let go at these distances goes: the pile, the shredder, or back (none).</summary>
    public static bool? Judge(float toShredder, float toPile)
    {
        // The pile first, so a note exactly as near to both counts as piled.
        int zone = DropZones.Choose([toPile, toShredder], [PileReach, ShredderReach]);
        return zone < 0 ? null : zone == 1;
    }

    protected override void OnUpdate()
    {
        if (!_isActive || _money is null) return;
        var input = World.Input;
        var note = _money.Transform;
        if (input.PointerPressed && !_moneyHolded)
        {
            _tutorialManager.ShowMessage(DropMessage, false);
            if (!World.Physics.Raycast(_mainCamera, input.PointerPosition, 20f, out var hit) || hit.SceneObject != _money) return;
            note.LocalRotateTo(new Vector3(0, 90, 0), 0.2f);
            _moneyHolded = true;
        }
        if (_moneyHolded && input.PointerHeld) Carry.Follow(World, _mainCamera, note);
        if (!input.PointerReleased || !_moneyHolded) return;
        _moneyHolded = false;
        float dS = Vector3.Distance(note.Position, _shredderObject.Position);
        float dP = Vector3.Distance(note.Position, _deckTransform.Position);
        var drop = Judge(dS, dP);
        if (drop is null)
        {
            ResetMoney();
            return;
        }
        _tutorialManager.HideMessage();
        _isShredder = drop.Value;
        Disable();
    }
}

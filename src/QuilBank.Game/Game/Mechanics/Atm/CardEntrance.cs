using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.Atm;

/// <summary>
/// The card step: an upward drag brings the card to the slot; once it touches, only upward movement
/// pushes it further in, until it snaps into place.
/// </summary>
public sealed class CardEntrance : MechanicBase
{
    // Made with the set, so the steps of play start from these without allocating.
    private readonly Action _hideCard, _completeMechanic;

    public const string Message = "INSERT THE CARD";

    /// <summary>
    /// Upward drag, in reference-canvas units, that brings the card the whole way to the slot: 400
    /// pixels of the game's default 540 × 960 window, as it has always asked there, and the same share
    /// of the view in a window of any other size.
    /// </summary>
    public const float DragRange = 800f;

    /// <summary>Units a second the card follows the finger to the slot, and pushes on into it.</summary>
    public const float FollowSpeed = 5f, PushSpeed = 0.5f;

    /// <summary>The hint: a stroke from near the bottom of the view up toward the slot.</summary>
    public static readonly Vector2 HintFrom = new(0.5f, 1f / 12f), HintTo = new(0.5f, 13f / 32f);

    private TutorialManager _tutorialManager = null!;
    private TutorialFinger _tutorialFinger = null!;

    public SceneObject _card = null!;
    public SceneObject _cardEntranceTransform = null!;
    public SceneObject _cardStartTransform = null!;
    public Vector3 _cardFirstPosition;
    public Vector3 _firstFingerPosition;
    public bool _cardIsInside;
    private HoldPulse _haptic = null!;
    private AtmMechanics _atmMechanics = null!;
    private CollisionHelpers _cardCollisions = null!;
    private readonly Action<Collision> _onCardCollisionEnter;

    public CardEntrance()
    {
        _onCardCollisionEnter = OnCardCollisionEnter;
        _hideCard = HideCard;
        _completeMechanic = CompleteMechanic;
    }

    public bool CardIsInside => _cardIsInside;

    /// <summary>The pushing pulse runs: from the card's first touch of the slot until it is taken in.</summary>
    public bool IsPulsing => _haptic.IsOn;

    protected override void OnCreate() => _haptic = new HoldPulse(this);

    public override void Inject(Container container)
    {
        base.Inject(container);
        _tutorialManager = container.Resolve<TutorialManager>();
        _tutorialFinger = container.Resolve<TutorialFinger>();
    }

    public override void StartMechanic()
    {
        _atmMechanics = SceneObject.GetComponentInParent<AtmMechanics>()!;
        BeginStep();
        SceneObject.SetActive(true);
        Enabled = true;
        _card.SetActive(true);
        _cardFirstPosition = _cardStartTransform.Transform.Position;
        _card.Transform.Position = _cardFirstPosition;
        _cardCollisions = _card.GetComponent<CollisionHelpers>()!;
        _cardCollisions.CollisionEnterEvent += _onCardCollisionEnter;
        _tutorialManager.ShowMessage(Message, false);
        _tutorialFinger.PlayHint(HintFrom, HintTo, 1.5f).SetLoops(-1, LoopType.Restart);
    }

    protected override void OnUpdate()
    {
        if (IsMechanicActive) CardMovement();
    }

    private void OnCardCollisionEnter(Collision col)
    {
        if (col.SceneObject == _cardEntranceTransform) _cardIsInside = true;
    }

    private void CardMovement()
    {
        var input = World.Input;
        var pointer = new Vector3(input.PointerPosition, 0f);
        if (input.PointerPressed)
        {
            _tutorialFinger.Stop();
            _firstFingerPosition = pointer;
        }
        if (!input.PointerHeld) return;
        var card = _card.Transform;
        var slot = _cardEntranceTransform.Transform.Position;
        float dt = Time.DeltaTime;
        float rise = ViewMeasure.Rise(_firstFingerPosition.Y, pointer.Y, World.ScreenSize);
        if (!_cardIsInside)
        {
            float dy = Math.Clamp(rise, 0f, DragRange);
            var target = Vector3.Lerp(_cardFirstPosition, slot, dy / DragRange);
            CappedMove.Toward(card, target, FollowSpeed, dt);
            return;
        }
        // Once started the pulse runs until the card is taken in, lifted finger or not: the slot has hold of it.
        if (!_haptic.IsOn) _haptic.Start();
        _firstFingerPosition = pointer;
        if (rise > 0) CappedMove.Toward(card, slot, PushSpeed, dt);
        if (Vector3.Distance(card.Position, slot) < 0.2f)
        {
            Enabled = false;
            _haptic.Stop();
            Swallow();
        }
    }

    /// <summary>How long the card takes to settle under the mouth, tip in and slide out of sight.</summary>
    public const float SwallowSeconds = 0.55f;

    /// <summary>
    /// The slot is a flat slit in the machine's face: the card, standing with its top edge at the slit,
    /// tips over about that edge until it lies flat, then the machine draws it in and it is gone.
    /// </summary>
    private void Swallow()
    {
        var card = _card.Transform;
        var slotTransform = _cardEntranceTransform.Transform;
        var slot = slotTransform.Position;
        var inward = Vector3.Normalize(slotTransform.Forward);
        var up = Vector3.Normalize(slotTransform.Up);
        float half = CardHalfHeight;
        // Lying flat, the card's centre is half its height out in front of the slit.
        var flat = slot + up * half - inward * half;
        var inside = flat + inward * (2f * half + 0.08f);
        var lying = slotTransform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        Tween.Sequence().SetOwner(this)
            .Append(card.MoveTo(slot, 0.12f).SetEase(Ease.OutQuad))
            .Append(card.MoveTo(flat, 0.15f).SetEase(Ease.InOutQuad))
            .Join(card.RotateTo(lying, 0.15f).SetEase(Ease.InOutQuad))
            .Append(card.MoveTo(inside, 0.28f).SetEase(Ease.InBack))
            .AppendCallback(_hideCard)
            .OnComplete(_completeMechanic);
    }

    /// <summary>Half the card's height, the distance from its centre to the edge that goes in first.</summary>
    public const float CardHalfHeight = 0.15f;

    private void HideCard() => _card.SetActive(false);

    public override void CompleteMechanic()
    {
        _tutorialManager.HideMessage();
        _cardCollisions.CollisionEnterEvent -= _onCardCollisionEnter;
        EndStep();
        _atmMechanics.CardEntranceCompleted();
    }
}

using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.Atm;

/// <summary>
/// The card step: an upward drag brings the card to the slot; once it touches, only upward movement
/// pushes it further in, until it snaps into place.
/// </summary>
public sealed class CardEntrance : MechanicBase
{
    public const string Message = "INSERT THE CARD";

    /// <summary>Pixels of upward drag that bring the card the whole way to the slot.</summary>
    public const float DragRange = 400f;

    private TutorialManager _tutorialManager = null!;
    private TutorialFinger _tutorialFinger = null!;

    public SceneObject _card = null!;
    public SceneObject _cardEntranceTransform = null!;
    public SceneObject _cardStartTransform = null!;
    public Vector3 _cardFirstPosition;
    public Vector3 _firstFingerPosition;
    public bool _cardIsInside;
    public bool _haptic;
    private Routine? _hapticCoroutine;
    private AtmMechanics _atmMechanics = null!;
    private CollisionHelpers _cardCollisions = null!;
    private readonly Action<Collision> _onCardCollisionEnter;

    public CardEntrance() => _onCardCollisionEnter = OnCardCollisionEnter;

    public bool CardIsInside => _cardIsInside;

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
        _tutorialFinger.Play(new Vector2(0, -800), new Vector2(0, -180), 1.5f).SetLoops(-1, LoopType.Restart);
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
        if (!_cardIsInside)
        {
            float dy = Math.Clamp(pointer.Y - _firstFingerPosition.Y, 0f, DragRange);
            var target = Vector3.Lerp(_cardFirstPosition, slot, dy / DragRange);
            card.Position = MoveTowards(card.Position, target, 5f * dt);
            return;
        }
        if (!_haptic)
        {
            _haptic = true;
            if (_hapticCoroutine is not null) StopRoutine(_hapticCoroutine);
            _hapticCoroutine = StartRoutine(PlayHaptic());
        }
        float up = pointer.Y - _firstFingerPosition.Y;
        _firstFingerPosition = pointer;
        if (up > 0) card.Position = MoveTowards(card.Position, slot, 0.5f * dt);
        if (Vector3.Distance(card.Position, slot) < 0.2f)
        {
            Enabled = false;
            _haptic = false;
            if (_hapticCoroutine is not null) StopRoutine(_hapticCoroutine);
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
            .AppendCallback(HideCard)
            .OnComplete(CompleteMechanic);
    }

    /// <summary>Half the card's height, the distance from its centre to the edge that goes in first.</summary>
    public const float CardHalfHeight = 0.15f;

    private void HideCard() => _card.SetActive(false);

    public IEnumerator<Wait> PlayHaptic()
    {
        while (_haptic)
        {
            World.Services.Haptics.Pulse(HapticKind.MediumImpact);
            yield return Wait.ForSeconds(0.05f);
        }
    }

    public override void CompleteMechanic()
    {
        _tutorialManager.HideMessage();
        _cardCollisions.CollisionEnterEvent -= _onCardCollisionEnter;
        EndStep();
        _atmMechanics.CardEntranceCompleted();
    }

    internal static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxStep || len == 0f ? to : from + d / len * maxStep;
    }
}

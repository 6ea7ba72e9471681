using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Ropes;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.CableTangle;

/// <summary>
/// The cable tangle: plugs sit in the wrong sockets, so their cables cross and touch. The player pulls
/// a plug out, carries it over the board and lets go; it snaps into the nearest free socket. Once a
/// plug is seated and no two cables have touched for a whole second, the level is complete. There is
/// no failing and no clock.
/// </summary>
public sealed class CableTangleMechanic : MechanicBase
{
    public const string Message = "UNTANGLE THE CABLES";

    /// <summary>The section to build next, counted over completed levels only: a restart plays the same panel again.</summary>
    public const string SectionKey = "section_id";

    /// <summary>How many cable levels have been completed.</summary>
    public const string CompletedKey = "cable_tangle_section_index";

    public const float SnapSeconds = 0.4f;

    /// <summary>Seconds without a contact that untangle the panel.</summary>
    public const float CompleteAfter = 1f;

    /// <summary>Seconds of one glide of the hint finger from a plug to its socket.</summary>
    public const float HintSeconds = 1.6f;

    private static readonly LayerMask RayLayers = new(~LayerMask.BitOf(Layers.IgnoreRaycast));

    private TutorialManager _tutorialManager = null!;
    private AudioManager _audioManager = null!;
    private TutorialFinger _tutorialFinger = null!;
    private Routine? _hintRoutine;
    private bool _taken;

    public Vector3 movementOffset;
    public float yMin = 99f, yMax = 99f;
    public float speed = 6f;
    public int initializedSection = -1;
    public List<string> pfSections = new();

    public CableHead[] _cableHeads = Array.Empty<CableHead>();
    public CableSocket[] _cableSockets = Array.Empty<CableSocket>();
    public BoxCollider _movementLimiterCollider = null!;
    public Plane _movementPlane;
    private Vector3 _planePoint;
    public Camera _mainCamera = null!;
    public CableHead? _controlled;
    public RopeSolver _ropeSolver = null!;
    public int _ropeParticleContactCount;
    public bool _isValidForCheckingComplete;
    private Routine? _checkForCompleteRoutine;
    private Action<RopeSolver, RopeContacts>? _onContacts;
    private readonly List<Plug> _plugs = new();

    public bool isControllingHead => _controlled is not null;

    /// <summary>Seconds the panel has stayed untouched since the last plug was seated.</summary>
    public float QuietSeconds { get; private set; }

    public override void Inject(Container container)
    {
        base.Inject(container);
        _tutorialManager = container.Resolve<TutorialManager>();
        _audioManager = container.Resolve<AudioManager>();
        _mainCamera = container.Resolve<Camera>();
        _tutorialFinger = container.Resolve<TutorialFinger>();
    }

    public override void Initialize()
    {
        base.Initialize();
        initializedSection = SectionToBuild(World.Services.Store.GetInt(SectionKey, 0), pfSections.Count);
        World.Assets.Instantiate(pfSections[initializedSection], SceneObject);
        var section = SceneObject.Transform.GetChild(0).SceneObject;
        _mechanicCamera = section.GetComponentInChildren<VirtualCamera>(includeInactive: true);
        section.SetActive(true);

        _plugs.Clear();
        section.FindChild(CableSectionBuilder.PlugsName)!.GetComponentsInChildren(_plugs, includeInactive: true);
        _cableHeads = new CableHead[_plugs.Count];
        for (int i = 0; i < _plugs.Count; i++) _cableHeads[i] = _plugs[i].cableHead;
        // Each head's landing in a socket, made with the panel, so letting a cable go allocates nothing.
        foreach (var h in _cableHeads)
        {
            var head = h;
            head._seated = () => Seated(head);
        }
        _cableSockets = section.FindChild(CableSectionBuilder.SocketsName)!.GetComponentsInChildren<CableSocket>(includeInactive: true).ToArray();
        _movementLimiterCollider = section.FindChild(CableSectionBuilder.LimiterName)!.GetComponent<BoxCollider>()!;
        _ropeSolver = section.GetComponentInChildren<RopeSolver>(includeInactive: true)!;

        var limiter = _movementLimiterCollider.Transform;
        _planePoint = limiter.Position;
        _movementPlane = new Plane(limiter.Forward, -Vector3.Dot(limiter.Forward, _planePoint));
        (yMin, yMax) = HeightsOf(_movementLimiterCollider);
        _onContacts ??= HandleParticleCollision;
        _ropeSolver.ParticleCollision += _onContacts;
    }

    /// <summary>The section a stored index asks for; anything outside the list starts it over.</summary>
    public static int SectionToBuild(int stored, int sections) => stored < 0 || stored >= sections ? 0 : stored;

    /// <summary>The lowest and highest a held head can be: the limiter's own extent, whatever way the board leans.</summary>
    private static (float Min, float Max) HeightsOf(BoxCollider box)
    {
        var b = box.Bounds;
        return (b.Min.Y, b.Max.Y);
    }

    public override void StartMechanic()
    {
        base.StartMechanic();
        _checkForCompleteRoutine = StartRoutine(CheckForCompleteRoutine());
        _tutorialManager.ShowMessage(Message, false);
        _taken = false;
        _hintRoutine = StartRoutine(ShowFirstMove());
    }

    /// <summary>Once the view has come to rest on the board, the finger shows the first move until a plug is taken.</summary>
    private IEnumerator<Wait> ShowFirstMove()
    {
        // The view starts its way over to the board only on the next frame.
        yield return Wait.NextFrame;
        while (_mainCamera.Brain is { IsBlending: true }) yield return Wait.NextFrame;
        _hintRoutine = null;
        if (_taken || !IsMechanicActive) yield break;
        if (!CableHint.FirstMove(_mainCamera, _cableHeads, _cableSockets, out var from, out var to)) yield break;
        _tutorialFinger.PlayHint(from, to, HintSeconds).SetLoops(-1, LoopType.Restart);
    }

    private void StopHint()
    {
        StopRoutine(_hintRoutine);
        _hintRoutine = null;
        _tutorialFinger.Stop();
    }

    public override void CompleteMechanic()
    {
        _tutorialManager.HideMessage();
        bool wasActive = IsMechanicActive;
        base.CompleteMechanic();
        if (wasActive)
        {
            var store = World.Services.Store;
            store.SetInt(SectionKey, initializedSection + 1);
            store.SetInt(CompletedKey, store.GetInt(CompletedKey, 0) + 1);
        }
        StopRoutine(_checkForCompleteRoutine);
        _checkForCompleteRoutine = null;
        if (wasActive) StopHint();
        if (_onContacts is not null) _ropeSolver.ParticleCollision -= _onContacts;
    }

    protected override void OnDestroy()
    {
        if (_onContacts is not null && _ropeSolver is not null) _ropeSolver.ParticleCollision -= _onContacts;
    }

    public void HandleParticleCollision(RopeSolver solver, RopeContacts contacts) => _ropeParticleContactCount = contacts.Count;

    protected override void OnUpdate()
    {
        if (!IsMechanicActive) return;
        var input = World.Input;
        if (input.PointerHeld)
        {
            if (_controlled is not null) MoveCableHead();
            else TryToSelectCableHead();
        }
        else if (input.PointerReleased && _controlled is not null) Release(_controlled);
    }

    public void TryToSelectCableHead()
    {
        if (!World.Physics.Raycast(_mainCamera, World.Input.PointerPosition, float.PositiveInfinity, out var hit, RayLayers)) return;
        var head = hit.SceneObject.GetComponent<CableHead>();
        if (head is null || head.IsSnapping) return;
        _controlled = head;
        // A cable taken up is lifted clear of the others: it is carried over them, never through a knot.
        head.rope.CollidesWithRopes = false;
        if (head.socket is not null)
        {
            head.socket.connectedHead = null;
            head.socket = null;
        }
        _isValidForCheckingComplete = false;
        if (!_taken)
        {
            _taken = true;
            StopHint();
        }
        _audioManager.PlayAudio(AudioType.PlugOut, false);
        World.Services.Haptics.Pulse(HapticKind.MediumImpact);
    }

    /// <summary>
    /// Where the finger points on the movement plane, kept inside the limiter; false when the ray
    /// misses the plane (the finger beyond its horizon), and the head then stays where it is.
    /// </summary>
    public bool GetMovementNextPoint(out Vector3 point)
    {
        point = default;
        var ray = _mainCamera.ScreenPointToRay(World.Input.PointerPosition);
        if (!ShapeQueries.RayPlane(ray, _planePoint, _movementPlane.Normal, out var onPlane)) return false;
        point = ShapeQueries.ClosestPoint(_movementLimiterCollider, onPlane);
        return true;
    }

    public void MoveCableHead()
    {
        var head = _controlled!.Transform;
        _isValidForCheckingComplete = false;
        if (!GetMovementNextPoint(out var next)) return;
        var target = next + head.InverseTransformDirection(movementOffset);
        target.Y = Math.Clamp(target.Y, yMin, yMax);
        CappedMove.Toward(head, target, speed, Time.DeltaTime);
    }

    private void Release(CableHead head)
    {
        var p = GetMovementNextPoint(out var next) ? next : head.Transform.Position;
        var s = FindClosestEmptySocket(p);
        if (s is null)
        {
            QFUtils.Log(this, "This should not happen :(");
            return;
        }
        s.connectedHead = head;
        head.socket = s;
        head._snap = head.Transform.MoveTo(s.Transform.Position, SnapSeconds).OnComplete(head._seated);
        _controlled = null;
    }

    private void Seated(CableHead head)
    {
        head.rope.CollidesWithRopes = true;
        _isValidForCheckingComplete = true;
        _audioManager.PlayAudio(AudioType.PlugIn, false);
        World.Services.Haptics.Pulse(HapticKind.MediumImpact);
    }

    /// <summary>The free socket nearest <paramref name="point"/>; on equal distances the earlier one; none when all are taken.</summary>
    public CableSocket? FindClosestEmptySocket(Vector3 point)
    {
        CableSocket? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var s in _cableSockets)
        {
            if (s.connectedHead is not null) continue;
            float d = Vector3.Distance(s.Transform.Position, point);
            if (d < bestDistance)
            {
                best = s;
                bestDistance = d;
            }
        }
        return best;
    }

    private IEnumerator<Wait> CheckForCompleteRoutine()
    {
        QuietSeconds = 0f;
        while (IsMechanicActive)
        {
            if (_isValidForCheckingComplete)
            {
                QuietSeconds = _ropeParticleContactCount == 0 ? QuietSeconds + Time.DeltaTime : 0f;
                if (QuietSeconds >= CompleteAfter)
                {
                    CompleteMechanic();
                    yield break;
                }
            }
            else QuietSeconds = 0f;
            yield return Wait.NextFrame;
        }
    }
}

using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Painting;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.SafeBox;

/// <summary>
/// A locked safe to cut open with a welding torch: the player draws on the door and a glowing cut
/// follows the finger. Letting go after long enough cutting ends the attempt: the plate round the lock
/// drops out, and the scorch on the door decides. Nothing marked, or a door burnt nearly all over,
/// fails; otherwise the inner door swings open.
/// </summary>
public sealed class SafeBoxOpening : MechanicBase
{
    /// <summary>How far the finger's ray reaches, and how fast the cut and the torch may follow it.</summary>
    public const float RayLength = 20f, TrailSpeed = 2f, WelderSpeed = 10f;

    /// <summary>Seconds of cutting a release must pass to end the attempt.</summary>
    public const float CutTime = 1.5f;

    /// <summary>
    /// Frame times are floats, so ninety sixtieths add up a hair either side of 1.5. A release must be
    /// past the cut time by more than that rounding (far less than a frame), so exactly 1.5 s is never
    /// enough, whatever the sum's last bit.
    /// </summary>
    public const float TimeRounding = 1e-4f;

    /// <summary>Frames the cut-out plate waits before it is let go, so its collider and the door's are never live together.</summary>
    public const int FramesBeforeFall = 10;

    public const float WelderReturn = 0.3f;

    /// <summary>The inner door's opened turn, and when and how fast it swings there.</summary>
    public static readonly Vector3 InnerDoorOpen = new(0f, 250f, 0f);
    public const float InnerDoorDelay = 0.5f, InnerDoorSwing = 0.4f;

    /// <summary>
    /// The push that sends the plate off: a force of 75 to the set's right and torques of 150 about its
    /// forward and 50 about its up, each felt for one 50 Hz physics step, so the same knock lands at
    /// any frame rate; and a nudge toward the viewer, so the plate leaves its hole instead of grinding
    /// sideways into the door.
    /// </summary>
    public const float PushRight = 75f, TurnForward = 150f, TurnUp = 50f, PushOut = 150f, PushStep = 0.02f;

    /// <summary>How the scorch looks once the metal has cooled.</summary>
    public static readonly Color Cooled = Color.Hex("#5B2E22").WithAlpha(0.92f);
    public const float CoolTime = 1.4f;

    /// <summary>How dim the chalk line breathes down to, and how long one breath takes each way.</summary>
    public static readonly Color ChalkDim = new(0.62f, 0.62f, 0.62f);
    public const float ChalkBreath = 0.6f;

    /// <summary>How far in front of the door the torch's nozzle stays.</summary>
    public const float NozzleStandOff = 0.03f;

    private AudioManager _audioManager = null!;
    private HoldPulse _cutPulse = null!;

    private Camera _mainCamera = null!;
    public SceneObject _trailEffect = null!;
    public TrailPainter _trailPainter = null!;
    private TrailRenderer _trail = null!;
    public ParticleSystem _particleSystem = null!;
    public MeshRenderer _kapak_1 = null!;
    public MeshRenderer _kapak_2 = null!;
    public MeshRenderer _kapak_3 = null!;
    public ChannelCounter _channelCounter = null!;
    public SceneObject _welder = null!;

    /// <summary>The door's face round the plate, where the finger cuts; it lets the plate through once the cut is done.</summary>
    public List<Collider> _doorFace = new();
    public TorchFlame _flame = null!;

    /// <summary>The chalk line's look: it breathes until the first cut, to show where to cut.</summary>
    public Material _chalkMaterial = null!;
    private TweenHandle _chalkPulse;

    /// <summary>The scorch's look, cooled from molten once the cut ends.</summary>
    public Material _scorchMaterial = null!;

    /// <summary>The set's own axes in the world: the plate's push is the set's, wherever it stands.</summary>
    public Quaternion _facing = Quaternion.Identity;

    public float _cuttingTimer;
    public Vector3 _welderPosition;

    /// <summary>The attempt has ended: the door is judged once, and no touch counts any more.</summary>
    public bool _isCut;

    /// <summary>The cut-out plate has come down on something since it was let go.</summary>
    public bool PlateLanded { get; private set; }

    /// <summary>True while the torch is on the door under a held finger.</summary>
    public bool IsCutting { get; private set; }

    /// <summary>Set once the cut has been judged: whether it opened the safe.</summary>
    public bool? Opened { get; private set; }

    // The cut's ending, made with the set: it plays once, in the middle of the level.
    private IEnumerator<Wait> _dropPlateAndJudge = null!, _innerDoorSound = null!;
    private Action<Collision> _plateLands = null!;
    private Action _completeMechanic = null!;

    protected override void OnCreate()
    {
        _cutPulse = new HoldPulse(this);
        _dropPlateAndJudge = DropPlateAndJudge();
        _innerDoorSound = InnerDoorSound();
        _plateLands = PlateLands;
        _completeMechanic = CompleteMechanic;
    }

    public override void Inject(Container container)
    {
        base.Inject(container);
        _audioManager = container.Resolve<AudioManager>();
        _mainCamera = container.Resolve<Camera>();
    }

    public override void StartMechanic()
    {
        base.StartMechanic();
        _welderPosition = _welder.Transform.LocalPosition;
        _trail = _trailEffect.GetComponent<TrailRenderer>()!;
        _chalkPulse = _chalkMaterial.ColorTo(ChalkDim, ChalkBreath).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetOwner(this);
    }

    protected override void OnUpdate()
    {
        if (!IsMechanicActive || _isCut) return;
        var input = World.Input;
        if (input.PointerPressed && DoorUnder(input.PointerPosition, out var pressed)) BeginCut(pressed.Point);
        bool onDoor = false;
        if (input.PointerHeld && DoorUnder(input.PointerPosition, out var hit))
        {
            CutToward(hit);
            onDoor = true;
        }
        SetCutting(onDoor);
        if (input.PointerReleased && IsLongEnough(_cuttingTimer)) EndCut();
    }

    /// <summary>A new cut where the finger came down: its time and its trail start afresh there.</summary>
    private void BeginCut(Vector3 at)
    {
        _cuttingTimer = 0f;
        _trailEffect.Transform.Position = at;
        _trail.Clear();
        _trailPainter.Break();
        if (!_chalkPulse.IsPlaying) return;
        _chalkPulse.Kill();
        _chalkMaterial.ColorTo(Color.White, 0.2f).SetOwner(this);
    }

    private void CutToward(in RaycastHit hit)
    {
        _cuttingTimer += Time.DeltaTime;
        CappedMove.Toward(_trailEffect.Transform, hit.Point, TrailSpeed, Time.DeltaTime);
        CappedMove.Toward(_welder.Transform, hit.Point + hit.Normal * NozzleStandOff, WelderSpeed, Time.DeltaTime);
    }

    /// <summary>Whether a release after <paramref name="seconds"/> of cutting ends the attempt: more than the cut time, beyond rounding.</summary>
    public static bool IsLongEnough(float seconds) => seconds > CutTime + TimeRounding;

    private bool DoorUnder(Vector2 pointer, out RaycastHit hit) =>
        World.Physics.Raycast(_mainCamera, pointer, RayLength, out hit, Layers.Touchable);

    private void SetCutting(bool on)
    {
        if (on == IsCutting) return;
        IsCutting = on;
        _trailPainter.Enabled = on;
        _flame.SetCutting(on);
        if (on)
        {
            _particleSystem.Play();
            _audioManager.PlayAudio(AudioType.WeldingTorch, true);
            _cutPulse.Start();
        }
        else
        {
            _particleSystem.Stop();
            _audioManager.StopAudio(AudioType.WeldingTorch);
            _cutPulse.End();
        }
    }

    private void EndCut()
    {
        _isCut = true;
        // The attempt's time ends with it: nothing of it is left to end a second one.
        _cuttingTimer = 0f;
        SetCutting(false);
        _particleSystem.Stop(withChildren: true);
        _kapak_1.Enabled = false;
        _kapak_2.Enabled = true;
        _kapak_3.Enabled = true;
        _welder.Transform.LocalMoveTo(_welderPosition, WelderReturn).SetOwner(this);
        ColliderOf(_kapak_2).Enabled = false;
        _scorchMaterial.ColorTo(Cooled, CoolTime).SetEase(Ease.OutQuad).SetOwner(this);
        StartRoutine(_dropPlateAndJudge);
    }

    private IEnumerator<Wait> DropPlateAndJudge()
    {
        for (int i = 0; i < FramesBeforeFall; i++) yield return Wait.EndOfFrame;
        ColliderOf(_kapak_2).Enabled = true;
        ColliderOf(_kapak_1).Enabled = false;
        ColliderOf(_kapak_3).Enabled = false;
        foreach (var face in _doorFace) face.Enabled = false;
        DropPlate(_kapak_2.SceneObject.GetComponent<Rigidbody>()!);
        Judge();
    }

    private void DropPlate(Rigidbody plate)
    {
        plate.IsKinematic = false;
        var right = Vector3.Transform(Vector3.UnitX, _facing);
        var up = Vector3.Transform(Vector3.UnitY, _facing);
        var forward = Vector3.Transform(Vector3.UnitZ, _facing);
        plate.AddForce((right * PushRight - forward * PushOut) * PushStep, ForceMode.Impulse);
        plate.AddTorque((forward * TurnForward + up * TurnUp) * PushStep, ForceMode.Impulse);
        World.Services.Haptics.Pulse(HapticKind.MediumImpact);
        ColliderOf(_kapak_2).CollisionEnter += _plateLands;
    }

    /// <summary>The plate's first knock on the floor clangs; its later bounces are left quiet.</summary>
    private void PlateLands(Collision _)
    {
        if (PlateLanded) return;
        PlateLanded = true;
        _audioManager.PlayAudio(AudioType.PlateClang, false);
        World.Services.Haptics.Pulse(HapticKind.HeavyImpact);
    }

    private void Judge()
    {
        Opened = DoorScorch.Opens(_channelCounter);
        if (Opened == false)
        {
            FailMechanic();
            return;
        }
        _kapak_3.Transform.LocalRotateTo(InnerDoorOpen, InnerDoorSwing).SetDelay(InnerDoorDelay).SetOwner(this).OnComplete(_completeMechanic);
        StartRoutine(_innerDoorSound);
    }

    private IEnumerator<Wait> InnerDoorSound()
    {
        yield return Wait.ForSeconds(InnerDoorDelay);
        _audioManager.PlayAudio(AudioType.SafeDoorOpen, false);
    }

    private static Collider ColliderOf(MeshRenderer part) => part.SceneObject.GetComponent<Collider>()!;

    protected override void OnDisable()
    {
        _audioManager?.StopAudio(AudioType.WeldingTorch);
        _cutPulse.Stop();
    }
}

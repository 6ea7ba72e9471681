using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.TouchSystem;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.SecurityCamera;

/// <summary>
/// The security room. The player watches the lobby through its cameras, puts one camera at a time on
/// the big monitor, and rings the bell while a thief is in its picture: the officer comes out, runs
/// to the thief, knocks him down and goes back. Every thief caught completes the level; the fail time
/// running out first fails it. Time spent on a catch is not counted.
/// </summary>
public sealed class SecurityCameraMechanic : MechanicBase
{
    // Made with the set, so the steps of play start from these without allocating.
    private readonly Action _lit, _dark;

    public SecurityCameraMechanic()
    {
        _lit = Lit;
        _dark = Dark;
    }

    public enum SecurityCameraState { WAITING = 0, RUNNING = 1, CATCH_ANIMATION = 2, FAIL = 3, SUCCESS = 4 }

    public const string Message = "CATCH THE THIEF";

    /// <summary>Where the message stands: at 0.85 of the screen's height, on the reference canvas measured from its top.</summary>
    public static readonly Vector2 MessagePosition = new(0f, -0.15f * 1920f);

    public const float StartFade = 0.3f, EndFade = 0.2f, Blend = 0.7f;

    /// <summary>How near the officer gets before he strikes, and how near his door counts as back.</summary>
    public const float StrikeReach = 3f, HomeReach = 2f;

    public const float FaceSeconds = 1f, StrikeWait = 0.8f, FallWait = 0.8f;

    /// <summary>
    /// The officer stops running within reach, but a baton reaches less far than that: he closes the
    /// last of the gap in a lunge as he strikes, to this far from the thief.
    /// </summary>
    public const float LungeTo = 0.75f, LungeSeconds = 0.3f;

    public const float BellDip = 0.05f, BellDipSeconds = 0.1f, GlowSeconds = 1.5f;

    /// <summary>
    /// The longest the officer is given to reach the thief, and to get back: the walks take a few
    /// seconds across the lobby, so these are reached only when a way is blocked. Then he is put where
    /// he was going and the catch goes on, so the level never waits on a walk that cannot end.
    /// </summary>
    public const float ChaseLimit = 12f, ReturnLimit = 12f;

    private AudioManager _audioManager = null!;
    private TutorialManager _tutorialManager = null!;
    private Dimmer _dimmer = null!;
    private Camera _mainCamera = null!;

    public Image _screenHpGlow = null!;
    private SecurityCameraState _securityCameraState;
    public Collider _alarmButton = null!;
    public TouchInteractor? _touchInteractor;
    public SecurityConsole securityConsole = null!;
    public int failTimeInSeconds = 40;
    public CharacterAgent police = null!;
    public SceneObject policeSpawnPoint = null!;
    public CharacterAgent[] agents = Array.Empty<CharacterAgent>();
    public List<CharacterAgent> _thiefRef = new();

    private readonly Dictionary<CharacterAgent, IEnumerator<Wait>> _catches = new();
    private TweenHandle _screenAnim;
    private bool _starting;
    private float _failElapsed;
    private Action<Touch> _onTouchEnded = null!;

    /// <summary>Seconds of running time the fail timer has counted.</summary>
    public float FailElapsed => _failElapsed;

    public SecurityCameraState securityCameraState
    {
        get => _securityCameraState;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "no such security camera state");
            _securityCameraState = value;
            if (value == SecurityCameraState.SUCCESS) CompleteMechanic();
            else if (value == SecurityCameraState.FAIL) FailMechanic();
        }
    }

    protected override void OnCreate() => _onTouchEnded = OnTouchEnded;

    public override void Inject(Engine.Container container)
    {
        base.Inject(container);
        _audioManager = container.Resolve<AudioManager>();
        _tutorialManager = container.Resolve<TutorialManager>();
        _dimmer = container.Resolve<Dimmer>();
        _mainCamera = container.Resolve<Camera>();
    }

    public override void Initialize()
    {
        base.Initialize();
        securityCameraState = SecurityCameraState.WAITING;
        _thiefRef = new List<CharacterAgent>();
        police.SceneObject.SetActive(false);
        _catches.Clear();
        foreach (var a in agents)
            if (a.isThief)
            {
                _thiefRef.Add(a);
                _catches[a] = Catch(a);
            }
        var o = new SceneObject("TouchInteractor", SceneObject);
        _touchInteractor = o.AddComponent<TouchInteractor>();
        _touchInteractor.OnTouchEndedEvent = _onTouchEnded;
    }

    public override void StartMechanic()
    {
        if (_starting) return;
        _starting = true;
        _dimmer.Fade(1f, StartFade).OnComplete(_dark);
    }

    private void Dark()
    {
        World.Cameras.DefaultBlend = new CameraBlend(0f);
        base.StartMechanic();
        securityConsole.SwitchToCamera(0);
        StartRoutine(StartSteps());
        _tutorialManager.ShowMessage(Message, MessagePosition, false);
        _dimmer.Fade(0f, EndFade).OnComplete(_lit);
    }

    private void Lit() => World.Cameras.DefaultBlend = new CameraBlend(Blend);

    public override void CompleteMechanic()
    {
        base.CompleteMechanic();
        _thiefRef.Clear();
        police.SceneObject.SetActive(false);
        if (_touchInteractor is not null) _touchInteractor.SceneObject.Destroy();
        _touchInteractor = null;
    }

    private IEnumerator<Wait> StartSteps()
    {
        securityConsole.SwitchToCamera(0);
        StartRoutine(FailTimer());
        securityCameraState = SecurityCameraState.RUNNING;
        yield return Wait.NextFrame;
    }

    private IEnumerator<Wait> FailTimer()
    {
        _failElapsed = 0f;
        while (_failElapsed < failTimeInSeconds)
        {
            if (_securityCameraState == SecurityCameraState.RUNNING) _failElapsed += Time.DeltaTime;
            else if (_securityCameraState == SecurityCameraState.SUCCESS) yield break;
            yield return Wait.NextFrame;
        }
        if (_securityCameraState != SecurityCameraState.SUCCESS) securityCameraState = SecurityCameraState.FAIL;
    }

    /// <summary>A tap counts on release: on a monitor it changes the picture, on the bell it rings.</summary>
    private void OnTouchEnded(Touch touch)
    {
        if (_securityCameraState != SecurityCameraState.RUNNING) return;
        // The desktop's event system keeps no selection between taps: a tap that lands on the game's
        // own screen layer is the nearest thing to one, and leaves the monitors alone.
        if (!World.Ui.IsPointerOverUi && securityConsole.RayCastMonitor(World.Input.PointerPosition, out int index))
        {
            if (index != securityConsole.currentCameraIndex) securityConsole.PlaySwitch();
            securityConsole.SwitchToCamera(index);
            return;
        }
        var ray = _mainCamera.ScreenPointToRay(touch.Position);
        if (_alarmButton.Raycast(ray, SecurityConsole.TapReach, out _)) HandleBellButtonClick();
    }

    public void HandleBellButtonClick()
    {
        if (!IsMechanicActive || _securityCameraState != SecurityCameraState.RUNNING) return;
        _tutorialManager.HideMessage();
        DipBell();
        int current = securityConsole.currentCameraIndex;
        if (current < 0 || current > securityConsole.cameraCount - 1) return;
        if (_thiefRef.Count == 0) return;
        // The thief seen is the thief chased: the test and the chase take the same one, so with
        // several thieves the officer never runs after one the picture did not show.
        var thief = _thiefRef[0];
        if (!securityConsole.DoesPointInsideCurrentCamera(thief.Transform.Position)) return;
        _screenHpGlow.Enabled = true;
        QFUtils.Fade(_screenHpGlow, 0f);
        _screenAnim = _screenHpGlow.FadeTo(1f, GlowSeconds).SetLoops(-1, LoopType.PingPong);
        _audioManager.StopAudio(AudioType.SecurityRoomAlarm);
        _audioManager.PlayAudio(AudioType.SecurityRoomAlarm, true);
        World.Services.Haptics.Pulse(HapticKind.Warning);
        securityCameraState = SecurityCameraState.CATCH_ANIMATION;
        _thiefRef.RemoveAt(0);
        // Each thief's chase was made with the set; a thief without one is chased afresh.
        StartRoutine(_catches.Remove(thief, out var chase) ? chase : Catch(thief));
    }

    private void DipBell()
    {
        var bell = _alarmButton.Transform;
        bell.KillTweens();
        bell.LocalPosition = Vector3.Zero;
        bell.PunchPosition(new Vector3(0, -BellDip, 0), BellDipSeconds, 10, 1f);
        _audioManager.PlayAudio(AudioType.AlarmBell, false);
        World.Services.Haptics.Pulse(HapticKind.LightImpact);
    }

    private IEnumerator<Wait> Catch(CharacterAgent thief)
    {
        police.Agent.Warp(policeSpawnPoint.Transform.Position);
        police.SceneObject.SetActive(true);
        thief.StopMovement();
        police.SetDestination(thief.Transform.Position);
        police.StartMovement();
        for (float t = 0; Flat(police, thief.Transform.Position) > StrikeReach; t += Time.DeltaTime)
        {
            if (t >= ChaseLimit || !police.Agent.HasPath) { Beside(thief); break; }
            yield return Wait.NextFrame;
        }

        police.StopMovement();
        var along = thief.Transform.Position - police.Transform.Position;
        along.Y = 0;
        if (along.LengthSquared() > 1e-6f)
            police.Transform.RotateTo(Engine.Transform.LookRotation(Vector3.Normalize(along), Vector3.UnitY), FaceSeconds);
        police.TriggerAnimation(CharacterAgent.CharacterAnim.HIT);
        float runSpeed = police.Agent.Speed;
        Lunge(thief);
        _screenAnim.Kill();
        _screenHpGlow.Enabled = false;
        yield return Wait.ForSeconds(StrikeWait);
        police.Agent.Speed = runSpeed;
        police.Agent.IsStopped = true;

        thief.TriggerAnimation(CharacterAgent.CharacterAnim.DEATH);
        _audioManager.PlayAudio(AudioType.ThiefHit, false);
        World.Services.Haptics.Pulse(HapticKind.HeavyImpact);
        yield return Wait.ForSeconds(FallWait);

        var home = policeSpawnPoint.Transform.Position;
        police.SetDestination(home);
        police.StartMovement();
        _audioManager.StopAudio(AudioType.SecurityRoomAlarm);
        for (float t = 0; Flat(police, home) >= HomeReach; t += Time.DeltaTime)
        {
            if (t >= ReturnLimit || !police.Agent.HasPath) break;
            yield return Wait.NextFrame;
        }

        police.SceneObject.SetActive(false);
        securityCameraState = _thiefRef.Count > 0 ? SecurityCameraState.RUNNING : SecurityCameraState.SUCCESS;
    }

    /// <summary>
    /// The last of the gap closed along the floor, in the strike's first moment: the way round a
    /// pillar if one stands between them. Where no way joins them he strikes from where he stands.
    /// </summary>
    private void Lunge(CharacterAgent thief)
    {
        var at = thief.Transform.Position;
        var from = police.Transform.Position - at;
        from.Y = 0;
        if (from.Length() <= LungeTo) return;
        var spot = at + Vector3.Normalize(from) * LungeTo;
        if (!police.Agent.Grid!.IsWalkable(spot)) spot = at;
        if (!police.SetDestination(spot)) return;
        police.Agent.Speed = MathF.Max(police.Agent.Speed, police.Agent.RemainingDistance / LungeSeconds);
        police.Agent.IsStopped = false;
    }

    /// <summary>An officer who could not get through is put within reach of the thief, on the floor.</summary>
    private void Beside(CharacterAgent thief)
    {
        var at = thief.Transform.Position;
        var from = police.Transform.Position - at;
        from.Y = 0;
        var spot = from.LengthSquared() > 1e-6f ? at + Vector3.Normalize(from) * (StrikeReach * 0.5f) : at;
        police.Agent.Warp(police.Agent.Grid!.IsWalkable(spot) ? spot : at);
    }

    private static float Flat(CharacterAgent a, Vector3 to)
    {
        var d = to - a.Transform.Position;
        d.Y = 0;
        return d.Length();
    }
}

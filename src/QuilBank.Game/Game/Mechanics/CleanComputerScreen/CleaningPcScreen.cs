using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Painting;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.CleanComputerScreen;

/// <summary>
/// A grimy monitor to clean: the player sprays foam over the glass with the bottle, then wipes it off
/// with the cloth. The foam counter on the glass ends each phase; there is no clock and no failure.
/// </summary>
public sealed class CleaningPcScreen : MechanicBase
{
    public const string SprayMessage = "SPRAY THE SCREEN";
    public const string WipeMessage = "WIPE IT TO CLEAN";

    /// <summary>How far the finger's ray reaches, and how fast the bottle and the cloth may follow it.</summary>
    public const float RayLength = 20f, FollowSpeed = 5f;

    /// <summary>The cloth counts as rubbing while it moves faster than this, in units a second.</summary>
    private const float RubbingSpeed = 0.05f;

    private TutorialManager _tutorialManager = null!;
    private AudioManager _audioManager = null!;
    private HoldPulse _sprayPulse = null!;

    private Camera _mainCamera = null!;
    public CleaningClothBehaviour _cleaningClothBehaviour = null!;
    public SprayBehaviour _sprayBehaviour = null!;
    public ChannelCounter _foamChannelCounter = null!;
    public DecalPainter _foamPainting = null!;
    public SphereEraser _cleanPaint = null!;

    /// <summary>Wipes the grime under the foam with the same stroke.</summary>
    public SphereEraser _grimeWipe = null!;

    /// <summary>The foam's look, faded out at the end so the last faint streaks under the count melt away too.</summary>
    public Material _foamMaterial = null!;

    /// <summary>Seconds the leftover foam takes to melt away once the glass counts as clean.</summary>
    public const float MeltTime = 0.4f;

    public bool _foamCompleted;
    public bool _cleanPaintCompleted;

    private bool _spraySounding, _wipeSounding;

    protected override void OnCreate() => _sprayPulse = new HoldPulse(this);

    public override void Inject(Container container)
    {
        base.Inject(container);
        _tutorialManager = container.Resolve<TutorialManager>();
        _audioManager = container.Resolve<AudioManager>();
        _mainCamera = container.Resolve<Camera>();
    }

    public override void StartMechanic()
    {
        base.StartMechanic();
        _foamPainting.Enabled = true;
        _tutorialManager.ShowMessage(SprayMessage, false);
    }

    /// <summary>The foam counter's reading as a share of the glass.</summary>
    public float FoamFraction => _foamChannelCounter.Fraction;

    protected override void OnUpdate()
    {
        if (!IsMechanicActive) return;
        SprayMovement();
        FoamProgress();
        CleanProgress();
    }

    private void SprayMovement()
    {
        bool spraying = false;
        if (World.Input.PointerHeld && !_foamCompleted
            && World.Physics.Raycast(_mainCamera, World.Input.PointerPosition, RayLength, out var hit, Layers.Touchable))
        {
            var bottle = _sprayBehaviour.Transform;
            CappedMove.Toward(bottle, hit.Point + bottle.Forward * SprayBehaviour.Hover, FollowSpeed, Time.DeltaTime);
            spraying = true;
        }
        if (_foamCompleted) return;
        _sprayBehaviour.Trigger(spraying);
        SpraySound(spraying);
    }

    private void FoamProgress()
    {
        if (_foamCompleted || !ScreenFoam.IsSprayed(_foamChannelCounter)) return;
        _foamCompleted = true;
        SpraySound(false);
        _sprayBehaviour.Disable();
        _foamPainting.Enabled = false;
        _cleanPaint.Enabled = true;
        _grimeWipe.Enabled = true;
        World.Services.Haptics.Pulse(HapticKind.Success);
        _tutorialManager.ShowMessage(WipeMessage, false);
    }

    private void CleanProgress()
    {
        if (!_foamCompleted || _cleanPaintCompleted) return;
        if (ScreenFoam.IsWiped(_foamChannelCounter))
        {
            _cleanPaintCompleted = true;
            _cleanPaint.Enabled = false;
            _grimeWipe.Enabled = false;
            WipeSound(false);
            QFUtils.Log(this, "Cleaning Completed");
            _cleaningClothBehaviour.Disable();
            _foamMaterial.FadeTo(0f, MeltTime);
            _tutorialManager.HideMessage();
            CompleteMechanic();
            return;
        }
        if (!World.Physics.Raycast(_mainCamera, World.Input.PointerPosition, RayLength, out var hit, Layers.ComputerScreen))
        {
            WipeSound(false);
            return;
        }
        _cleaningClothBehaviour.Enable();
        var cloth = _cleaningClothBehaviour.Transform;
        var before = cloth.Position;
        CappedMove.Toward(cloth, hit.Point, FollowSpeed, Time.DeltaTime);
        WipeSound((cloth.Position - before).Length() > RubbingSpeed * Time.DeltaTime);
    }

    private void SpraySound(bool on)
    {
        if (on == _spraySounding) return;
        _spraySounding = on;
        if (on)
        {
            _audioManager.PlayAudio(AudioType.Spray, true);
            _sprayPulse.Start();
        }
        else
        {
            _audioManager.StopAudio(AudioType.Spray);
            _sprayPulse.End();
        }
    }

    private void WipeSound(bool on)
    {
        if (on == _wipeSounding) return;
        _wipeSounding = on;
        if (on) _audioManager.PlayAudio(AudioType.Wipe, true);
        else _audioManager.StopAudio(AudioType.Wipe);
    }

    protected override void OnDisable()
    {
        SpraySound(false);
        WipeSound(false);
    }
}

using System.Numerics;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Engine;
using QuilBank.Game.Installers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.FeverAndMask;

/// <summary>
/// The thermometer. While a reading runs it follows the finger, held a little above it so the finger
/// does not hide the face, and it reads while its sensor points at a forehead. Time off the forehead
/// is not lost: the reading waits where it was.
/// </summary>
public sealed class FeverController : Component, IInjectable
{
    /// <summary>Seconds on the forehead a whole reading takes.</summary>
    public const float ReadSeconds = 1.5f;

    /// <summary>
    /// How far above the finger the thermometer is aimed, in reference-canvas units: 200 pixels of the
    /// game's default 540 × 960 window, and the same share of the view in any other.
    /// </summary>
    public const float AimRise = 400f;

    public const float Speed = 5f, RayLength = 20f, ReturnSeconds = 0.3f;

    public const float NormalLowest = 80f, NormalHighest = 99f, FeverLowest = 101f, FeverHighest = 110f;

    private static readonly PlaneDrag Slide = new(FeverAndMaskMechanic.SlideLayer, RayLength, 0f, Speed);

    private Camera _mainCamera = null!;

    public Vector3 _startPosition;
    public Transform _feverRay = null!;
    public TextMesh _feverText = null!;
    public Color _successColor, _failColor;
    public float _holdTimer;
    public Action<float>? OnCompleteEvent;
    public float _fever;
    public SceneObject _canvas = null!;
    public FillBar _feverProgressImage = null!;

    // Pulses while the sensor is on a forehead, as a reading device buzzes in the hand.
    private HoldRepeat _pulse = new(HoldPulse.Gap);
    private Action _onReturned = null!;
    private Vector3 _restScale;
    private TweenHandle _invite;

    public void Inject(Container container) => _mainCamera = container.Resolve<Camera>();

    protected override void OnCreate()
    {
        _startPosition = Transform.Position;
        _restScale = Transform.LocalScale;
        _onReturned = Returned;
        Enabled = false;
    }

    public void Enable(bool isSuccess, Action<float> onComplete)
    {
        _holdTimer = 0;
        OnCompleteEvent = onComplete;
        _fever = isSuccess ? SharedRandom.Range(NormalLowest, NormalHighest) : SharedRandom.Range(FeverLowest, FeverHighest);
        _feverText.Text = ReadingText.Waiting;
        _feverText.Color = _successColor;
        _feverText.Visible = true;
        _feverProgressImage.FillAmount = 0;
        SceneObject.SetActive(true);
        Enabled = true;
        // A slow swell while it waits, so the eye finds what to pick up.
        _invite.Kill();
        Transform.LocalScale = _restScale;
        _invite = Transform.ScaleTo(_restScale * 1.08f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
    }

    /// <summary>Clears the display between customers.</summary>
    public void Refresh() => _feverText.Visible = false;

    /// <summary>Whether the sensor points at a forehead it can read.</summary>
    public bool Senses() => World.Physics.Raycast(new Ray(_feverRay.Position, _feverRay.Forward), RayLength, out _, FeverAndMaskMechanic.ForeheadLayer);

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (!input.PointerHeld) return;
        if (_invite.IsPlaying)
        {
            _invite.Kill();
            Transform.ScaleTo(_restScale, 0.12f);
        }
        var aim = input.PointerPosition + new Vector2(0, ViewMeasure.ToPixels(AimRise, World.ScreenSize));
        Slide.FollowAt(World, _mainCamera, Transform, aim);
        if (!Senses()) return;
        if (!_canvas.ActiveSelf) _canvas.SetActive(true);
        if (_pulse.Tick(Time.DeltaTime)) World.Services.Haptics.Pulse(HapticKind.MediumImpact);
        _holdTimer += Time.DeltaTime;
        float p = _holdTimer / ReadSeconds;
        _feverProgressImage.FillAmount = p;
        Show(p * _fever);
        if (p < 1f) return;
        Enabled = false;
        Show(_fever);
        _canvas.SetActive(false);
        _pulse.DueNow();
        Transform.MoveTo(_startPosition, ReturnSeconds).SetEase(Ease.OutQuad).OnComplete(_onReturned);
    }

    private void Show(float temperature)
    {
        _feverText.Text = ReadingText.Of(temperature);
        // A normal temperature never reaches the line, so its reading keeps the calm colour throughout.
        _feverText.Color = ReadingText.IsFever(temperature) ? _failColor : _successColor;
    }

    private void Returned() => OnCompleteEvent?.Invoke(_fever);
}

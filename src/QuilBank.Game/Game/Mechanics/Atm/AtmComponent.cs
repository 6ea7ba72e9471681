using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;
using QuilBank.Game.Interaction;

namespace QuilBank.Game.Mechanics.Atm;

/// <summary>
/// The cash machine itself: its keypad (pointer taps and, on a desktop, the number keys and Enter),
/// the screen and cash slot that swell when overfilled, and the burst that breaks them apart.
/// </summary>
public sealed class AtmComponent : Component, IInjectable
{
    public const float KeyRayLength = 30f;

    private Camera _mainCamera = null!;
    private Keypad? _keypad;

    public Action<string>? OnButtonPressed;

    public BlendShapeMesh ScreenBlendShape = null!;
    public BlendShapeMesh MoneyEntranceBlendShape = null!;
    public SceneObject _screenPiecesParent = null!;
    public SceneObject _entrancePiecesParent = null!;
    public List<Rigidbody> _screenPieces = new();
    public List<Rigidbody> _entrancePieces = new();
    public ParticleSystem _smokeParticle = null!;

    /// <summary>The keys, for the keyboard's digits and Enter.</summary>
    public List<AtmButton> _buttons = new();

    public bool _isKeyboardEnabled;

    public bool IsKeyboardEnabled => _isKeyboardEnabled;

    public bool IsDestroyedAtm { get; private set; }

    public void Inject(Container container)
    {
        _mainCamera = container.Resolve<Camera>();
        // Made with the set: the first key poll falls in play, where nothing should allocate.
        _ = Keypad;
        _shrinkPieces.Clear();
        foreach (var piece in _screenPieces) _shrinkPieces.Add(ShrinkLater(piece.SceneObject));
        foreach (var piece in _entrancePieces) _shrinkPieces.Add(ShrinkLater(piece.SceneObject));
    }

    // One for each piece, screen pieces first, made with the set: the burst comes in the middle of play.
    private readonly List<Action> _shrinkPieces = new();

    private static Action ShrinkLater(SceneObject obj)
    {
        Action hide = () => obj.SetActive(false);
        return () =>
        {
            if (obj.IsDestroyed) return;
            obj.Transform.ScaleTo(0f, PieceShrink).SetEase(Ease.InQuad).SetOwner(obj).OnComplete(hide);
        };
    }

    public void EnableKeyboard() => _isKeyboardEnabled = true;

    public void DisableKeyboard() => _isKeyboardEnabled = false;

    protected override void OnUpdate() => ProcessKeyboard();

    public void ProcessKeyboard()
    {
        if (_isKeyboardEnabled) Keypad.Poll(World, _mainCamera);
    }

    /// <summary>The keys as one keypad, touched through their layer or typed on a keyboard.</summary>
    public Keypad Keypad => _keypad ??= new Keypad(_buttons, AtmButton.Layer, KeyRayLength);

    public void KeyboardPressed(string value) => OnButtonPressed?.Invoke(value);

    public void DestroyAtm()
    {
        IsDestroyedAtm = true;
        _smokeParticle.Play(withChildren: true);
        Audio.AudioManager.Instance?.PlayAudio(Audio.AudioType.AtmBlast, false);
        ScreenBlendShape.SceneObject.SetActive(false);
        _screenPiecesParent.SetActive(true);
        MoneyEntranceBlendShape.SceneObject.SetActive(false);
        _entrancePiecesParent.SetActive(true);
        int k = 0;
        foreach (var piece in _screenPieces) Blow(piece, SharedRandom.Range(ScreenBurstSpeed.Min, ScreenBurstSpeed.Max), _shrinkPieces[k++]);
        foreach (var piece in _entrancePieces) Blow(piece, SlotBurstSpeed, _shrinkPieces[k++]);
    }

    /// <summary>Metres a second the screen's pieces leave at: out past the machine's sides, never as far as the view.</summary>
    public static readonly (float Min, float Max) ScreenBurstSpeed = (2.2f, 3.4f);

    /// <summary>The cash slot's pieces leave fast enough to clear the shelf below them.</summary>
    public const float SlotBurstSpeed = 2.6f;

    /// <summary>Every piece is also tossed up a little, so the burst opens upward before it falls.</summary>
    public const float BurstLift = 1.2f;

    /// <summary>How long a piece tumbles before it shrinks away, and how long the shrinking takes.</summary>
    public const float PieceLife = 1.4f, PieceShrink = 0.4f;

    /// <summary>
    /// Sets the piece flying along its own outward facing with a tumble. The speed is given outright,
    /// not as a one-frame push, so the burst looks the same at any frame rate.
    /// </summary>
    private void Blow(Rigidbody piece, float speed, Action shrink)
    {
        piece.IsKinematic = false;
        piece.Velocity = Vector3.Normalize(piece.Transform.Forward) * speed + new Vector3(0, BurstLift, 0);
        piece.AngularVelocity = SharedRandom.InsideUnitSphere() * 12f;
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(PieceLife), shrink, this);
    }
}

using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;

namespace QuilBank.Game.Mechanics.Atm;

/// <summary>
/// The cash machine itself: its keypad (pointer taps and, on a desktop, the number keys and Enter),
/// the screen and cash slot that swell when overfilled, and the burst that breaks them apart.
/// </summary>
public sealed class AtmComponent : Component, IInjectable
{
    public const float KeyRayLength = 30f;

    private Camera _mainCamera = null!;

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

    public void Inject(Container container) => _mainCamera = container.Resolve<Camera>();

    public void EnableKeyboard() => _isKeyboardEnabled = true;

    public void DisableKeyboard() => _isKeyboardEnabled = false;

    protected override void OnUpdate() => ProcessKeyboard();

    public void ProcessKeyboard()
    {
        if (!_isKeyboardEnabled) return;
        var input = World.Input;
        if (input.PointerPressed
            && World.Physics.Raycast(_mainCamera, input.PointerPosition, KeyRayLength, out var hit, AtmButton.Layer)
            && hit.SceneObject.GetComponent<AtmButton>() is { } key)
        {
            key.Pressed();
            return;
        }
        // A keyboard at hand presses the same keys.
        int digit = input.DigitPressed();
        if (digit >= 0) FindKey((char)('0' + digit))?.Pressed();
        else if (input.IsKeyPressed(Key.Enter)) FindKey(null)?.Pressed();
    }

    private AtmButton? FindKey(char? digit)
    {
        foreach (var b in _buttons)
        {
            var v = b.Value;
            if (digit is null ? v.Length == 0 : v.Length == 1 && v[0] == digit) return b;
        }
        return null;
    }

    public void KeyboardPressed(string value) => OnButtonPressed?.Invoke(value);

    public void DestroyAtm()
    {
        IsDestroyedAtm = true;
        _smokeParticle.Play(withChildren: true);
        ScreenBlendShape.SceneObject.SetActive(false);
        _screenPiecesParent.SetActive(true);
        MoneyEntranceBlendShape.SceneObject.SetActive(false);
        _entrancePiecesParent.SetActive(true);
        foreach (var piece in _screenPieces) Blow(piece, SharedRandom.Range(350, 900));
        foreach (var piece in _entrancePieces) Blow(piece, 500);
    }

    private void Blow(Rigidbody piece, float factor)
    {
        piece.IsKinematic = false;
        piece.AddForce(Vector3.Normalize(piece.Transform.Forward) * factor * Time.DeltaTime);
        var obj = piece.SceneObject;
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(1), () =>
        {
            if (obj.IsDestroyed) return;
            obj.Transform.ScaleTo(0f, 0.3f).SetOwner(obj).OnComplete(() => obj.SetActive(false));
        }, this);
    }
}

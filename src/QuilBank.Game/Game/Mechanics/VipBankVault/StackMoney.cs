using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Installers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.VipBankVault;

/// <summary>
/// The vault's last stage: the case opens, each bundle dragged off the shelf and let go flies to its
/// place in it, and once every bundle lies in the case the lid closes.
/// </summary>
public sealed class StackMoney : Component, IInjectable
{
    public const string Message = "DRAG MONEY TO THE CASE";

    /// <summary>The lid's open angle and its timings.</summary>
    public const float LidOpen = 240f, OpenDelay = 0.5f, OpenSeconds = 0.5f, CloseDelay = 0.3f, CloseSeconds = 0.5f;

    /// <summary>A press reaches a bundle this far along the ray; the drag finds the shelf this far.</summary>
    public const float PickReach = 30f;

    /// <summary>How a held bundle follows the finger over the shelf.</summary>
    public static readonly PlaneDrag Drag = new(Layers.Surface, 20f, 0.08f, 5f);

    private Camera _mainCamera = null!;
    private TutorialManager _tutorialManager = null!;
    private AudioManager _audioManager = null!;
    private int _total, _landed;
    private bool _closing;

    public VirtualCamera _virtualCamera = null!;
    public VaultDeck? _selectedDeck;
    public Action? OnComplete;
    public List<VaultDeck> _decks = new();
    public SceneObject _caseCover = null!;

    /// <summary>How many bundles lie in the case.</summary>
    public int Landed => _landed;

    public void Inject(Container container)
    {
        _mainCamera = container.Resolve<Camera>();
        _tutorialManager = container.Resolve<TutorialManager>();
        _audioManager = container.Resolve<AudioManager>();
    }

    public void Initialize() => Enabled = false;

    public void Enable(Action onComplete)
    {
        OnComplete = onComplete;
        _total = _decks.Count;
        _virtualCamera.Priority = 20;
        Enabled = true;
        _caseCover.Transform.LocalRotateTo(new Vector3(LidOpen, 0, 0), OpenSeconds).SetDelay(OpenDelay).SetEase(Ease.OutBack).SetOwner(this)
            .OnStart(_showMessage);
    }

    private void ShowMessage() => _tutorialManager.ShowMessage(Message, false);

    public void Disable()
    {
        _tutorialManager.HideMessage();
        Enabled = false;
        Tween.To(-120f, 0f, CloseSeconds, _turnLid)
            .SetDelay(CloseDelay).SetEase(Ease.InQuad).SetOwner(this)
            .OnComplete(_closed);
    }

    private void TurnLid(float v) => _caseCover.Transform.LocalEulerAngles = new Vector3(v, 0, 0);

    private void Closed()
    {
        _audioManager.PlayAudio(AudioType.DamgaVurma, false);
        World.Services.Haptics.Pulse(HapticKind.MediumImpact);
        OnComplete?.Invoke();
    }

    // Made once: a bundle is let go again and again through the level.
    private readonly Action _bundleLanded, _showMessage, _closed;
    private readonly Action<float> _turnLid;

    public StackMoney()
    {
        _bundleLanded = BundleLanded;
        _showMessage = ShowMessage;
        _closed = Closed;
        _turnLid = TurnLid;
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.PointerPressed) Pick();
        if (_selectedDeck is null) return;
        if (input.PointerReleased) LetGo(_selectedDeck);
        else if (input.PointerHeld) Drag.Follow(World, _mainCamera, _selectedDeck.Transform);
    }

    private void Pick()
    {
        if (_selectedDeck is not null) return;
        if (!World.Physics.Raycast(_mainCamera, World.Input.PointerPosition, PickReach, out var hit, Layers.Touchable)) return;
        var deck = hit.Collider.SceneObject.GetComponent<VaultDeck>();
        if (deck is null || !_decks.Remove(deck)) return;
        _selectedDeck = deck;
        _tutorialManager.HideMessage();
        deck.Transform.PunchScale(new Vector3(0.12f), 0.2f, 5).SetOwner(deck);
        World.Services.Haptics.Pulse(HapticKind.LightImpact);
    }

    private void LetGo(VaultDeck deck)
    {
        _selectedDeck = null;
        deck.Move().OnComplete(_bundleLanded);
    }

    // The case closes once, after the last bundle has landed: a bundle still in the air or in the hand
    // when another lands keeps it open.
    private void BundleLanded()
    {
        _landed++;
        _audioManager.PlayAudio(AudioType.CollectCoin, false);
        World.Services.Haptics.Pulse(HapticKind.MediumImpact);
        if (_closing || _landed < _total) return;
        _closing = true;
        Disable();
    }
}

using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.UI;
using QuilBank.Engine.Cameras;
using QuilBank.Game.UI;
using QuilBank.Game.UI.Popups;
using Quillfen;

namespace QuilBank.Game.Autoplay;

/// <summary>
/// Plays everything around a mechanic the way a person would, through the pointer alone: it looks at
/// what is on screen (which buttons are shown and usable) and taps them, choosing by the ad mode.
/// The mechanics' own players take over while a mechanic runs.
/// </summary>
public sealed class LoopPlayer : Component
{
    // A person glances before tapping; it also lets grow-in animations finish.
    private const float Reaction = 0.35f;

    public ScriptedInput Input { get; } = new();

    public AdMode Ads { get; set; } = AdMode.Watch;

    /// <summary>The run being played: its scene's popups and buttons, its ads and its mechanics.</summary>
    public Managers.RunState Run { get; set; } = null!;

    private float _seenFor;
    private Button? _pending;
    private Mechanics.Base.MechanicBase? _playedMechanic;
    private IMechanicPlayer? _mechanicPlayer;
    private Mechanics.Base.MechanicBase? _preparedFor, _lastPlayed;
    private IMechanicPlayer? _prepared;

    protected override void OnCreate() => SceneObject.MarkPersistent();

    protected override void OnUpdate()
    {
        if (PlayMechanic()) return;
        if (!Input.IsIdle || World.Scene.IsReloadPending || Run.Ads.Current is not null) { _seenFor = 0; return; }
        var target = Choose();
        if (target != _pending) { _pending = target; _seenFor = 0; return; }
        if (target is null) return;
        _seenFor += Time.DeltaTime;
        if (_seenFor < Reaction) return;
        Input.Tap(ScreenPoint(target));
        _pending = null;
        _seenFor = 0;
    }

    // After the frame's timers: a mechanic set up by one this frame gets its player in the same frame,
    // the one that builds the set, rather than adding a frame of its own that allocates.
    protected override void OnLateUpdate()
    {
        if (Run.Scene.TryResolve<Managers.LevelManager>(out var level)) PrepareFor(level.GetActiveMechanic());
    }

    /// <summary>While a mechanic runs, its own player has the finger; false when there is none to play.</summary>
    private bool PlayMechanic()
    {
        var mechanic = Run.Scene.TryResolve<Managers.LevelManager>(out var level) ? level.GetActiveMechanic() : null;
        if (mechanic is not { IsMechanicActive: true, IsDestroyed: false } || World.Scene.IsReloadPending || Run.Ads.Current is not null)
        {
            // A finger left down by the mechanic's player would turn the next tap into a drag.
            if (_mechanicPlayer is not null && Input.IsHeld) { Input.Clear(); Input.Release(); }
            _lastPlayed = _playedMechanic ?? _lastPlayed;
            _mechanicPlayer = null;
            _playedMechanic = null;
            return false;
        }
        if (mechanic != _playedMechanic)
        {
            _playedMechanic = mechanic;
            _mechanicPlayer = _preparedFor == mechanic ? _prepared : CreatePlayer(mechanic);
            _prepared = null;
            _preparedFor = null;
        }
        if (_mechanicPlayer is null) return false;
        _mechanicPlayer.Play(Input, Time.DeltaTime);
        return true;
    }

    /// <summary>
    /// Makes the player of a mechanic set up and waiting for its tap to start, so the level's first
    /// frame of play does not have to: a player is built once per level, and building it is the
    /// level's set-up, not its play. One that has played already (paused, or over) gets a fresh player
    /// when it plays again, as ever.
    /// </summary>
    private void PrepareFor(Mechanics.Base.MechanicBase? mechanic)
    {
        if (mechanic is not { IsMechanicActive: false, IsDestroyed: false, SceneObject.ActiveSelf: true }
            || mechanic == _preparedFor || mechanic == _playedMechanic || mechanic == _lastPlayed) return;
        _preparedFor = mechanic;
        _prepared = CreatePlayer(mechanic);
    }

    private IMechanicPlayer? CreatePlayer(Mechanics.Base.MechanicBase mechanic) =>
        Run.Mechanics.Find(mechanic.MechanicType)?.CreatePlayer(mechanic, Run.Scene.Resolve<Camera>());

    private static Vector2 ScreenPoint(Button b) => b.SceneObject.GetComponent<RectTransform>()!.ScreenCenter;

    /// <summary>The button a person would press now, or none.</summary>
    private Button? Choose()
    {
        var c = Run.Scene;
        bool watch = Ads == AdMode.Watch;
        if (c.TryResolve<Meta.DesignMetaController>(out var meta) && meta.IsOpen)
        {
            var money = c.Resolve<Managers.UserDataManager>().UserData.Money;
            return MetaPlayer.Choose(meta, money, watch) is { } offer ? Usable(offer) : null;
        }
        if (c.TryResolve<LevelFailedPopup>(out var failed) && failed.IsOpen)
            return Usable(watch ? failed._skipItButton : failed._restartButton);
        if (c.TryResolve<VipCustomerPopup>(out var vip) && vip.IsOpen)
            return Usable(watch ? vip._startButton : vip._skipButton);
        if (c.TryResolve<LevelCompletePopup>(out var complete) && complete.IsOpen)
        {
            // A person watches the bar fill before choosing, so a full box is seen opening.
            if (complete.IsBoxScreen)
                return !complete.IsBoxSettled ? null
                    : watch && complete.IsBoxUnlocked ? Usable(complete._openBoxButton) : Usable(complete._continueButton);
            return watch ? Usable(complete._getButton) : Usable(complete._loseItAB2);
        }
        if (c.TryResolve<GameView>(out var view) && view.IsWaitingForTap && IsMechanicReady(c))
            return Usable(view._taptoStartButton);
        return null;
    }

    private static bool IsMechanicReady(Container c) =>
        c.TryResolve<Managers.LevelManager>(out var level) && level.GetActiveMechanic() is { SceneObject.ActiveSelf: true, IsMechanicActive: false };

    /// <summary>The button if a person could press it now: shown, grown in, usable and not covered.</summary>
    private Button? Usable(Button b)
    {
        if (!b.SceneObject.ActiveInHierarchy || !b.IsInteractable) return null;
        for (var t = b.Transform; t is not null; t = t.Parent)
            if (t.LocalScale.X < 0.99f) return null;
        for (var o = World.Ui.Raycast(ScreenPoint(b))?.SceneObject; o is not null; o = o.Parent)
            if (o == b.SceneObject) return b;
        return null;
    }
}

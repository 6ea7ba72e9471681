using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.UI;
using QuilBank.Game.Installers;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage;
using QuilBank.Game.UI;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics;

/// <summary>
/// The whole game on the headless host with one mechanic every day, driven through the pointer.
/// </summary>
public abstract class MechanicGame<TMechanic> : IDisposable where TMechanic : MechanicBase
{
    protected MechanicGame(MechanicType type, int seed, bool autoplay, AdMode ads = AdMode.None, IKeyValueStore? store = null, int levels = 0)
    {
        // A VIP level starts only through its popup's rewarded ad: with no ads it could only be skipped.
        if (MechanicChoice.IsVipType(type) && ads == AdMode.None) ads = AdMode.Watch;
        Host = new HeadlessHost(new EngineServices { Store = store ?? new MemoryKeyValueStore() }, new Vector2(540, 960));
        Session = new GameSession(Host.World, new GameOptions { Headless = true, Ads = ads, Seed = seed, Autoplay = autoplay, Levels = levels, Rotation = new[] { type } });
        Session.Start();
        Session.Run.Ads.PlayerDecides = false;
        Host.Tick();
    }

    public HeadlessHost Host { get; }
    public GameSession Session { get; }
    public World World => Host.World;
    public IKeyValueStore Store => World.Services.Store;
    public T Get<T>() where T : class => Session.Run.Scene.Resolve<T>();
    public TMechanic Mechanic => (TMechanic)Get<LevelManager>().GetActiveMechanic()!;
    public Camera Camera => Get<Camera>();

    public void RunUntil(Func<bool> condition, float maxSeconds = 30, [System.Runtime.CompilerServices.CallerLineNumber] int line = 0)
    {
        if (!Host.RunUntil(condition, (int)(maxSeconds * 60))) throw new Xunit.Sdk.XunitException($"the game never got there (line {line})");
    }

    /// <summary>Taps to start and lets the view settle on the set.</summary>
    public virtual void Start()
    {
        TapToStart();
        Host.RunSeconds(1f);
    }

    /// <summary>Taps to start, as a player would once the button is up, and waits for the mechanic to run.</summary>
    protected void TapToStart()
    {
        RunUntil(() => !World.Scene.IsReloadPending);
        if (StartsFromVipPopup())
        {
            GreetVipCustomer();
            return;
        }
        var view = Get<GameView>();
        RunUntil(() => view.IsWaitingForTap && Get<LevelManager>().GetActiveMechanic() is { SceneObject.ActiveSelf: true });
        var button = view._taptoStartButton;
        RunUntil(() => button.IsInteractable && button.Transform.LocalScale.X > 0.99f && IsOnTop(button));
        Host.Input.Tap(button.SceneObject.GetComponent<RectTransform>()!.ScreenCenter);
        RunUntil(() => Mechanic.IsMechanicActive);
    }

    private bool StartsFromVipPopup()
    {
        RunUntil(() => Get<LevelManager>().GetActiveMechanic() is not null);
        return Get<LevelManager>().GetActiveMechanic()!.IsVip;
    }

    /// <summary>Taps the VIP customer popup's start once it is up, sits through its ad, and waits for the mechanic to run.</summary>
    protected void GreetVipCustomer()
    {
        var popup = Get<QuilBank.Game.UI.Popups.VipCustomerPopup>();
        var button = popup._startButton;
        RunUntil(() => popup.IsOpen && button.IsInteractable && button.Transform.LocalScale.X > 0.99f && IsOnTop(button));
        Host.Input.Tap(button.SceneObject.GetComponent<RectTransform>()!.ScreenCenter);
        RunUntil(() => Mechanic.IsMechanicActive, 15);
    }

    private bool IsOnTop(Button button)
    {
        for (var o = World.Ui.Raycast(button.SceneObject.GetComponent<RectTransform>()!.ScreenCenter)?.SceneObject; o is not null; o = o.Parent)
            if (o == button.SceneObject) return true;
        return false;
    }

    /// <summary>Where a world point appears on screen.</summary>
    public Vector2 Seen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Runs the queued input to its end.</summary>
    public void Play()
    {
        while (!Host.Input.IsIdle) Host.Tick();
    }

    public void Dispose()
    {
        Session.Dispose();
        Host.Dispose();
    }
}

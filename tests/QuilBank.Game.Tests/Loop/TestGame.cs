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
using QuilBank.Game.UI.Popups;
using Quillfen;

namespace QuilBank.Game.Tests.Loop;

/// <summary>A mechanic the test finishes by hand: it stands in for a real mini-game in the loop.</summary>
public sealed class ScriptedMechanic : MechanicBase
{
    public static ScriptedMechanic Template(World world, MechanicType type)
    {
        var root = new SceneObject(type.ToString(), null, world);
        var cam = root.CreateChild("Mechanic Camera").AddComponent<VirtualCamera>();
        cam.Priority = 1;
        var m = root.AddComponent<ScriptedMechanic>();
        m.MechanicType = type;
        m._mechanicCamera = cam;
        root.SetActive(false);
        return m;
    }
}

public sealed class ScriptedVipMechanic : VipMechanic { }

/// <summary>A mechanic that wins itself a second after it starts, for runs of whole levels.</summary>
public sealed class SelfWinningMechanic : MechanicBase
{
    private float _played;

    protected override void OnUpdate()
    {
        if (!IsMechanicActive) return;
        _played += Time.DeltaTime;
        if (_played >= 1f) CompleteMechanic();
    }
}

/// <summary>The whole game on the headless host with an in-memory store and test templates.</summary>
public sealed class TestGame : IDisposable
{
    public static readonly MechanicType[] Rotation = { MechanicType.MoneyCount, MechanicType.Atm, MechanicType.FakeMoney };

    private TestGame(AdMode ads, IKeyValueStore store, Action<IKeyValueStore>? seed, bool autoplay)
    {
        Host = new HeadlessHost(new EngineServices { Store = store }, new Vector2(540, 960));
        seed?.Invoke(store);
        foreach (var type in Rotation.Append(MechanicType.Cable))
            Host.World.Assets.RegisterTemplate(LevelManager.TemplateFolder + type, w => autoplay
                ? SelfWinning(w, type)
                : ScriptedMechanic.Template(w, type).SceneObject);
        foreach (var type in new[] { MechanicType.VIPBankVault, MechanicType.VIPHomeLoan, MechanicType.VIPCutMoney })
            Host.World.Assets.RegisterTemplate(LevelManager.TemplateFolder + type, w =>
            {
                var root = new SceneObject(type.ToString(), null, w);
                root.AddComponent<ScriptedVipMechanic>().MechanicType = type;
                root.SetActive(false);
                return root;
            });
        Session = new GameSession(Host.World, new GameOptions { Headless = true, Ads = ads, Seed = 1, Autoplay = autoplay, Rotation = Rotation });
        Session.Start();
        // Headless runs have nobody at the window; tests press the ad's buttons as a person would.
        Ads.PlayerDecides = false;
        // The first frame runs the scene's starts: the level is chosen and its mechanic created.
        Host.Tick();
    }

    public static TestGame FreshInstall(AdMode ads = AdMode.Watch, Action<IKeyValueStore>? seed = null, bool autoplay = false) =>
        new(ads, new MemoryKeyValueStore(), seed, autoplay);

    /// <summary>The game started on a store that already holds a save: one left by a kill, a damaged one.</summary>
    public static TestGame OnStore(IKeyValueStore store, AdMode ads = AdMode.None, bool autoplay = false) =>
        new(ads, store, null, autoplay);

    private static SceneObject SelfWinning(World w, MechanicType type)
    {
        var root = new SceneObject(type.ToString(), null, w);
        root.AddComponent<SelfWinningMechanic>().MechanicType = type;
        root.SetActive(false);
        return root;
    }

    public HeadlessHost Host { get; }
    public GameSession Session { get; }
    public World World => Host.World;
    public IKeyValueStore Store => World.Services.Store;

    public UserDataManager Player => Session.Run.Container.Resolve<UserDataManager>();
    public T Get<T>() where T : class => Session.Run.Scene.Resolve<T>();
    public AdManager Ads => Session.Run.Ads;
    public Analytics Analytics => Session.Run.Analytics;
    public LevelManager Level => Get<LevelManager>();
    public MechanicBase? Mechanic => Level.GetActiveMechanic();
    public LevelCompletePopup CompletePopup => Get<LevelCompletePopup>();

    public void Run(float seconds) => Host.RunSeconds(seconds);

    public void RunUntil(Func<bool> condition, float maxSeconds = 20)
    {
        if (!Host.RunUntil(condition, (int)(maxSeconds * 60))) throw new Xunit.Sdk.XunitException("the game never got there");
    }

    /// <summary>Taps a button the way a player does, once it is on screen and usable.</summary>
    public void Tap(Button button, float maxSeconds = 10)
    {
        // A player waits until the button has grown in before pressing it.
        RunUntil(() => !World.Scene.IsReloadPending && button.SceneObject.ActiveInHierarchy && button.IsInteractable
            && FullyShown(button.Transform) && IsOnTop(button), maxSeconds);
        Host.Input.Tap(button.SceneObject.GetComponent<RectTransform>()!.ScreenCenter);
        Host.RunInput();
        Host.Tick();
    }

    /// <summary>Nothing covers the button's centre (a fading dimmer, another popup).</summary>
    private bool IsOnTop(Button button)
    {
        var hit = World.Ui.Raycast(button.SceneObject.GetComponent<RectTransform>()!.ScreenCenter);
        for (var o = hit?.SceneObject; o is not null; o = o.Parent)
            if (o == button.SceneObject) return true;
        return false;
    }

    private static bool FullyShown(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p.LocalScale.X < 0.99f || p.LocalScale.Y < 0.99f) return false;
        return true;
    }

    public void TapToStart()
    {
        RunUntil(() => !World.Scene.IsReloadPending && Get<GameView>().IsWaitingForTap && Mechanic is { SceneObject.ActiveSelf: true });
        Tap(Get<GameView>()._taptoStartButton);
    }

    public void Dispose()
    {
        Session.Dispose();
        Host.Dispose();
    }
}

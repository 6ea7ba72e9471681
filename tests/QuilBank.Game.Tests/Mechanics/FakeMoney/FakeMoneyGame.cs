using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.UI;
using QuilBank.Game.Installers;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Money;
using QuilBank.Game.Mechanics.FakeMoney;
using QuilBank.Game.Stage;
using QuilBank.Game.UI;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.FakeMoney;

/// <summary>The whole game on the headless host, every day fake money, with the real counter.</summary>
public sealed class FakeMoneyGame : IDisposable
{
    public FakeMoneyGame(int seed, bool autoplay, AdMode ads = AdMode.None)
    {
        _rotation = GameScene.Rotation.ToArray();
        Host = new HeadlessHost(new EngineServices { Store = new MemoryKeyValueStore() }, new Vector2(540, 960));
        GameScene.Rotation.Clear();
        GameScene.Rotation.Add(MechanicType.FakeMoney);
        Session = new GameSession(Host.World, new GameOptions { Headless = true, Ads = ads, Seed = seed, Autoplay = autoplay });
        Session.Start();
        AdManager.Instance.PlayerDecides = false;
        Host.Tick();
    }

    private readonly MechanicType[] _rotation;

    public HeadlessHost Host { get; }
    public GameSession Session { get; }
    public World World => Host.World;
    public T Get<T>() where T : class => GameInstaller.MainContainer.Resolve<T>();
    public DetectFakeMoney Mechanic => (DetectFakeMoney)Get<LevelManager>().GetActiveMechanic()!;
    public Camera Camera => Get<Camera>();

    public void RunUntil(Func<bool> condition, float maxSeconds = 30)
    {
        if (!Host.RunUntil(condition, (int)(maxSeconds * 60))) throw new Xunit.Sdk.XunitException("the game never got there");
    }

    /// <summary>Taps to start and waits until the view has settled on the counter.</summary>
    public void Start()
    {
        var view = Get<GameView>();
        RunUntil(() => view.IsWaitingForTap && Get<LevelManager>().GetActiveMechanic() is { SceneObject.ActiveSelf: true });
        var button = view._taptoStartButton;
        RunUntil(() => button.IsInteractable && button.Transform.LocalScale.X > 0.99f && IsOnTop(button));
        Host.Input.Tap(button.SceneObject.GetComponent<RectTransform>()!.ScreenCenter);
        RunUntil(() => Mechanic.IsMechanicActive);
        Host.RunSeconds(1f);
    }

    private bool IsOnTop(Button button)
    {
        for (var o = World.Ui.Raycast(button.SceneObject.GetComponent<RectTransform>()!.ScreenCenter)?.SceneObject; o is not null; o = o.Parent)
            if (o == button.SceneObject) return true;
        return false;
    }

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
        GameScene.Rotation.Clear();
        GameScene.Rotation.AddRange(_rotation);
        GameInstaller.ResetRun();
        AdManager.Instance.ResetForTests();
    }
}

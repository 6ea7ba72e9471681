using System.Globalization;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.UI;
using QuilBank.Game.Audio;
using QuilBank.Game.Installers;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Atm;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage;
using QuilBank.Game.UI;
using QuilBank.Game.UI.Popups;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.Atm;

/// <summary>The whole game on the headless host, every day at the cash machine, driven through the pointer.</summary>
public sealed class AtmGame : IDisposable
{
    private readonly List<MechanicType> _savedRotation = new(GameScene.Rotation);

    public AtmGame(int seed = 1, bool autoplay = false, IKeyValueStore? store = null, int levels = 0)
    {
        Host = new HeadlessHost(new EngineServices { Store = store ?? new MemoryKeyValueStore() }, new Vector2(540, 960));
        GameScene.Rotation.Clear();
        GameScene.Rotation.Add(MechanicType.Atm);
        Session = new GameSession(Host.World, new GameOptions { Headless = true, Ads = AdMode.None, Seed = seed, Autoplay = autoplay, Levels = levels });
        Session.Start();
        AdManager.Instance.PlayerDecides = false;
        Host.Tick();
    }

    public HeadlessHost Host { get; }
    public GameSession Session { get; }
    public World World => Host.World;
    public IKeyValueStore Store => World.Services.Store;
    public T Get<T>() where T : class => GameInstaller.MainContainer.Resolve<T>();
    public AtmMechanics Atm => (AtmMechanics)Get<LevelManager>().GetActiveMechanic()!;
    public Camera Camera => Get<Camera>();
    public DepositMoney Deposit => Atm._depositMoney;

    public void RunUntil(Func<bool> condition, float maxSeconds = 30, [System.Runtime.CompilerServices.CallerLineNumber] int line = 0)
    {
        if (!Host.RunUntil(condition, (int)(maxSeconds * 60))) throw new Xunit.Sdk.XunitException($"the game never got there (line {line})");
    }

    /// <summary>Runs the queued input to its end.</summary>
    public void Play()
    {
        while (!Host.Input.IsIdle) Host.Tick();
    }

    private void Settle() => RunUntil(() => Camera.Brain is not { IsBlending: true });

    public void Start()
    {
        RunUntil(() => !World.Scene.IsReloadPending);
        var view = Get<GameView>();
        RunUntil(() => view.IsWaitingForTap && Get<LevelManager>().GetActiveMechanic() is { SceneObject.ActiveSelf: true });
        var button = view._taptoStartButton;
        RunUntil(() => button.IsInteractable && button.Transform.LocalScale.X > 0.99f && IsOnTop(button));
        Host.Input.Tap(button.SceneObject.GetComponent<RectTransform>()!.ScreenCenter);
        RunUntil(() => Atm.IsMechanicActive);
        Settle();
    }

    private bool IsOnTop(Button button)
    {
        for (var o = World.Ui.Raycast(button.SceneObject.GetComponent<RectTransform>()!.ScreenCenter)?.SceneObject; o is not null; o = o.Parent)
            if (o == button.SceneObject) return true;
        return false;
    }

    public Vector2 Seen(SceneObject o) => ScriptedInput.ScreenPointOf(Camera, o);

    /// <summary>One long stroke up from the card: to the slot and on, until the card is in and the PIN screen is up.</summary>
    public void InsertCard()
    {
        var from = Seen(Atm._cardEntrance._card);
        var reach = from + new Vector2(0, 330);
        Host.Input.Drag(from, reach, 22, release: false);
        for (int i = 1; i <= 70; i++) Host.Input.MoveTo(reach + new Vector2(0, 4 * i));
        Host.Input.Release();
        Play();
        RunUntil(() => Atm._enterPinNumber._pinScreen.ActiveInHierarchy);
        Settle();
    }

    public void TapKey(string value)
    {
        var key = Atm.SceneObject.GetComponentsInChildren<AtmButton>(includeInactive: true).Find(k => k.Value == value)!;
        Host.Input.Tap(Seen(key.SceneObject)).Hold(3);
        Play();
    }

    public void TapKeys(string digits)
    {
        foreach (char c in digits) TapKey(c.ToString());
    }

    /// <summary>Card in, the PIN shown typed, and the view settled on the choice screen.</summary>
    public void ToChoice()
    {
        Start();
        InsertCard();
        TapKeys(Atm._enterPinNumber.PinNumber);
        RunUntil(() => Atm.IsChoosing);
        Settle();
    }

    public void Tap(SceneObject o)
    {
        Host.Input.Tap(Seen(o));
        Play();
    }

    public bool LoopPlaying => Get<AudioManager>().IsAudioPlaying(AudioType.ParaSaymaLoop);

    public static int ReadInt(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    public void Dispose()
    {
        Session.Dispose();
        Host.Dispose();
        GameScene.Rotation.Clear();
        GameScene.Rotation.AddRange(_savedRotation);
        GameInstaller.ResetRun();
        AdManager.Instance.ResetForTests();
    }
}

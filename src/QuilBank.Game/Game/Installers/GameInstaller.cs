using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Managers;
using QuilBank.Game.Tutorial;
using QuilBank.Game.UI;
using QuilBank.Game.UI.Popups;

namespace QuilBank.Game.Installers;

/// <summary>
/// The scene's composition root: registers the scene's services and components, keeps the player
/// data in a container that outlives reloads, and hands every component what it asked for.
/// </summary>
public sealed class GameInstaller : Component
{
    public Camera _mainCamera = null!;

    /// <summary>The run this scene belongs to; its container outlives the scene.</summary>
    public RunState _run = null!;

    /// <summary>The current scene's container, for code that is not injected.</summary>
    public Container MainContainer => _run.Scene;

    public void InstallBindings()
    {
        var container = new Container(_run.Container);
        _run.Scene = container;
        if (!_run.Container.CanResolve<UserDataManager>())
            _run.Container.Register(new UserDataManager(World.Services.Store, World.Services.Haptics));

        var scene = World.Scene;
        RegisterFound<NotificationManager>(container, scene);
        RegisterFound<GameManager>(container, scene);
        container.RegisterLazy(c => new EconomyManager(c.Resolve<UserDataManager>(), c.Resolve<LevelManager>()));
        var audio = RegisterFound<AudioManager>(container, scene);
        audio.Initialize(container.Resolve<UserDataManager>());
        RegisterFound<LevelManager>(container, scene);
        var dimmer = RegisterFound<Dimmer>(container, scene);
        container.Register(_mainCamera);
        RegisterFound<GameView>(container, scene);
        RegisterFound<LevelCompletePopup>(container, scene);
        RegisterFound<LevelFailedPopup>(container, scene);
        RegisterFound<VipCustomerPopup>(container, scene);
        RegisterFound<SettingsPopup>(container, scene);
        RegisterFound<TypeBankNamePopup>(container, scene);
        RegisterFound<TutorialManager>(container, scene);
        RegisterFound<TutorialFinger>(container, scene);
        RegisterFound<Meta.DesignMetaController>(container, scene);

        foreach (var root in scene.Roots) InjectInto(root, container);
        // Every level fades in from black.
        dimmer.Fade(1f, 0f);
    }

    private static T RegisterFound<T>(Container container, Scene scene) where T : Component
    {
        var found = scene.FindComponent<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"the scene has no {typeof(T).Name}");
        container.Register(found);
        return found;
    }

    /// <summary>Hands the container to every injectable component under <paramref name="root"/>, inactive ones too.</summary>
    public static void InjectInto(SceneObject root, Container container)
    {
        var found = new List<IInjectable>();
        root.GetComponentsInChildren(found, includeInactive: true);
        foreach (var c in found) c.Inject(container);
    }
}

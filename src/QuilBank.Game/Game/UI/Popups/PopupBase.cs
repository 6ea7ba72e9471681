using QuilBank.Engine;
using QuilBank.Game.Installers;

namespace QuilBank.Game.UI.Popups;

/// <summary>Base of the popups: opening one hides the HUD and shows the money counter, hiding it brings the HUD back.</summary>
public abstract class PopupBase : Component, IInjectable
{
    protected GameView _gameView = null!;

    /// <summary>The run's rewarded ads, which several popups offer.</summary>
    protected Quillfen.AdManager _ads = null!;

    public virtual void Inject(Container container)
    {
        _gameView = container.Resolve<GameView>();
        _ads = container.Resolve<Quillfen.AdManager>();
    }

    public virtual void Open()
    {
        _gameView.OnPopupOpened();
        SceneObject.SetActive(true);
    }

    public virtual void Hide()
    {
        _gameView.OnPopupClosed();
        SceneObject.SetActive(false);
    }

    /// <summary>What opens the popup from the game's side; popups with extra steps override it.</summary>
    public virtual void Show() => Open();

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>
    /// The scene this popup serves now; an answer (an ad's) to a request made under an earlier one is
    /// stale, since a popup kept across reloads outlives the level that asked.
    /// </summary>
    protected int SceneLoad => World.Scene.LoadCount;

    /// <summary>True once the popup is gone or its scene has been reloaded since <paramref name="load"/>.</summary>
    protected bool IsGoneSince(int load) => IsDestroyed || SceneLoad != load;
}

using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.UI;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;
using QuilBank.Game.Managers;
using QuilBank.Game.UI.Popups;

namespace QuilBank.Game.Mechanics.Base;

/// <summary>
/// Base of every mechanic: the component on the root of a mechanic's template. It does its work only
/// while <see cref="IsMechanicActive"/>, from the tap that starts it to its completion or failure.
/// </summary>
public abstract class MechanicBase : Component, IInjectable
{
    protected LevelManager _levelManager = null!;
    protected LevelCompletePopup _levelCompletePopup = null!;
    protected LevelFailedPopup _levelFailedPopup = null!;
    protected UserDataManager _userDataManager = null!;

    public MechanicType MechanicType;

    /// <summary>The view of this mechanic; set on the template or by the mechanic before it starts.</summary>
    public VirtualCamera? _mechanicCamera;

    private readonly List<Canvas> _canvases = new();

    public event Action? OnMechanicStarted;
    public event Action? OnMechanicCompleted;

    public bool IsMechanicActive { get; protected set; }

    public virtual bool IsVip => false;

    public virtual void Inject(Container container)
    {
        _levelManager = container.Resolve<LevelManager>();
        _levelCompletePopup = container.Resolve<LevelCompletePopup>();
        _levelFailedPopup = container.Resolve<LevelFailedPopup>();
        _userDataManager = container.Resolve<UserDataManager>();
    }

    public virtual void Initialize() => SceneObject.SetActive(true);

    public virtual void StartMechanic()
    {
        _levelManager.LogLevelStart();
        if (_mechanicCamera is not null) _mechanicCamera.Priority = 15;
        IsMechanicActive = true;
        OnMechanicStarted?.Invoke();
    }

    public virtual void PauseMechanic() => SetScreenCanvases(false);

    public virtual void UnpauseMechanic() => SetScreenCanvases(true);

    public virtual void MechanicCompleteCloseCanvases() => SetScreenCanvases(false);

    public virtual void FailMechanic()
    {
        _levelManager.LogLevelFailed();
        IsMechanicActive = false;
        _levelFailedPopup.Show();
    }

    public virtual void CompleteMechanic()
    {
        MechanicCompleteCloseCanvases();
        if (!IsMechanicActive) return;
        FinishCompletion(advanceDay: true);
    }

    /// <summary>The completion steps after the guard; VIP mechanics skip the day.</summary>
    protected void FinishCompletion(bool advanceDay)
    {
        _levelManager.LogLevelSuccess();
        _levelManager.PlayConfetti();
        if (_mechanicCamera is not null) _mechanicCamera.Priority = 1;
        QFUtils.Log(this, "Mechanic Completed!");
        IsMechanicActive = false;
        OnMechanicCompleted?.Invoke();
        _levelManager.CommitLevelComplete(advanceDay);
        // Tied to this mechanic: if the scene reloads first, the popup of the old level never opens.
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(1.2), () => _levelCompletePopup.Show(), this);
    }

    /// <summary>Switches the screen-space UI layers under active objects of the mechanic; world panels stay.</summary>
    private void SetScreenCanvases(bool enabled)
    {
        _canvases.Clear();
        SceneObject.GetComponentsInChildren(_canvases, includeInactive: false);
        foreach (var c in _canvases)
            if (c.RenderMode == CanvasRenderMode.ScreenSpace && c.SceneObject.ActiveInHierarchy) c.Enabled = enabled;
    }
}

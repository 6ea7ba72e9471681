using QuilBank.Engine;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;
using QuilBank.Game.Managers;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.UI;

/// <summary>
/// Tells the player, once for each run of failed saves, that what they earn is not reaching the disk
/// (a full disk, a folder made read-only); the reason goes to the log. Play goes on, and every later
/// change tries the write again.
/// </summary>
public sealed class SaveProblemNotice : Component, IInjectable
{
    public const string Message = "PROGRESS CANNOT BE SAVED";

    private NotificationManager _notifications = null!;
    private SaveProblemWatch _watch = null!;

    public void Inject(Container container)
    {
        _notifications = container.Resolve<NotificationManager>();
        _watch = container.Resolve<UserDataManager>().SaveProblems;
    }

    protected override void OnUpdate()
    {
        if (!_watch.TakeNew(out var reason)) return;
        QFUtils.LogError(this, $"progress cannot be saved: {reason}; the game keeps it in memory and tries again at the next change");
        _notifications.ShowMessage(Message);
    }
}

using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Tutorial;
using QuilBank.Game.UI;
using QuilBank.Game.UI.Popups;
using Quillfen;

namespace QuilBank.Game.Managers;

/// <summary>How a level ended, for the run's report.</summary>
public enum LevelResult { Completed, Skipped, Failed }

/// <summary>
/// The level controller: picks this level's mechanic, creates it from its template, starts it, and
/// moves on (fade and reload) or restarts when the level is over.
/// </summary>
public sealed class LevelManager : Component, IInjectable
{
    public const string TemplateFolder = "Mechanics/";

    /// <summary>A chosen mechanic that has no template is passed over after this notice.</summary>
    public const string MissingMechanicNotice = "THIS LEVEL IS NOT READY YET";

    private Dimmer _dimmer = null!;
    private UserDataManager _userDataManager = null!;
    private AudioManager _audioManager = null!;
    private VipCustomerPopup _vipCustomerPopup = null!;
    private GameView _gameView = null!;
    private NotificationManager _notifications = null!;
    private Container _container = null!;

    public ParticleSystem? _confetti;
    public List<ABMechanicList> MechanicLists = new();
    public MechanicType _testMechanic = MechanicType.None;

    /// <summary>An override that holds for every level of the process (the debug panel's choice).</summary>
    public static MechanicType TestType = MechanicType.None;

    /// <summary>Raised once for every level that ends in this process, with what the report needs.</summary>
    public static event Action<LevelEnd>? LevelEnded;

    private MechanicBase? _activeMechanic;
    private int _analyticsLevelId;

    /// <summary>The type chosen for this level, whether or not its template exists.</summary>
    public MechanicType ChosenType { get; private set; }

    public void Inject(Container container)
    {
        _container = container;
        _dimmer = container.Resolve<Dimmer>();
        _userDataManager = container.Resolve<UserDataManager>();
        _audioManager = container.Resolve<AudioManager>();
        _vipCustomerPopup = container.Resolve<VipCustomerPopup>();
        _gameView = container.Resolve<GameView>();
        _notifications = container.Resolve<NotificationManager>();
    }

    protected override void OnStart()
    {
        _analyticsLevelId = QFUtils.GetLevelId() * 1000 + 1;
        _audioManager.PlayAudio(AudioType.OfficeAmbiance, true);
    }

    public int AnalyticsLevelId => _analyticsLevelId;

    public void InitializeLevel()
    {
        if (_userDataManager.TakeUnpaidReward() is not null)
        {
            OfferUnpaidReward();
            return;
        }
        _activeMechanic = CreateMechanic();
        if (_activeMechanic is null)
        {
            PassOverMissingLevel();
            return;
        }
        var mechanic = _activeMechanic;
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(0.3), () =>
        {
            mechanic.Initialize();
            if (mechanic.IsVip) _vipCustomerPopup.Show();
        }, this);
    }

    // The last run was closed on the level-complete popup: its reward comes first, on the same popup.
    private void OfferUnpaidReward()
    {
        QFUtils.Log(this, "offering the reward the last run left unpaid");
        _gameView.CloseTapToPlay();
        var popup = _container.Resolve<LevelCompletePopup>();
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(0.3), popup.Show, this);
    }

    public MechanicBase? CreateMechanic()
    {
        if (TestType != MechanicType.None) _testMechanic = TestType;
        var rotation = MechanicLists.Count > 0 ? MechanicLists[0].MechanicList : new List<MechanicType>();
        ChosenType = MechanicChoice.Choose(TestType, _testMechanic, QFUtils.GetLevelId(), _userDataManager.UserData.DayCount, rotation);
        if (ChosenType == MechanicType.None) return null;
        var instance = World.Assets.Instantiate(TemplateFolder + ChosenType);
        if (instance is null) return null;
        var mechanic = instance.GetComponent<MechanicBase>();
        if (mechanic is null)
        {
            QFUtils.LogError(this, $"the template \"{TemplateFolder}{ChosenType}\" has no mechanic on its root");
            instance.Destroy();
            return null;
        }
        GameInstaller.InjectInto(instance, _container);
        return mechanic;
    }

    // Nothing to play (no template, or an empty rotation): the level goes by as a skip would, after a
    // notice, so the run never stalls on a missing piece.
    private void PassOverMissingLevel()
    {
        QFUtils.LogWarning(this, ChosenType == MechanicType.None
            ? "the rotation of regular mechanics is empty; passing the level over"
            : $"no template \"{TemplateFolder}{ChosenType}\"; passing the level over");
        _gameView.CloseTapToPlay();
        _notifications.ShowMessage(MissingMechanicNotice);
        bool vip = MechanicChoice.IsVipLevel(QFUtils.GetLevelId()) && TestType == MechanicType.None && _testMechanic == MechanicType.None;
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(1.5), () =>
        {
            ReportLevel(LevelResult.Skipped);
            QFUtils.SetLevelId(QFUtils.GetLevelId() + 1);
            if (!vip) _userDataManager.DayComplete();
            NextMechanic();
        }, this);
    }

    public void StartLevel() => _activeMechanic?.StartMechanic();

    public void StartVipMechanic()
    {
        _gameView.CloseMetaButton();
        _activeMechanic?.StartMechanic();
    }

    public MechanicBase? GetActiveMechanic() => _activeMechanic;

    public void NextMechanic() => _dimmer.Fade(1f, 0.3f).OnComplete(() => World.Scene.Reload());

    public void RestartLevel() => World.Scene.Reload();

    public void PlayConfetti() => _confetti?.Play(withChildren: true);

    public void LogLevelStart() => Analytics.LogLevelStarted(_analyticsLevelId.ToString(System.Globalization.CultureInfo.InvariantCulture), null);

    public void LogLevelFailed()
    {
        Analytics.LogLevelFailed(AnalyticsId, 0, null);
        ReportLevel(LevelResult.Failed);
    }

    public void LogLevelSuccess()
    {
        Analytics.LogLevelSucceeded(AnalyticsId, 0, null);
        ReportLevel(LevelResult.Completed);
    }

    /// <summary>The level's end and its reward go to the store in one write (see <see cref="UserDataManager.CompleteLevel"/>).</summary>
    public void CommitLevelComplete(bool advanceDay) =>
        _userDataManager.CompleteLevel(advanceDay, _container.Resolve<EconomyManager>().GetLevelEarning(-1));

    public void LogStepSuccess()
    {
        Analytics.LogLevelSucceeded(AnalyticsId, 0, null);
        _analyticsLevelId++;
    }

    /// <summary>A skip from the HUD, the failed popup or the VIP popup: the report learns of it here.</summary>
    public void ReportSkipped() => ReportLevel(LevelResult.Skipped);

    private string AnalyticsId => _analyticsLevelId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void ReportLevel(LevelResult result)
    {
        LevelEnded?.Invoke(new LevelEnd(QFUtils.GetLevelId(), _userDataManager.UserData.DayCount, ChosenType, result));
    }
}

/// <summary>One ended level: its number and day when it was played, what it played, how it ended.</summary>
public readonly record struct LevelEnd(int Level, int Day, MechanicType Mechanic, LevelResult Result);

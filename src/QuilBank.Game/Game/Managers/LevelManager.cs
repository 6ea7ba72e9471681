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
    private LevelCompletePopup _levelCompletePopup = null!;
    private LevelFailedPopup _levelFailedPopup = null!;
    private Analytics _analytics = null!;
    private RunState _run = null!;
    private Container _container = null!;

    public ParticleSystem? _confetti;

    /// <summary>The glow of a won level and the red flash and shake of a lost one; absent in scenes without a screen.</summary>
    public ResultMoment? _resultMoment;
    public List<ABMechanicList> MechanicLists = new();
    public MechanicType _testMechanic = MechanicType.None;

    /// <summary>An override that holds for every level of the run (the debug panel's choice).</summary>
    public MechanicType TestType
    {
        get => _run.TestType;
        set => _run.TestType = value;
    }

    private MechanicBase? _activeMechanic;
    private int _analyticsLevelId;

    // Made with the scene: the way on to the next level is taken from a popup's button, mid-frame.
    private readonly Action _reload, _showLevelComplete;

    public LevelManager()
    {
        _reload = Reload;
        _showLevelComplete = ShowLevelComplete;
    }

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
        _levelCompletePopup = container.Resolve<LevelCompletePopup>();
        _levelFailedPopup = container.Resolve<LevelFailedPopup>();
        _analytics = container.Resolve<Analytics>();
        _run = container.Resolve<RunState>();
    }

    protected override void OnStart()
    {
        _analyticsLevelId = QFUtils.GetLevelId() * 1000 + 1;
        NameSteps(_analyticsLevelId);
        _audioManager.PlayAudio(AudioType.OfficeAmbiance, true);
    }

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
        var rotation = MechanicLists.Count > 0 ? MechanicLists[0].MechanicList : (IReadOnlyList<MechanicType>)Array.Empty<MechanicType>();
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
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(1.5), SkipLevel, this);
    }

    public void StartLevel() => _activeMechanic?.StartMechanic();

    public void StartVipMechanic()
    {
        _gameView.CloseMetaButton();
        _activeMechanic?.StartMechanic();
    }

    public MechanicBase? GetActiveMechanic() => _activeMechanic;

    /// <summary>
    /// Whether this level is a VIP one: it never advances the day. A level with no mechanic to play
    /// goes by what was chosen for it.
    /// </summary>
    public bool IsVipLevel => _activeMechanic?.IsVip ?? MechanicChoice.IsVipType(ChosenType);

    // ---- the one way a level ends ----

    /// <summary>
    /// A mechanic (or the last step of one) has won the level: the success is logged, confetti, the
    /// view goes back, the level number (and on a regular level the day) goes up with the reward owed
    /// in one write, and the level-complete popup opens a moment later.
    /// </summary>
    public void CompleteLevel(MechanicBase mechanic)
    {
        LogLevelSuccess();
        PlayConfetti();
        _resultMoment?.PlayWon();
        _audioManager.PlayAudio(AudioType.LevelComplete, false);
        mechanic.StopForLevelEnd(completed: true);
        StopOwner(mechanic, completed: true);
        CommitLevelComplete(advanceDay: !IsVipLevel);
        // Tied to this scene: if it reloads first, the popup of the old level never opens.
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(1.2), _showLevelComplete, this);
    }

    private void ShowLevelComplete() => _levelCompletePopup.Show();

    /// <summary>
    /// A mechanic (or a step of one) has lost the level: logged, stopped, and the failed popup offers a
    /// way on at once, while the loss shows itself over the mechanic's set as the popup grows in.
    /// </summary>
    public void FailLevel(MechanicBase mechanic)
    {
        LogLevelFailed();
        _audioManager.PlayAudio(AudioType.LevelFailed, false);
        _audioManager.PlayAudio(AudioType.FailThud, false);
        mechanic.StopForLevelEnd(completed: false);
        StopOwner(mechanic, completed: false);
        _resultMoment?.PlayLost();
        _levelFailedPopup.Show();
    }

    /// <summary>
    /// Passes the level over (a rewarded skip from the HUD or the failed popup, the VIP popup's skip, a
    /// level with nothing to play): the level number goes up, the day too unless it is a VIP level,
    /// and the next level fades in.
    /// </summary>
    public void SkipLevel()
    {
        ReportLevel(LevelResult.Skipped);
        _userDataManager.SkipLevel(advanceDay: !IsVipLevel);
        NextMechanic();
    }

    // When a step ends the level, the mechanic it belongs to has ended with it.
    private void StopOwner(MechanicBase ending, bool completed)
    {
        if (_activeMechanic is null || _activeMechanic == ending || !_activeMechanic.IsMechanicActive) return;
        _activeMechanic.StopForLevelEnd(completed);
    }

    public void NextMechanic() => _dimmer.Fade(1f, 0.3f).OnComplete(_reload);

    private void Reload() => World.Scene.Reload();

    public void RestartLevel() => World.Scene.Reload();

    public void PlayConfetti() => _confetti?.Play(withChildren: true);

    public void LogLevelStart() => _analytics.LogLevelStarted(AnalyticsId, null);

    public void LogLevelFailed()
    {
        _analytics.LogLevelFailed(AnalyticsId, 0, null);
        ReportLevel(LevelResult.Failed);
    }

    /// <summary>
    /// Logs the level's success. The level number moves on in <see cref="CompleteLevel"/>, in the same
    /// write as the day and the reward, so a quit in between loses nothing.
    /// </summary>
    public void LogLevelSuccess()
    {
        _analytics.LogLevelSucceeded(AnalyticsId, 0, null);
        ReportLevel(LevelResult.Completed);
    }

    /// <summary>The level's end and its reward go to the store in one write (see <see cref="UserDataManager.CompleteLevel"/>).</summary>
    public void CommitLevelComplete(bool advanceDay) =>
        _userDataManager.CompleteLevel(advanceDay, _container.Resolve<EconomyManager>().GetLevelEarning(-1));

    public void LogStepSuccess()
    {
        _analytics.LogLevelSucceeded(AnalyticsId, 0, null);
        _analyticsLevelId++;
    }

    private string AnalyticsId
    {
        get
        {
            int step = _analyticsLevelId - _firstStepId;
            return (uint)step < (uint)_stepIds.Length && _stepIds[step] is { } id
                ? id
                : _analyticsLevelId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    // The ids a level's steps report under, written out as the level is set up: a step that ends in the
    // middle of play then logs without making a string.
    private readonly string[] _stepIds = new string[8];
    private int _firstStepId;

    private void NameSteps(int first)
    {
        _firstStepId = first;
        for (int i = 0; i < _stepIds.Length; i++)
            _stepIds[i] = (first + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ReportLevel(LevelResult result) =>
        _run.ReportLevel(new LevelEnd(QFUtils.GetLevelId(), _userDataManager.UserData.DayCount, ChosenType, result));
}

/// <summary>One ended level: its number and day when it was played, what it played, how it ended.</summary>
public readonly record struct LevelEnd(int Level, int Day, MechanicType Mechanic, LevelResult Result);

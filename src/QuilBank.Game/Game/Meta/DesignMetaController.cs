using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;
using QuilBank.Game.Managers;
using QuilBank.Game.Tutorial;
using QuilBank.Game.UI;

namespace QuilBank.Game.Meta;

/// <summary>
/// The decoration mode: up to three offers for the first items not yet bought, the purchase with
/// money or an ad, the item's reveal in the bank, and the list of owned items in the store.
/// </summary>
public sealed class DesignMetaController : Component, IInjectable
{
    public const string MaxedOut = "UPGRADE MAXED OUT";

    /// <summary>Where the offer panel rests while the mode is open, and where it waits while closed.</summary>
    public static readonly Vector2 InPosition = new(0, 200), OutPosition = new(0, -700);

    public const float SlideSeconds = 0.3f;

    private UserDataManager _userDataManager = null!;
    private EconomyManager _economyManager = null!;
    private LevelManager _levelManager = null!;
    private Dimmer _dimmer = null!;
    private Camera _mainCamera = null!;
    private GameView _gameView = null!;
    private AudioManager _audioManager = null!;
    private NotificationManager _notificationManager = null!;

    public Canvas? _tutorialCanvas;
    public Canvas _buttonsCanvas = null!;
    public MetaButton _metaButton1 = null!;
    public MetaButton _metaButton2 = null!;
    public MetaButton _metaButton3 = null!;
    public RectTransform _buttonsParent = null!;
    public List<MetaItem> _metaItems = new();
    public List<Sprite?> _itemsIcons = new();
    public Button _backButton = null!;
    public RectTransform _notificationImage = null!;

    /// <summary>Looks at the item bought in this visit once the mode has closed back to the hall.</summary>
    public ItemGlance? Glance;

    /// <summary>Asked to draw an item's icon as the offers come in (icons are drawn on demand, once a scene).</summary>
    public Action<int>? PrepareIcon;

    private readonly List<int> _allItemIds = new();
    private List<int> _ownedItems = new();
    private bool _launchNextLevel;
    private int _boughtThisVisit = -1;
    private TweenHandle _slide;
    private TweenHandle _badge;

    public DesignMetaController()
    {
        for (int i = 0; i < OwnedItems.ItemCount; i++) _allItemIds.Add(i);
    }

    /// <summary>Items not yet owned, in the order they are offered.</summary>
    public IReadOnlyList<int> RemainingItems => _allItemIds;

    /// <summary>Owned items, in the order they were bought.</summary>
    public IReadOnlyList<int> Owned => _ownedItems;

    /// <summary>The mode is open: its UI layer is on.</summary>
    public bool IsOpen => _buttonsCanvas.Enabled;

    /// <summary>An item is playing its reveal.</summary>
    public bool IsRevealing
    {
        get
        {
            foreach (var item in _metaItems) if (item.IsRevealing) return true;
            return false;
        }
    }

    /// <summary>The offer panel has slid all the way in and nothing is moving.</summary>
    public bool IsSettled => IsOpen && !_slide.IsPlaying && _buttonsParent.AnchoredPosition == InPosition;

    /// <summary>The three offer buttons, first to third.</summary>
    public IReadOnlyList<MetaButton> Buttons => _buttons ??= new[] { _metaButton1, _metaButton2, _metaButton3 };

    private MetaButton[]? _buttons;

    public void Inject(Container container)
    {
        Initialize(container.Resolve<UserDataManager>(), container.Resolve<EconomyManager>(), container.Resolve<LevelManager>(),
            container.Resolve<Dimmer>(), container.Resolve<Camera>(), container.Resolve<GameView>(),
            container.Resolve<AudioManager>(), container.Resolve<NotificationManager>());
        if (_tutorialCanvas is null && container.TryResolve<TutorialManager>(out var tutorial))
            _tutorialCanvas = tutorial.SceneObject.GetComponentInParent<Canvas>();
    }

    public void Initialize(UserDataManager userDataManager, EconomyManager economyManager, LevelManager levelManager, Dimmer dimmer,
        Camera mainCamera, GameView gameView, AudioManager audioManager, NotificationManager notificationManager)
    {
        _userDataManager = userDataManager;
        _economyManager = economyManager;
        _levelManager = levelManager;
        _dimmer = dimmer;
        _mainCamera = mainCamera;
        _gameView = gameView;
        _audioManager = audioManager;
        _notificationManager = notificationManager;
        _gameView.OpenDecorationMode = Enable;
        _gameView.AllUpgradesCompleted = AllUpgradesCompleted;

        foreach (var item in _metaItems) item.ForceDisable();
        _ownedItems = OwnedItems.Parse(World.Services.Store.GetString(OwnedItems.Key), problem => QFUtils.LogError(this, problem));
        foreach (var id in _ownedItems)
        {
            _allItemIds.Remove(id);
            _metaItems[id].ForceEnable();
        }
        InitializeUI();
        _metaButton1.OnItemUnlocked = OnItemUnlocked;
        _metaButton2.OnItemUnlocked = OnItemUnlocked;
        _metaButton3.OnItemUnlocked = OnItemUnlocked;
        // A second tap while the offers slide out would pay for a second reveal on top of the first.
        _metaButton1.IsBusy = _metaButton2.IsBusy = _metaButton3.IsBusy = () => IsRevealing;
        _backButton.OnClick.AddListener(BackButtonCallback);
        NotificationBadgeAnimation();
        IsUpgradeAvailable();
    }

    // Kept across reloads, the mode starts each scene closed, offering everything until the store says what is owned.
    protected override void OnRevive()
    {
        _allItemIds.Clear();
        for (int i = 0; i < OwnedItems.ItemCount; i++) _allItemIds.Add(i);
        _ownedItems = new();
        _launchNextLevel = false;
        _boughtThisVisit = -1;
        _slide = default;
        _badge = default;
        _tutorialCanvas = null;
    }

    /// <summary>Opens the mode; <paramref name="nextLevel"/>: closing it moves on to the next level.</summary>
    public void Enable(bool nextLevel)
    {
        if (_tutorialCanvas is not null) _tutorialCanvas.Enabled = false;
        _gameView.OnPopupOpened();
        _launchNextLevel = nextLevel;
        _boughtThisVisit = -1;
        Come();
        if (_allItemIds.Count == 0) _notificationManager.ShowMessage(MaxedOut);
    }

    public void BackButtonCallback()
    {
        if (IsRevealing) return;
        if (_launchNextLevel)
        {
            _levelManager.NextMechanic();
            return;
        }
        if (_tutorialCanvas is not null) _tutorialCanvas.Enabled = true;
        _gameView.OnPopupClosed();
        Go(1f, () =>
        {
            _gameView.ShowInGameUI(null);
            LookAtPurchase();
        });
    }

    private void LookAtPurchase()
    {
        if (_boughtThisVisit < 0 || Glance is null) return;
        Glance.Look(_metaItems[_boughtThisVisit].ItemCamera);
        _boughtThisVisit = -1;
    }

    public void OnItemUnlocked(int itemId)
    {
        if (!_ownedItems.Contains(itemId))
        {
            _ownedItems.Add(itemId);
            _allItemIds.Remove(itemId);
            World.Services.Store.SetString(OwnedItems.Key, OwnedItems.Format(_ownedItems));
        }
        _boughtThisVisit = itemId;
        IsUpgradeAvailable();
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(1), () =>
        {
            _audioManager.PlayAudio(AudioType.Magic, false);
            _levelManager.PlayConfetti();
        }, this);
        _metaItems[itemId].Enable(() =>
        {
            InitializeUI();
            Come();
        });
        Go(1f);
    }

    public void InitializeUI()
    {
        SetUp(_metaButton1, 1);
        SetUp(_metaButton2, 2);
        SetUp(_metaButton3, 3);
    }

    private void SetUp(MetaButton button, int k)
    {
        if (_allItemIds.Count < k)
        {
            button.SceneObject.SetActive(false);
            return;
        }
        int id = _allItemIds[k - 1];
        var data = _economyManager.GetMetaItemData(id);
        if (data is null)
        {
            QFUtils.LogError(this, $"no price for item {id}; its offer is hidden");
            button.SceneObject.SetActive(false);
            return;
        }
        button.Initialize(data.IsFree, id);
        button.SetIcon(id < _itemsIcons.Count ? _itemsIcons[id] : null);
        button.SetPrice(data.Price);
    }

    public void Come()
    {
        // The pictures are drawn when they are first seen, not at every level's start.
        var buttons = Buttons;
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].SceneObject.ActiveSelf) PrepareIcon?.Invoke(buttons[i].ItemId);
        _buttonsCanvas.Enabled = true;
        _slide.Kill();
        _slide = SlideTo(InPosition, SlideSeconds);
    }

    public void Go(float timeScale, Action? onComplete = null)
    {
        _slide.Kill();
        _slide = SlideTo(OutPosition, SlideSeconds * timeScale).OnComplete(() =>
        {
            _buttonsCanvas.Enabled = false;
            onComplete?.Invoke();
        });
    }

    private TweenHandle SlideTo(Vector2 to, float seconds)
    {
        var rect = _buttonsParent;
        return Tween.To(rect.AnchoredPosition, to, seconds, p => rect.AnchoredPosition = p).SetOwner(this);
    }

    public void IsUpgradeAvailable() => _notificationImage.SceneObject.SetActive(_allItemIds.Count > 0);

    public bool AllUpgradesCompleted() => _allItemIds.Count == 0;

    /// <summary>The badge's bounce: up 20 after a short wait, back down, and again, for the life of the scene.</summary>
    public void NotificationBadgeAnimation()
    {
        // The callbacks are made once: the bounce runs all scene long and should not leave garbage behind.
        _setBadge ??= p => _notificationImage.AnchoredPosition = p;
        _badgeDown ??= () => _badge = Tween.To(_notificationImage.AnchoredPosition, _notificationImage.AnchoredPosition - BadgeLift, 0.2f, _setBadge)
            .SetEase(Ease.OutBack).SetOwner(this).OnComplete(_badgeUp);
        _badgeUp ??= NotificationBadgeAnimation;
        var start = _notificationImage.AnchoredPosition;
        _badge = Tween.To(start, start + BadgeLift, 0.2f, _setBadge).SetDelay(0.2f).SetEase(Ease.OutBack).SetOwner(this).OnComplete(_badgeDown);
    }

    private static readonly Vector2 BadgeLift = new(0, 20);
    private Action<Vector2>? _setBadge;
    private Action? _badgeDown;
    private Action? _badgeUp;
}

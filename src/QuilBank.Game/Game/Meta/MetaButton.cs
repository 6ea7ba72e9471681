using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.UI;
using QuilBank.Game.Installers;
using QuilBank.Game.Managers;
using QuilBank.Game.Tutorial;
using Quillfen;

namespace QuilBank.Game.Meta;

/// <summary>One offer of the decoration mode: the item's picture and its price, or the ad badge for a free item.</summary>
public sealed class MetaButton : Component, IInjectable
{
    public const string Placement = "meta_button";

    public const string NotEnoughMoney = "Not enough money!";

    private AdManager _ads = null!;
    private UserDataManager _userDataManager = null!;
    private LevelManager _levelManager = null!;
    private NotificationManager _notificationManager = null!;

    public SceneObject _freePanel = null!;
    public SceneObject _pricePanel = null!;
    public Text _priceText = null!;
    public Image _metaItemIcon = null!;
    public Button _button = null!;

    /// <summary>Raised with the item's id once the player has paid or watched the ad.</summary>
    public Action<int>? OnItemUnlocked;

    /// <summary>While this says so the button ignores taps: another item is being revealed and the offers are on their way out.</summary>
    public Func<bool>? IsBusy;

    private int _price;
    private int _itemId;
    private bool _isFree;

    public int ItemId => _itemId;

    // Kept across reloads, the offer waits for this scene's mode to fill it in and hook it up.
    protected override void OnRevive()
    {
        _price = 0;
        _itemId = 0;
        _isFree = false;
        OnItemUnlocked = null;
        IsBusy = null;
    }

    public int Price => _price;

    public bool IsFree => _isFree;

    public void Inject(Container container)
    {
        _ads = container.Resolve<AdManager>();
        _userDataManager = container.Resolve<UserDataManager>();
        _levelManager = container.Resolve<LevelManager>();
        _notificationManager = container.Resolve<NotificationManager>();
        _button.OnClick.AddListener(OnClick);
    }

    public void Initialize(bool isFree, int itemId)
    {
        _isFree = isFree;
        _itemId = itemId;
        _freePanel.SetActive(isFree);
        _pricePanel.SetActive(!isFree);
    }

    public void SetIcon(Sprite? itemIcon) => _metaItemIcon.Sprite = itemIcon;

    public void SetPrice(int price)
    {
        _price = price;
        _priceText.Value = "$" + price;
    }

    public void OnClick()
    {
        if (IsBusy?.Invoke() == true) return;
        if (!_isFree)
        {
            if (_userDataManager.UserData.Money < _price)
            {
                _notificationManager.ShowMessage(NotEnoughMoney);
                return;
            }
            // The price and the item it buys are stored in one write: a kill between two writes lost both.
            _userDataManager.Purchase(_price, () => OnItemUnlocked?.Invoke(_itemId));
            return;
        }
        var ads = _ads;
        if (!ads.IsRewardedAdAvailable()) return;
        int id = _itemId;
        // The offer outlives the scene that asked for the ad; the answer is that scene's only.
        int load = World.Scene.LoadCount;
        ads.ShowRewardedAd(Placement, rewarded =>
        {
            if (rewarded && !IsDestroyed && World.Scene.LoadCount == load) OnItemUnlocked?.Invoke(id);
        }, null);
    }
}

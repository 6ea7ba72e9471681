using QuilBank.Engine;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Installers;
using QuilBank.Game.Managers;

namespace QuilBank.Game.UI;

/// <summary>The money counter shown over popups; it counts up to each new balance over a second.</summary>
public sealed class UserMoneyBehavior : Component, IInjectable
{
    private UserDataManager? _userDataManager;

    public Text _moneyText = null!;

    public int _userMoney;

    private TweenHandle _animation;

    // Made with the counter, so each payout counts up without allocating.
    private readonly Action<float> _countTo;

    public UserMoneyBehavior() => _countTo = CountTo;
    private Action? _onChanged;

    public void Inject(Container container) => Initialize(container.Resolve<UserDataManager>());

    public void Initialize(UserDataManager userDataManager)
    {
        _userDataManager = userDataManager;
        _onChanged ??= OnUserMoneyChanged;
        userDataManager.OnUserMoneyChanged += _onChanged;
    }

    // The service outlives the scene; this counter must not.
    protected override void OnDestroy() => Unsubscribe();

    // Kept across reloads, the counter lets go of the old scene's wiring: the new one subscribes it once again.
    protected override void OnRevive()
    {
        Unsubscribe();
        _userDataManager = null;
        _userMoney = 0;
        _animation = default;
    }

    private void Unsubscribe()
    {
        if (_userDataManager is not null && _onChanged is not null) _userDataManager.OnUserMoneyChanged -= _onChanged;
    }

    public void Show()
    {
        _userMoney = _userDataManager!.UserData.Money;
        _moneyText.SetText("$", _userMoney);
        SceneObject.SetActive(true);
        World.Ui.ForceRebuildLayout();
    }

    public void Hide() => SceneObject.SetActive(false);

    public void OnUserMoneyChanged()
    {
        _animation.Kill();
        _animation = Tween.To(_userMoney, _userDataManager!.UserData.Money, 1f, _countTo).SetOwner(this);
    }

    private void CountTo(float v)
    {
        _userMoney = (int)MathF.Round(v, MidpointRounding.ToEven);
        _moneyText.SetText("$", _userMoney);
    }
}

using QuilBank.Engine;
using QuilBank.Engine.UI;
using QuilBank.Game.Managers;

namespace QuilBank.Game.UI.Popups;

/// <summary>Renames the bank: the name is stored exactly as typed and always shown as plain text; cancelling keeps the old one.</summary>
public sealed class TypeBankNamePopup : PopupBase
{
    public const int MaxNameLength = 20;

    private UserDataManager _userDataManager = null!;

    public InputField _inputField = null!;
    public Button _continueButton = null!;

    /// <summary>Leaves the name as it was.</summary>
    public Button? _cancelButton;

    public override void Inject(Container container)
    {
        base.Inject(container);
        Initialize(container.Resolve<UserDataManager>());
    }

    public void Initialize(UserDataManager userDataManager)
    {
        _userDataManager = userDataManager;
        _inputField.MaxLength = MaxNameLength;
        _continueButton.OnClick.AddListener(() =>
        {
            _userDataManager.SetBankName(_inputField.Value);
            Hide();
        });
        _cancelButton?.OnClick.AddListener(Hide);
    }

    public override void Open()
    {
        base.Open();
        _inputField.Value = _userDataManager.UserData.BankName ?? "";
        _inputField.Focus();
    }

    public override void Hide()
    {
        _inputField.Unfocus();
        base.Hide();
    }
}

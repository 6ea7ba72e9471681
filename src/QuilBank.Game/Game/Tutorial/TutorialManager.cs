using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;
using Quillfen;

namespace QuilBank.Game.Tutorial;

/// <summary>The one instruction box of the mechanics; players of the "tutorial_v1" group 1 never see it.</summary>
public sealed class TutorialManager : Component, IInjectable
{
    public const string AbTest = "tutorial_v1";

    public Text _messageText = null!;

    private RectTransform _rectTransform = null!;
    private Vector2 _anchoredPos;
    private Routine? _autoHideCoroutine;

    private Analytics _analytics = null!;

    // Made with the box, so a message that hides itself in play allocates nothing.
    private readonly Action _hideMessage;

    public TutorialManager() => _hideMessage = HideMessage;

    public void Inject(Container container)
    {
        _analytics = container.Resolve<Analytics>();
        Initialize();
    }

    public void Initialize()
    {
        _rectTransform = RectTransform.Of(SceneObject);
        _anchoredPos = _rectTransform.AnchoredPosition;
    }

    // A kept box's auto-hide of the last level was dropped with that level.
    protected override void OnRevive() => _autoHideCoroutine = null;

    public void ShowMessage(string message, Vector2 position, bool autoHide)
    {
        if (_analytics.GetGroupForABTest(AbTest) == 1) return;
        _rectTransform.AnchoredPosition = position;
        Show(message, autoHide);
    }

    public void ShowMessage(string message, bool autoHide)
    {
        if (_analytics.GetGroupForABTest(AbTest) == 1) return;
        Show(message, autoHide);
    }

    private void Show(string message, bool autoHide)
    {
        SceneObject.SetActive(true);
        _messageText.Value = message;
        // Shown in play: only the box changed, so only what changed is laid out again.
        World.Ui.RebuildChangedLayout();
        if (!autoHide) return;
        QFCoroutine.Instance.Stop(_autoHideCoroutine);
        _autoHideCoroutine = QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(2), _hideMessage, this);
    }

    public void HideMessage()
    {
        QFCoroutine.Instance.Stop(_autoHideCoroutine);
        SceneObject.SetActive(false);
    }

    public bool IsShowing => SceneObject.ActiveSelf;
}

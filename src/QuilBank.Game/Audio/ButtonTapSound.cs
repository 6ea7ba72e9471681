using QuilBank.Engine;
using QuilBank.Engine.UI;

namespace QuilBank.Game.Audio;

/// <summary>
/// Every button of the game answers a tap with the same soft pop, so that no screen feels dead under
/// the finger; buttons need not know of it. Sits beside the audio manager it plays through.
/// </summary>
public sealed class ButtonTapSound : Component
{
    private Action<Button> _onClicked = null!;

    protected override void OnCreate() => _onClicked = OnClicked;

    protected override void OnEnable() => World.Ui.Clicked += _onClicked;

    protected override void OnDisable() => World.Ui.Clicked -= _onClicked;

    private void OnClicked(Button button)
    {
        // Until the manager is given the player's record it has no cues and no sound switch to obey.
        var audio = SceneObject.GetComponent<AudioManager>();
        if (audio is { IsDestroyed: false } && audio.AudioItems.Count > 0) audio.PlayAudio(AudioType.UiTap, false);
    }
}

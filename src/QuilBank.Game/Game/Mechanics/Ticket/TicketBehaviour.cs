using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Installers;
using QuilBank.Game.Helpers;
using QuilBank.Game.Managers;

namespace QuilBank.Game.Mechanics.Ticket;

/// <summary>
/// The queue ticket: printed out of the machine's slot with a number and the bank's name, then held up
/// before the player's eyes.
/// </summary>
public sealed class TicketBehaviour : Component, IInjectable
{
    /// <summary>Queue numbers run from the first up to, not including, the end.</summary>
    public const int FirstNumber = 100, EndNumber = 350;

    public const float PrintSeconds = 0.5f, FlySeconds = 0.5f;

    private AudioManager _audioManager = null!;
    private UserDataManager _userDataManager = null!;

    public Vector3 _firstPosition;
    public Vector3 _targetPosition;
    public Transform _fishCameraPos = null!;
    public TextMesh _counterText = null!;
    public TextMesh _bankNameText = null!;

    public void Inject(Container container)
    {
        _audioManager = container.Resolve<AudioManager>();
        _userDataManager = container.Resolve<UserDataManager>();
    }

    protected override void OnStart() => _bankNameText.Text = _userDataManager.UserData.BankName ?? "";

    public void Initialize() => Transform.LocalPosition = _firstPosition;

    /// <summary>Prints the ticket and brings it to the view; the handle is of the turn, which ends last.</summary>
    public TweenHandle Come()
    {
        // Kept hidden inside the machine until now, so nothing of it shows through the slot.
        SceneObject.SetActive(true);
        _audioManager.PlayAudio(AudioType.FisCikma, false);
        _counterText.SetText("", SharedRandom.Range(FirstNumber, EndNumber));
        Transform.LocalMoveTo(_targetPosition, PrintSeconds).SetOwner(this);
        Transform.MoveTo(_fishCameraPos.Position, FlySeconds).SetDelay(PrintSeconds).SetOwner(this);
        return Transform.RotateTo(_fishCameraPos.EulerAngles, FlySeconds).SetDelay(PrintSeconds).SetOwner(this);
    }
}

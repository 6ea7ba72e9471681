using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Installers;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>The loan paper as it comes off the printer: the printer whirs and the sheet drops onto the desk.</summary>
public sealed class PrintedPaper : Component, IInjectable
{
    public const float DropSeconds = 0.3f, DropHeight = 0.1f;

    private AudioManager _audioManager = null!;
    private Vector3 _restPosition;

    public void Inject(Container container) => _audioManager = container.Resolve<AudioManager>();

    protected override void OnCreate() => _restPosition = Transform.LocalPosition;

    public void Print()
    {
        _audioManager.PlayAudio(AudioType.FisCikma, false);
        Transform.LocalPosition = _restPosition + new Vector3(0, DropHeight, 0);
        Transform.LocalMoveTo(_restPosition, DropSeconds).SetEase(Ease.OutQuad).SetOwner(this);
    }
}

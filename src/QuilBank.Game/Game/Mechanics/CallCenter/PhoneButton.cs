using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Installers;
using QuilBank.Game.Interaction;

namespace QuilBank.Game.Mechanics.CallCenter;

/// <summary>One key of the desk phone: it dips into the phone and back, with the tone of a dialled digit.</summary>
public sealed class PhoneButton : Component, IInjectable, IKeypadKey
{
    /// <summary>How deep a key dips, and how long the way down takes.</summary>
    public const float Dip = 0.01f, DipSeconds = 0.2f;

    private AudioManager _audioManager = null!;
    private TweenHandle _dip;
    private float _restY;
    private bool _placed;

    /// <summary>The digit the key dials.</summary>
    public string Value = "";

    string IKeypadKey.Value => Value;

    public void Inject(Container container) => _audioManager = container.Resolve<AudioManager>();

    public void Press()
    {
        _audioManager.PlayAudio(AudioType.PhoneKey, false);
        World.Services.Haptics.Pulse(HapticKind.MediumImpact);
        // Quick presses each dip from where the key rests, never from half-way down the last dip.
        if (!_placed) { _restY = Transform.LocalPosition.Y; _placed = true; }
        _dip.Kill();
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, _restY, p.Z);
        _dip = Transform.LocalMoveY(_restY - Dip, DipSeconds).SetLoops(2, LoopType.PingPong).SetOwner(this);
    }
}

using QuilBank.Engine;
using QuilBank.Engine.Audio;

namespace QuilBank.Game.Audio;

/// <summary>Binds one cue to its sound and volume; lives under the audio manager's object.</summary>
public sealed class AudioItem : Component
{
    public AudioType AudioType;

    public AudioClip? AudioClip;

    public float Volume = 1f;
}

namespace QuilBank.Engine.Audio;

/// <summary>
/// Handle to one playing sound of an <see cref="IAudioOutput"/>. It goes stale when the sound ends or
/// is stopped; a stale handle is safe to use and answers "not playing".
/// </summary>
public readonly record struct AudioVoice(int Slot, int Generation)
{
    /// <summary>The handle that never played anything.</summary>
    public static AudioVoice None => default;

    public bool IsNone => Generation == 0;
}

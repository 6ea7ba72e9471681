namespace QuilBank.Engine.Audio;

/// <summary>
/// The host's mixer: plays clips on voices. A sound device on the desktop, silence with exact timing
/// in tests. Positions are in seconds of the clip; all calls come from the main thread.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>True if sound actually reaches a device.</summary>
    bool IsAudible { get; }

    /// <summary>Scales every voice; 0…1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Silences everything without changing any voice's own settings.</summary>
    bool Muted { get; set; }

    /// <summary>Voices currently playing or paused.</summary>
    int ActiveVoices { get; }

    /// <summary>
    /// Starts <paramref name="clip"/> at <paramref name="startSeconds"/> into it. Volume is clamped to 0…1,
    /// pitch (playback speed) to 0.01…8. A one-shot started at or past its end does not play.
    /// </summary>
    AudioVoice Play(AudioClip clip, float volume = 1f, bool loop = false, double startSeconds = 0, float pitch = 1f);

    void Stop(AudioVoice voice);

    void StopAll();

    /// <summary>True while the voice sounds; false once it ended, was stopped, or while it is paused.</summary>
    bool IsPlaying(AudioVoice voice);

    /// <summary>True while the voice exists, paused or not.</summary>
    bool IsActive(AudioVoice voice);

    /// <summary>Seconds into the clip; 0 for a voice that is gone.</summary>
    double GetPosition(AudioVoice voice);

    void Seek(AudioVoice voice, double seconds);

    void SetVolume(AudioVoice voice, float volume);

    void SetPitch(AudioVoice voice, float pitch);

    void SetLoop(AudioVoice voice, bool loop);

    void SetPaused(AudioVoice voice, bool paused);

    /// <summary>Once per frame, with the frame's game time.</summary>
    void Update(float deltaTime);
}

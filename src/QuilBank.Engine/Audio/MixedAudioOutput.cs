/*
 * Forwards voice calls, volume and mute to one mixer, so handles, clamping and the moment a sound
 * ends follow the same rules in each subclass. Positions move only when a subclass's Update
 * advances or renders that mixer.
 */
namespace QuilBank.Engine.Audio;

/// <summary>
/// An output whose voices live in a <see cref="SoftwareMixer"/>; subclasses decide only what a frame
/// does with them (move them on in silence, or render them to a device).
/// </summary>
public abstract class MixedAudioOutput : IAudioOutput
{
    /// <summary>
    /// A rate below 1 throws in the mixer's constructor.
    /// </summary>
    protected MixedAudioOutput(int sampleRate) => Mixer = new SoftwareMixer(sampleRate);

    protected SoftwareMixer Mixer { get; }

    public abstract bool IsAudible { get; }

    public float MasterVolume { get => Mixer.MasterVolume; set => Mixer.MasterVolume = value; }

    public bool Muted { get => Mixer.Muted; set => Mixer.Muted = value; }

    public int ActiveVoices => Mixer.ActiveVoices;

    public int SampleRate => Mixer.SampleRate;

    /// <summary>
    /// Gives AudioVoice.None for an empty clip. A loop started past its end wraps: 2.5 s into a 1 s
    /// clip starts at 0.5 s.
    /// </summary>
    public AudioVoice Play(AudioClip clip, float volume = 1f, bool loop = false, double startSeconds = 0, float pitch = 1f) =>
        Mixer.Play(clip, volume, loop, startSeconds, pitch);

    public void Stop(AudioVoice voice) => Mixer.Stop(voice);

    public void StopAll() => Mixer.StopAll();

    public bool IsPlaying(AudioVoice voice) => Mixer.IsPlaying(voice);

    public bool IsActive(AudioVoice voice) => Mixer.IsActive(voice);

    public double GetPosition(AudioVoice voice) => Mixer.GetPosition(voice);

    /// <summary>
    /// Seeking to or past the end ends a one-shot, making its handle stale; a loop wraps.
    /// </summary>
    public void Seek(AudioVoice voice, double seconds) => Mixer.Seek(voice, seconds);

    public void SetVolume(AudioVoice voice, float volume) => Mixer.SetVolume(voice, volume);

    public void SetPitch(AudioVoice voice, float pitch) => Mixer.SetPitch(voice, pitch);

    public void SetLoop(AudioVoice voice, bool loop) => Mixer.SetLoop(voice, loop);

    public void SetPaused(AudioVoice voice, bool paused) => Mixer.SetPaused(voice, paused);

    public abstract void Update(float deltaTime);

    public void Dispose()
    {
        // Voices end before the subclass hook runs. No flag guards a second call, so overrides of
        // Dispose(bool) must tolerate repeats.
        Mixer.StopAll();
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing) { }
}

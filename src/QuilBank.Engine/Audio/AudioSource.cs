namespace QuilBank.Engine.Audio;

/// <summary>
/// Plays a clip from a scene object. Settings (volume, pitch, loop) apply at once to the sound that
/// is playing. The sound stops when the component or its object is disabled or destroyed, so nothing
/// of a level keeps sounding after the scene reloads.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> _oneShots = new();
    private AudioClip? _clip;
    private AudioVoice _voice;
    private int _voiceVersion;
    private int _oneShotVersion;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private double _startOffset;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops what is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>0…1; a new source plays at 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (HasVoice) Output.SetVolume(_voice, _volume);
        }
    }

    /// <summary>Playback speed, which also shifts the tone; 1 is as recorded.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, SoftwareMixer.MinPitch, SoftwareMixer.MaxPitch);
            if (HasVoice) Output.SetPitch(_voice, _pitch);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (HasVoice) Output.SetLoop(_voice, value);
        }
    }

    /// <summary>Plays the clip each time the component is enabled (off unless set).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>
    /// Seconds into the clip. While a sound plays (or is paused) this is its position, and setting it
    /// seeks. Otherwise it is where the next <see cref="Play"/> starts; that start offset is used once,
    /// so a later Play starts from the beginning again unless it is set anew.
    /// </summary>
    public float PlaybackTime
    {
        get => HasVoice ? (float)Output.GetPosition(_voice) : (float)_startOffset;
        set
        {
            double seconds = float.IsFinite(value) && value > 0 ? value : 0;
            if (HasVoice) Output.Seek(_voice, seconds);
            else _startOffset = seconds;
        }
    }

    /// <summary>True while the clip sounds: false once it ended, after Stop, and while paused.</summary>
    public bool IsPlaying => HasVoice && Output.IsPlaying(_voice);

    public bool IsPaused => HasVoice && !Output.IsPlaying(_voice);

    private IAudioOutput Output => World.Audio.Output;

    private bool HasVoice => !_voice.IsNone && _voiceVersion == World.Audio.OutputVersion && Output.IsActive(_voice);

    /// <summary>Plays the clip from the start offset (0 unless <see cref="PlaybackTime"/> was set), restarting it if it plays.</summary>
    public void Play()
    {
        StopMain();
        double start = _startOffset;
        _startOffset = 0;
        if (_clip is null || !IsActiveAndEnabled) return;
        _voice = Output.Play(_clip, _volume, _loop, start, _pitch);
        _voiceVersion = World.Audio.OutputVersion;
    }

    /// <summary>
    /// Plays a clip once on top of whatever this source plays, at the source's volume times
    /// <paramref name="volumeScale"/>. <see cref="Stop"/> silences these too.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        PruneOneShots();
        var voice = Output.Play(clip, _volume * Math.Clamp(volumeScale, 0f, 1f), false, 0, _pitch);
        if (!voice.IsNone) _oneShots.Add(voice);
        _oneShotVersion = World.Audio.OutputVersion;
    }

    public void Stop()
    {
        StopMain();
        _startOffset = 0;
        if (_oneShots.Count == 0) return;
        if (_oneShotVersion == World.Audio.OutputVersion)
            for (int i = 0; i < _oneShots.Count; i++) Output.Stop(_oneShots[i]);
        _oneShots.Clear();
    }

    public void Pause()
    {
        if (HasVoice) Output.SetPaused(_voice, true);
    }

    public void UnPause()
    {
        if (HasVoice) Output.SetPaused(_voice, false);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private void StopMain()
    {
        if (HasVoice) Output.Stop(_voice);
        _voice = AudioVoice.None;
    }

    private void PruneOneShots()
    {
        if (_oneShotVersion != World.Audio.OutputVersion) { _oneShots.Clear(); return; }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (!Output.IsActive(_oneShots[i])) _oneShots.RemoveAt(i);
    }
}

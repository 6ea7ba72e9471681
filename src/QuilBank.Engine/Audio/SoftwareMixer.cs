namespace QuilBank.Engine.Audio;

/// <summary>
/// The voices of an output and the arithmetic of playing them: positions, loops, ends, pitch, and
/// mixing them down to one mono signal. The silent output only moves the positions on; a device
/// output also renders samples. Both therefore agree exactly on when a sound ends.
/// No allocation once the voice table is large enough for the sounds playing at once.
/// </summary>
public sealed class SoftwareMixer
{
    public const float MinPitch = 0.01f;
    public const float MaxPitch = 8f;

    private Voice[] _voices = new Voice[16];
    private float _masterVolume = 1f;

    public SoftwareMixer(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        SampleRate = sampleRate;
    }

    /// <summary>Rate of the mixed signal.</summary>
    public int SampleRate { get; }

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Clamp01(value);
    }

    public bool Muted { get; set; }

    public int ActiveVoices { get; private set; }

    public AudioVoice Play(AudioClip clip, float volume, bool loop, double startSeconds, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clip);
        double start = double.IsFinite(startSeconds) && startSeconds > 0 ? startSeconds * clip.SampleRate : 0;
        int length = clip.SampleCount;
        if (length == 0) return AudioVoice.None;
        if (start >= length)
        {
            if (!loop) return AudioVoice.None;
            start %= length;
        }

        int slot = FreeSlot();
        ref var v = ref _voices[slot];
        v.Generation++;
        if (v.Generation == 0) v.Generation = 1;
        v.Clip = clip;
        v.Position = start;
        v.Volume = Clamp01(volume);
        v.Pitch = ClampPitch(pitch);
        v.Loop = loop;
        v.Paused = false;
        v.Fresh = true;
        v.Active = true;
        ActiveVoices++;
        return new AudioVoice(slot, v.Generation);
    }

    public void Stop(AudioVoice voice)
    {
        if (TryGet(voice, out int slot)) End(ref _voices[slot]);
    }

    public void StopAll()
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Active) End(ref _voices[i]);
    }

    public bool IsActive(AudioVoice voice) => TryGet(voice, out _);

    public bool IsPlaying(AudioVoice voice) => TryGet(voice, out int slot) && !_voices[slot].Paused;

    public double GetPosition(AudioVoice voice) =>
        TryGet(voice, out int slot) ? _voices[slot].Position / _voices[slot].Clip!.SampleRate : 0;

    public void Seek(AudioVoice voice, double seconds)
    {
        if (!TryGet(voice, out int slot)) return;
        ref var v = ref _voices[slot];
        double frames = double.IsFinite(seconds) && seconds > 0 ? seconds * v.Clip!.SampleRate : 0;
        v.Position = frames;
        Wrap(ref v);
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (TryGet(voice, out int slot)) _voices[slot].Volume = Clamp01(volume);
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (TryGet(voice, out int slot)) _voices[slot].Pitch = ClampPitch(pitch);
    }

    public void SetLoop(AudioVoice voice, bool loop)
    {
        if (TryGet(voice, out int slot)) _voices[slot].Loop = loop;
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        if (TryGet(voice, out int slot)) _voices[slot].Paused = paused;
    }

    /// <summary>
    /// Moves every playing voice on by <paramref name="seconds"/> of playback. A voice started since the
    /// last step does not move in this one: it was started during the frame being stepped, and its
    /// first frame of sound is the next.
    /// </summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0)) seconds = 0;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (!v.Active || v.Paused) continue;
            if (v.Fresh) { v.Fresh = false; continue; }
            v.Position += seconds * v.Pitch * v.Clip!.SampleRate;
            Wrap(ref v);
        }
    }

    /// <summary>
    /// Mixes the next <c>output.Length</c> samples of every playing voice into <paramref name="output"/>
    /// (which is overwritten), at <see cref="SampleRate"/>, clipped to −1…1.
    /// </summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (!v.Active || v.Paused) continue;
            v.Fresh = false;
            RenderVoice(ref v, output);
        }

        float gain = Muted ? 0f : _masterVolume;
        for (int i = 0; i < output.Length; i++)
            output[i] = Math.Clamp(output[i] * gain, -1f, 1f);
    }

    private void RenderVoice(ref Voice v, Span<float> output)
    {
        var data = v.Clip!.Data;
        int length = data.Length;
        double step = (double)v.Pitch * v.Clip.SampleRate / SampleRate;
        double pos = v.Position;
        float volume = v.Volume;
        for (int i = 0; i < output.Length; i++)
        {
            if (pos >= length)
            {
                if (!v.Loop) { v.Position = pos; End(ref v); return; }
                pos %= length;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1;
            // Past the last sample a loop leads into its first; a one-shot holds its last to the end.
            float next = i1 < length ? data[i1] : v.Loop ? data[0] : data[i0];
            float t = (float)(pos - i0);
            output[i] += (data[i0] + (next - data[i0]) * t) * volume;
            pos += step;
        }
        v.Position = pos;
        Wrap(ref v);
    }

    private void Wrap(ref Voice v)
    {
        int length = v.Clip!.SampleCount;
        if (v.Position < length) return;
        if (v.Loop) v.Position %= length;
        else End(ref v);
    }

    private void End(ref Voice v)
    {
        if (!v.Active) return;
        v.Active = false;
        v.Clip = null;
        ActiveVoices--;
    }

    private bool TryGet(AudioVoice voice, out int slot)
    {
        slot = voice.Slot;
        return voice.Generation != 0 && (uint)slot < (uint)_voices.Length
            && _voices[slot].Active && _voices[slot].Generation == voice.Generation;
    }

    private int FreeSlot()
    {
        for (int i = 0; i < _voices.Length; i++)
            if (!_voices[i].Active) return i;
        int free = _voices.Length;
        Array.Resize(ref _voices, _voices.Length * 2);
        return free;
    }

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private static float ClampPitch(float pitch) => float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, MinPitch, MaxPitch);

    private struct Voice
    {
        public AudioClip? Clip;
        /// <summary>In samples of the clip.</summary>
        public double Position;
        public float Volume;
        public float Pitch;
        public int Generation;
        public bool Loop;
        public bool Paused;
        public bool Fresh;
        public bool Active;
    }
}

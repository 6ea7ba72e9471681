namespace QuilBank.Engine.Audio;

/// <summary>Shapes of the basic oscillators.</summary>
public enum Waveform { Sine, Square, Triangle, Saw, Noise }

/// <summary>
/// Attack, decay and release in seconds; sustain as a level 0…1. The release ends the sound, so it
/// takes the last <see cref="Release"/> seconds of whatever it is applied to.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A quick tick: no sustain, for clicks and key taps.</summary>
    public static Adsr Pluck => new(0.002f, 0.05f, 0f, 0.01f);

    public static Adsr Flat => new(0.005f, 0f, 1f, 0.005f);
}

/// <summary>
/// Builds the game's sounds in code: oscillators, noise, envelopes, simple filters and mixing over
/// plain sample arrays. Everything is deterministic — the same call gives the same samples, noise
/// included (it is seeded) — so sounds are the same on every run and testable.
/// </summary>
public static class AudioSynth
{
    public const int DefaultSampleRate = 44100;

    public static int SampleCount(float seconds, int sampleRate = DefaultSampleRate) =>
        seconds > 0 && float.IsFinite(seconds) ? (int)Math.Round(seconds * (double)sampleRate) : 0;

    public static float[] Silence(float seconds, int sampleRate = DefaultSampleRate) => new float[SampleCount(seconds, sampleRate)];

    /// <summary>A steady tone of <paramref name="frequency"/> Hz at <paramref name="amplitude"/>.</summary>
    public static float[] Tone(Waveform wave, float frequency, float seconds, float amplitude = 1f,
        int sampleRate = DefaultSampleRate, uint seed = 1) =>
        Sweep(wave, frequency, frequency, seconds, amplitude, sampleRate, seed);

    /// <summary>
    /// A tone whose pitch glides from <paramref name="fromHz"/> to <paramref name="toHz"/> (exponentially,
    /// as the ear hears pitch) with a continuous phase, so there are no clicks along the way.
    /// </summary>
    public static float[] Sweep(Waveform wave, float fromHz, float toHz, float seconds, float amplitude = 1f,
        int sampleRate = DefaultSampleRate, uint seed = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        var samples = new float[SampleCount(seconds, sampleRate)];
        double from = Math.Max(fromHz, 0.001), to = Math.Max(toHz, 0.001);
        double ratio = to / from;
        var noise = new NoiseSource(seed);
        double phase = 0;
        int n = samples.Length;
        for (int i = 0; i < n; i++)
        {
            samples[i] = amplitude * (wave == Waveform.Noise ? noise.Next() : Oscillate(wave, phase));
            double f = ratio == 1 || n < 2 ? from : from * Math.Pow(ratio, (double)i / (n - 1));
            phase += f / sampleRate;
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    /// <summary>White noise in −amplitude…amplitude from a seeded generator.</summary>
    public static float[] Noise(float seconds, float amplitude = 1f, uint seed = 1, int sampleRate = DefaultSampleRate) =>
        Tone(Waveform.Noise, 1f, seconds, amplitude, sampleRate, seed);

    /// <summary>One oscillator cycle at <paramref name="phase"/> (0…1): −1…1, starting at 0 or its rising edge.</summary>
    public static float Oscillate(Waveform wave, double phase)
    {
        phase -= Math.Floor(phase);
        return wave switch
        {
            Waveform.Sine => (float)Math.Sin(2 * Math.PI * phase),
            Waveform.Square => phase < 0.5 ? 1f : -1f,
            Waveform.Triangle => (float)(phase < 0.25 ? 4 * phase : phase < 0.75 ? 2 - 4 * phase : 4 * phase - 4),
            Waveform.Saw => (float)(phase < 0.5 ? 2 * phase : 2 * phase - 2),
            _ => 0f,
        };
    }

    /// <summary>Shapes the loudness: rises, falls to the sustain level, holds, and dies away at the end.</summary>
    public static void ApplyEnvelope(Span<float> samples, Adsr envelope, int sampleRate = DefaultSampleRate)
    {
        int n = samples.Length;
        int attack = Math.Min(SampleCount(envelope.Attack, sampleRate), n);
        int decay = SampleCount(envelope.Decay, sampleRate);
        int release = Math.Min(SampleCount(envelope.Release, sampleRate), n);
        float sustain = Math.Clamp(envelope.Sustain, 0f, 1f);
        int releaseStart = n - release;
        for (int i = 0; i < n; i++)
        {
            float level = i < attack ? (float)i / attack
                : i - attack < decay ? 1f - (1f - sustain) * (i - attack) / decay
                : sustain;
            if (i >= releaseStart) level *= (float)(n - 1 - i) / Math.Max(1, release - 1);
            samples[i] *= level;
        }
    }

    /// <summary>One-pole low-pass: softens what lies above <paramref name="cutoffHz"/>.</summary>
    public static void LowPass(Span<float> samples, float cutoffHz, int sampleRate = DefaultSampleRate)
    {
        float a = OnePoleCoefficient(cutoffHz, sampleRate);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
    }

    /// <summary>One-pole high-pass: thins out what lies below <paramref name="cutoffHz"/>.</summary>
    public static void HighPass(Span<float> samples, float cutoffHz, int sampleRate = DefaultSampleRate)
    {
        float a = OnePoleCoefficient(cutoffHz, sampleRate);
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            low += a * (samples[i] - low);
            samples[i] -= low;
        }
    }

    public static void Gain(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="destination"/> from <paramref name="offset"/>; what does not fit is cut.</summary>
    public static void MixInto(Span<float> destination, ReadOnlySpan<float> source, float gain = 1f, int offset = 0)
    {
        if (offset < 0) { source = source[Math.Min(-offset, source.Length)..]; offset = 0; }
        int n = Math.Min(source.Length, destination.Length - offset);
        for (int i = 0; i < n; i++) destination[offset + i] += source[i] * gain;
    }

    /// <summary>A new array as long as the longest part, with every part added in.</summary>
    public static float[] Mix(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n = Math.Max(n, p.Length);
        var result = new float[n];
        foreach (var p in parts) MixInto(result, p);
        return result;
    }

    /// <summary>The parts one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n += p.Length;
        var result = new float[n];
        int at = 0;
        foreach (var p in parts) { p.CopyTo(result, at); at += p.Length; }
        return result;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(Span<float> samples, float peak = 0.9f)
    {
        float max = Peak(samples);
        if (max > 0f) Gain(samples, peak / max);
    }

    public static void Clip(Span<float> samples, float limit = 1f)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -limit, limit);
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++) max = Math.Max(max, Math.Abs(samples[i]));
        return max;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        for (int i = 0; i < samples.Length; i++) sum += samples[i] * (double)samples[i];
        return (float)Math.Sqrt(sum / samples.Length);
    }

    public static AudioClip ToClip(string name, float[] samples, int sampleRate = DefaultSampleRate) => new(name, samples, sampleRate);

    private static float OnePoleCoefficient(float cutoffHz, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        double rc = 1.0 / (2 * Math.PI * Math.Max(cutoffHz, 0.001f));
        double dt = 1.0 / sampleRate;
        return (float)(dt / (rc + dt));
    }

    /// <summary>Xorshift: small, fast, and the same sequence everywhere for a seed.</summary>
    private struct NoiseSource(uint seed)
    {
        private uint _state = seed == 0 ? 0x9E3779B9u : seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state >> 8) * (2f / (1 << 24)) - 1f;
        }
    }
}

/*
 * Checks the sample arrays that AudioSynth makes and reshapes, by their loudness, pitch,
 * repeatability and single values. Tone, Sweep, Noise, Mix and Concat return new samples, while
 * the envelope, the filters, MixInto and Normalize change the array they are given. Tests of the
 * second kind therefore call them for their effect and then inspect the same array.
 */
using QuilBank.Engine.Audio;

namespace QuilBank.Engine.Tests.Audio;

public class AudioSynthTests
{
    private const int Rate = AudioSynth.DefaultSampleRate;

    /// <summary>
    /// The second value is the RMS at amplitude 1: 1/√2 for a sine, 1 for a square, and 1/√3 for
    /// triangle, saw and evenly spread noise.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.7071f)]
    [InlineData(Waveform.Square, 1f)]
    [InlineData(Waveform.Triangle, 0.5774f)]
    [InlineData(Waveform.Saw, 0.5774f)]
    [InlineData(Waveform.Noise, 0.5774f)]
    public void Each_waveform_has_its_textbook_loudness_within_its_amplitude(Waveform wave, float unitRms)
    {
        var samples = AudioSynth.Tone(wave, 441f, 1f, amplitude: 0.5f);

        Assert.Equal(Rate, samples.Length);
        // The amplitude scales the RMS in proportion: a sine at 0.5 should give about 0.354.
        Assert.InRange(AudioSynth.Rms(samples), 0.5f * unitRms - 0.01f, 0.5f * unitRms + 0.01f);
        Assert.InRange(AudioSynth.Peak(samples), 0.45f, 0.5f + 1e-6f);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 1000f)]
    [InlineData(Waveform.Saw, 220f)]
    public void A_tone_has_the_pitch_asked_for(Waveform wave, float frequency)
    {
        var samples = AudioSynth.Tone(wave, frequency, 1f);
        int rising = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0 && samples[i] >= 0) rising++;
        Assert.InRange(rising, frequency - 1, frequency + 1);
    }

    [Fact]
    public void The_same_recipe_gives_the_same_samples_and_noise_follows_its_seed()
    {
        // Takes one seed through the whole chain, so that a hidden source of chance in mixing,
        // envelope or filter would show as well.
        static float[] Coin(uint seed)
        {
            var s = AudioSynth.Mix(AudioSynth.Sweep(Waveform.Triangle, 1200, 2400, 0.2f, 0.6f), AudioSynth.Noise(0.2f, 0.2f, seed));
            AudioSynth.ApplyEnvelope(s, Adsr.Pluck);
            AudioSynth.LowPass(s, 6000);
            return s;
        }

        Assert.Equal(Coin(7), Coin(7));
        Assert.NotEqual(Coin(7), Coin(8));
    }

    [Fact]
    public void An_envelope_rises_holds_its_sustain_and_ends_in_silence()
    {
        var samples = Enumerable.Repeat(1f, Rate).ToArray();
        AudioSynth.ApplyEnvelope(samples, new Adsr(0.1f, 0.1f, 0.5f, 0.2f));

        Assert.Equal(0f, samples[0]);
        Assert.Equal(0.5f, samples[Rate / 20], 1e-3f);    // half-way up the attack
        Assert.Equal(1f, samples[Rate / 10], 1e-3f);      // top of the attack
        Assert.Equal(0.75f, samples[Rate * 3 / 20], 1e-3f); // half-way down the decay
        Assert.Equal(0.5f, samples[Rate / 2], 1e-3f);     // sustain
        // The release fills the last 0.2 seconds, so at 0.9 the sustain of 0.5 has fallen by half.
        Assert.Equal(0.25f, samples[Rate * 9 / 10], 1e-2f); // half-way through the release
        Assert.Equal(0f, samples[^1]);
    }

    [Theory]
    // filter, tone, lowest and highest RMS left of a 0.7071 sine
    [InlineData("low", 50f, 0.65f, 0.71f)]
    [InlineData("low", 8000f, 0f, 0.05f)]
    [InlineData("high", 50f, 0f, 0.05f)]
    [InlineData("high", 8000f, 0.6f, 0.71f)]
    public void Filters_keep_their_side_of_the_cutoff(string filter, float frequency, float minRms, float maxRms)
    {
        var samples = AudioSynth.Tone(Waveform.Sine, frequency, 0.5f);
        if (filter == "low") AudioSynth.LowPass(samples, 300f);
        else AudioSynth.HighPass(samples, 1500f);
        // Leaves out the first tenth of a second, where the filter is still settling from its
        // initial state.
        Assert.InRange(AudioSynth.Rms(samples.AsSpan(Rate / 10)), minRms, maxRms);
    }

    [Fact]
    public void Mixing_and_joining_line_parts_up_as_asked()
    {
        var a = new[] { 0.5f, 0.5f, 0.5f };
        var b = new[] { 0.25f };
        Assert.Equal([0.75f, 0.5f, 0.5f], AudioSynth.Mix(a, b));
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.25f], AudioSynth.Concat(a, b));

        var into = new float[3];
        // Only the first sample fits, doubled to 1 at index 2; the other two fall past the end and
        // are dropped.
        AudioSynth.MixInto(into, a, 2f, offset: 2);
        // A negative offset skips the start of the source, so its third sample lands at index 0.
        AudioSynth.MixInto(into, a, 1f, offset: -2);
        Assert.Equal([0.5f, 0f, 1f], into);

        var loud = new[] { 0.1f, -0.4f, 0.2f };
        // The peak counts by absolute value: 0.4 must become 0.8, so all three samples are doubled
        // and keep their signs.
        AudioSynth.Normalize(loud, 0.8f);
        Assert.Equal([0.2f, -0.8f, 0.4f], loud);
        var silent = new float[4];
        // Silence has a peak of 0, and dividing by it would fill the array with NaN.
        AudioSynth.Normalize(silent);
        Assert.All(silent, s => Assert.Equal(0f, s));
    }
}

/*
 * Checks the arithmetic of SoftwareMixer: levels, clipping, clip length, looping and the life of
 * voice handles. Play starts a clip and returns a handle; Render then writes samples and moves the
 * voices on, while Advance moves them by seconds without giving out samples. Clips of a constant
 * value make levels and ends easy to read, and a ramp shows the position in the clip by its value.
 * Most mixers run at 1000 samples a second, so that one sample is one millisecond.
 */
using QuilBank.Engine.Audio;

namespace QuilBank.Engine.Tests.Audio;

public class SoftwareMixerTests
{
    private static AudioClip Constant(float value, int samples, int rate = 1000) =>
        new("dc", Enumerable.Repeat(value, samples).ToArray(), rate);

    /// <summary>
    /// Sample i has the value i / samples, so with 100 samples a level of 0.2 means position 20.
    /// </summary>
    private static AudioClip Ramp(int samples, int rate = 1000) =>
        new("ramp", Enumerable.Range(0, samples).Select(i => (float)i / samples).ToArray(), rate);

    /// <summary>
    /// A volume of 5 must act as 1: multiplied out it would reach 2.5 and be clipped to 1, not give
    /// the expected 0.5.
    /// </summary>
    [Theory]
    // volume, master, muted, second voice, expected level
    [InlineData(0.5f, 1f, false, false, 0.25f)]
    [InlineData(1f, 0.5f, false, false, 0.25f)]
    [InlineData(1f, 1f, false, true, 0.8f)]
    [InlineData(1f, 1f, true, true, 0f)]
    [InlineData(5f, 1f, false, false, 0.5f)]
    public void Voices_add_up_scaled_by_their_volume_and_the_master(float volume, float master, bool muted, bool second, float expected)
    {
        var mixer = new SoftwareMixer(1000) { MasterVolume = master, Muted = muted };
        // The arguments after the clip are volume, loop, start in seconds and pitch.
        mixer.Play(Constant(0.5f, 100), volume, false, 0, 1);
        if (second) mixer.Play(Constant(0.3f, 100), 1, false, 0, 1);
        var output = new float[50];

        mixer.Render(output);

        Assert.All(output, s => Assert.Equal(expected, s, 1e-6f));
    }

    [Fact]
    public void The_mix_is_clipped_rather_than_wrapped()
    {
        var mixer = new SoftwareMixer(1000);
        // Four voices add up to 3.6, far above the limit of 1.
        for (int i = 0; i < 4; i++) mixer.Play(Constant(0.9f, 10), 1, false, 0, 1);
        var output = new float[10];
        mixer.Render(output);
        Assert.All(output, s => Assert.Equal(1f, s));
    }

    /// <summary>
    /// Output samples are 100 / clip rate / pitch * mixer rate: at a clip rate of 500 and pitch 1,
    /// 0.2 seconds or 200 samples.
    /// </summary>
    [Theory]
    // clip rate, mixer rate, pitch, output samples the 100-sample clip lasts
    [InlineData(1000, 1000, 1f, 100)]
    [InlineData(1000, 1000, 2f, 50)]
    [InlineData(1000, 1000, 0.5f, 200)]
    [InlineData(500, 1000, 1f, 200)]
    [InlineData(2000, 1000, 1f, 50)]
    public void A_clip_lasts_its_length_in_time_whatever_the_rates_and_pitch_scale_it_by(int clipRate, int mixRate, float pitch, int lasts)
    {
        var mixer = new SoftwareMixer(mixRate);
        var voice = mixer.Play(Constant(1f, 100, clipRate), 1, false, 0, pitch);
        // The 20 extra samples show that silence follows straight after the last sample of the
        // clip.
        var output = new float[lasts + 20];

        mixer.Render(output);

        Assert.All(output[..lasts], s => Assert.Equal(1f, s));
        Assert.All(output[lasts..], s => Assert.Equal(0f, s));
        Assert.False(mixer.IsActive(voice));
    }

    [Fact]
    public void Rendering_and_advancing_agree_on_position_and_a_loop_wraps_seamlessly()
    {
        var rendered = new SoftwareMixer(1000);
        var advanced = new SoftwareMixer(1000);
        var a = rendered.Play(Ramp(100), 1, true, 0.02, 1);
        var b = advanced.Play(Ramp(100), 1, true, 0.02, 1);
        var output = new float[250];

        rendered.Render(output);
        // The first Advance only starts the voice, whatever time it is given; without this call
        // the 0.25 below would be lost.
        advanced.Advance(0); // the start frame
        advanced.Advance(0.25);

        // From 0.02, a quarter of a second leads to 0.27, and two rounds of the 0.1-second clip
        // leave 0.07.
        Assert.Equal(0.07, rendered.GetPosition(a), 9);
        Assert.Equal(0.07, advanced.GetPosition(b), 9);
        // The ramp restarts from its first sample exactly once per clip length.
        Assert.Equal(0.2f, output[0], 1e-6f);
        // The ramp began at sample 20, so output 79 is its last sample, 99, and the next wraps to
        // 0.
        Assert.Equal(0.99f, output[79], 1e-6f);
        Assert.Equal(0f, output[80], 1e-6f);
        Assert.Equal(0f, output[180], 1e-6f);
    }

    [Fact]
    public void A_stale_handle_never_touches_the_voice_that_took_its_slot()
    {
        var mixer = new SoftwareMixer(1000);
        var first = mixer.Play(Constant(1, 100), 1, false, 0, 1);
        mixer.Stop(first);
        var second = mixer.Play(Constant(1, 100), 1, true, 0, 1);
        // The rest proves something only if the slot really was used again.
        Assert.Equal(first.Slot, second.Slot);

        // These calls must do nothing, and without throwing, as the handle's voice has ended.
        mixer.Stop(first);
        mixer.SetPaused(first, true);
        mixer.Seek(first, 0.05);

        Assert.False(mixer.IsPlaying(first));
        Assert.True(mixer.IsPlaying(second));
        Assert.Equal(0, mixer.GetPosition(second));
        Assert.Equal(0, mixer.GetPosition(first));
    }

    /// <summary>
    /// The clip lasts one second: a start of 1.0 is already past its last sample, 1.25 wraps when
    /// looping, and a negative or NaN start still plays.
    /// </summary>
    [Theory]
    [InlineData(1.0, false, false)]
    [InlineData(5.0, false, false)]
    [InlineData(1.25, true, true)]
    [InlineData(-3.0, false, true)]
    [InlineData(double.NaN, false, true)]
    public void A_start_at_or_past_the_end_plays_only_when_looping(double start, bool loop, bool plays)
    {
        var mixer = new SoftwareMixer(1000);
        var voice = mixer.Play(Constant(1, 1000), 1, loop, start, 1);
        Assert.Equal(plays, mixer.IsPlaying(voice));
    }

    [Fact]
    public void Many_voices_grow_the_table_and_a_steady_frame_allocates_nothing()
    {
        var mixer = new SoftwareMixer(1000);
        var clip = Constant(0.01f, 1000);
        // The voices loop, so none ends during the measurement, and their staggered starts make
        // them wrap at different times.
        for (int i = 0; i < 40; i++) mixer.Play(clip, 1, true, i * 0.01, 1);
        var output = new float[256];
        // One call of either kind before counting, so that what they allocate on first use is left
        // out.
        mixer.Render(output);
        mixer.Advance(0.016);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
        {
            mixer.Render(output);
            mixer.Advance(0.016);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(40, mixer.ActiveVoices);
    }
}

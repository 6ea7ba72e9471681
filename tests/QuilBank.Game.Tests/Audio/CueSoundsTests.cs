/*
 * Checks the sound table that gives every cue a clip. One test guards the enum itself against
 * duplicate numbers, one runs over each cue for length and loudness, and one checks that looping
 * clips join end to start smoothly.
 */
using QuilBank.Engine.Audio;
using QuilBank.Game.Audio;

namespace QuilBank.Game.Tests.Audio;

public class CueSoundsTests
{
    public static TheoryData<AudioType> Cues()
    {
        var data = new TheoryData<AudioType>();
        foreach (var t in Enum.GetValues<AudioType>())
            if (t != AudioType.None) data.Add(t);
        return data;
    }

    // Cues are added by whoever builds a mechanic; two sharing a number would play each other's sound.
    [Fact]
    public void No_two_cues_share_a_number()
    {
        var names = Enum.GetNames<AudioType>();
        // Names are compared rather than values, because two names with one number are equal as
        // values. For numbers 1, 2, 2 the third name is reported, since its number first occurs
        // earlier.
        var numbers = names.Select(n => (int)Enum.Parse<AudioType>(n)).ToList();
        var shared = names.Where((n, i) => numbers.IndexOf(numbers[i]) != i).ToList();
        Assert.True(shared.Count == 0, "cues sharing a number with an earlier one: " + string.Join(", ", shared));
    }

    [Theory]
    [MemberData(nameof(Cues))]
    public void Every_cue_has_an_audible_unclipped_sound(AudioType type)
    {
        var clip = CueSounds.For(type);
        Assert.InRange(clip.Length, 0.02f, 8f);
        Assert.InRange(AudioSynth.Peak(clip.Samples), 0.05f, 1f);
        Assert.True(AudioSynth.Rms(clip.Samples) > 0.005f);
    }

    [Theory]
    [InlineData(AudioType.OfficeAmbiance)]
    [InlineData(AudioType.Street)]
    [InlineData(AudioType.AtmLoop)]
    [InlineData(AudioType.SecurityRoomAlarm)]
    [InlineData(AudioType.ScannerHum)]
    public void Loops_run_from_their_end_into_their_start_without_a_click(AudioType type)
    {
        var s = CueSounds.For(type).Samples;
        float typicalStep = 0;
        // Despite its name, this holds the largest step between neighbouring samples. The jump
        // from last sample to first may not exceed it.
        for (int i = 1; i < s.Length; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typicalStep, $"seam step {MathF.Abs(s[0] - s[^1])} exceeds the largest step inside ({typicalStep})");
    }
}

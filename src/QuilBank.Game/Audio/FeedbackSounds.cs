using static QuilBank.Engine.Audio.AudioSynth;
using QuilBank.Engine.Audio;

namespace QuilBank.Game.Audio;

/// <summary>
/// The sounds of the moments around a level: a tap on any button, the win and the loss, the money
/// flying into the counter and the shredder's bite. Short and bright, so they sit on top of whatever a
/// mechanic is playing.
/// </summary>
internal static class FeedbackSounds
{
    private const int Rate = 44100;

    /// <summary>A soft, rounded pop: short enough to follow quick taps without smearing.</summary>
    public static float[] UiTap()
    {
        var pop = Sweep(Waveform.Sine, 880f, 520f, 0.07f, 0.6f);
        ApplyEnvelope(pop, new Adsr(0.002f, 0.06f, 0f, 0.008f));
        var tick = Noise(0.01f, 0.25f, seed: 71);
        HighPass(tick, 2500f);
        ApplyEnvelope(tick, Adsr.Pluck);
        return Mix(pop, tick);
    }

    /// <summary>A rising major fanfare with a bright held chord at its end.</summary>
    public static float[] LevelComplete()
    {
        float[] notes = { 523.25f, 659.25f, 783.99f };
        const float step = 0.11f, chord = 0.7f;
        var result = new float[SampleCount(step * notes.Length + chord, Rate)];
        for (int n = 0; n < notes.Length; n++)
            MixInto(result, Note(notes[n], 0.22f, 0.4f), 1f, SampleCount(step * n, Rate));
        int at = SampleCount(step * notes.Length, Rate);
        foreach (float hz in new[] { 1046.5f, 1318.5f, 1568f })
            MixInto(result, Note(hz, chord, 0.3f), 1f, at);
        var sparkle = Noise(chord, 0.06f, seed: 73);
        HighPass(sparkle, 6500f);
        ApplyEnvelope(sparkle, new Adsr(0.01f, chord * 0.8f, 0f, 0.1f));
        MixInto(result, sparkle, 1f, at);
        Normalize(result, 0.85f);
        return result;
    }

    /// <summary>Two falling notes, soft and a little flat: a shrug, not a buzzer.</summary>
    public static float[] LevelFailed()
    {
        var first = Note(392f, 0.22f, 0.45f);
        var second = Sweep(Waveform.Triangle, 311f, 277f, 0.5f, 0.45f);
        ApplyEnvelope(second, new Adsr(0.005f, 0.45f, 0f, 0.05f));
        LowPass(second, 1800f);
        var result = Concat(first, second);
        Normalize(result, 0.8f);
        return result;
    }

    /// <summary>Paper rushing through the air, then a jingle of coins as it lands in the counter.</summary>
    public static float[] MoneyFly()
    {
        const float flight = 0.5f;
        var air = Noise(flight, 0.5f, seed: 79);
        LowPass(air, 2200f);
        HighPass(air, 300f);
        ApplyEnvelope(air, new Adsr(0.25f, 0.22f, 0f, 0.03f));
        var result = new float[SampleCount(flight + 0.45f, Rate)];
        MixInto(result, air);
        float[] jingle = { 1568f, 2093f, 1760f, 2349f };
        for (int i = 0; i < jingle.Length; i++)
        {
            var ting = Mix(Tone(Waveform.Sine, jingle[i], 0.3f, 0.3f), Tone(Waveform.Sine, jingle[i] * 2.01f, 0.3f, 0.08f));
            ApplyEnvelope(ting, new Adsr(0.002f, 0.28f, 0f, 0.02f));
            MixInto(result, ting, 1f, SampleCount(flight - 0.02f + i * 0.05f, Rate));
        }
        Normalize(result, 0.8f);
        return result;
    }

    /// <summary>The shredder's blades: a buzzing grind with paper tearing through it.</summary>
    public static float[] Shred()
    {
        const float seconds = 0.45f;
        var motor = Tone(Waveform.Saw, 95f, seconds, 0.35f);
        LowPass(motor, 900f);
        var tear = Noise(seconds, 0.5f, seed: 83);
        HighPass(tear, 1800f);
        // The paper tears in bursts as the blades catch it.
        var n = tear.Length;
        for (int i = 0; i < n; i++) tear[i] *= 0.55f + 0.45f * MathF.Sin(i * 2f * MathF.PI * 18f / Rate);
        var result = Mix(motor, tear);
        ApplyEnvelope(result, new Adsr(0.01f, 0.1f, 0.7f, 0.12f));
        Normalize(result, 0.75f);
        return result;
    }

    /// <summary>A deep boom under a sharp crack, and glass and metal bits raining after it.</summary>
    public static float[] Blast()
    {
        var boom = Sweep(Waveform.Sine, 120f, 38f, 0.6f, 0.9f);
        ApplyEnvelope(boom, new Adsr(0.003f, 0.55f, 0f, 0.05f));
        var crack = Noise(0.12f, 0.8f, seed: 89);
        LowPass(crack, 5000f);
        ApplyEnvelope(crack, new Adsr(0.001f, 0.1f, 0f, 0.02f));
        var debris = Noise(0.5f, 0.25f, seed: 97);
        HighPass(debris, 3000f);
        ApplyEnvelope(debris, new Adsr(0.05f, 0.4f, 0f, 0.05f));
        var result = new float[SampleCount(0.75f, Rate)];
        MixInto(result, boom);
        MixInto(result, crack);
        MixInto(result, debris, 1f, SampleCount(0.12f, Rate));
        Normalize(result, 0.9f);
        return result;
    }

    /// <summary>A dull knock under the red flash of a lost level: felt more than heard, and over before the popup's notes.</summary>
    public static float[] FailThud()
    {
        var knock = Sweep(Waveform.Sine, 150f, 55f, 0.28f, 0.9f);
        ApplyEnvelope(knock, new Adsr(0.002f, 0.25f, 0f, 0.03f));
        var body = Noise(0.08f, 0.35f, seed: 113);
        LowPass(body, 900f);
        ApplyEnvelope(body, new Adsr(0.001f, 0.07f, 0f, 0.01f));
        var result = Mix(knock, body);
        Normalize(result, 0.8f);
        return result;
    }

    /// <summary>
    /// The flight from the bank into a level: a soft airy rush that swells under the wash and ends in a
    /// small bright coin ping as the room comes into view.
    /// </summary>
    public static float[] WayIn()
    {
        var air = Noise(0.62f, 0.45f, seed: 131);
        HighPass(air, 400f);
        LowPass(air, 2600f);
        ApplyEnvelope(air, new Adsr(0.25f, 0.3f, 0f, 0.06f));
        var lift = Sweep(Waveform.Sine, 260f, 440f, 0.5f, 0.12f);
        ApplyEnvelope(lift, new Adsr(0.2f, 0.28f, 0f, 0.02f));
        var ping = Mix(Tone(Waveform.Sine, 1318.5f, 0.3f, 0.28f), Tone(Waveform.Sine, 1975.5f, 0.3f, 0.1f));
        ApplyEnvelope(ping, new Adsr(0.003f, 0.26f, 0f, 0.03f));
        var result = new float[SampleCount(0.9f, Rate)];
        MixInto(result, air);
        MixInto(result, lift);
        MixInto(result, ping, 1f, SampleCount(0.52f, Rate));
        Normalize(result, 0.55f);
        return result;
    }

    private static float[] Note(float hz, float seconds, float amplitude)
    {
        var note = Mix(Tone(Waveform.Sine, hz, seconds, amplitude), Tone(Waveform.Triangle, hz * 2, seconds, amplitude * 0.2f));
        ApplyEnvelope(note, new Adsr(0.004f, seconds * 0.85f, 0f, 0.04f));
        return note;
    }
}

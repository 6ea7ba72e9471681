using QuilBank.Engine.Audio;
using static QuilBank.Engine.Audio.AudioSynth;

namespace QuilBank.Game.Audio;

/// <summary>
/// Every cue's sound, synthesized in code once per process: short one-shots shaped with envelopes
/// and filters, and loops whose ends are cross-faded so they repeat without a click.
/// </summary>
public static class CueSounds
{
    private const int Rate = 44100;
    private static readonly Lazy<IReadOnlyDictionary<AudioType, AudioClip>> All = new(Build);

    public static AudioClip For(AudioType type) => All.Value[type];

    /// <summary>
    /// Whether the cues are synthesized on every core at once; set before the first is asked for.
    /// A headless run waits for them in its first scene, while a window has its own start-up to do
    /// on those cores (opening, fonts, shaders, the scene built on a worker) and does better with
    /// the cues made one after another on a single worker.
    /// </summary>
    public static bool SideBySide { get; set; }

    public static IReadOnlyDictionary<AudioType, AudioClip> Clips => All.Value;

    /// <summary>How loud each cue sits in the mix; ambience stays well under the effects.</summary>
    public static float VolumeOf(AudioType type) => type switch
    {
        AudioType.OfficeAmbiance => 0.35f,
        AudioType.Street => 0.4f,
        AudioType.SecurityRoomAlarm => 0.45f,
        AudioType.ParaSaymaLoop or AudioType.AtmLoop => 0.6f,
        AudioType.Keyboard => 0.7f,
        AudioType.Spray or AudioType.Wipe => 0.5f,
        AudioType.ScannerHum => 0.5f,
        AudioType.PenScratch => 0.4f,
        AudioType.WeldingTorch => 0.45f,
        AudioType.UiTap => 0.6f,
        _ => 0.9f,
    };

    /// <summary>Every cue with its name and its synthesis, in the order the scene lists them.</summary>
    private static readonly (AudioType Type, string Name, Func<float[]> Synthesize)[] Recipes =
    [
        (AudioType.AtmButton, "keypad click", KeypadClick),
        (AudioType.OfficeAmbiance, "office ambience", OfficeAmbience),
        (AudioType.AtmLoop, "cash dispenser whir", DispenserWhir),
        (AudioType.AtmSon, "cash dispenser end", DispenserEnd),
        (AudioType.ParaSaymaLoop, "note counter flutter", CounterFlutter),
        (AudioType.ParaSaymaSon, "note counter end", CounterEnd),
        (AudioType.Keyboard, "keyboard tap", KeyboardTap),
        (AudioType.SecurityRoomAlarm, "two-tone alarm", Alarm),
        (AudioType.DamgaVurma, "stamp thud", StampThud),
        (AudioType.FisCikma, "ticket print", TicketPrint),
        (AudioType.WrongKey, "wrong key", WrongKey),
        (AudioType.Hammer, "hammer knock", HammerKnock),
        (AudioType.CollectCoin, "coin pick-up", CoinPickUp),
        (AudioType.ThiefHit, "thief hit", () => Thump(110f, 0.3f)),
        (AudioType.Success, "success", () => Arpeggio(new[] { 523.25f, 659.25f, 783.99f, 1046.5f }, 0.09f, 0.5f)),
        (AudioType.Street, "street ambience", StreetAmbience),
        (AudioType.Magic, "magic chime", MagicChime),
        (AudioType.Coin, "coin", CoinPickUp),
        (AudioType.VirusAlert, "virus alert", VirusAlert),
        (AudioType.Spray, "spray hiss", SprayHiss),
        (AudioType.Wipe, "cloth rub", ClothRub),
        (AudioType.ScannerHum, "scanner hum", ScannerHum),
        (AudioType.PhoneKey, "phone key tone", PhoneKeyTone),
        (AudioType.PageTurn, "page turn", PageTurn),
        (AudioType.PhoneBusy, "busy tone", BusyTone),
        (AudioType.PlugOut, "plug pulled out", PlugOut),
        (AudioType.PlugIn, "plug clicking in", PlugIn),
        (AudioType.ThermometerBeep, "thermometer beep", ThermometerBeep),
        (AudioType.ThermometerAlarm, "thermometer alarm", ThermometerAlarm),
        (AudioType.DoorChime, "door chime", DoorChime),
        (AudioType.SendAway, "send away", SendAway),
        (AudioType.PenScratch, "pen scratch", PenScratch),
        (AudioType.WeldingTorch, "welding torch roar", TorchRoar),
        (AudioType.PlateClang, "steel plate clang", PlateClang),
        (AudioType.SafeDoorOpen, "safe door swinging open", SafeDoorOpen),
        (AudioType.HomeSlide, "home slide", HomeSlide),
        (AudioType.HomeSold, "home sold", HomeSold),
        (AudioType.MoneyCut, "money cut", MoneyCut),
        (AudioType.AlarmBell, "alarm bell ring", AlarmBell),
        (AudioType.MonitorSwitch, "monitor switch", MonitorSwitch),
        (AudioType.UiTap, "button tap", FeedbackSounds.UiTap),
        (AudioType.LevelComplete, "level complete fanfare", FeedbackSounds.LevelComplete),
        (AudioType.LevelFailed, "level failed", FeedbackSounds.LevelFailed),
        (AudioType.MoneyFly, "money flying in", FeedbackSounds.MoneyFly),
        (AudioType.Shred, "shredder", FeedbackSounds.Shred),
        (AudioType.AtmBlast, "cash machine blast", FeedbackSounds.Blast),
        (AudioType.FailThud, "level lost thud", FeedbackSounds.FailThud),
        (AudioType.WayIn, "way into a level", FeedbackSounds.WayIn),
    ];

    // Each recipe is a pure function of its own seeds, so the order they are made in changes nothing.
    private static IReadOnlyDictionary<AudioType, AudioClip> Build()
    {
        var clips = new AudioClip[Recipes.Length];
        if (SideBySide) Parallel.For(0, Recipes.Length, i => clips[i] = Make(i));
        else for (int i = 0; i < Recipes.Length; i++) clips[i] = Make(i);
        var all = new Dictionary<AudioType, AudioClip>(Recipes.Length);
        for (int i = 0; i < Recipes.Length; i++) all.Add(Recipes[i].Type, clips[i]);
        return all;
    }

    private static AudioClip Make(int recipe) => Clip(Recipes[recipe].Name, Recipes[recipe].Synthesize());

    private static AudioClip Clip(string name, float[] samples)
    {
        AudioSynth.Clip(samples, 0.98f);
        return ToClip(name, samples, Rate);
    }

    // ---- one-shots ----

    private static float[] KeypadClick()
    {
        var beep = Tone(Waveform.Sine, 1320f, 0.07f, 0.55f);
        ApplyEnvelope(beep, new Adsr(0.002f, 0.06f, 0f, 0.008f));
        var click = Noise(0.012f, 0.5f, seed: 7);
        HighPass(click, 3000f);
        ApplyEnvelope(click, Adsr.Pluck);
        return Mix(beep, click);
    }

    /// <summary>A desk phone's key: the two-pitch tone of a dialled digit over a soft plastic click.</summary>
    private static float[] PhoneKeyTone()
    {
        var tone = Mix(Tone(Waveform.Sine, 770f, 0.12f, 0.32f), Tone(Waveform.Sine, 1336f, 0.12f, 0.28f));
        ApplyEnvelope(tone, new Adsr(0.004f, 0.02f, 0.8f, 0.03f));
        var click = Noise(0.01f, 0.35f, seed: 53);
        HighPass(click, 2500f);
        ApplyEnvelope(click, Adsr.Pluck);
        return Mix(tone, click);
    }

    /// <summary>A page flicked over: a swish of paper rising and falling, with a light slap as it lands.</summary>
    private static float[] PageTurn()
    {
        var swish = Noise(0.26f, 0.45f, seed: 59);
        HighPass(swish, 900f);
        LowPass(swish, 6000f);
        ApplyEnvelope(swish, new Adsr(0.09f, 0.12f, 0.1f, 0.05f));
        var slap = Noise(0.05f, 0.35f, seed: 61);
        LowPass(slap, 2200f);
        ApplyEnvelope(slap, Adsr.Pluck);
        var result = new float[swish.Length + SampleCount(0.02f, Rate)];
        MixInto(result, swish);
        MixInto(result, slap, 1f, SampleCount(0.22f, Rate));
        return result;
    }

    /// <summary>A wrong number: three short beeps of the engaged line.</summary>
    private static float[] BusyTone()
    {
        var beep = Mix(Tone(Waveform.Sine, 480f, 0.16f, 0.3f), Tone(Waveform.Sine, 620f, 0.16f, 0.3f));
        ApplyEnvelope(beep, new Adsr(0.005f, 0f, 1f, 0.02f));
        var gap = new float[SampleCount(0.1f, Rate)];
        return Concat(beep, gap, beep, gap, beep);
    }

    private static float[] KeyboardTap()
    {
        var tap = Noise(0.035f, 0.8f, seed: 11);
        HighPass(tap, 1800f);
        LowPass(tap, 7000f);
        ApplyEnvelope(tap, new Adsr(0.001f, 0.03f, 0f, 0.004f));
        var body = Tone(Waveform.Triangle, 420f, 0.03f, 0.25f);
        ApplyEnvelope(body, Adsr.Pluck);
        return Mix(tap, body);
    }

    private static float[] StampThud()
    {
        var low = Sweep(Waveform.Sine, 140f, 45f, 0.28f, 0.9f);
        ApplyEnvelope(low, new Adsr(0.002f, 0.25f, 0f, 0.03f));
        var slap = Noise(0.06f, 0.6f, seed: 3);
        LowPass(slap, 1800f);
        ApplyEnvelope(slap, new Adsr(0.001f, 0.05f, 0f, 0.01f));
        return Mix(low, slap);
    }

    private static float[] Thump(float hz, float seconds)
    {
        var low = Sweep(Waveform.Sine, hz * 1.6f, hz * 0.5f, seconds, 0.9f);
        ApplyEnvelope(low, new Adsr(0.002f, seconds * 0.9f, 0f, 0.02f));
        var hit = Noise(0.04f, 0.5f, seed: 5);
        LowPass(hit, 1200f);
        ApplyEnvelope(hit, Adsr.Pluck);
        return Mix(low, hit);
    }

    /// <summary>A plug pulled from its socket: a short rising scrape of plastic and a soft pop.</summary>
    private static float[] PlugOut()
    {
        var scrape = Noise(0.06f, 0.5f, seed: 23);
        HighPass(scrape, 1500f);
        LowPass(scrape, 6000f);
        ApplyEnvelope(scrape, new Adsr(0.004f, 0.05f, 0f, 0.006f));
        var pop = Sweep(Waveform.Sine, 380f, 620f, 0.07f, 0.5f);
        ApplyEnvelope(pop, new Adsr(0.002f, 0.06f, 0f, 0.008f));
        return Mix(scrape, pop);
    }

    /// <summary>A plug seated: the latch's bright double click over a small thud.</summary>
    private static float[] PlugIn()
    {
        var click = Noise(0.012f, 0.8f, seed: 29);
        HighPass(click, 2500f);
        ApplyEnvelope(click, Adsr.Pluck);
        var second = Noise(0.01f, 0.6f, seed: 31);
        HighPass(second, 3200f);
        ApplyEnvelope(second, Adsr.Pluck);
        var body = Thump(240f, 0.09f);
        Gain(body, 0.5f);
        var out_ = Mix(body, click);
        MixInto(out_, second, 1f, (int)(0.028f * Rate));
        return out_;
    }

    private static float[] HammerKnock()
    {
        var knock = Thump(160f, 0.22f);
        var wood = Tone(Waveform.Triangle, 720f, 0.08f, 0.3f);
        ApplyEnvelope(wood, new Adsr(0.001f, 0.07f, 0f, 0.01f));
        return Mix(knock, wood);
    }

    private static float[] WrongKey()
    {
        // Two soft, falling buzzes: a touch screen saying no without startling.
        var first = Tone(Waveform.Square, 330f, 0.11f, 0.28f);
        var second = Tone(Waveform.Square, 247f, 0.2f, 0.28f);
        foreach (var part in new[] { first, second })
        {
            LowPass(part, 1400f);
            ApplyEnvelope(part, new Adsr(0.004f, 0.06f, 0.5f, 0.05f));
        }
        return Concat(first, Silence(0.03f), second);
    }

    private static float[] TicketPrint()
    {
        // A thermal printer: a buzzing head stepping along the paper, then the tear.
        const float seconds = 0.8f;
        var buzz = Tone(Waveform.Square, 260f, seconds, 0.22f);
        LowPass(buzz, 1500f);
        var grit = Noise(seconds, 0.25f, seed: 13);
        HighPass(grit, 2500f);
        var head = Mix(buzz, grit);
        for (int i = 0; i < head.Length; i++)
        {
            double t = (double)i / Rate;
            head[i] *= (float)(0.55 + 0.45 * Math.Sin(2 * Math.PI * 28 * t));
        }
        ApplyEnvelope(head, new Adsr(0.02f, 0f, 1f, 0.05f));
        var tear = Noise(0.09f, 0.5f, seed: 17);
        HighPass(tear, 1200f);
        ApplyEnvelope(tear, new Adsr(0.005f, 0.08f, 0f, 0.01f));
        return Concat(head, tear);
    }

    private static float[] CoinPickUp()
    {
        var a = Tone(Waveform.Sine, 987.77f, 0.08f, 0.5f);
        ApplyEnvelope(a, new Adsr(0.002f, 0.07f, 0.2f, 0.01f));
        var b = Tone(Waveform.Sine, 1318.5f, 0.3f, 0.5f);
        var shimmer = Tone(Waveform.Sine, 2637f, 0.3f, 0.12f);
        b = Mix(b, shimmer);
        ApplyEnvelope(b, new Adsr(0.002f, 0.25f, 0f, 0.05f));
        return Concat(a, b);
    }

    private static float[] Arpeggio(float[] notes, float step, float tail)
    {
        var result = new float[SampleCount(step * notes.Length + tail, Rate)];
        for (int n = 0; n < notes.Length; n++)
        {
            var note = Mix(Tone(Waveform.Sine, notes[n], tail, 0.35f), Tone(Waveform.Triangle, notes[n] * 2, tail, 0.08f));
            ApplyEnvelope(note, new Adsr(0.004f, tail * 0.8f, 0f, 0.05f));
            MixInto(result, note, 1f, SampleCount(step * n, Rate));
        }
        return result;
    }

    private static float[] MagicChime()
    {
        var notes = new[] { 1046.5f, 1318.5f, 1568f, 2093f, 2637f };
        var chime = Arpeggio(notes, 0.07f, 0.9f);
        // A soft echo gives the sparkle some air.
        var echoed = new float[chime.Length + SampleCount(0.36f, Rate)];
        MixInto(echoed, chime);
        MixInto(echoed, chime, 0.35f, SampleCount(0.18f, Rate));
        MixInto(echoed, chime, 0.15f, SampleCount(0.36f, Rate));
        var sparkle = Noise(echoed.Length / (float)Rate, 0.05f, seed: 19);
        HighPass(sparkle, 6000f);
        ApplyEnvelope(sparkle, new Adsr(0.05f, 0.8f, 0f, 0.2f));
        MixInto(echoed, sparkle);
        Normalize(echoed, 0.8f);
        return echoed;
    }

    private static float[] DispenserEnd()
    {
        var clunk = Thump(120f, 0.18f);
        var ding = Tone(Waveform.Sine, 1568f, 0.45f, 0.35f);
        ApplyEnvelope(ding, new Adsr(0.003f, 0.4f, 0f, 0.05f));
        var result = new float[clunk.Length + ding.Length];
        MixInto(result, clunk);
        MixInto(result, ding, 1f, SampleCount(0.12f, Rate));
        return result;
    }

    private static float[] CounterEnd()
    {
        // The flutter running down as the last notes leave the counter, then a ready beep.
        var slowing = new float[SampleCount(0.45f, Rate)];
        double t = 0, gap = 0.035;
        uint seed = 23;
        while (t < 0.4)
        {
            var flick = Noise(0.012f, 0.45f, seed++);
            HighPass(flick, 2200f);
            ApplyEnvelope(flick, Adsr.Pluck);
            MixInto(slowing, flick, 1f, SampleCount((float)t, Rate));
            t += gap;
            gap *= 1.25;
        }
        var beep = Tone(Waveform.Sine, 1760f, 0.16f, 0.3f);
        ApplyEnvelope(beep, new Adsr(0.004f, 0.1f, 0.4f, 0.04f));
        return Concat(slowing, beep);
    }

    /// <summary>A normal reading: one short, bright beep.</summary>
    private static float[] ThermometerBeep()
    {
        var beep = Mix(Tone(Waveform.Sine, 2093f, 0.14f, 0.4f), Tone(Waveform.Square, 2093f, 0.14f, 0.05f));
        ApplyEnvelope(beep, new Adsr(0.003f, 0.04f, 0.7f, 0.04f));
        return beep;
    }

    /// <summary>A reading over the line: three low, urgent beeps, so the answer is heard before it is read.</summary>
    private static float[] ThermometerAlarm()
    {
        float[] Beep()
        {
            var b = Mix(Tone(Waveform.Square, 880f, 0.09f, 0.18f), Tone(Waveform.Sine, 440f, 0.09f, 0.3f));
            LowPass(b, 2600f);
            ApplyEnvelope(b, new Adsr(0.002f, 0.02f, 0.8f, 0.02f));
            return b;
        }
        return Concat(Beep(), Silence(0.05f, Rate), Beep(), Silence(0.05f, Rate), Beep());
    }

    /// <summary>
    /// The desk bell that calls the guard: a bright metal strike, its overtones out of tune with each
    /// other as a struck bell's are, ringing on for a moment.
    /// </summary>
    private static float[] AlarmBell()
    {
        var ring = Mix(Tone(Waveform.Sine, 1760f, 0.6f, 0.35f), Tone(Waveform.Sine, 2794f, 0.45f, 0.14f));
        ring = Mix(ring, Tone(Waveform.Sine, 4180f, 0.25f, 0.06f));
        ApplyEnvelope(ring, new Adsr(0.001f, 0.55f, 0f, 0.05f));
        var strike = Noise(0.015f, 0.35f, seed: 21);
        HighPass(strike, 2500f);
        ApplyEnvelope(strike, Adsr.Pluck);
        return Mix(ring, strike);
    }

    /// <summary>A monitor changing channel: a short tick of static under a low relay click.</summary>
    private static float[] MonitorSwitch()
    {
        var hiss = Noise(0.07f, 0.3f, seed: 13);
        HighPass(hiss, 1800f);
        ApplyEnvelope(hiss, new Adsr(0.002f, 0.06f, 0f, 0.01f));
        var click = Tone(Waveform.Square, 240f, 0.03f, 0.25f);
        LowPass(click, 1500f);
        ApplyEnvelope(click, Adsr.Pluck);
        return Mix(hiss, click);
    }

    /// <summary>The shop-door chime of a customer let in: two falling notes that ring on.</summary>
    /// <summary>The view gliding to the next home: a short airy whoosh rising and settling.</summary>
    private static float[] HomeSlide()
    {
        var air = Noise(0.28f, 0.5f, seed: 71);
        HighPass(air, 500f);
        LowPass(air, 3200f);
        ApplyEnvelope(air, new Adsr(0.08f, 0.14f, 0.15f, 0.05f));
        var lift = Sweep(Waveform.Sine, 330f, 520f, 0.22f, 0.12f);
        ApplyEnvelope(lift, new Adsr(0.03f, 0.15f, 0f, 0.04f));
        return Mix(air, lift);
    }

    /// <summary>A home bought: a jingle of keys over a bright rising fanfare of four notes.</summary>
    private static float[] HomeSold()
    {
        var fanfare = Arpeggio(new[] { 587.33f, 739.99f, 880f, 1174.66f }, 0.08f, 0.6f);
        var result = new float[fanfare.Length + SampleCount(0.1f, Rate)];
        MixInto(result, fanfare);
        for (int i = 0; i < 5; i++)
        {
            var key = Mix(Tone(Waveform.Sine, 3100f + i * 370f, 0.09f, 0.12f), Tone(Waveform.Sine, 4700f + i * 260f, 0.09f, 0.06f));
            ApplyEnvelope(key, new Adsr(0.001f, 0.08f, 0f, 0.01f));
            var tick = Noise(0.02f, 0.18f, seed: (uint)(80 + i));
            HighPass(tick, 5000f);
            ApplyEnvelope(tick, Adsr.Pluck);
            int at = SampleCount(0.02f + i * 0.055f + (i % 2) * 0.012f, Rate);
            MixInto(result, key, 1f, at);
            MixInto(result, tick, 1f, at);
        }
        Normalize(result, 0.8f);
        return result;
    }

    private static float[] DoorChime()
    {
        var ding = Mix(Tone(Waveform.Sine, 1318.5f, 0.7f, 0.35f), Tone(Waveform.Sine, 2637f, 0.7f, 0.06f));
        ApplyEnvelope(ding, new Adsr(0.003f, 0.65f, 0f, 0.05f));
        var dong = Mix(Tone(Waveform.Sine, 1046.5f, 0.9f, 0.35f), Tone(Waveform.Sine, 2093f, 0.9f, 0.06f));
        ApplyEnvelope(dong, new Adsr(0.003f, 0.85f, 0f, 0.05f));
        var result = new float[SampleCount(0.22f, Rate) + dong.Length];
        MixInto(result, ding);
        MixInto(result, dong, 1f, SampleCount(0.22f, Rate));
        return result;
    }

    /// <summary>A customer turned away: a soft downward whoosh, firm but not unkind.</summary>
    private static float[] SendAway()
    {
        var air = Noise(0.35f, 0.5f, seed: 29);
        LowPass(air, 1600f);
        ApplyEnvelope(air, new Adsr(0.08f, 0.2f, 0f, 0.07f));
        var fall = Sweep(Waveform.Triangle, 520f, 260f, 0.3f, 0.25f);
        ApplyEnvelope(fall, new Adsr(0.01f, 0.25f, 0f, 0.04f));
        return Mix(air, fall);
    }

    /// <summary>A cut steel plate knocked loose: a heavy clank ringing with a bell's uneven partials.</summary>
    private static float[] PlateClang()
    {
        var ring = new float[SampleCount(0.9f, Rate)];
        var partials = new[] { (330f, 0.32f, 0.8f), (871f, 0.22f, 0.55f), (1544f, 0.14f, 0.35f), (2387f, 0.08f, 0.22f) };
        foreach (var (hz, amp, decay) in partials)
        {
            var p = Tone(Waveform.Sine, hz, 0.9f, amp);
            ApplyEnvelope(p, new Adsr(0.002f, decay, 0f, 0.05f));
            MixInto(ring, p);
        }
        var knock = Thump(95f, 0.22f);
        var grind = Noise(0.08f, 0.4f, seed: 67);
        HighPass(grind, 1800f);
        ApplyEnvelope(grind, new Adsr(0.002f, 0.07f, 0f, 0.01f));
        MixInto(ring, knock);
        MixInto(ring, grind);
        Normalize(ring, 0.85f);
        return ring;
    }

    /// <summary>A heavy inner door let go: the bolt's clunk, then its hinge groaning as it swings.</summary>
    private static float[] SafeDoorOpen()
    {
        var clunk = Thump(120f, 0.16f);
        var latch = Noise(0.02f, 0.6f, seed: 71);
        HighPass(latch, 2500f);
        ApplyEnvelope(latch, Adsr.Pluck);
        var creak = Sweep(Waveform.Saw, 190f, 120f, 0.45f, 0.16f);
        for (int i = 0; i < creak.Length; i++)
            creak[i] *= 0.6f + 0.4f * MathF.Sin(i / (float)Rate * MathF.Tau * 23f);
        LowPass(creak, 1600f);
        ApplyEnvelope(creak, new Adsr(0.06f, 0.3f, 0.2f, 0.09f));
        var result = new float[SampleCount(0.62f, Rate)];
        MixInto(result, clunk);
        MixInto(result, latch);
        MixInto(result, creak, 1f, SampleCount(0.12f, Rate));
        return result;
    }

    // ---- loops ----

    private static float[] DispenserWhir()
    {
        const float seconds = 1f;
        var motor = Mix(Tone(Waveform.Saw, 92f, seconds, 0.25f), Tone(Waveform.Saw, 184f, seconds, 0.12f));
        LowPass(motor, 900f);
        var rollers = Noise(seconds, 0.18f, seed: 29);
        LowPass(rollers, 2500f);
        var loop = Mix(motor, rollers);
        for (int i = 0; i < loop.Length; i++)
            loop[i] *= (float)(0.75 + 0.25 * Math.Sin(2 * Math.PI * 12 * i / Rate));
        return Seamless(loop, 0.05f);
    }

    private static float[] CounterFlutter()
    {
        // Notes flicking through the counter about thirty times a second over the motor's hum.
        const float seconds = 1f;
        var loop = Tone(Waveform.Saw, 110f, seconds, 0.12f);
        LowPass(loop, 600f);
        const int flicks = 30;
        for (int k = 0; k < flicks; k++)
        {
            var flick = Noise(0.02f, 0.5f, (uint)(31 + k));
            HighPass(flick, 1800f);
            LowPass(flick, 8000f);
            ApplyEnvelope(flick, new Adsr(0.001f, 0.018f, 0f, 0.001f));
            MixInto(loop, flick, 0.8f + 0.2f * (k % 3) / 2f, SampleCount(seconds * k / flicks, Rate));
        }
        return loop;
    }

    /// <summary>A computer's error buzz: two falling square-wave honks, the second lower and longer.</summary>
    private static float[] VirusAlert()
    {
        var first = Sweep(Waveform.Square, 420f, 300f, 0.16f, 0.4f);
        ApplyEnvelope(first, new Adsr(0.004f, 0.05f, 0.7f, 0.03f));
        var gap = Silence(0.05f);
        var second = Sweep(Waveform.Square, 300f, 180f, 0.34f, 0.4f);
        ApplyEnvelope(second, new Adsr(0.004f, 0.1f, 0.6f, 0.12f));
        var buzz = Concat(first, gap, second);
        LowPass(buzz, 2200f);
        return buzz;
    }

    /// <summary>
    /// A guillotine shearing paper: a bright rasp of steel on steel falling in pitch, a crisp crunch of
    /// notes under it, and a dull knock as the piece comes away.
    /// </summary>
    private static float[] MoneyCut()
    {
        var rasp = Noise(0.11f, 0.6f, seed: 53);
        HighPass(rasp, 3200f);
        ApplyEnvelope(rasp, new Adsr(0.002f, 0.09f, 0f, 0.015f));
        var ring = Sweep(Waveform.Sine, 2600f, 1900f, 0.12f, 0.12f);
        ApplyEnvelope(ring, new Adsr(0.002f, 0.1f, 0f, 0.02f));
        var crunch = Noise(0.05f, 0.5f, seed: 59);
        LowPass(crunch, 2400f);
        HighPass(crunch, 500f);
        ApplyEnvelope(crunch, Adsr.Pluck);
        var knock = Thump(150f, 0.1f);
        return Mix(Mix(rasp, ring), Mix(crunch, knock));
    }

    /// <summary>A trigger spray's hiss: bright noise that pulses with each squirt, seamless so it can loop.</summary>
    private static float[] SprayHiss()
    {
        const float seconds = 0.6f;
        var hiss = Noise(seconds + 0.1f, 0.5f, seed: 53);
        HighPass(hiss, 2500f);
        LowPass(hiss, 9000f);
        for (int i = 0; i < hiss.Length; i++)
            hiss[i] *= 0.7f + 0.3f * MathF.Sin(i / (float)Rate * MathF.Tau * 5f);
        return Seamless(hiss, 0.1f);
    }

    /// <summary>A cloth rubbing glass: soft, low noise with a slow back-and-forth swell.</summary>
    private static float[] ClothRub()
    {
        const float seconds = 0.8f;
        var rub = Noise(seconds + 0.1f, 0.45f, seed: 59);
        LowPass(rub, 1400f);
        HighPass(rub, 200f);
        for (int i = 0; i < rub.Length; i++)
            rub[i] *= 0.55f + 0.45f * MathF.Abs(MathF.Sin(i / (float)Rate * MathF.PI * 2.5f));
        return Seamless(rub, 0.1f);
    }

    /// <summary>A pen's nib on paper: a fine, dry rasp that catches and lets go as the hand moves, seamless so it can loop.</summary>
    private static float[] PenScratch()
    {
        const float seconds = 0.7f;
        var rasp = Noise(seconds + 0.1f, 0.4f, seed: 67);
        HighPass(rasp, 3200f);
        LowPass(rasp, 8000f);
        for (int i = 0; i < rasp.Length; i++)
        {
            float s = i / (float)Rate;
            rasp[i] *= 0.45f + 0.35f * MathF.Abs(MathF.Sin(s * MathF.Tau * 3.3f)) + 0.2f * MathF.Abs(MathF.Sin(s * MathF.Tau * 11f));
        }
        return Seamless(rasp, 0.1f);
    }

    /// <summary>A cutting torch: a roaring rush of gas, a low burble under it and the crackle of burning steel.</summary>
    private static float[] TorchRoar()
    {
        const float seconds = 1.2f;
        var rush = Noise(seconds + 0.15f, 0.5f, seed: 73);
        HighPass(rush, 500f);
        LowPass(rush, 5200f);
        var burble = Noise(seconds + 0.15f, 0.6f, seed: 79);
        LowPass(burble, 160f);
        LowPass(burble, 160f);
        var roar = Mix(rush, burble);
        var rng = new Random(83);
        for (int k = 0; k < 40; k++)
        {
            var pop = Noise(0.006f, 0.3f + 0.3f * (float)rng.NextDouble(), (uint)(89 + k));
            HighPass(pop, 2500f);
            ApplyEnvelope(pop, Adsr.Pluck);
            MixInto(roar, pop, 1f, SampleCount((float)rng.NextDouble() * seconds, Rate));
        }
        return Seamless(roar, 0.15f);
    }

    private static float[] ScannerHum()
    {
        // A soft electronic tone with a slow shimmer, under the light passing over the glass.
        const float seconds = 1f;
        var tone = Mix(Tone(Waveform.Sine, 440f, seconds, 0.22f), Tone(Waveform.Sine, 660f, seconds, 0.1f), Tone(Waveform.Triangle, 220f, seconds, 0.12f));
        for (int i = 0; i < tone.Length; i++)
            tone[i] *= (float)(0.7 + 0.3 * Math.Sin(2 * Math.PI * 4 * i / Rate));
        var air = Noise(seconds, 0.04f, seed: 41);
        HighPass(air, 3000f);
        return Seamless(Mix(tone, air), 0.05f);
    }

    private static float[] Alarm()
    {
        var hi = Tone(Waveform.Square, 960f, 0.4f, 0.35f);
        var lo = Tone(Waveform.Square, 770f, 0.4f, 0.35f);
        var cycle = Concat(hi, lo, hi, lo);
        LowPass(cycle, 2600f);
        return Seamless(cycle, 0.01f);
    }

    private static float[] OfficeAmbience()
    {
        const float seconds = 4f;
        var room = Noise(seconds + 0.5f, 0.5f, seed: 37);
        LowPass(room, 350f);
        LowPass(room, 350f);
        var hum = Tone(Waveform.Sine, 100f, seconds + 0.5f, 0.03f);
        var loop = Mix(room, hum);
        // Distant keyboards and a printer somewhere down the hall.
        uint seed = 41;
        foreach (var at in new[] { 0.3f, 0.42f, 0.51f, 0.66f, 1.9f, 2.02f, 2.1f, 2.25f, 3.3f, 3.41f })
        {
            var tap = Noise(0.03f, 0.1f, seed++);
            HighPass(tap, 1500f);
            LowPass(tap, 4000f);
            ApplyEnvelope(tap, Adsr.Pluck);
            MixInto(loop, tap, 1f, SampleCount(at, Rate));
        }
        return Seamless(loop, 0.5f);
    }

    private static float[] StreetAmbience()
    {
        const float seconds = 6f;
        var rumble = Noise(seconds + 0.6f, 0.6f, seed: 43);
        LowPass(rumble, 220f);
        LowPass(rumble, 220f);
        var loop = rumble;
        // A car passing by: a band of noise swelling and fading.
        var car = Noise(2.2f, 0.35f, seed: 47);
        LowPass(car, 900f);
        HighPass(car, 120f);
        ApplyEnvelope(car, new Adsr(1.1f, 0f, 1f, 1.1f));
        MixInto(loop, car, 1f, SampleCount(1.2f, Rate));
        // Two short bird calls far away.
        foreach (var at in new[] { 0.6f, 4.1f })
        {
            var chirp = Concat(Sweep(Waveform.Sine, 2800f, 3600f, 0.07f, 0.06f), Sweep(Waveform.Sine, 3600f, 3000f, 0.09f, 0.05f));
            ApplyEnvelope(chirp, new Adsr(0.01f, 0.1f, 0.5f, 0.03f));
            MixInto(loop, chirp, 1f, SampleCount(at, Rate));
        }
        return Seamless(loop, 0.6f);
    }

    /// <summary>
    /// Folds the last <paramref name="fade"/> seconds over the start, so the end runs into the
    /// beginning with no step; the result is that much shorter.
    /// </summary>
    public static float[] Seamless(float[] samples, float fade)
    {
        int f = Math.Min(SampleCount(fade, Rate), samples.Length / 2);
        int n = samples.Length - f;
        var loop = new float[n];
        Array.Copy(samples, loop, n);
        for (int i = 0; i < f; i++)
        {
            float t = (float)i / f;
            loop[i] = samples[i] * t + samples[n + i] * (1f - t);
        }
        return loop;
    }
}

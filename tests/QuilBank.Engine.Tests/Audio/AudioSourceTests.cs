/*
 * Checks how an AudioSource starts, advances, pauses and ends its sounds as a headless host steps
 * game time frame by frame. Most tests take a host and a source with a one-second clip from Rig,
 * act on the source, tick a counted number of frames, and read the state from the source or from
 * the voice count of the world's audio output. A sound started between frames does not advance in
 * its first frame, so the tick counts are one higher than the playing time alone would give.
 */
using QuilBank.Engine.Audio;
using QuilBank.Engine.Hosting;

namespace QuilBank.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float Frame = HeadlessHost.Step;

    /// <summary>
    /// 8000 samples a second for one second; the low rate keeps the clip small, and its length in
    /// time is what the tests rely on.
    /// </summary>
    private static AudioClip OneSecond(string name = "tone") => new(name, AudioSynth.Tone(Waveform.Sine, 100, 1f, 0.5f, 8000), 8000);

    /// <summary>
    /// The caller owns the host and must dispose it; the source lives in that host's world.
    /// </summary>
    private static (HeadlessHost Host, AudioSource Source) Rig(AudioClip? clip = null)
    {
        var host = new HeadlessHost();
        var source = new SceneObject("speaker", world: host.World).AddComponent<AudioSource>();
        source.Clip = clip ?? OneSecond();
        return (host, source);
    }

    [Fact]
    public void A_one_second_clip_plays_for_one_second_of_game_time()
    {
        var (host, source) = Rig();
        // With using, the underscore is a real variable and not a discard, so the host is disposed
        // when the test ends.
        using var _ = host;
        Assert.False(source.IsPlaying);

        // Started between frames, the sound begins with the next frame and sounds through 60 of them.
        source.Play();
        host.Tick(60);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackTime, 59 * Frame - 1e-4f, 59 * Frame + 1e-4f);

        // The 61st tick brings the position to 60 frames, the clip's full second, so the voice
        // ends and the position returns to 0.
        host.Tick();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
        Assert.Equal(0, host.World.Audio.Output.ActiveVoices);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_position()
    {
        var (host, source) = Rig();
        using var _ = host;
        source.Loop = true;
        source.Play();

        // The first tick only starts the sound, so 150 frames count: 2.5 seconds, which wraps
        // twice and leaves 0.5.
        host.Tick(151);

        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackTime, 0.5f - 1e-3f, 0.5f + 1e-3f);

        // Turning the loop off lets the current round finish: from 0.5 seconds, 29 frames stay
        // just short of the end and the 30th reaches it.
        source.Loop = false;
        host.Tick(29);
        Assert.True(source.IsPlaying);
        host.Tick(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_start_offset_shortens_the_play_and_is_used_once()
    {
        var (host, source) = Rig();
        using var _ = host;
        source.PlaybackTime = 0.75f;
        Assert.Equal(0.75f, source.PlaybackTime);

        source.Play();
        Assert.Equal(0.75f, source.PlaybackTime, 1e-4f);
        // A quarter of a second is left, or 15 frames; with the starting frame the sound ends on
        // the 16th tick.
        host.Tick(15);
        Assert.True(source.IsPlaying);
        host.Tick(1);
        Assert.False(source.IsPlaying);

        // Were the offset still in force, this play would have ended after 16 ticks; 31 ticks from
        // the beginning give 0.5 seconds.
        source.Play();
        host.Tick(31);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.PlaybackTime, 1e-3f);
    }

    [Theory]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    [InlineData("disable component")]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("reload scene")]
    public void The_sound_stops_when_its_source_goes_away(string how)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("room", world: host.World);
        var speaker = parent.CreateChild("speaker");
        var source = speaker.AddComponent<AudioSource>();
        source.Clip = OneSecond();
        // Looping, so that the clip cannot run out by itself and pass for a sound that was
        // stopped.
        source.Loop = true;
        source.Play();
        host.Tick();

        switch (how)
        {
            case "destroy object": speaker.Destroy(); break;
            case "destroy component": source.DestroyComponent(); break;
            case "disable component": source.Enabled = false; break;
            case "deactivate object": speaker.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "reload scene": host.World.Scene.Reload(); break;
        }
        host.Tick();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.World.Audio.Output.ActiveVoices);
    }

    [Fact]
    public void Play_on_awake_is_off_unless_asked_for_and_then_plays_on_each_enable()
    {
        using var host = new HeadlessHost();
        var quiet = new SceneObject("quiet", world: host.World).AddComponent<AudioSource>();
        Assert.False(quiet.PlayOnAwake);

        var obj = new SceneObject("ambience", world: host.World);
        // Inactive while it is set up, so that the clip and PlayOnAwake are in place before the
        // activation that is to start the sound.
        obj.SetActive(false);
        var ambience = obj.AddComponent<AudioSource>();
        ambience.Clip = OneSecond();
        ambience.PlayOnAwake = true;
        obj.SetActive(true);
        Assert.True(ambience.IsPlaying);

        // Longer than the clip lasts, so the first play is over and the sound heard after the
        // second activation must be a new one, at position 0.
        host.Tick(70);
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.True(ambience.IsPlaying);
        Assert.Equal(0f, ambience.PlaybackTime);
    }

    [Fact]
    public void Pause_holds_the_position_and_settings_reach_the_playing_sound()
    {
        var (host, source) = Rig();
        using var _ = host;
        source.Play();
        host.Tick(31);
        source.Pause();
        // Two seconds of ticks, twice the clip's length, would end the sound if a pause did not
        // hold its position.
        host.Tick(120);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.5f, source.PlaybackTime, 1e-3f);

        source.UnPause();
        // Half the clip is left and double pitch uses it up in 0.25 seconds, so the end comes on
        // the 15th tick; a resumed sound has no starting frame again.
        source.Pitch = 2f;
        host.Tick(14);
        Assert.True(source.IsPlaying);
        host.Tick(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_stop_with_the_source()
    {
        var (host, source) = Rig();
        using var _ = host;
        // 800 samples at 8000 a second last 0.1 seconds, or 6 frames, so both clicks are over
        // after 7 ticks and only the loop remains.
        var click = new AudioClip("click", new float[800], 8000);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(click);
        source.PlayOneShot(click);
        Assert.Equal(3, host.World.Audio.Output.ActiveVoices);

        host.Tick(7);
        Assert.Equal(1, host.World.Audio.Output.ActiveVoices);
        // Started again so that Stop has a one-shot to end besides the looping clip.
        source.PlayOneShot(click);
        source.Stop();
        Assert.Equal(0, host.World.Audio.Output.ActiveVoices);
    }

    [Fact]
    public void A_new_output_takes_over_the_switches_and_the_old_sounds_end()
    {
        var (host, source) = Rig();
        using var _ = host;
        host.World.Audio.Muted = true;
        host.World.Audio.MasterVolume = 0.25f;
        source.Loop = true;
        source.Play();
        // Kept from before the swap, as the world's audio no longer gives access to it afterwards.
        var old = host.World.Audio.Output;

        var next = new SilentAudioOutput();
        host.World.Audio.Output = next;

        Assert.False(source.IsPlaying);
        Assert.Equal(0, old.ActiveVoices);
        Assert.True(next.Muted);
        Assert.Equal(0.25f, next.MasterVolume);
        // The source is not bound to the output it first played on: a new Play goes to the one now
        // set.
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(1, next.ActiveVoices);
    }

    [Fact]
    public void Frames_with_sounds_playing_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var clip = OneSecond();
        var sources = new List<AudioSource>();
        for (int i = 0; i < 8; i++)
        {
            var s = new SceneObject("speaker " + i, world: host.World).AddComponent<AudioSource>();
            s.Clip = clip;
            // Four sources loop and four run out within the measured frames, so the ending of a
            // voice is covered by the measurement as well.
            s.Loop = i % 2 == 0;
            sources.Add(s);
        }
        // The ticks before and after Play let one-time allocations happen before counting starts.
        host.Tick(2);
        foreach (var s in sources) s.Play();
        host.Tick(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 120; frame++)
        {
            host.Tick();
            // Read inside the measured span, so that an allocation in either getter fails the test
            // too.
            _ = sources[frame % 8].IsPlaying;
            _ = sources[frame % 8].PlaybackTime;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(4, host.World.Audio.Output.ActiveVoices);
    }
}

/*
 * Checks how cues are played through a pool of audio sources, stopped by their sound and silenced
 * by the player's saved sound setting. The constructor builds a user data manager on the host's
 * store, then an AudioManager whose child objects map cue types to clips. Tests play cues and
 * advance the headless host, so that clips of known length run out at predictable times. A few
 * cues are left without an item on purpose.
 */
using QuilBank.Engine;
using QuilBank.Engine.Audio;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Audio;
using QuilBank.Game.Managers;

namespace QuilBank.Game.Tests.Audio;

public class AudioManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UserDataManager _user;
    private readonly AudioManager _audio;

    public AudioManagerTests()
    {
        // The user data has to exist before Build, which passes it to the manager's Initialize.
        _user = new UserDataManager(_host.World.Services.Store, _host.World.Services.Haptics);
        _audio = Build();
    }

    public void Dispose() => _host.Dispose();

    private AudioManager Build()
    {
        var root = new SceneObject("Audio");
        Item(root, AudioType.AtmButton, 0.3f);
        Item(root, AudioType.ParaSaymaLoop, 1f);
        Item(root, AudioType.OfficeAmbiance, 1f);
        // Two cues sharing one sound are stopped together.
        var shared = root.CreateChild("shared").AddComponent<AudioItem>();
        shared.AudioType = AudioType.ParaSaymaSon;
        // The clip is found through the child's name, which Item takes from the cue type, so the
        // loop's item must be created before this line. Both cues then hold the very same clip
        // object.
        shared.AudioClip = root.FindChild(nameof(AudioType.ParaSaymaLoop))!.GetComponent<AudioItem>()!.AudioClip;
        // The manager joins the root only after all the items are in place beneath it.
        var manager = root.AddComponent<AudioManager>();
        manager.Initialize(_user);
        return manager;
    }

    private static void Item(SceneObject root, AudioType type, float seconds)
    {
        var item = root.CreateChild(type.ToString()).AddComponent<AudioItem>();
        item.AudioType = type;
        // At 1000 samples a second the array length is the duration in milliseconds: 0.3 s gives
        // 300 samples. They are all zero, as only timing matters here.
        item.AudioClip = new AudioClip(type.ToString(), new float[(int)(seconds * 1000)], 1000);
    }

    [Fact]
    public void The_same_one_shot_twice_sounds_on_two_sources_and_ends()
    {
        _audio.PlayAudio(AudioType.AtmButton, false);
        _audio.PlayAudio(AudioType.AtmButton, false);
        Assert.Equal(2, _audio.PoolSize);
        _host.Tick();
        Assert.True(_audio.IsAudioPlaying(AudioType.AtmButton));
        // 0.4 s outlasts the 0.3 s clip, so both sources have finished and can be taken again.
        _host.RunSeconds(0.4f);
        Assert.False(_audio.IsAudioPlaying(AudioType.AtmButton));

        // Finished sources are reused, not added to.
        _audio.PlayAudio(AudioType.AtmButton, false);
        Assert.Equal(2, _audio.PoolSize);
    }

    [Fact]
    public void Stopping_a_cue_stops_every_source_with_its_sound()
    {
        _audio.PlayAudio(AudioType.ParaSaymaLoop, true);
        _audio.PlayAudio(AudioType.ParaSaymaLoop, true);
        _audio.PlayAudio(AudioType.OfficeAmbiance, true);
        // Two seconds is twice the clip's length, so still hearing it proves that it loops.
        _host.RunSeconds(2);
        Assert.True(_audio.IsAudioPlaying(AudioType.ParaSaymaLoop));

        // The cue stopped here was never played; it reaches both looping sources only because it
        // shares their clip. The ambience has a clip of its own and carries on.
        _audio.StopAudio(AudioType.ParaSaymaSon);

        Assert.False(_audio.IsAudioPlaying(AudioType.ParaSaymaLoop));
        Assert.True(_audio.IsAudioPlaying(AudioType.OfficeAmbiance));
    }

    [Fact]
    public void Switching_sound_off_silences_at_once_and_on_again_waits_for_the_next_cue()
    {
        _audio.PlayAudio(AudioType.OfficeAmbiance, true);
        _host.Tick();
        // The setter stops playing sources without waiting for a tick, and writes the choice to
        // both the user data and the store.
        _audio.IsAudioOn = false;
        Assert.False(_audio.IsAudioPlaying(AudioType.OfficeAmbiance));
        Assert.False(_user.UserData.SoundState);
        Assert.Contains("\"sound\":false", _host.World.Services.Store.GetString(UserDataManager.DataPrefix));

        _audio.PlayAudio(AudioType.OfficeAmbiance, true);
        _host.Tick();
        Assert.False(_audio.IsAudioPlaying(AudioType.OfficeAmbiance));

        // Neither the loop that was cut off nor the cue refused while sound was off comes back;
        // only a new PlayAudio call is heard.
        _audio.IsAudioOn = true;
        _host.Tick();
        Assert.False(_audio.IsAudioPlaying(AudioType.OfficeAmbiance));
        _audio.PlayAudio(AudioType.OfficeAmbiance, true);
        _host.Tick();
        Assert.True(_audio.IsAudioPlaying(AudioType.OfficeAmbiance));
    }

    [Fact]
    public void A_cue_without_an_item_is_ignored()
    {
        _audio.PlayAudio(AudioType.Hammer, false);
        _audio.StopAudio(AudioType.Hammer);
        Assert.False(_audio.IsAudioPlaying(AudioType.Hammer));
        Assert.Equal(0, _host.World.ErrorCount);
    }

    [Fact]
    public void The_offset_variant_starts_part_way_and_keeps_the_last_volume()
    {
        // Starting 0.75 s into a one-second clip leaves 0.25 s, so it has ended when 0.3 s have
        // passed.
        _audio.PlayAudio(AudioType.ParaSaymaLoop, false, 0.75f);
        var source = _audio.SceneObject.GetComponent<AudioSource>()!;
        Assert.Equal(1f, source.Volume);
        _host.RunSeconds(0.3f);
        Assert.False(_audio.IsAudioPlaying(AudioType.ParaSaymaLoop));
    }

    [Fact]
    public void Prepared_sources_carry_a_burst_of_cues_with_nothing_made_or_allocated_mid_play()
    {
        _audio.PrepareSources(4);
        Assert.Equal(4, _audio.PoolSize);
        void Burst()
        {
            // Four cues at once need all four prepared sources. Each burst then waits past the
            // clip's 0.3 s, so the next one finds them free.
            for (int i = 0; i < 4; i++) AudioManager.Instance!.PlayAudio(AudioType.AtmButton, false);
            _host.RunSeconds(0.4f);
        }
        // One burst runs unmeasured to get first-use allocations out of the way.
        Burst();
        Assert.Equal(0, SteadyAllocation.Least(Burst));
        Assert.Equal(4, _audio.PoolSize);
        Assert.Same(_audio, AudioManager.Instance);
    }
}

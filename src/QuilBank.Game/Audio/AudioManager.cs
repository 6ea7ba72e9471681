using QuilBank.Engine;
using QuilBank.Engine.Audio;
using QuilBank.Game.Managers;

namespace QuilBank.Game.Audio;

/// <summary>
/// Plays the game's cues on a pool of sources that grows when every source is busy and never
/// shrinks. The player's sound switch silences everything.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>Sources the game scene makes up front: more than its busiest moment ever sounds at once.</summary>
    public const int PreparedSources = 16;

    private UserDataManager _userDataManager = null!;
    private readonly List<AudioSource> _audioSources = new();

    // A cache only, as the timer service keeps one: finding the manager walks the whole scene, and
    // sounds are asked for from the middle of play.
    [ThreadStatic] private static AudioManager? _live;

    /// <summary>The first live manager of the world running on this thread.</summary>
    public static AudioManager? Instance
    {
        get
        {
            if (World.Current is not { } world) return null;
            if (_live is { IsDestroyed: false, _userDataManager: not null } live && live.World == world) return live;
            return _live = FirstLiveIn(world, except: null);
        }
    }

    public List<AudioItem> AudioItems { get; } = new();

    /// <summary>Sources in the pool, busy or idle.</summary>
    public int PoolSize => _audioSources.Count;

    /// <summary>Collects the cue items, applies the haptics switch and claims the single instance.</summary>
    public void Initialize(UserDataManager userDataManager)
    {
        _userDataManager = userDataManager;
        AudioItems.Clear();
        SceneObject.GetComponentsInChildren(AudioItems);
        World.Services.Haptics.Enabled = userDataManager.UserData.Haptic;
        // One manager a world: a second one gives way to the first.
        if (FirstLiveIn(World, except: this) is not null) DestroyComponent();
        else _live = this;
    }

    private static AudioManager? FirstLiveIn(World world, AudioManager? except)
    {
        foreach (var m in world.Scene.FindComponents<AudioManager>())
            if (m != except && !m.IsDestroyed && m._userDataManager is not null) return m;
        return null;
    }

    public bool IsAudioOn
    {
        get => _userDataManager.UserData.SoundState;
        set
        {
            if (!value)
                foreach (var s in _audioSources) s.Stop();
            if (value != _userDataManager.UserData.SoundState) _userDataManager.SetSoundState(value);
        }
    }

    public void PlayAudio(AudioType audioType, bool loop)
    {
        if (!IsAudioOn) return;
        var source = GetAvailableSource();
        var item = Find(audioType);
        if (item is null) return;
        source.Clip = item.AudioClip;
        source.Volume = item.Volume;
        source.Loop = loop;
        source.PlaybackTime = 0f;
        source.Play();
    }

    /// <summary>Plays from a fraction of the sound's length; the volume stays what the source last had.</summary>
    public void PlayAudio(AudioType audioType, bool loop, float time)
    {
        if (!IsAudioOn) return;
        var source = GetAvailableSource();
        var item = Find(audioType);
        if (item is null) return;
        source.Clip = item.AudioClip;
        source.Loop = loop;
        source.PlaybackTime = item.AudioClip is null ? 0f : time * item.AudioClip.Length;
        source.Play();
    }

    public bool IsAudioPlaying(AudioType type)
    {
        var item = Find(type);
        if (item?.AudioClip is null) return false;
        foreach (var s in _audioSources)
            if (s.Clip == item.AudioClip && s.IsPlaying) return true;
        return false;
    }

    /// <summary>Stops every source holding the cue's sound, so cues that share a sound stop together.</summary>
    public void StopAudio(AudioType audioType)
    {
        var item = Find(audioType);
        if (item?.AudioClip is null) return;
        foreach (var s in _audioSources)
            if (s.Clip == item.AudioClip) s.Stop();
    }

    public AudioSource GetAvailableSource()
    {
        foreach (var s in _audioSources)
            if (!s.IsPlaying) return s;
        return AddSource();
    }

    /// <summary>
    /// Makes sources ahead of need, with the scene, so a level's sounds find one ready instead of
    /// building a component in the middle of play.
    /// </summary>
    public void PrepareSources(int count)
    {
        while (_audioSources.Count < count) AddSource();
    }

    private AudioSource AddSource()
    {
        var added = SceneObject.AddComponent<AudioSource>();
        added.Volume = 1f;
        _audioSources.Add(added);
        return added;
    }

    private AudioItem? Find(AudioType type)
    {
        foreach (var item in AudioItems)
            if (item.AudioType == type) return item;
        return null;
    }
}

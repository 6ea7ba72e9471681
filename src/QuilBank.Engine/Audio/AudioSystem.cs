namespace QuilBank.Engine.Audio;

/// <summary>
/// The world's sound: owns the output that audio sources play through. A world starts with a
/// <see cref="SilentAudioOutput"/>; the desktop host puts its device output in <see cref="Output"/>.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly World _world;
    private IAudioOutput _output = new SilentAudioOutput();
    private bool _disposed;

    internal AudioSystem(World world) => _world = world;

    /// <summary>
    /// The output in use; the system owns it and disposes it when the world goes or when another takes
    /// its place. Sounds playing on the old output stop.
    /// </summary>
    public IAudioOutput Output
    {
        get => _output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _output)) return;
            var old = _output;
            value.MasterVolume = old.MasterVolume;
            value.Muted = old.Muted;
            _output = value;
            OutputVersion++;
            old.Dispose();
        }
    }

    /// <summary>Changes whenever the output is replaced, so sources can drop voices of the old one.</summary>
    internal int OutputVersion { get; private set; }

    public float MasterVolume { get => _output.MasterVolume; set => _output.MasterVolume = value; }

    public bool Muted { get => _output.Muted; set => _output.Muted = value; }

    public void StopAll() => _output.StopAll();

    internal void Update()
    {
        if (_disposed) return;
        _output.Update(_world.Clock.DeltaTime);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _output.Dispose();
    }
}

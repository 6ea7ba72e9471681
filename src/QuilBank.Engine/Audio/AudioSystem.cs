namespace QuilBank.Engine.Audio;

/// <summary>Audio sources of the scene, mixed through the host's audio output.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly World _world;

    internal AudioSystem(World world) => _world = world;

    internal void Update() { _ = _world; }

    public void Dispose() { }
}

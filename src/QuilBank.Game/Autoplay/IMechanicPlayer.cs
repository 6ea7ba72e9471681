using QuilBank.Engine.Hosting;

namespace QuilBank.Game.Autoplay;

/// <summary>
/// Plays one running mechanic through the pointer alone, looking at the scene the way a person
/// looks at the screen. It is asked once per frame while its mechanic is active.
/// </summary>
public interface IMechanicPlayer
{
    /// <summary>Looks, decides, and queues the finger's next steps (when the finger is idle).</summary>
    void Play(ScriptedInput finger, float deltaTime);
}

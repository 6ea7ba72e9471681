namespace QuilBank.Game.Mechanics.Virus;

/// <summary>
/// Brings typed text onto the screen one character every <see cref="CharInterval"/> of game time,
/// whatever the frame rate: a slow frame shows several characters, a fast one often none. Time does
/// not pile up while the screen has caught up, so the next word starts at the same pace.
/// </summary>
public sealed class Typewriter
{
    public const float CharInterval = 0.025f;

    private float _textTimer;

    /// <summary>How many of <paramref name="typed"/> characters show after a frame of <paramref name="deltaTime"/>, given <paramref name="shown"/> before it.</summary>
    public int Reveal(int shown, int typed, float deltaTime)
    {
        if (shown >= typed)
        {
            _textTimer = 0f;
            return shown;
        }
        _textTimer += deltaTime;
        while (_textTimer >= CharInterval && shown < typed)
        {
            _textTimer -= CharInterval;
            shown++;
        }
        if (shown >= typed) _textTimer = 0f;
        return shown;
    }
}

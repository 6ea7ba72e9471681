namespace QuilBank.Engine.Audio;

/// <summary>
/// No device: voices move on by game time, so playing, ending, looping and positions behave as they
/// would with sound. Tests, the headless host and a desktop without a sound card use it.
/// </summary>
public sealed class SilentAudioOutput : MixedAudioOutput
{
    public SilentAudioOutput(int sampleRate = 44100) : base(sampleRate) { }

    public override bool IsAudible => false;

    public override void Update(float deltaTime) => Mixer.Advance(deltaTime);
}

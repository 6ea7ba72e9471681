using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Virus;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.Virus;

/// <summary>The whole game on the headless host, every day the virus desk.</summary>
public sealed class VirusGame : MechanicGame<VirusCleaning>
{
    public VirusGame(int seed, bool autoplay, AdMode ads = AdMode.None)
        : base(MechanicType.VirusCleaning, seed, autoplay, ads) { }

    /// <summary>Taps to start and waits for the gauge to come up.</summary>
    public override void Start()
    {
        TapToStart();
        RunUntil(() => Mechanic._canvas.Enabled, 3);
    }

    /// <summary>One tap on the middle of the screen.</summary>
    public void Tap()
    {
        Host.Input.Tap(World.ScreenSize / 2);
        Play();
    }
}

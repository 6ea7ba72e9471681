using System.Numerics;
using QuilBank.Engine.Painting;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.CleanComputerScreen;
using QuilBank.Game.Stage.SetKit;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.CleanComputerScreen;

/// <summary>The whole game on the headless host, every day the grimy monitor.</summary>
public sealed class CleaningMonitorGame : MechanicGame<CleaningPcScreen>
{
    public CleaningMonitorGame(int seed, bool autoplay, AdMode ads = AdMode.None)
        : base(MechanicType.CleaningMonitor, seed, autoplay, ads) { }

    public PaintSurface Foam => SetAnchors.Of(Mechanic.SceneObject).Find<PaintSurface>(CleaningMonitorAnchors.Foam);

    /// <summary>Where a point of the glass shows, from its top-left (0, 0) to its bottom-right (1, 1).</summary>
    public Vector2 OnGlass(float u, float v) =>
        Seen(Foam.ToWorld(new Vector2(u * Foam.Layer.Width, v * Foam.Layer.Height)));

    /// <summary>
    /// Sweeps the finger, held down, across the glass in rows from top to bottom and back, until
    /// <paramref name="done"/> or the passes run out.
    /// </summary>
    public void Sweep(Func<bool> done, int passes = 12, bool release = true)
    {
        const int rows = 6, steps = 8;
        Host.Input.Press(OnGlass(0.05f, 0.05f));
        Play();
        for (int pass = 0; pass < passes && !done(); pass++)
            for (int row = 0; row < rows && !done(); row++)
            {
                float v = 0.05f + 0.9f * row / (rows - 1);
                for (int s = 0; s <= steps && !done(); s++)
                {
                    float u = 0.05f + 0.9f * s / steps;
                    // A row's first point waits for the cloth to catch up, as the finger turns there.
                    Host.Input.MoveTo(OnGlass(row % 2 == 0 ? u : 1 - u, v)).Hold(s == 0 ? 12 : 3);
                    Play();
                }
            }
        if (release)
        {
            Host.Input.Release();
            Play();
        }
    }
}

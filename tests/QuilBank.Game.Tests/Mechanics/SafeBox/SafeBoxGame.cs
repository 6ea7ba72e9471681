using System.Numerics;
using QuilBank.Engine.Painting;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.SafeBox;
using QuilBank.Game.Stage.SetKit;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.SafeBox;

/// <summary>The whole game on the headless host, every day the locked safe.</summary>
public sealed class SafeBoxGame : MechanicGame<SafeBoxOpening>
{
    public SafeBoxGame(int seed, bool autoplay, AdMode ads = AdMode.None)
        : base(MechanicType.SafeBoxOpening, seed, autoplay, ads) { }

    public PaintSurface Scorch => SetAnchors.Of(Mechanic.SceneObject).Find<PaintSurface>(SafeBoxAnchors.Scorch);

    /// <summary>Where a point of the door's face shows, from its top-left (0, 0) to its bottom-right (1, 1).</summary>
    public Vector2 OnDoor(float u, float v) =>
        Seen(Scorch.ToWorld(new Vector2(u * Scorch.Layer.Width, v * Scorch.Layer.Height)));

    /// <summary>Presses on the door and holds there, the press's frame included, for <paramref name="frames"/> frames of cutting.</summary>
    public void Cut(int frames, float u = 0.5f, float v = 0.2f, bool release = true)
    {
        Host.Input.Press(OnDoor(u, v)).Hold(frames - 1);
        if (release) Host.Input.Release();
        Play();
    }
}

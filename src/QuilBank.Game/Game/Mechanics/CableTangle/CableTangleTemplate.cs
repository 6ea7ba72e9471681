using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.CableTangle;

/// <summary>
/// The cable tangle's template: the mechanic on an empty root in the back office. What it shows is
/// its section, built from the section templates when the level initialises it.
/// </summary>
public static class CableTangleTemplate
{
    /// <summary>In the back office, the teller looking the way the hall camera looks.</summary>
    public static readonly WorldPlot Plot = WorldPlots.BackOffice;

    /// <summary>Units a second a held plug follows the finger at: quick, but a cable still trails it.</summary>
    public const float Speed = 6f;

    public static SceneObject Build(World world)
    {
        var root = new SceneObject(nameof(MechanicType.Cable), null, world);
        Plot.Place(root);
        var m = root.AddComponent<CableTangleMechanic>();
        m.MechanicType = MechanicType.Cable;
        m.speed = Speed;
        m.movementOffset = Vector3.Zero;
        for (int i = 0; i < CableSections.All.Length; i++) m.pfSections.Add(CableSections.PathOf(i));
        root.SetActive(false);
        return root;
    }

    /// <summary>Puts every section's template into the world's assets.</summary>
    public static void RegisterSections(World world)
    {
        for (int i = 0; i < CableSections.All.Length; i++)
        {
            var layout = CableSections.All[i];
            world.Assets.RegisterTemplate(CableSections.PathOf(i), w => CableSectionBuilder.Build(w, layout));
        }
    }
}

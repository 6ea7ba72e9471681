using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.HomeLoan;

/// <summary>
/// The street's still geometry, gathered once per world and shown again by every later home loan: five
/// homes with their gardens and the country round them come to tens of thousands of vertices, too
/// many to gather afresh for each level. It is gathered again only if the scene's light is no longer
/// the one it was baked in.
/// </summary>
internal sealed class StreetSet
{
    private const string AssetPath = "HomeLoan/Street Set";

    /// <summary>Smaller roundings than this are lost at the distance the street is seen from.</summary>
    private const float VisibleRounding = 0.05f;

    private readonly Color[] _light;

    private StreetSet(Color[] light) => _light = light;

    /// <summary>The street, one mesh per stretch between the homes, so a view of one home draws only the street near it.</summary>
    public List<Mesh> Street { get; private init; } = null!;

    /// <summary>Each home with its garden, in the row's order, in its own axes.</summary>
    public Mesh[] Homes { get; private init; } = null!;

    public Mesh FarCountry { get; private init; } = null!;
    public Mesh Sun { get; private init; } = null!;
    public Mesh Clouds { get; private init; } = null!;
    public Mesh Paper { get; private init; } = null!;

    /// <summary>What the street and the homes draw with: unlit once their light is baked in.</summary>
    public Material Lit { get; private init; } = null!;

    /// <summary>What the far country, the sun, the clouds and the paper draw with.</summary>
    public Material Sky { get; private init; } = null!;

    public Material PaperMaterial { get; private init; } = null!;

    public static StreetSet For(World world)
    {
        var lighting = VertexLighting.OfScene(world);
        var light = Fingerprint(lighting);
        if (world.Assets.Load<StreetSet>(AssetPath) is { } kept && kept._light.AsSpan().SequenceEqual(light)) return kept;
        var set = Gather(lighting, light);
        world.Assets.Add(AssetPath, set);
        return set;
    }

    private static StreetSet Gather(VertexLighting? lighting, Color[] light)
    {
        var facing = HomeLoanTemplate.Plot.Facing;
        var designs = HomeDesigns.All;
        float spacing = HomeLoanTemplate.Spacing;
        var near = new StaticBatch("Street", lighting, facing, Stretches(designs.Count, spacing)) { MinRounding = VisibleRounding };
        var far = new StaticBatch("Far Country");
        var sun = new StaticBatch("Sun");
        Neighbourhood.Build(near, far, sun, 0f, (designs.Count - 1) * spacing, spacing);
        var homes = new Mesh[designs.Count];
        for (int i = 0; i < homes.Length; i++)
        {
            var batch = new StaticBatch(designs[i].Name, lighting, facing) { MinRounding = VisibleRounding };
            designs[i].Build(batch, 0f);
            homes[i] = batch.ToMesh();
        }
        var paper = new StaticBatch("Loan Paper", lighting, facing * HomeLoanTemplate.View.Rotation) { MinRounding = 0.004f };
        LoanPaper.Print(paper);
        return new StreetSet(light)
        {
            Street = near.ToMeshes(),
            Homes = homes,
            FarCountry = far.ToMesh(),
            Sun = sun.ToMesh(),
            Clouds = HomeLoan.Clouds.Gather(),
            Paper = paper.ToMesh(),
            Lit = new Material(Color.White) { Name = "Street", Unlit = lighting is not null },
            Sky = new Material(Color.White) { Name = "Sky", Unlit = true },
            PaperMaterial = new Material(Color.White) { Name = "Loan Paper", Unlit = lighting is not null },
        };
    }

    private static float[] Stretches(int homes, float spacing)
    {
        var edges = new float[homes + 1];
        for (int i = 0; i <= homes; i++) edges[i] = (i - 0.5f) * spacing;
        return edges;
    }

    /// <summary>How the scene's light shades a white surface facing each main way: equal for the same light.</summary>
    private static Color[] Fingerprint(VertexLighting? lighting)
    {
        if (lighting is null) return Array.Empty<Color>();
        ReadOnlySpan<Vector3> ways = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        var shades = new Color[ways.Length];
        for (int i = 0; i < ways.Length; i++) shades[i] = lighting.Shade(new Color(0.5f, 0.5f, 0.5f), ways[i]);
        return shades;
    }
}

/*
 * Checks that building the home loan set twice in one world yields the same large meshes, and that
 * a change of light makes new ones. The helper collects the meshes of each build in a fixed order,
 * so lists can be compared item by item.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Mechanics.HomeLoan;

namespace QuilBank.Game.Tests.Mechanics.HomeLoan;

public class StreetSetTests
{
    [Fact]
    public void A_later_home_loan_shows_the_street_already_gathered_until_the_light_changes()
    {
        using var host = new HeadlessHost();
        var first = Meshes(HomeLoanTemplate.Build(host.World));
        var again = Meshes(HomeLoanTemplate.Build(host.World));
        Assert.Equal(first, again);

        // The tilted sun changes the light, so the third build must have as many large meshes but
        // share none with the first.
        var sun = new SceneObject("Sun", null, host.World).AddComponent<Light>();
        sun.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)), Vector3.UnitY);
        var lit = Meshes(HomeLoanTemplate.Build(host.World));
        Assert.Equal(first.Count, lit.Count);
        Assert.DoesNotContain(lit, first.Contains);
    }

    private static List<Mesh> Meshes(SceneObject root)
    {
        var list = new List<Mesh>();
        foreach (var name in new[] { "Street", "Cottage", "Villa" })
            foreach (var r in root.Transform.Find(name)!.SceneObject.GetComponentsInChildren<MeshRenderer>())
                if (r.Mesh!.VertexCount > 1000) list.Add(r.Mesh);
        return list;
    }
}

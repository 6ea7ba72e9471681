/*
 * Checks that SharedShapes runs a key's factory once under parallel calls, hands every caller the
 * same mesh and builds another for a different key.
 */
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Tests.Stage;

public class SharedShapesTests
{
    [Fact]
    public void A_shape_is_made_once_however_many_worlds_ask_for_it_at_once()
    {
        // The cache outlives a single test, so a fresh key guarantees that the first Get here has
        // to build.
        string key = "Test/" + Guid.NewGuid();
        int made = 0;
        var meshes = new Mesh[16];
        Parallel.For(0, meshes.Length, i => meshes[i] = SharedShapes.Get(key, () =>
        {
            // The factory may run on any worker thread, so a plain increment could lose a count
            // and hide a second build.
            Interlocked.Increment(ref made);
            return Primitives.Box(1, 1, 1);
        }));

        Assert.Equal(1, made);
        Assert.All(meshes, m => Assert.Same(meshes[0], m));
        Assert.True(meshes[0].KeepUploaded);
        Assert.NotSame(meshes[0], SharedShapes.Get(key + "/other", () => Primitives.Box(1, 1, 1)));
    }
}

/*
 * Builds a bare scene with a main camera, a bank view and one MetaItem with a camera of its own,
 * and steps it frame by frame in a headless host. The constructor loads the scene through Build,
 * so each test case starts with a fresh item and its parts in the fields. RunTo moves the clock
 * and _elapsed on together, which lets the reveal's callback note when it ended, and Check then
 * compares the scale of each part.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Meta;

namespace QuilBank.Game.Tests.Meta;

/// <summary>The reveal's timeline on a small item: one old part, two new ones with their own delays.</summary>
public class MetaItemRevealTests : IDisposable
{
    private readonly HeadlessHost _host = new(screenSize: new Vector2(540, 960));
    private MetaItem _item = null!;
    private ItemAnimation _old = null!, _quick = null!, _late = null!;
    private VirtualCamera _bankView = null!;
    /// <summary>
    /// Counts from the end of the constructor, whose own frame is left out, so zero is the moment a
    /// test starts the reveal.
    /// </summary>
    private float _elapsed;
    private float? _doneAt;

    public MetaItemRevealTests()
    {
        _host.World.Scene.Load(Build);
        _host.Tick();
    }

    public void Dispose() => _host.Dispose();

    private void Build(World world)
    {
        new SceneObject("Main Camera", null, world).AddComponent<Camera>().IsMain = true;
        _bankView = new SceneObject("Bank View", null, world).AddComponent<VirtualCamera>();
        // Has to lie between MetaItem.RestPriority and MetaItem.RevealPriority: changing the item
        // camera's priority is what takes the view to the item and back here.
        _bankView.Priority = 20;
        var root = new SceneObject("Item", null, world);
        _item = root.AddComponent<MetaItem>();
        _item.ItemCamera = root.CreateChild("Item Camera").AddComponent<VirtualCamera>();
        _item.ItemCamera.Priority = MetaItem.RestPriority;
        _old = Part(root, "Old", 0.1f, 0.2f);
        _quick = Part(root, "Quick", 0f, 0.3f);
        _late = Part(root, "Late", 0.5f, 0.4f);
        // This list holds what stands there before the purchase, the other one what replaces it;
        // ForceDisable shows the first and hides the second.
        _item.DisabledItemAnimations.Add(_old);
        _item.ActivatedItemAnimations.Add(_quick);
        _item.ActivatedItemAnimations.Add(_late);
    }

    private static ItemAnimation Part(SceneObject root, string name, float delay, float duration)
    {
        var a = root.CreateChild(name).AddComponent<ItemAnimation>();
        a.Delay = delay;
        a.Duration = duration;
        return a;
    }

    private void RunTo(float time)
    {
        // The margin absorbs rounding in the summed frame times, which could otherwise add one
        // frame too many.
        while (_elapsed < time - 1e-4f)
        {
            _host.Tick();
            // Added after the tick, so a callback that fires within a frame reads the time as it
            // was before that frame.
            _elapsed += _host.World.Clock.DeltaTime;
        }
    }

    [Fact]
    public void Force_enable_and_disable_switch_the_parts_at_once()
    {
        _item.ForceDisable();
        Assert.True(_old.SceneObject.ActiveSelf);
        Assert.False(_quick.SceneObject.ActiveSelf);
        _item.ForceEnable();
        Assert.False(_old.SceneObject.ActiveSelf);
        Assert.True(_late.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, _late.Transform.LocalScale);
        Assert.Equal(MetaItem.RestPriority, _item.ItemCamera.Priority);
    }

    // The old part shrinks from 1.1 s to 1.3 s; the new set starts 0.3 s later (1.6 s): the quick
    // part grows until 1.9 s, the late one from 2.1 s to 2.5 s; the camera hands back at 3.5 s.
    [Theory]
    [InlineData(0.9f, 1f, 0f, 0f, false)]
    [InlineData(1.2f, -1f, 0f, 0f, false)]
    [InlineData(1.5f, 0f, 0f, 0f, false)]
    [InlineData(2.0f, 0f, 1f, 0f, false)]
    [InlineData(2.45f, 0f, 1f, -1f, false)]
    [InlineData(3.4f, 0f, 1f, 1f, false)]
    [InlineData(3.6f, 0f, 1f, 1f, true)]
    public void The_reveal_keeps_its_timeline(float at, float oldScale, float quickScale, float lateScale, bool done)
    {
        _item.ForceDisable();
        // No frame runs before the next line, so Enable itself must raise the camera's priority.
        _item.Enable(() => _doneAt = _elapsed);
        Assert.Equal(MetaItem.RevealPriority, _item.ItemCamera.Priority);
        RunTo(at);

        Check(_old, oldScale);
        Check(_quick, quickScale);
        Check(_late, lateScale);
        Assert.Equal(done, _doneAt is not null);
        Assert.Equal(done, !_item.IsRevealing);
        Assert.Equal(done ? MetaItem.RestPriority : MetaItem.RevealPriority, _item.ItemCamera.Priority);
        Assert.Same(done ? _bankView : _item.ItemCamera, _host.World.Cameras.Live);
        if (done) Assert.InRange(_doneAt!.Value, 3.5f - 0.02f, 3.5f + 0.02f);
    }

    /// <summary>−1: somewhere on the way, neither at its start nor its end.</summary>
    private static void Check(ItemAnimation part, float expected)
    {
        // A hidden part counts as scale 0 whatever its transform says, because the new parts are
        // inactive until their turn comes.
        float s = part.SceneObject.ActiveSelf ? part.Transform.LocalScale.X : 0f;
        if (expected >= 0)
        {
            Assert.Equal(expected, s, 3);
            return;
        }
        // Both comparisons round to two decimals. The late part at 2.45 s is 0.35 s into its 0.4 s
        // growth, so it must show neither 0.00 nor 1.00; an overshoot such as 1.05 would pass too.
        Assert.NotEqual(0f, s, 2);
        Assert.NotEqual(1f, s, 2);
    }
}

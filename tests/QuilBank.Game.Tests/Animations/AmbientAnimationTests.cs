/*
 * Exercises two looping background animations: a character walking round a list of waypoints and a
 * gleam sliding across a mask. Each test builds its small scene in code, assigns the component's
 * fields by hand, and advances a headless host by ticks or seconds. Positions, facing, animator
 * state and allocations are then read directly from the objects.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.UI;
using QuilBank.Game.Animations;

namespace QuilBank.Game.Tests.Animations;

public class AmbientAnimationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test has its own host and
    /// disposes it. The scene objects below name no world, yet the host's ticks drive them.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private (IdleMovement Path, Transform Walker) Walk(params Vector3[] points)
    {
        var path = new SceneObject("Path");
        // Waypoints are children of the path object, created in walking order before the movement
        // component is added.
        foreach (var p in points) path.CreateChild("Point", p);
        var walker = new SceneObject("Walker").Transform;
        var idle = path.AddComponent<IdleMovement>();
        idle._character = walker;
        idle._animator = walker.SceneObject.AddComponent<CharacterAnimator>();
        return (idle, walker);
    }

    [Fact]
    public void A_long_frame_turns_the_walker_fully_toward_its_waypoint()
    {
        var (_, walker) = Walk(new Vector3(10, 0, 0));
        // One ordinary tick lets the movement start before the long frame is measured.
        _host.Tick();
        // The clock normally caps a frame at 0.1 s; this case is about a frame that really took 0.2 s.
        _host.World.Clock.MaxDeltaTime = 0.25f;
        _host.World.Tick(0.2f);
        // A dot product above 0.999 means the walker faces within about 2.6 degrees of +X. Turning
        // too little or overshooting in the long frame would fail here.
        Assert.True(Vector3.Dot(walker.Forward, Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void The_walker_goes_round_the_path_and_walks_while_doing_so()
    {
        var (path, walker) = Walk(new Vector3(0, 0, 6), new Vector3(6, 0, 6), new Vector3(6, 0, 0), new Vector3(0, 0, 0));
        var seen = new HashSet<int>();
        for (int i = 0; i < 60 * 40; i++)
        {
            _host.Tick();
            // Collecting the index on every tick proves that all four waypoints were targeted,
            // whichever one is current at the end.
            seen.Add(path.Index);
        }
        Assert.Equal(new HashSet<int> { 0, 1, 2, 3 }, seen);
        Assert.False(walker.SceneObject.GetComponent<CharacterAnimator>()!.GetBool("idle"));
        // The path is a square from 0 to 6, so the range leaves two units for cutting or swinging
        // wide at corners.
        Assert.InRange(walker.Position.X, -2f, 8f);
        Assert.InRange(walker.Position.Z, -2f, 8f);
    }

    [Fact]
    public void A_slide_crosses_its_mask_and_restarts_from_the_left_when_re_enabled()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var mask = new SceneObject("Mask", canvas.SceneObject);
        RectTransform.Of(mask).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 100));
        var gleam = new SceneObject("Gleam", mask);
        var rect = RectTransform.Of(gleam);
        var slide = gleam.AddComponent<SlideAnimation>();
        slide._maskRect = RectTransform.Of(mask);
        // The mask is assigned after the component was added, so switching the object off and on
        // gives a start with the mask known.
        gleam.SetActive(false);
        gleam.SetActive(true);
        // Half the mask's width is 250, and the slide starts 50 further out than that.
        Assert.Equal(-300f, rect.AnchoredPosition.X, 1);
        _host.RunSeconds(1.9f);
        Assert.True(rect.AnchoredPosition.X > 250f);
        gleam.SetActive(false);
        gleam.SetActive(true);
        Assert.Equal(-300f, rect.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_slide_that_sweeps_again_and_again_allocates_nothing()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var mask = new SceneObject("Mask", canvas.SceneObject);
        RectTransform.Of(mask).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 100));
        var gleam = new SceneObject("Gleam", mask);
        gleam.AddComponent<SlideAnimation>()._maskRect = RectTransform.Of(mask);
        // The first sweeps run unmeasured, so one-time allocations are over before counting
        // starts.
        _host.RunSeconds(5f);

        // Each window of six seconds holds at least two fresh sweeps.
        Assert.Equal(0, SteadyAllocation.Least(() => _host.RunSeconds(6f)));
    }
}

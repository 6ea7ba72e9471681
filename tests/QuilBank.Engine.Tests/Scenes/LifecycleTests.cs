/*
 * Checks when component hooks run and how the world copes with change in the middle of a frame.
 * Small private components record their hooks or count their updates; tests add them to objects,
 * tick the headless host and compare the record. Objects made with only a name land in that host's
 * world, and xUnit gives each test a new host. Reloading, templates, visit counts and allocation
 * are covered as well.
 */
using QuilBank.Engine.Hosting;

namespace QuilBank.Engine.Tests.Scenes;

public class LifecycleTests
{
    /// <summary>
    /// Writes its hooks to a list that several recorders may share, with Id put before each entry
    /// to tell them apart. Updates are counted instead of logged, and OnEveryUpdate lets a test run
    /// its own code inside the update.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Log { get; set; } = new();
        public string Id { get; set; } = "";
        public Action? OnEveryUpdate { get; set; }
        public int Updates { get; private set; }

        protected internal override void OnCreate() => Log.Add(Id + "create");
        protected internal override void OnEnable() => Log.Add(Id + "enable");
        protected internal override void OnStart() => Log.Add(Id + "start");
        protected internal override void OnUpdate() { Updates++; OnEveryUpdate?.Invoke(); }
        /// <summary>
        /// Logged only while the count is one, so the log stays short over many frames and "late"
        /// still shows that the first update came before it.
        /// </summary>
        protected internal override void OnLateUpdate() { if (Updates == 1) Log.Add(Id + "late"); }
        protected internal override void OnDisable() => Log.Add(Id + "disable");
        protected internal override void OnDestroy() => Log.Add(Id + "destroy");
    }

    private readonly HeadlessHost _host = new();

    [Fact]
    public void A_component_runs_its_hooks_in_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        var log = new List<string>();
        var obj = new SceneObject("obj");
        // The recorder is handed over ready made because create and enable run inside
        // AddComponent, when Log must already be the test's list.
        var rec = obj.AddComponent(new Recorder { Log = log });
        Assert.Equal(new[] { "create", "enable" }, log);

        _host.Tick();
        Assert.Equal(new[] { "create", "enable", "start", "late" }, log);

        // Destroyed at once to every reader, torn down at the end of the frame.
        obj.Destroy();
        Assert.True(rec.IsDestroyed);
        // Still the four entries from before: Destroy marks the object at once but runs no hook
        // until the frame ends.
        Assert.Equal(4, log.Count);
        Assert.Contains(obj, _host.World.Scene.Roots);
        _host.Tick();
        Assert.Equal(new[] { "disable", "destroy" }, log.Skip(4));
        Assert.DoesNotContain(obj, _host.World.Scene.Roots);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_updates()
    {
        var log = new List<string>();
        var parent = new SceneObject("parent");
        var child = parent.CreateChild("child");
        var rec = child.AddComponent(new Recorder { Log = log });
        _host.Tick();

        parent.SetActive(false);
        // Read after deactivation, so the three ticks that follow must add nothing to it.
        int updates = rec.Updates;
        _host.Tick(3);

        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal(updates, rec.Updates);
        Assert.Equal("disable", log[^1]);

        parent.SetActive(true);
        _host.Tick();
        Assert.Equal("enable", log[^1]);
        // One tick after reactivation adds exactly one update; time spent inactive isn't made up
        // for.
        Assert.Equal(updates + 1, rec.Updates);
        Assert.Single(log, "start");
    }

    [Fact]
    public void Start_waits_until_an_object_created_inactive_is_first_activated()
    {
        var log = new List<string>();
        var obj = new SceneObject("obj");
        // Must come before the component is added; otherwise enable would run at once and the log
        // would hold more than "create".
        obj.SetActive(false);
        obj.AddComponent(new Recorder { Log = log });
        _host.Tick(2);
        Assert.Equal(new[] { "create" }, log);

        obj.SetActive(true);
        _host.Tick();
        Assert.Equal(new[] { "create", "enable", "start", "late" }, log);
    }

    [Fact]
    public void Destroying_and_creating_objects_during_updates_is_safe()
    {
        var log = new List<string>();
        var victims = Enumerable.Range(0, 5).Select(i => new SceneObject("v" + i).AddComponent(new Recorder { Log = log, Id = "v" })).ToList();
        Recorder? spawned = null;
        var killer = new SceneObject("killer").AddComponent(new Recorder
        {
            OnEveryUpdate = () =>
            {
                // Runs in both frames, so in the second it calls Destroy on victims that are
                // already destroyed. Five "vdestroy" entries in all show that each is torn down
                // only once.
                foreach (var v in victims) v.SceneObject.Destroy();
                // The ??= limits this to one new object, although the callback runs every frame.
                spawned ??= new SceneObject("late").AddComponent(new Recorder());
            },
        });

        _host.Tick();
        // The second tick makes sure the object spawned in the first has had an update, whichever
        // of the two frames it joins in.
        _host.Tick();

        Assert.All(victims, v => Assert.True(v.IsDestroyed));
        Assert.Equal(5, log.Count(l => l == "vdestroy"));
        Assert.NotNull(spawned);
        Assert.True(spawned!.Updates >= 1);
        Assert.Equal(0, _host.World.ErrorCount);
    }

    [Fact]
    public void A_throwing_component_is_contained_and_the_others_keep_running()
    {
        var bad = new SceneObject("bad").AddComponent(new Recorder { OnEveryUpdate = () => throw new InvalidOperationException("boom") });
        var good = new SceneObject("good").AddComponent(new Recorder());

        _host.Tick(3);

        Assert.Equal(3, good.Updates);
        // One error for each of the three frames: the failing component is not switched off and is
        // called again each time.
        Assert.Equal(3, _host.World.ErrorCount);
        Assert.IsType<InvalidOperationException>(_host.World.LastError);
    }

    [Fact]
    public void Reload_happens_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        var world = _host.World;
        SceneObject? keeper = null;
        int builds = 0;
        // Runs once for Load and once more for the reload. The captured keeper makes the second
        // run skip its creation, so a second "keeper" among the roots can't come from the
        // callback.
        world.Scene.Load(w =>
        {
            builds++;
            new SceneObject("level");
            if (keeper is null)
            {
                keeper = new SceneObject("keeper");
                keeper.MarkPersistent();
                keeper.AddComponent(new Recorder());
            }
        });
        var firstLevel = world.Scene.Find("level")!;

        // Only the first level gets this recorder. The rebuilt level has none, so the reload
        // doesn't repeat itself and the build count stops at two.
        firstLevel.AddComponent(new Recorder { OnEveryUpdate = () => world.Scene.Reload() });
        _host.Tick();

        Assert.Equal(2, builds);
        Assert.True(firstLevel.IsDestroyed);
        var secondLevel = world.Scene.Find("level");
        Assert.NotNull(secondLevel);
        Assert.NotSame(firstLevel, secondLevel);
        Assert.False(keeper!.IsDestroyed);
        // Found by name and still the same instance, so it was carried over and not built again.
        Assert.Same(keeper, world.Scene.Find("keeper"));
        Assert.Single(world.Scene.Roots, r => r.Name == "keeper");
    }

    [Fact]
    public void Templates_instantiate_fresh_trees_and_a_missing_one_gives_null()
    {
        var world = _host.World;
        // The factory runs on each Instantiate, which is why two calls give two separate trees.
        world.Assets.RegisterTemplate("Mechanics/Test", w =>
        {
            var root = new SceneObject("Test", null, w);
            root.CreateChild("Part");
            return root;
        });
        world.Assets.RegisterTemplate("Moneys/100", w => new SceneObject("100", null, w));

        var a = world.Assets.Instantiate("Mechanics/Test")!;
        var b = world.Assets.Instantiate("Mechanics/Test")!;

        Assert.NotSame(a, b);
        Assert.NotNull(a.FindChild("Part"));
        Assert.Null(world.Assets.Instantiate("Mechanics/Missing"));
        // The names come back whole, with the folder in front, and those of other folders are left
        // out.
        Assert.Equal(new[] { "Moneys/100" }, world.Assets.TemplatesUnder("Moneys"));
    }

    [Fact]
    public void Disabling_a_component_from_its_own_update_stops_it_next_frame()
    {
        // Declared apart from its assignment because the lambda refers to it; the lambda first
        // runs in a tick, when it has been set.
        Recorder? self = null;
        self = new SceneObject("obj").AddComponent(new Recorder { OnEveryUpdate = () => self!.Enabled = false });
        _host.Tick(4);
        Assert.Equal(1, self.Updates);
    }

    /// <summary>
    /// Overrides nothing that runs per frame, so it must be started yet never counted among the
    /// visited.
    /// </summary>
    private sealed class Quiet : Component
    {
        public bool HasStarted { get; private set; }

        protected internal override void OnStart() => HasStarted = true;
    }

    private sealed class Ticker : Component
    {
        public List<string> Order { get; set; } = new();

        protected internal override void OnUpdate() => Order.Add(SceneObject.Name);
    }

    private sealed class LateOnly : Component
    {
        public int Late { get; private set; }

        protected internal override void OnLateUpdate() => Late++;
    }

    [Fact]
    public void A_frame_visits_only_the_components_that_do_per_frame_work_in_the_order_they_were_enabled()
    {
        var order = new List<string>();
        var quiet = Enumerable.Range(0, 50).Select(i => new SceneObject("q" + i).AddComponent<Quiet>()).ToList();
        var tickers = new[] { "a", "b", "c" }.Select(n => new SceneObject(n).AddComponent(new Ticker { Order = order })).ToList();
        var late = new SceneObject("late").AddComponent<LateOnly>();
        _host.Tick();
        Assert.All(quiet, q => Assert.True(q.HasStarted));
        // Three tickers are visited for update and one LateOnly for late update; the 50 quiet
        // components appear in neither count.
        Assert.Equal((3, 1), _host.World.Lifecycle.VisitedCounts);
        Assert.Equal(new[] { "a", "b", "c" }, order);
        Assert.Equal(1, late.Late);

        // Off and on again, "a" goes to the back; a destroyed ticker is visited no more.
        tickers[0].Enabled = false;
        tickers[0].Enabled = true;
        tickers[1].SceneObject.Destroy();
        // Lets the destroyed ticker be torn down and the re-enabled one settle. Clearing the order
        // afterwards leaves just one whole frame to judge.
        _host.Tick();
        order.Clear();
        _host.Tick();
        Assert.Equal(new[] { "c", "a" }, order);
        Assert.Equal((2, 1), _host.World.Lifecycle.VisitedCounts);
        // Quiet components still count as running though no frame visits them: 50 of those, two
        // tickers and one LateOnly.
        Assert.Equal(50 + 2 + 1, _host.World.Lifecycle.RunningCount);
    }

    [Fact]
    public void Showing_hiding_and_searching_a_tree_with_hidden_parts_allocates_nothing()
    {
        var root = new SceneObject("panel");
        for (int i = 0; i < 4; i++)
        {
            var part = root.CreateChild("part " + i);
            part.AddComponent<Recorder>();
            part.CreateChild("hidden").SetActive(false);
            // Parts 0 and 2 start inactive, so the toggling and the searches have to pass through
            // hidden branches at two depths.
            if (i % 2 == 0) part.SetActive(false);
        }
        var found = new List<Recorder>();
        void Toggle()
        {
            for (int i = 0; i < 10; i++)
            {
                root.SetActive(false);
                root.SetActive(true);
                // Clear keeps the list's capacity, so refilling it needs no new memory.
                found.Clear();
                root.GetComponentsInChildren(found, includeInactive: true);
                _ = root.GetComponentInChildren<Recorder>(includeInactive: true);
            }
        }
        // Warms up lists and caches before the measured runs.
        Toggle();
        Assert.Equal(0, QuilBank.Engine.Hosting.SteadyAllocation.Least(Toggle));
        // All four parts are found, the two inactive ones included, and clearing before each
        // search keeps the count from adding up.
        Assert.Equal(4, found.Count);
    }
}

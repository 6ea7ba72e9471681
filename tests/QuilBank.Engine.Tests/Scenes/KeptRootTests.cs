/*
 * Checks the life of a root object that asks to be kept when its scene is reloaded. LoadWithScreen
 * loads a scene whose build callback runs again on each reload: the first run makes the screen and
 * keeps it, later runs revive it or leave it out. The tests change the screen, reload, tick the
 * host, then look at its state, its place among the roots and the hooks its Logger recorded.
 */
using System.Numerics;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;

namespace QuilBank.Engine.Tests.Scenes;

/// <summary>A root kept across reloads leaves each scene as a destroyed one would and comes back as built.</summary>
public class KeptRootTests
{
    private sealed class Logger : Component
    {
        public List<string> Log { get; } = new();
        protected internal override void OnEnable() => Log.Add("enable");
        protected internal override void OnDisable() => Log.Add("disable");
        protected internal override void OnDestroy() => Log.Add("destroy");
    }

    private readonly HeadlessHost _host = new();

    /// <summary>A scene of one plain root and a screen kept once built; <paramref name="revive"/> says whether later builds want it back.</summary>
    private SceneObject LoadWithScreen(Func<bool> revive)
    {
        // Captured by the build callback, so it outlives a single build and tells the first one
        // from those that follow.
        SceneObject? screen = null;
        _host.World.Scene.Load(w =>
        {
            new SceneObject("before");
            if (screen is null)
            {
                // Made between "before" and "after", so the order of the roots shows whether a
                // revived screen returns to its place.
                screen = new SceneObject("screen", null, w);
                var panel = screen.CreateChild("panel", new Vector3(1, 2, 0));
                panel.AddComponent<Image>().Color = Color.White;
                panel.AddComponent<Button>();
                screen.AddComponent<Logger>();
                screen.KeepAcrossReloads();
            }
            else if (revive()) screen.Revive();
            new SceneObject("after");
        });
        return screen!;
    }

    [Fact]
    public void A_revived_root_is_back_as_built_in_its_place_with_its_later_listeners_and_tweens_gone()
    {
        var world = _host.World;
        var screen = LoadWithScreen(() => true);
        var panel = screen.FindChild("panel")!;
        var button = panel.GetComponent<Button>()!;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // From here to the tick, everything changed differs from what the build set: scale, a
        // running tween, colour, interactability and the active flag.
        panel.Transform.LocalScale = Vector3.Zero;
        panel.Transform.ScaleTo(1f, 5f);
        panel.GetComponent<Image>()!.Color = Color.Black;
        button.Interactable = false;
        panel.SetActive(false);
        _host.Tick();

        world.Scene.Reload();
        // Ticks after the reload give a surviving tween the chance to show itself by pulling the
        // scale off one again.
        _host.Tick();
        _host.Tick();

        Assert.False(screen.IsDestroyed);
        Assert.Equal(new[] { "before", "screen", "after" }, world.Scene.Roots.Select(r => r.Name));
        Assert.True(panel.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 0), panel.Transform.LocalPosition);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Assert.Equal(Color.White, panel.GetComponent<Image>()!.Color);
        Assert.True(button.Interactable);
        Assert.Equal(0, button.OnClick.ListenerCount);
        Assert.Equal(0, world.Tweens.KillTweensOf(panel));
        // The reload disables and enables the kept screen but never destroys it, so no "destroy"
        // stands between the two.
        Assert.Equal(new[] { "enable", "disable", "enable" }, screen.GetComponent<Logger>()!.Log);
    }

    [Fact]
    public void A_root_the_next_build_does_not_revive_is_destroyed_and_never_found_meanwhile()
    {
        var world = _host.World;
        SceneObject? foundDuringBuild = null;
        bool revive = true;
        // Runs only on the reload, because the first build takes the branch that creates the
        // screen. The search therefore happens while the kept screen is waiting and not yet
        // revived.
        var screen = LoadWithScreen(() =>
        {
            foundDuringBuild = world.Scene.Find("screen");
            return revive;
        });
        revive = false;
        world.Scene.Reload();
        _host.Tick();

        Assert.Null(foundDuringBuild);
        Assert.True(screen.IsDestroyed);
        // The same three hooks as for an ordinary destroyed object, each run once.
        Assert.Equal(new[] { "enable", "disable", "destroy" }, screen.Components.OfType<Logger>().Single().Log);
        Assert.DoesNotContain(world.Scene.Roots, r => r.Name == "screen");
    }

    [Fact]
    public void Only_a_root_that_is_not_persistent_can_be_kept()
    {
        var parent = new SceneObject("parent");
        var child = parent.CreateChild("child");
        var persistent = new SceneObject("persistent");
        persistent.MarkPersistent();

        Assert.Throws<InvalidOperationException>(child.KeepAcrossReloads);
        Assert.Throws<InvalidOperationException>(persistent.KeepAcrossReloads);
        // This one is a plain root, but it was never kept, so there is nothing to revive.
        Assert.Throws<InvalidOperationException>(parent.Revive);
    }
}

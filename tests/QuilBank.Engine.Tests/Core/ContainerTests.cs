
/*
 * Checks that a container looks in itself first and then in its parent, and that a lazy
 * registration runs its factory once and keeps the result. Two empty private classes serve as
 * distinct keys.
 */
namespace QuilBank.Engine.Tests.Core;

public class ContainerTests
{
    private sealed class Service { }
    private sealed class Other { }

    [Fact]
    public void A_child_resolves_through_its_parent_and_its_own_registrations_win()
    {
        var parent = new Container();
        var kept = new Service();
        parent.Register(kept);
        var child = new Container(parent);
        Assert.Same(kept, child.Resolve<Service>());

        var mine = new Service();
        child.Register(mine);
        // The child's entry hides the parent's without replacing it, so the parent still gives out
        // its own.
        Assert.Same(mine, child.Resolve<Service>());
        Assert.Same(kept, parent.Resolve<Service>());
    }

    [Fact]
    public void Lazy_registrations_build_once_and_missing_ones_say_what_is_missing()
    {
        var c = new Container();
        int built = 0;
        c.RegisterLazy(_ => { built++; return new Other(); });
        Assert.Same(c.Resolve<Other>(), c.Resolve<Other>());
        Assert.Equal(1, built);
        Assert.False(c.TryResolve<Service>(out _));
        // The message must name the type, or a failed lookup would be hard to trace.
        var e = Assert.ThrowsAny<Exception>(() => c.Resolve<Service>());
        Assert.Contains(nameof(Service), e.Message);
    }
}

namespace QuilBank.Game.Tests.Helpers;

/// <summary>
/// Tests whose piles of bodies must settle the same way every run. They failed now and then while
/// other worlds were stepping on other test threads, and never alone; the physics library keeps some
/// state process-wide (it numbers its shapes that way), so these run on their own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PhysicsAlone
{
    public const string Name = "Physics alone";
}

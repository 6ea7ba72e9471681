namespace QuilBank.Game.Tests.Helpers;

/// <summary>
/// Tests whose piles of bodies must settle the same way every run. The physics library numbers its
/// shapes process-wide, and contacts are ordered by those numbers, so worlds built at the same time
/// on other threads interleave their numbers and change how a pile settles; these run on their own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PhysicsAlone
{
    public const string Name = "Physics alone";
}

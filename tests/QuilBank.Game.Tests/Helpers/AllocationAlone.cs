namespace QuilBank.Game.Tests.Helpers;

/// <summary>
/// Tests that count the bytes their thread allocates. In a full parallel run one such count once showed
/// a few kilobytes on a frame that allocates nothing when the test runs alone, so these run by
/// themselves, where the count is the game's own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationAlone
{
    public const string Name = "Allocation alone";
}

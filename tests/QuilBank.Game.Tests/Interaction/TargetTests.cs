using System.Numerics;
using QuilBank.Game.Interaction;

namespace QuilBank.Game.Tests.Interaction;

public class TargetTests
{
    private static readonly Vector3[] Spots = { new(0, 0, 0), new(2, 0, 0), new(2, 0, 2) };

    [Theory]
    [InlineData(0.1f, 0, 0, float.PositiveInfinity, false, 0)]
    [InlineData(1.9f, 0, 0.1f, float.PositiveInfinity, false, 1)]
    [InlineData(2.2f, 0, 1.9f, float.PositiveInfinity, false, 2)]
    [InlineData(1f, 0, 0, float.PositiveInfinity, false, 0)]  // halfway between two: the earlier one
    [InlineData(0.3f, 5, 0, 0.5f, true, 0)]                   // carried high over a spot: the height is not counted
    [InlineData(0.3f, 5, 0, 0.5f, false, -1)]                 // ... unless asked to count it
    [InlineData(0.5f, 0, 0, 0.5f, false, -1)]                 // exactly at the reach is out of it
    [InlineData(1f, 0, 1f, 0.9f, false, -1)]                  // nearer to none than the reach
    public void A_let_go_object_settles_into_the_nearest_target_closer_than_its_reach(
        float x, float y, float z, float reach, bool acrossOnly, int expected)
    {
        Assert.Equal(expected, SnapTargets.Nearest(new Vector3(x, y, z), Spots, reach, acrossOnly));
    }

    [Fact]
    public void With_no_target_left_nothing_takes_the_object()
    {
        Assert.Equal(-1, SnapTargets.Nearest(Vector3.Zero, ReadOnlySpan<Vector3>.Empty));
    }

    // A wide zone and a narrow one beside it, as a pile of good notes and a shredder's mouth.
    private static readonly DropZone[] Zones = { new(new Vector3(0, 0, 0), 8f), new(new Vector3(3, 0, 0), 0.8f) };

    [Theory]
    [InlineData(2.5f, 1)]   // at the narrow zone's mouth
    [InlineData(3.8f, 1)]   // at the very edge of its reach
    [InlineData(2f, -1)]    // nearer the narrow zone but out of its reach: the wide one does not take it either
    [InlineData(-7f, 0)]
    [InlineData(-8.5f, -1)]
    [InlineData(1.5f, 0)]   // exactly between the two: the earlier zone
    public void A_drop_lands_in_the_nearest_zone_only_within_that_zone_s_own_reach(float x, int expected)
    {
        Assert.Equal(expected, DropZones.Choose(new Vector3(x, 0, 0), Zones));
    }
}

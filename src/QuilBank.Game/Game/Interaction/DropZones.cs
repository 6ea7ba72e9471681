using System.Numerics;

namespace QuilBank.Game.Interaction;

/// <summary>A place an object can be dropped into, and how far from it a drop still lands in it.</summary>
public readonly record struct DropZone(Vector3 Position, float Reach);

/// <summary>
/// Which zone a released object lands in: the nearest one decides, and takes the drop only if the
/// object is within that zone's own reach. A drop beyond the nearest zone's reach lands nowhere,
/// even where a farther zone would reach it, so a wide zone never swallows a drop meant for a
/// narrow one beside it.
/// </summary>
public static class DropZones
{
    /// <summary>The zone <paramref name="dropped"/> lands in, or −1; on a tie the earlier zone is the nearest.</summary>
    public static int Choose(Vector3 dropped, ReadOnlySpan<DropZone> zones)
    {
        Span<float> distances = zones.Length <= 16 ? stackalloc float[zones.Length] : new float[zones.Length];
        Span<float> reaches = zones.Length <= 16 ? stackalloc float[zones.Length] : new float[zones.Length];
        for (int i = 0; i < zones.Length; i++)
        {
            distances[i] = Vector3.Distance(dropped, zones[i].Position);
            reaches[i] = zones[i].Reach;
        }
        return Choose(distances, reaches);
    }

    /// <summary>The zone a drop lands in, from its distance to each zone and each zone's reach; −1 for none.</summary>
    public static int Choose(ReadOnlySpan<float> distances, ReadOnlySpan<float> reaches)
    {
        int nearest = -1;
        float nearestDistance = float.PositiveInfinity;
        for (int i = 0; i < distances.Length; i++)
            if (distances[i] < nearestDistance)
            {
                nearestDistance = distances[i];
                nearest = i;
            }
        return nearest >= 0 && nearestDistance <= reaches[nearest] ? nearest : -1;
    }
}

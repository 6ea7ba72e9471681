using QuilBank.Game.Helpers;

namespace QuilBank.Game.Mechanics.FeverAndMask;

/// <summary>
/// Who stands in the queue: templates are drawn at random from a pool that is refilled only once it is
/// empty, so no customer is seen twice in a queue before every one of them has been seen once.
/// </summary>
public static class QueueDraw
{
    /// <summary>One template for each of <paramref name="places"/> places, front first.</summary>
    public static List<T> Draw<T>(IReadOnlyList<T> templates, int places)
    {
        if (templates.Count == 0) throw new InvalidOperationException("a queue needs at least one customer template");
        var pool = new List<T>(templates);
        var drawn = new List<T>(places);
        for (int i = 0; i < places; i++)
        {
            drawn.Add(QFUtils.RandomRemoveElement(pool));
            if (pool.Count == 0) pool.AddRange(templates);
        }
        return drawn;
    }
}

namespace QuilBank.Engine.Tweens;

/// <summary>Life of a pooled tween object.</summary>
internal enum TweenState
{
    /// <summary>In the pool, waiting to be reused.</summary>
    Free,

    /// <summary>Running (or waiting out its delay); its handles work.</summary>
    Active,

    /// <summary>Killed or finished; handed back to the pool at the next tidy-up.</summary>
    Dead,
}

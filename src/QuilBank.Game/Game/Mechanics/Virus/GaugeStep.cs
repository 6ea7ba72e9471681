namespace QuilBank.Game.Mechanics.Virus;

/// <summary>What one frame of the tap-speed gauge came to.</summary>
public enum GaugeStep
{
    /// <summary>In the green band, or no tap yet.</summary>
    InBand,

    /// <summary>Outside the band, the fail time running.</summary>
    Outside,

    /// <summary>A tap came too soon after the last to be a rhythm: the frame is passed over.</summary>
    Dropped,

    /// <summary>Outside the band long enough: the level is lost (reported once).</summary>
    Failed,
}

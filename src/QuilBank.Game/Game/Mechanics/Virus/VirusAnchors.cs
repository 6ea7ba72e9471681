namespace QuilBank.Game.Mechanics.Virus;

/// <summary>The parts of the virus desk a player looks at, as the desk's builder names them.</summary>
public static class VirusAnchors
{
    /// <summary>The computer's screen, where a tap is aimed.</summary>
    public const string Screen = "Screen";

    /// <summary>The speed gauge's track, from its slow end to its fast end.</summary>
    public const string GaugeTrack = "Gauge Track";

    /// <summary>The green band on the track.</summary>
    public const string GreenBand = "Green Band";

    /// <summary>The marker showing the tapping speed.</summary>
    public const string Marker = "Speed Marker";
}

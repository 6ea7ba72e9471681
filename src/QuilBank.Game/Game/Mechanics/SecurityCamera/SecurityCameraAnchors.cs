namespace QuilBank.Game.Mechanics.SecurityCamera;

/// <summary>The parts of the security room a player looks for, by name.</summary>
public static class SecurityCameraAnchors
{
    public const string Bell = "Alarm Bell";

    public const string BigMonitor = "Big Monitor";

    /// <summary>The small monitors are "Monitor 1" to "Monitor 4", in the order of their cameras.</summary>
    public static string Monitor(int index) => "Monitor " + (index + 1);

    /// <summary>The glow round the screen while the alarm rings.</summary>
    public const string Glow = "Alarm Glow";

    /// <summary>Where the lobby's people are.</summary>
    public const string Lobby = "Lobby";
}

using System.Globalization;

namespace QuilBank.Game.Mechanics.CableTangle;

/// <summary>The parts of a cable panel a player looks for, as the section's builder names them.</summary>
public static class CableTangleAnchors
{
    /// <summary>Where cable <paramref name="cable"/> comes out at the top of the board.</summary>
    public static string Port(int cable) => "Port " + (cable + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Socket <paramref name="socket"/> of the row at the bottom, counted from the left.</summary>
    public static string Socket(int socket) => "Socket " + (socket + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The plug of cable <paramref name="cable"/>.</summary>
    public static string Plug(int cable) => "Plug " + (cable + 1).ToString(CultureInfo.InvariantCulture);
}

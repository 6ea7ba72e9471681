namespace QuilBank.Game;

/// <summary>
/// The only web pages the game may open in the player's browser. The browser service refuses every
/// other address, so nothing typed or stored can make the game launch something else.
/// </summary>
public static class GameLinks
{
    public static IReadOnlyList<string> All { get; } = Array.Empty<string>();
}

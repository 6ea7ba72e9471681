namespace QuilBank.Game.Mechanics.CableTangle;

/// <summary>
/// One panel as it is built: where the cables come out along the top (across the board, left to
/// right), where the sockets stand along the bottom, and which socket each cable's plug starts in.
/// </summary>
/// <param name="Ports">Across-board places of the cables' fixed ends, in cable order.</param>
/// <param name="Sockets">Across-board places of the sockets, left to right.</param>
/// <param name="Start">For each cable, the socket its plug starts in.</param>
public sealed record CableLayout(string Name, float[] Ports, float[] Sockets, int[] Start);

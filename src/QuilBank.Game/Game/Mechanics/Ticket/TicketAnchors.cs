using System.Globalization;

namespace QuilBank.Game.Mechanics.Ticket;

/// <summary>The parts of the ticket machine a player looks for, as the machine's builder names them.</summary>
public static class TicketAnchors
{
    /// <summary>The customer's card, and the number printed on it.</summary>
    public const string Card = "Card", CardNumber = "Card Number";

    /// <summary>The queue ticket the machine prints.</summary>
    public const string Ticket = "Ticket";

    /// <summary>The <paramref name="index"/>-th digit box, counted from 0 at the left.</summary>
    public static string Box(int index) => "Box " + (index + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The <paramref name="index"/>-th key, counted from 0 at the left.</summary>
    public static string Key(int index) => "Key " + (index + 1).ToString(CultureInfo.InvariantCulture);
}

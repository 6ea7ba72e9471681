namespace QuilBank.Game.Mechanics.CallCenter;

/// <summary>The parts of the call center desk a player looks for, as the desk's builder names them.</summary>
public static class CallCenterAnchors
{
    /// <summary>The customer's speech bubble, with the request in it.</summary>
    public const string Request = "Request";

    /// <summary>The middle of the open phone book, where a page is swiped.</summary>
    public const string Book = "Book";

    /// <summary>The phone's screen, showing the digits dialled.</summary>
    public const string Display = "Display";
}

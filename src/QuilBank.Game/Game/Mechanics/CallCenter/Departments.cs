namespace QuilBank.Game.Mechanics.CallCenter;

/// <summary>One department of the bank: its page in the book, its number, and what a customer says who needs it.</summary>
public sealed record Department(string Name, int Number, string Request);

/// <summary>
/// The departments the phone book lists, one to a page in book order. Each request names what its
/// department's page is headed with, so the right page is found by reading, not by guessing.
/// </summary>
public static class Departments
{
    public static readonly IReadOnlyList<Department> Book = new Department[]
    {
        new("LOANS", 4172, "I NEED A LOAN FOR MY NEW HOUSE."),
        new("CARDS", 2685, "MY CARD IS LOST! PLEASE BLOCK IT!"),
        new("SAVINGS", 7390, "I WANT TO OPEN A SAVINGS ACCOUNT."),
        new("INSURANCE", 5814, "I NEED INSURANCE FOR MY SHOP."),
        new("EXCHANGE", 3926, "I WANT TO EXCHANGE MY EUROS."),
        new("COMPLAINTS", 8053, "I WANT TO MAKE A COMPLAINT!"),
    };

    /// <summary>
    /// The word of a page's heading a request carries: the heading without a plural's last letter
    /// ("LOANS" is asked for as "A LOAN").
    /// </summary>
    public static string KeyWordOf(string heading) =>
        heading.Length > 1 && heading.EndsWith('S') && !heading.EndsWith("SS", StringComparison.Ordinal) ? heading[..^1] : heading;

    /// <summary>Whether a customer asking <paramref name="request"/> wants the page headed <paramref name="heading"/>.</summary>
    public static bool Wants(string request, string heading) =>
        request.AsSpan().Contains(KeyWordSpan(heading), StringComparison.Ordinal);

    // The key word read in place: the player asks it of every page it glances at.
    private static ReadOnlySpan<char> KeyWordSpan(string heading) =>
        heading.Length > 1 && heading.EndsWith('S') && !heading.EndsWith("SS", StringComparison.Ordinal) ? heading.AsSpan(0, heading.Length - 1) : heading;
}

namespace QuilBank.Engine;

/// <summary>
/// The fixed set of web addresses the game may open (the publisher's pages). An address passes only
/// if it is an absolute http or https address equal to one on the list, so no text that reaches the
/// game — a typed bank name, a stored value — can make it open a file, a script or another site.
/// </summary>
public sealed class AddressAllowList
{
    private readonly HashSet<string> _allowed = new(StringComparer.Ordinal);

    /// <summary>Throws if an entry is not itself an acceptable address: a bad list is a build mistake.</summary>
    public AddressAllowList(IEnumerable<string> addresses)
    {
        ArgumentNullException.ThrowIfNull(addresses);
        foreach (var address in addresses)
        {
            if (!TryNormalize(address, out var normal))
                throw new ArgumentException($"not an absolute http or https address: '{address}'", nameof(addresses));
            _allowed.Add(normal);
        }
    }

    public IReadOnlyCollection<string> Addresses => _allowed;

    /// <summary>
    /// True if <paramref name="address"/> is on the list; <paramref name="normal"/> is then the list's
    /// own spelling of it, which is what should be handed on.
    /// </summary>
    public bool Allows(string? address, out string normal) =>
        TryNormalize(address, out normal) && _allowed.Contains(normal);

    private static bool TryNormalize(string? address, out string normal) => WebAddress.TryNormalize(address, out normal);
}

using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game;

/// <summary>
/// A mechanic named on the command line: one type's own name, any case. Numbers and lists are
/// refused, since the enum parser would read "MoneyCount,Atm" as the flags of both and play a third.
/// </summary>
public static class MechanicName
{
    public static bool TryParse(string? name, out MechanicType type)
    {
        type = MechanicType.None;
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var known in Enum.GetValues<MechanicType>())
        {
            if (known == MechanicType.None || !string.Equals(known.ToString(), name, StringComparison.OrdinalIgnoreCase)) continue;
            type = known;
            return true;
        }
        return false;
    }

    /// <summary>The names that can be given, for the message that refuses another.</summary>
    public static string Known => string.Join(", ", Enum.GetNames<MechanicType>()[1..]);
}

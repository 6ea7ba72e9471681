namespace QuilBank.Game.Mechanics.Base;

/// <summary>
/// Which mechanic a level plays: an override if one is set, else a VIP mechanic every fifth level
/// number, else the day's entry of the regular rotation.
/// </summary>
public static class MechanicChoice
{
    public static bool IsVipLevel(int levelId) => levelId % 5 == 0;

    /// <summary>The VIP mechanic of a level number that is a multiple of five: 15s cut money, 10s home loan, the rest the vault.</summary>
    public static MechanicType VipFor(int levelId) =>
        levelId % 15 == 0 ? MechanicType.VIPCutMoney
        : levelId % 10 == 0 ? MechanicType.VIPHomeLoan
        : MechanicType.VIPBankVault;

    /// <summary>The three mechanics that only VIP levels play.</summary>
    public static bool IsVipType(MechanicType type) =>
        type is MechanicType.VIPBankVault or MechanicType.VIPHomeLoan or MechanicType.VIPCutMoney;

    /// <summary>The regular mechanic of a day; None when the rotation is empty.</summary>
    public static MechanicType RegularFor(int dayCount, IReadOnlyList<MechanicType> rotation)
    {
        if (rotation.Count == 0) return MechanicType.None;
        int n = rotation.Count;
        // A floor modulo: a day count below 1 from damaged data still lands on an entry.
        int index = ((dayCount - 1) % n + n) % n;
        return rotation[index];
    }

    /// <summary>The type a level plays, overrides first; None means there is nothing to play.</summary>
    public static MechanicType Choose(MechanicType testType, MechanicType testMechanic, int levelId, int dayCount,
        IReadOnlyList<MechanicType> rotation)
    {
        if (testType != MechanicType.None) return testType;
        if (testMechanic != MechanicType.None) return testMechanic;
        return IsVipLevel(levelId) ? VipFor(levelId) : RegularFor(dayCount, rotation);
    }
}

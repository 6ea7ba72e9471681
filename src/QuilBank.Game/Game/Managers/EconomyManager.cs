using QuilBank.Game.Data;

namespace QuilBank.Game.Managers;

/// <summary>What a level pays and what each decoration of the bank costs.</summary>
public sealed class EconomyManager
{
    public const int VipEarning = 10000;

    private readonly UserDataManager _userDataManager;
    private readonly LevelManager _levelManager;
    private List<MetaItemData> _itemPrices = new();
    private Dictionary<int, int> _x3Economy = new();
    private const int _x3Multiplier = 150;

    public EconomyManager(UserDataManager userDataManager, LevelManager levelManager)
    {
        _userDataManager = userDataManager;
        _levelManager = levelManager;
        Initialize();
    }

    public void Initialize()
    {
        _itemPrices = new List<MetaItemData>
        {
            new(false, 0, 750), new(false, 1, 2500), new(true, 2, 0), new(false, 3, 3500),
            new(false, 4, 5000), new(true, 5, 0), new(false, 6, 8500), new(false, 7, 10000),
            new(true, 8, 0), new(false, 9, 18000), new(true, 10, 0), new(false, 11, 22000),
            new(false, 12, 26000), new(true, 13, 18000),
        };
        // Days 11 and 12 pay less than the run of the first ten suggests; saves and balance rely on it.
        _x3Economy = new Dictionary<int, int>
        {
            [1] = 450, [2] = 600, [3] = 750, [4] = 900, [5] = 1050, [6] = 1200,
            [7] = 1350, [8] = 1500, [9] = 1650, [10] = 1800, [11] = 1650, [12] = 1800,
        };
    }

    /// <summary>What the level of a day pays before any multiplier; −1 means the current day.</summary>
    public int GetLevelEarning(int dayCount)
    {
        if (dayCount == -1) dayCount = _userDataManager.UserData.DayCount;
        // Summed wide: a day far past the table must not wrap to a negative pay, nor a day before it pay below nothing.
        int earning = _x3Economy.TryGetValue(dayCount, out var e) ? e
            : (int)Math.Clamp(_x3Economy[12] + ((long)dayCount - 12) * _x3Multiplier, 0, int.MaxValue);
        return _levelManager.GetActiveMechanic() is { IsVip: true } ? VipEarning : earning;
    }

    public MetaItemData? GetMetaItemData(int itemId)
    {
        foreach (var item in _itemPrices)
            if (item.ItemId == itemId) return item;
        return null;
    }
}

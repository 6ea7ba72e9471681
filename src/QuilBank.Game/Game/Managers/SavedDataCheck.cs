using System.Globalization;
using QuilBank.Engine;
using QuilBank.Game.Data;
using QuilBank.Game.Helpers;
using QuilBank.Game.Mechanics.Atm;
using QuilBank.Game.Meta;
using QuilBank.Game.Tutorial;
using QuilBank.Game.UI.Popups;
using Quillfen;

namespace QuilBank.Game.Managers;

/// <summary>
/// Looks over what a save holds before the game reads it. A value of the wrong kind, or one outside
/// what play can produce, is never trusted and never silently dropped: its original is kept aside under
/// <c>&lt;key&gt;_damaged_&lt;UTC time&gt;</c>, a line is logged, and the game goes on with the
/// first-run value or the nearest sound one.
/// </summary>
public sealed class SavedDataCheck
{
    public const string DamagedInfix = "_damaged_";

    /// <summary>
    /// The highest level number and day a save may hold: far beyond anything played (a level a minute
    /// for years), and low enough that a level's analytics step number, level × 1000 + step, stays an integer.
    /// </summary>
    public const int MaxLevel = 2_000_000;

    /// <summary>
    /// The longest bank name kept from a save. The rename allows 20 characters, but storing a name takes
    /// it as given, so a longer one may be the game's own; past this it is damage, and a name of a
    /// million characters would drag every frame that draws it.
    /// </summary>
    public const int MaxNameLength = 64;

    private static readonly (string Key, bool Text)[] Kinds =
    {
        (UserDataManager.DataPrefix, true),
        (QFUtils.LevelIdKey, false),
        (OwnedItems.Key, true),
        (UserDataManager.PendingRewardKey, true),
        ("section_id", false),
        ("cable_tangle_section_index", false),
        (AtmMechanics.IsDepositKey, false),
        (Analytics.GroupKeyPrefix + TutorialManager.AbTest, false),
    };

    private readonly IKeyValueStore _store;

    public SavedDataCheck(IKeyValueStore store) => _store = store;

    /// <summary>Sets aside values of the wrong kind and puts the level number and owned items in order.</summary>
    public void CheckStore()
    {
        foreach (var (key, text) in Kinds)
            if (_store.HasKey(key) && HoldsText(key) != text)
                KeepAside(key, $"holds {(text ? "a number" : "text")} where {(text ? "text" : "a number")} belongs");
        CheckLevelId();
        CheckOwnedItems();
    }

    /// <summary>
    /// Brings a parsed record within what play can produce; returns what was changed (empty when
    /// nothing was). The caller keeps the original text aside when anything was.
    /// </summary>
    public static List<string> Repair(UserData data)
    {
        var changes = new List<string>();
        if (data.DayCount < 1) changes.Add(Reset("day_count", data.DayCount, data.DayCount = 1));
        else if (data.DayCount > MaxLevel) changes.Add(Reset("day_count", data.DayCount, data.DayCount = MaxLevel));
        if (data.Money < 0) changes.Add(Reset("money", data.Money, data.Money = 0));
        if (data.BoxProgress is < 0 or > 100) changes.Add(Reset("box_progress", data.BoxProgress, data.BoxProgress = 0));
        if (data.BankName is { Length: > MaxNameLength } name)
        {
            data.BankName = Cut(name, TypeBankNamePopup.MaxNameLength);
            changes.Add($"bank_name of {name.Length} characters cut to the {TypeBankNamePopup.MaxNameLength} the rename allows");
        }
        return changes;
    }

    /// <summary>The stored reward still to pay, or null; a damaged one is kept aside.</summary>
    public PendingReward? ReadPendingReward()
    {
        if (!_store.HasKey(UserDataManager.PendingRewardKey)) return null;
        var reward = PendingReward.Parse(_store.GetString(UserDataManager.PendingRewardKey), out var problem);
        if (reward is null) KeepAside(UserDataManager.PendingRewardKey, $"cannot be read ({problem})");
        return reward;
    }

    /// <summary>Copies a value to a key of its own, so the next write cannot lose it, and removes it.</summary>
    public string KeepAside(string key, string problem)
    {
        string aside = FreeName(key + DamagedInfix + DateTime.UtcNow.ToString("yyyyMMddTHHmmssfffZ", CultureInfo.InvariantCulture));
        using (_store.BeginBatch())
        {
            if (HoldsText(key)) _store.SetString(aside, _store.GetString(key));
            else _store.SetInt(aside, _store.GetInt(key));
            _store.DeleteKey(key);
        }
        QFUtils.LogError(this, $"the stored \"{key}\" {problem}; it was kept under \"{aside}\"");
        return aside;
    }

    private void CheckLevelId()
    {
        if (!_store.HasKey(QFUtils.LevelIdKey)) return;
        int level = _store.GetInt(QFUtils.LevelIdKey, 1);
        int sound = Math.Clamp(level, 1, MaxLevel);
        if (sound == level) return;
        using (_store.BeginBatch())
        {
            KeepAside(QFUtils.LevelIdKey, $"is {level}, outside 1 to {MaxLevel}; play goes on at level {sound}");
            _store.SetInt(QFUtils.LevelIdKey, sound);
        }
    }

    private void CheckOwnedItems()
    {
        if (!_store.HasKey(OwnedItems.Key)) return;
        var text = _store.GetString(OwnedItems.Key);
        var problems = new List<string>();
        var owned = OwnedItems.Parse(text, problems.Add);
        if (problems.Count == 0) return;
        using (_store.BeginBatch())
        {
            KeepAside(OwnedItems.Key, $"is damaged ({string.Join("; ", problems)}); the items that could be read stay owned");
            _store.SetString(OwnedItems.Key, OwnedItems.Format(owned));
        }
    }

    // A key holding a number answers GetInt the same whatever the default; one holding text gives the default back.
    private bool HoldsText(string key) => _store.GetInt(key, 0) != _store.GetInt(key, 1);

    private string FreeName(string name)
    {
        if (!_store.HasKey(name)) return name;
        for (int i = 1; ; i++)
            if (!_store.HasKey($"{name}-{i}")) return $"{name}-{i}";
    }

    private static string Reset(string member, int was, int now) => $"{member} {was} is outside what play can reach; set to {now}";

    // Never splits a surrogate pair, so the cut name can still be stored.
    private static string Cut(string text, int length) =>
        char.IsHighSurrogate(text[length - 1]) ? text[..(length - 1)] : text[..length];
}

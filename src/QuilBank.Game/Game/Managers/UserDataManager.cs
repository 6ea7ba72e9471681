using System.Text.Json;
using QuilBank.Engine;
using QuilBank.Game.Data;
using QuilBank.Game.Helpers;

namespace QuilBank.Game.Managers;

/// <summary>
/// Owns the player's record: loads or creates it once per process and writes the whole record back
/// after every change, so nothing earned is ever held only in memory.
/// </summary>
public sealed class UserDataManager
{
    public const string DataPrefix = "user_data";

    /// <summary>Where unreadable record text is kept (with a time stamp), so that a bad save is never lost to the next write.</summary>
    public const string DamagedPrefix = DataPrefix + SavedDataCheck.DamagedInfix;

    /// <summary>The store key of the reward of a level that ended but was not yet paid.</summary>
    public const string PendingRewardKey = "pending_reward";

    private readonly IKeyValueStore _store;
    private readonly IHaptics _haptics;
    private readonly SavedDataCheck _check;

    private const string SavedLogPrefix = "User Data Saved => ";

    // The record is saved after every change; its text is made in buffers kept for the run.
    private readonly UserDataText _record = new();
    private readonly byte[] _pendingText = new byte[PendingReward.MaxUtf8Length];
    private bool _unpaidRewardTaken;

    public UserDataManager(IKeyValueStore store, IHaptics haptics)
    {
        _store = store;
        _haptics = haptics;
        _check = new SavedDataCheck(store);
        SaveProblems = new SaveProblemWatch(store as ISaveStatus);
        Initialize();
    }

    /// <summary>The record in memory; read it freely, change it only through the operations here.</summary>
    public UserData UserData { get; private set; } = null!;

    /// <summary>The reward of the last level that ended, until the level-complete popup pays it.</summary>
    public PendingReward? PendingReward { get; private set; }

    /// <summary>Whether saving works, for the notice that tells the player once when it does not.</summary>
    public SaveProblemWatch SaveProblems { get; }

    public event Action? OnUserMoneyChanged;

    /// <summary>A level's reward reached the money: the reward as it was owed, and the amount paid.</summary>
    public event Action<PendingReward, int>? RewardPaid;

    public void Initialize()
    {
        _check.CheckStore();
        if (_store.HasKey(DataPrefix)) Load();
        else Register();
        PendingReward = _check.ReadPendingReward();
    }

    public void Load()
    {
        var text = _store.GetString(DataPrefix);
        if (string.IsNullOrEmpty(text))
        {
            QFUtils.LogError(this, "UserData xan not bu null");
            RecoverFrom(text);
            return;
        }
        var data = Parse(text, out var problem);
        if (data is null)
        {
            QFUtils.LogError(this, $"UserData could not be read ({problem})");
            RecoverFrom(text);
            return;
        }
        UserData = data;
        QFUtils.Log(this, "User Data Loaded => " + text);
        var changes = SavedDataCheck.Repair(data);
        if (changes.Count == 0) return;
        using (_store.BeginBatch())
        {
            _check.KeepAside(DataPrefix, "holds values outside what play can reach: " + string.Join("; ", changes));
            Save();
        }
    }

    private static UserData? Parse(string text, out string problem)
    {
        problem = "";
        try
        {
            var data = JsonSerializer.Deserialize(text, UserDataJsonContext.Default.UserData);
            if (data is null) problem = "not a JSON object";
            return data;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    // The game cannot run without a record, so a damaged one is set aside untouched and play starts
    // from the first-run record.
    private void RecoverFrom(string badText)
    {
        using (_store.BeginBatch())
        {
            _check.KeepAside(DataPrefix, "cannot be read; starting a new record");
            Register();
        }
    }

    public void Register()
    {
        UserData = new UserData
        {
            BankName = "QUIL BANK",
            Money = 0,
            DayCount = 1,
            BoxProgress = 0,
            Haptic = true,
            SoundState = true,
            MusicState = true,
        };
        Save();
    }

    public void Save()
    {
        if (UserData is null) return;
        var json = _record.Write(UserData);
        _store.SetStringUtf8(DataPrefix, json);
        QFUtils.LogChars(this, _record.LogText(SavedLogPrefix, json));
    }

    /// <summary>Adds money; a balance that would pass the largest integer stops there instead of wrapping to a debt.</summary>
    public void AddMoney(int amount)
    {
        UserData.Money = Saturate((long)UserData.Money + amount);
        OnUserMoneyChanged?.Invoke();
        Save();
    }

    public bool SpendMoney(int amount)
    {
        if (UserData.Money < amount) return false;
        UserData.Money = Saturate((long)UserData.Money - amount);
        OnUserMoneyChanged?.Invoke();
        Save();
        return true;
    }

    /// <summary>
    /// Spends <paramref name="price"/> and lets <paramref name="storePurchase"/> store what it bought,
    /// in one write: the money and the item reach the disk together or not at all.
    /// </summary>
    public bool Purchase(int price, Action storePurchase)
    {
        using (_store.BeginBatch())
        {
            if (!SpendMoney(price)) return false;
            storePurchase();
            return true;
        }
    }

    /// <summary>
    /// Ends a level in one write: the level number goes up (and the day, for a regular level) and its
    /// reward is stored as pending, so that quitting on the level-complete popup cannot lose it.
    /// </summary>
    public void CompleteLevel(bool advanceDay, int reward)
    {
        var unclaimed = PendingReward;
        using (_store.BeginBatch())
        {
            // A reward whose popup never opened (the scene was left first) is paid as it stands.
            if (unclaimed is not null)
            {
                QFUtils.Log(this, $"paying the unclaimed reward of level {unclaimed.Level}: {unclaimed.Money}");
                AddMoney(unclaimed.Money);
            }
            int level = _store.GetInt(QFUtils.LevelIdKey, 1);
            PendingReward = new PendingReward(level, UserData.DayCount, Math.Max(0, reward), Vip: !advanceDay);
            _store.SetStringUtf8(PendingRewardKey, PendingReward.FormatUtf8(_pendingText));
            _store.SetInt(QFUtils.LevelIdKey, Saturate((long)level + 1));
            if (advanceDay) UserData.DayCount = Saturate((long)UserData.DayCount + 1);
            Save();
        }
        if (unclaimed is not null) RewardPaid?.Invoke(unclaimed, unclaimed.Money);
    }

    /// <summary>Pays the level's reward (times the needle, if an ad was watched) and clears it, in one write.</summary>
    public void PayPendingReward(int amount)
    {
        var owed = PendingReward;
        using (_store.BeginBatch())
        {
            PendingReward = null;
            _store.DeleteKey(PendingRewardKey);
            AddMoney(amount);
        }
        if (owed is { } reward) RewardPaid?.Invoke(reward, amount);
    }

    /// <summary>
    /// The reward an earlier run left unpaid (the game was closed on the level-complete popup), asked
    /// for once, by the first level of the run, which offers it before anything else.
    /// </summary>
    public PendingReward? TakeUnpaidReward()
    {
        if (_unpaidRewardTaken) return null;
        _unpaidRewardTaken = true;
        return PendingReward;
    }

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>Advances the surprise box one step: 30 → 60 → 100, anything else → 30.</summary>
    public int BoxProgress()
    {
        UserData.BoxProgress = NextBoxStep(UserData.BoxProgress);
        Save();
        return UserData.BoxProgress;
    }

    /// <summary>
    /// Advances the box as <see cref="BoxProgress"/> does and returns the step reached, but a box that
    /// fills is stored empty in the same write: its screen opens it at once, and a game closed before
    /// that finds the same box either way, since the step after a full box is the step after an empty one.
    /// </summary>
    public int StepBox()
    {
        int step = NextBoxStep(UserData.BoxProgress);
        UserData.BoxProgress = step == 100 ? 0 : step;
        Save();
        return step;
    }

    private static int NextBoxStep(int progress) => progress switch
    {
        30 => 60,
        60 => 100,
        _ => 30,
    };

    public void SetBoxProgress(int value)
    {
        UserData.BoxProgress = value;
        Save();
    }

    /// <summary>Passes a level over in one write: the level number goes up, and the day for a regular level.</summary>
    public void SkipLevel(bool advanceDay)
    {
        using (_store.BeginBatch())
        {
            _store.SetInt(QFUtils.LevelIdKey, Saturate((long)_store.GetInt(QFUtils.LevelIdKey, 1) + 1));
            if (advanceDay) DayComplete();
        }
    }

    public void DayComplete()
    {
        UserData.DayCount = Saturate((long)UserData.DayCount + 1);
        Save();
    }

    public void SetBankName(string bankName)
    {
        UserData.BankName = bankName;
        Save();
    }

    public void SetHapticState(bool value)
    {
        UserData.Haptic = value;
        _haptics.Enabled = value;
        Save();
    }

    public void SetSoundState(bool value)
    {
        UserData.SoundState = value;
        Save();
    }
}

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
    public const string DamagedPrefix = "user_data_damaged_";

    private readonly IKeyValueStore _store;
    private readonly IHaptics _haptics;

    public UserDataManager(IKeyValueStore store, IHaptics haptics)
    {
        _store = store;
        _haptics = haptics;
        Initialize();
    }

    /// <summary>The record in memory; read it freely, change it only through the operations here.</summary>
    public UserData UserData { get; private set; } = null!;

    public event Action? OnUserMoneyChanged;

    public void Initialize()
    {
        if (_store.HasKey(DataPrefix)) Load();
        else Register();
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
        var key = DamagedPrefix + DateTime.UtcNow.ToString("yyyyMMddTHHmmssfffZ");
        _store.SetString(key, badText);
        QFUtils.LogError(this, $"the unreadable record was kept under \"{key}\"; starting a new one");
        Register();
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
        var text = JsonSerializer.Serialize(UserData, UserDataJsonContext.Default.UserData);
        _store.SetString(DataPrefix, text);
        QFUtils.Log(this, "User Data Saved => " + text);
    }

    /// <summary>Adds money; a balance that would pass the largest integer stops there instead of wrapping to a debt.</summary>
    public void AddMoney(int amount)
    {
        UserData.Money = (int)Math.Clamp((long)UserData.Money + amount, int.MinValue, int.MaxValue);
        OnUserMoneyChanged?.Invoke();
        Save();
    }

    public bool SpendMoney(int amount)
    {
        if (UserData.Money < amount) return false;
        UserData.Money -= amount;
        OnUserMoneyChanged?.Invoke();
        Save();
        return true;
    }

    /// <summary>Advances the surprise box one step: 30 → 60 → 100, anything else → 30.</summary>
    public int BoxProgress()
    {
        UserData.BoxProgress = UserData.BoxProgress switch
        {
            30 => 60,
            60 => 100,
            _ => 30,
        };
        Save();
        return UserData.BoxProgress;
    }

    public void SetBoxProgress(int value)
    {
        UserData.BoxProgress = value;
        Save();
    }

    public void DayComplete()
    {
        UserData.DayCount += 1;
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

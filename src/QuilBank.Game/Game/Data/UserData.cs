using System.Text.Json.Serialization;

namespace QuilBank.Game.Data;

/// <summary>
/// The player's progress, stored as one compact JSON object under "user_data". The member order below
/// is the order of the stored text; the JSON names are what saves on players' machines rely on.
/// </summary>
public sealed class UserData
{
    [JsonPropertyName("bank_name")] public string? BankName;
    [JsonPropertyName("day_count")] public int DayCount;
    [JsonPropertyName("money")] public int Money;
    [JsonPropertyName("box_progress")] public int BoxProgress;
    [JsonPropertyName("sound")] public bool SoundState;
    [JsonPropertyName("music")] public bool MusicState;
    [JsonPropertyName("haptic")] public bool Haptic;
}

[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(UserData))]
internal sealed partial class UserDataJsonContext : JsonSerializerContext;

using System.Text.Json;
using QuilBank.Engine;
using QuilBank.Game.Managers;

namespace QuilBank.Game;

/// <summary>
/// The report's account of what is on disk: the reward still waiting for its popup, and the stored
/// values whose latest change could not be written, so a report never passes off as saved what is not.
/// </summary>
public static class ReportSaveState
{
    public static void Write(Utf8JsonWriter w, IKeyValueStore store, UserDataManager user)
    {
        w.WriteNumber("pending_reward", user.PendingReward?.Money ?? 0);
        w.WriteStartArray("not_saved");
        if (store is ISaveStatus status)
            foreach (var key in status.UnsavedKeys) w.WriteStringValue(key);
        w.WriteEndArray();
    }
}

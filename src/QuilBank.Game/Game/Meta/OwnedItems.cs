using System.Text;
using System.Text.Json;

namespace QuilBank.Game.Meta;

/// <summary>
/// The text of the "owned_items" key: the ids of the bought decorations as a JSON array of integers,
/// in the order they were bought, without spaces ([1,0]).
/// </summary>
public static class OwnedItems
{
    public const string Key = "owned_items";

    public const int ItemCount = 14;

    /// <summary>
    /// Reads the stored text. A damaged value never stops the game: the valid ids are kept in their
    /// order and everything else (text that is no array, entries that are no integer, ids outside
    /// 0–13, an id seen before) is reported through <paramref name="problem"/>, once per entry.
    /// </summary>
    public static List<int> Parse(string? text, Action<string> problem)
    {
        var owned = new List<int>();
        if (string.IsNullOrWhiteSpace(text)) return owned;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            problem($"\"{text}\" is not JSON ({e.Message}); nothing is owned");
            return owned;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                problem($"\"{text}\" is not an array; nothing is owned");
                return owned;
            }
            foreach (var entry in doc.RootElement.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Number || !entry.TryGetInt32(out int id))
                    problem($"entry {entry.GetRawText()} is not an item id; left out");
                else if (id < 0 || id >= ItemCount)
                    problem($"item {id} does not exist; left out");
                else if (owned.Contains(id))
                    problem($"item {id} is listed twice; kept once");
                else
                    owned.Add(id);
            }
        }
        return owned;
    }

    /// <summary>The stored form of a list of ids: [1,0], or [] for none.</summary>
    public static string Format(IReadOnlyList<int> ids)
    {
        var sb = new StringBuilder("[");
        for (int i = 0; i < ids.Count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(ids[i]);
        }
        return sb.Append(']').ToString();
    }
}

using System.Text.Json;

namespace QuilBank.Game.Data;

/// <summary>
/// The reward of a level that has ended but not yet been paid: the level-complete popup pays it when
/// the player answers. It is stored under "pending_reward" in the same write that moves the level on,
/// so closing the game on the popup can delay the reward but never lose it.
/// Stored form: {"level":7,"day":6,"money":1350,"vip":false}.
/// </summary>
public sealed record PendingReward(int Level, int Day, int Money, bool Vip)
{
    public string Format() =>
        $"{{\"level\":{Level},\"day\":{Day},\"money\":{Money},\"vip\":{(Vip ? "true" : "false")}}}";

    /// <summary>The longest stored form, every number at its most negative.</summary>
    public const int MaxUtf8Length = 72;

    /// <summary>
    /// <see cref="Format"/> as UTF-8 into <paramref name="destination"/> (at least
    /// <see cref="MaxUtf8Length"/> bytes), for the store at each level's end without a string.
    /// </summary>
    public ReadOnlySpan<byte> FormatUtf8(Span<byte> destination)
    {
        // Written piece by piece: the runtime's UTF-8 interpolation boxes each number it formats.
        int at = 0;
        Append(destination, ref at, "{\"level\":"u8);
        Append(destination, ref at, Level);
        Append(destination, ref at, ",\"day\":"u8);
        Append(destination, ref at, Day);
        Append(destination, ref at, ",\"money\":"u8);
        Append(destination, ref at, Money);
        Append(destination, ref at, ",\"vip\":"u8);
        Append(destination, ref at, Vip ? "true}"u8 : "false}"u8);
        return destination[..at];
    }

    private static void Append(Span<byte> destination, ref int at, ReadOnlySpan<byte> text)
    {
        if (!text.TryCopyTo(destination[at..])) throw new ArgumentException($"needs {MaxUtf8Length} bytes", nameof(destination));
        at += text.Length;
    }

    private static void Append(Span<byte> destination, ref int at, int number)
    {
        if (!number.TryFormat(destination[at..], out int written, default, System.Globalization.CultureInfo.InvariantCulture))
            throw new ArgumentException($"needs {MaxUtf8Length} bytes", nameof(destination));
        at += written;
    }

    /// <summary>The stored text read back; null with a reason when it is not a reward this game wrote.</summary>
    public static PendingReward? Parse(string text, out string problem)
    {
        problem = "";
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !TryInt(root, "money", out int amount)
                || !TryInt(root, "level", out int level) || !TryInt(root, "day", out int day)
                || !root.TryGetProperty("vip", out var vip) || vip.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                problem = "it is not a reward record";
                return null;
            }
            if (amount < 0 || level < 1 || day < 1)
            {
                problem = "it holds a negative reward or a level or day below 1";
                return null;
            }
            return new PendingReward(level, day, amount, vip.ValueKind == JsonValueKind.True);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static bool TryInt(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value);
    }
}

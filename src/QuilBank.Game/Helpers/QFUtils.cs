using System.Globalization;
using System.Numerics;
using QuilBank.Engine;

namespace QuilBank.Game.Helpers;

/// <summary>Small shared helpers: one-coordinate setters, random picks, the tagged debug log and the level number.</summary>
public static partial class QFUtils
{
    public const string LevelIdKey = "level_id";

    private static World World => World.Current ?? throw new InvalidOperationException("no world is running on this thread");

    // ---- one coordinate of a transform ----

    public static void SetPositionX(Transform t, float v) { var p = t.Position; p.X = v; t.Position = p; }
    public static void SetPositionY(Transform t, float v) { var p = t.Position; p.Y = v; t.Position = p; }
    public static void SetPositionZ(Transform t, float v) { var p = t.Position; p.Z = v; t.Position = p; }
    public static void SetLocalPositionX(Transform t, float v) { var p = t.LocalPosition; p.X = v; t.LocalPosition = p; }
    public static void SetLocalPositionY(Transform t, float v) { var p = t.LocalPosition; p.Y = v; t.LocalPosition = p; }
    public static void SetLocalPositionZ(Transform t, float v) { var p = t.LocalPosition; p.Z = v; t.LocalPosition = p; }
    public static void SetEulerX(Transform t, float v) { var e = t.EulerAngles; e.X = v; t.EulerAngles = e; }
    public static void SetEulerY(Transform t, float v) { var e = t.EulerAngles; e.Y = v; t.EulerAngles = e; }
    public static void SetEulerZ(Transform t, float v) { var e = t.EulerAngles; e.Z = v; t.EulerAngles = e; }
    public static void SetLocalEulerX(Transform t, float v) { var e = t.LocalEulerAngles; e.X = v; t.LocalEulerAngles = e; }
    public static void SetLocalEulerY(Transform t, float v) { var e = t.LocalEulerAngles; e.Y = v; t.LocalEulerAngles = e; }
    public static void SetLocalEulerZ(Transform t, float v) { var e = t.LocalEulerAngles; e.Z = v; t.LocalEulerAngles = e; }

    // ---- random picks ----

    public static T RandomElement<T>(IList<T> list) => list[SharedRandom.Range(0, list.Count)];

    /// <summary>Draws an element and removes the first one equal to it: deals without repeats.</summary>
    public static T RandomRemoveElement<T>(IList<T> list)
    {
        var drawn = RandomElement(list);
        list.Remove(drawn);
        return drawn;
    }

    // ---- debug log ----

    /// <summary>One line: the sender's class name, " => ", the message.</summary>
    public static void Log(object type, object? message, SceneObject? obj = null) =>
        Write(LogLevel.Info, type, message, obj);

    /// <summary>As <see cref="Log"/>, for a fault the player never sees but a developer must.</summary>
    public static void LogError(object type, object? message, SceneObject? obj = null) =>
        Write(LogLevel.Error, type, message, obj);

    /// <summary>As <see cref="Log"/> for a point, with the same text, composed without a string.</summary>
    public static void Log(object type, Vector3 point)
    {
        Span<char> text = stackalloc char[VectorText.MaxLength];
        if (VectorText.TryWrite(text, point, out int written)) WriteChars(LogLevel.Info, type, text[..written], null);
        else Write(LogLevel.Info, type, point, null);
    }

    /// <summary>As <see cref="Log"/>, for something the game works around but a developer should know of.</summary>
    public static void LogWarning(object type, object? message, SceneObject? obj = null) =>
        Write(LogLevel.Warning, type, message, obj);

    /// <summary>As <see cref="Log"/>, for chatter (a line every few frames) that the log keeps only when asked to.</summary>
    public static void LogDebug(object type, object? message, SceneObject? obj = null) =>
        Write(LogLevel.Debug, type, message, obj);

    /// <summary>As <see cref="Log"/>, for a message composed in the caller's own buffer.</summary>
    public static void LogChars(object type, ReadOnlySpan<char> message) =>
        WriteChars(LogLevel.Info, type, message, null);

    private static void Write(LogLevel level, object type, object? message, SceneObject? obj) =>
        WriteChars(level, type, (message as string ?? message?.ToString()).AsSpan(), obj);

    // Composed in one buffer per thread, so a line of fixed words costs no string.
    [ThreadStatic] private static char[]? _line;

    private static void WriteChars(LogLevel level, object type, ReadOnlySpan<char> message, SceneObject? obj)
    {
        var line = new LineText(ref _line);
        line.Append(NameOf(type.GetType()));
        line.Append(" => ");
        line.Append(message);
        if (obj is not null)
        {
            line.Append(" (on '");
            line.Append(obj.Name);
            line.Append("')");
        }
        WriteLine(level, line.Written);
    }

    // The runtime keeps a type's name only as long as a collection spares its cache, so asking for it
    // again can cost a new string in the middle of play; the senders' names are kept here instead.
    [ThreadStatic] private static Dictionary<Type, string>? _names;

    private static string NameOf(Type sender)
    {
        _names ??= new Dictionary<Type, string>();
        if (!_names.TryGetValue(sender, out var name)) _names[sender] = name = sender.Name;
        return name;
    }

    private static void WriteLine(LogLevel level, ReadOnlySpan<char> line)
    {
        var sink = World.Current?.Services.Log;
        if (sink is null) Console.Error.WriteLine(line);
        else sink.Write(level, line);
    }

    // ---- level number ----

    public static int GetLevelId() => World.Services.Store.GetInt(LevelIdKey, 1);

    public static void SetLevelId(int levelId) => World.Services.Store.SetInt(LevelIdKey, levelId);

    /// <summary>The analytics identifier of a level's first step: level × 1000 + 1 (level 7 → "7001").</summary>
    public static string ConvertLevelId(int levelId) =>
        ((long)levelId * 1000 + 1).ToString(CultureInfo.InvariantCulture);
}

using QuilBank.Engine;

namespace QuilBank.Game.Helpers;

/// <summary>Debug log lines tagged with a type name in brackets.</summary>
public static class QuilLog
{
    public static void Log(Type type, object? message, SceneObject? obj = null)
    {
        var line = "[" + type.Name + "]: " + message;
        if (obj is not null) line += $" (on '{obj.Name}')";
        var sink = World.Current?.Services.Log;
        if (sink is null) Console.Error.WriteLine(line);
        else sink.Write(LogLevel.Info, line);
    }
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using QuilBank.Engine;
using QuilBank.Engine.UI.Events;

namespace QuilBank.Game.Tests.Stage;

/// <summary>
/// Everything a player could tell apart on a screen, written out line by line so that two builds of it
/// compare as text: each object's active flag and pose, each component's public state (for the game's
/// own components their private fields too), listener counts, and the tweens it runs (counted by ending them, so it is read last).
/// Layout outputs (where a graphic was last drawn) are left out: they are worked out again before every
/// draw, and a hidden screen keeps its last ones.
/// </summary>
internal static class ScreenState
{
    private static readonly HashSet<string> LayoutOutputs = new(StringComparer.Ordinal)
    {
        "DrawMatrix", "DrawRect", "GroupAlpha", "ClipIndex", "DrawColor", "ContentRect", "ScreenCenter", "ScreenRect",
        "IsInteractable", "IsActiveAndEnabled", "Rect", "WorldCorners", "PreferredWidth", "PreferredHeight",
        "ResolvedFontSize", "Graphics", "ClipRegionCount",
    };

    /// <summary>Fields a component fills on first use with what every later use needs the same.</summary>
    private static readonly HashSet<string> MadeOnFirstUse = new(StringComparer.Ordinal)
    {
        "SlideAnimation._rect", "SlideAnimation._setter", "SlideAnimation._again", "TutorialFinger._rectTransform",
        "DesignMetaController._buttons", "DesignMetaController._setBadge", "DesignMetaController._badgeDown", "DesignMetaController._badgeUp",
    };

    /// <summary>The lines of <paramref name="actual"/> that <paramref name="expected"/> lacks, and the other way round.</summary>
    public static string[] Differences(string expected, string actual)
    {
        var e = expected.Split('\n');
        var a = actual.Split('\n');
        return a.Except(e).Select(l => "+ " + l).Concat(e.Except(a).Select(l => "- " + l)).ToArray();
    }

    public static string Of(World world, string rootName)
    {
        var root = world.Scene.Roots.Single(r => r.Name == rootName && !r.IsDestroyed);
        var text = new StringBuilder();
        Write(root, "", text);
        text.Append("tweens ").Append(CountTweens(world, root)).AppendLine();
        return text.ToString();
    }

    private static void Write(SceneObject o, string path, StringBuilder text)
    {
        path = path + "/" + o.Name;
        var t = o.Transform;
        text.Append(path).Append(" active=").Append(o.ActiveSelf)
            .Append(" pos=").Append(Show(t.LocalPosition)).Append(" rot=").Append(Show(t.LocalRotation))
            .Append(" scale=").Append(Show(t.LocalScale)).AppendLine();
        foreach (var c in o.Components)
        {
            text.Append(path).Append(" [").Append(c.GetType().Name).Append("] enabled=").Append(c.Enabled).AppendLine();
            foreach (var line in Members(c)) text.Append(path).Append(" [").Append(c.GetType().Name).Append("] ").Append(line).AppendLine();
        }
        for (int i = 0; i < t.ChildCount; i++) Write(t.GetChild(i).SceneObject, path, text);
    }

    private static IEnumerable<string> Members(Component c)
    {
        var type = c.GetType();
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Change counters only say that something changed since the screen was made.
            // Span views of a buffer cannot be read by reflection; the text they show is read as a string.
            if (p.PropertyType.IsByRefLike) continue;
            if (p.GetIndexParameters().Length > 0 || LayoutOutputs.Contains(p.Name) || p.Name.EndsWith("Version", StringComparison.Ordinal)) continue;
            if (!TryGet(() => p.GetValue(c), out var value)) continue;
            if (Describe(value, p.PropertyType) is { } d) yield return p.Name + "=" + d;
        }
        // The game's own components keep their state in fields; the engine's caches are its own business.
        if (type.Assembly == typeof(Component).Assembly) yield break;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                if (!MadeOnFirstUse.Contains(t.Name + "." + f.Name) && !IsKeptCopy(f) && Describe(f.GetValue(c), f.FieldType) is { } d)
                    yield return f.Name + "=" + d;
    }

    /// <summary>What a kept component remembers of its build, to return to it: no state of its own.</summary>
    private static bool IsKeptCopy(FieldInfo f) => f.Name.StartsWith("_built", StringComparison.Ordinal);

    private static bool TryGet(Func<object?> get, out object? value)
    {
        try { value = get(); return true; }
        catch (TargetInvocationException) { value = null; return false; }
    }

    /// <summary>Values as text; references only as set or unset, since two worlds never share an object.</summary>
    private static string? Describe(object? value, Type type)
    {
        if (value is UiEvent e) return "listeners:" + e.ListenerCount;
        if (value is null) return type.IsValueType ? null : "null";
        if (value is string s) return "\"" + s + "\"";
        if (value is Delegate d) return "handlers:" + d.GetInvocationList().Length;
        if (value is float f) return f.ToString("R", CultureInfo.InvariantCulture);
        if (value is Vector2 v2) return Show(new Vector3(v2, 0));
        if (value is Vector3 v3) return Show(v3);
        if (value is Quaternion q) return Show(q);
        if (type.IsPrimitive || type.IsEnum || value is Color || value is decimal) return Convert.ToString(value, CultureInfo.InvariantCulture);
        if (value is ICollection list) return "count:" + list.Count;
        return type.IsValueType ? value.ToString() : "set";
    }

    private static string Show(Vector3 v) => FormattableString.Invariant($"({v.X:0.####},{v.Y:0.####},{v.Z:0.####})");

    private static string Show(Quaternion q) => FormattableString.Invariant($"({q.X:0.####},{q.Y:0.####},{q.Z:0.####},{q.W:0.####})");

    private static int CountTweens(World world, SceneObject root)
    {
        int count = 0;
        void Walk(SceneObject o)
        {
            count += world.Tweens.KillTweensOf(o);
            for (int i = 0; i < o.Transform.ChildCount; i++) Walk(o.Transform.GetChild(i).SceneObject);
        }
        Walk(root);
        return count;
    }
}

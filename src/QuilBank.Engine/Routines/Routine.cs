namespace QuilBank.Engine;

/// <summary>
/// Handle of a running routine or timer; stop it through its runner. The work it names is pooled and
/// reused once over, so the handle carries the generation it was made for: a handle kept past the end
/// of its routine reads as not running, and stopping it never touches whatever now reuses that slot.
/// </summary>
public readonly struct Routine : IEquatable<Routine>
{
    private readonly RoutineTask? _task;
    private readonly int _generation;

    internal Routine(RoutineTask task)
    {
        _task = task;
        _generation = task.Generation;
    }

    /// <summary>The pooled work while this handle still names it, else null.</summary>
    internal RoutineTask? Task => _task is not null && _task.Generation == _generation && _task.IsRunning ? _task : null;

    /// <summary>False once the routine has finished, failed or been stopped.</summary>
    public bool IsRunning => Task is not null;

    public bool Equals(Routine other) => _task == other._task && _generation == other._generation;

    public override bool Equals(object? obj) => obj is Routine r && Equals(r);

    public override int GetHashCode() => HashCode.Combine(_task, _generation);

    public static bool operator ==(Routine a, Routine b) => a.Equals(b);

    public static bool operator !=(Routine a, Routine b) => !a.Equals(b);
}

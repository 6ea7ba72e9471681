using System.Numerics;

namespace QuilBank.Engine.Navigation;

/// <summary>
/// Walks its object over a <see cref="NavGrid"/> to a destination, around what is cut out of the
/// floor, turning to face the way it goes. It moves on the level only: its height stays its own.
/// A destination no way reaches leaves it standing with no path; it never searches on and on.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector3> _corners = new(32);
    private int _next;
    private float _blockedFor;

    /// <summary>Seconds it tries to find its way on from a spot it cannot leave before it gives the destination up.</summary>
    public const float GiveUpAfter = 1f;

    public NavGrid? Grid;

    /// <summary>Units a second.</summary>
    public float Speed = 1.4f;

    /// <summary>Degrees a second it turns toward where it goes.</summary>
    public float AngularSpeed = 540f;

    /// <summary>How much room it takes up, for a <see cref="NavCrowd"/> keeping agents apart.</summary>
    public float Radius = 0.25f;

    /// <summary>How near the destination counts as there.</summary>
    public float StoppingDistance = 0.05f;

    /// <summary>Held in place: it keeps its path but does not move along it.</summary>
    public bool IsStopped { get; set; }

    /// <summary>It has a way to its destination that it has not finished.</summary>
    public bool HasPath => _next < _corners.Count;

    public Vector3 Destination { get; private set; }

    /// <summary>Whether it stands on the grid's walkable floor.</summary>
    public bool IsOnGrid => Grid is not null && Grid.IsWalkable(Transform.Position);

    /// <summary>The last destination it was given was reached (false while walking or after a failed one).</summary>
    public bool HasArrived { get; private set; }

    /// <summary>Distance left along the path; 0 when it has none.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            float d = Flat(_corners[_next] - Transform.Position).Length();
            for (int i = _next + 1; i < _corners.Count; i++) d += Flat(_corners[i] - _corners[i - 1]).Length();
            return d;
        }
    }

    /// <summary>How fast it moved in the last frame, on the level.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Sets a new destination; false, leaving it standing with no path, when none joins it to where it stands.</summary>
    public bool SetDestination(Vector3 destination)
    {
        Destination = destination;
        HasArrived = false;
        _next = 0;
        if (Grid is null || !Grid.FindPath(Transform.Position, destination, _corners))
        {
            _corners.Clear();
            return false;
        }
        return true;
    }

    private void Replan()
    {
        _next = 0;
        if (Grid is null || !Grid.FindPath(Transform.Position, Destination, _corners)) _corners.Clear();
    }

    /// <summary>Drops the path: it stands where it is.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        _next = 0;
        _blockedFor = 0f;
    }

    /// <summary>Puts it somewhere at once, with no path.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
    }

    protected internal override void OnUpdate() => Move(Time.DeltaTime);

    /// <summary>One step along the path of <paramref name="dt"/> seconds.</summary>
    public void Move(float dt)
    {
        Velocity = Vector3.Zero;
        if (IsStopped || !HasPath || dt <= 0f) return;
        var at = Transform.Position;
        float budget = Speed * dt;
        var start = at;
        while (budget > 0f && HasPath)
        {
            var target = _corners[_next] with { Y = at.Y };
            var to = target - at;
            float d = to.Length();
            bool last = _next == _corners.Count - 1;
            if (d <= budget || (last && d <= StoppingDistance))
            {
                at = last && d <= StoppingDistance ? at : target;
                budget -= d;
                _next++;
                if (!HasPath) HasArrived = true;
                continue;
            }
            at += to / d * budget;
            budget = 0f;
        }
        if (Grid is not null && !Grid.IsWalkable(at))
        {
            // Eased aside from its path (by a crowd, say), the straight way on would cross what is
            // cut out of the floor: it stays put this frame and finds its way again from here. Held
            // there for long, it gives up and stands, so nothing waits on a walk that cannot go on.
            _blockedFor += dt;
            if (_blockedFor >= GiveUpAfter) ResetPath();
            else Replan();
            return;
        }
        _blockedFor = 0f;
        Transform.Position = at;
        Velocity = (at - start) / dt;
        Face(at - start, dt);
    }

    private void Face(Vector3 along, float dt)
    {
        along.Y = 0;
        if (along.LengthSquared() < 1e-8f) return;
        var want = Transform.LookRotation(Vector3.Normalize(along), Vector3.UnitY);
        var have = Transform.Rotation;
        float angle = AngleBetween(have, want);
        float step = AngularSpeed * dt;
        Transform.Rotation = angle <= step ? want : Quaternion.Slerp(have, want, step / angle);
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}

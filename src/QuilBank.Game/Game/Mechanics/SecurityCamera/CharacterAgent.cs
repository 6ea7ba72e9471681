using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Navigation;
using QuilBank.Game.Animations;

namespace QuilBank.Game.Mechanics.SecurityCamera;

/// <summary>
/// Someone in the lobby: a passer-by who walks from waypoint to waypoint, the thief who runs between
/// them, or the officer, who goes only where the alarm sends him.
/// </summary>
public sealed class CharacterAgent : Component
{
    public enum CharacterAnim { WALK = 0, RUN = 1, IDLE = 2, DEATH = 3, HIT = 4 }

    /// <summary>The animation triggers by index; the sixth, the rare spinning strike, has no member of its own.</summary>
    public static readonly string[] Triggers =
    {
        FigureMotion.Walk, FigureMotion.Run, FigureMotion.Idle, FigureMotion.Death, FigureMotion.Hit, FigureMotion.HitEpic,
    };

    /// <summary>A strike is the spinning one when a draw from 0 to 1 falls below this.</summary>
    public const float EpicChance = 0.01f;

    public bool isThief;
    public bool isPolice;
    public bool waypointsAreRandom = true;
    public bool teleportToRandomWaypointOnCreate = true;
    public SceneObject[] waypoints = Array.Empty<SceneObject>();
    public int _currentWaypointIndex;

    public NavAgent _navAgent = null!;
    public FigureMotion? _animator;

    public bool isAllowedToMove { get; private set; }

    /// <summary>The trigger set last, for what the figure is doing to be read back.</summary>
    public string LastTrigger { get; private set; } = FigureMotion.Idle;

    public NavAgent Agent => _navAgent;

    protected override void OnStart()
    {
        if (waypoints.Length == 0) return;
        if (teleportToRandomWaypointOnCreate) _navAgent.Warp(waypoints[RandomWaypoint()].Transform.Position);
        if (waypointsAreRandom)
        {
            _currentWaypointIndex = RandomWaypoint();
            _navAgent.SetDestination(waypoints[_currentWaypointIndex].Transform.Position);
            StartMovement();
        }
    }

    public void StartMovement()
    {
        TriggerAnimation(isThief || isPolice ? CharacterAnim.RUN : CharacterAnim.WALK);
        _navAgent.IsStopped = false;
        isAllowedToMove = true;
    }

    public void StopMovement()
    {
        TriggerAnimation(CharacterAnim.IDLE);
        _navAgent.IsStopped = true;
        isAllowedToMove = false;
    }

    public bool SetDestination(Vector3 destination) => _navAgent.SetDestination(destination);

    public void TriggerAnimation(CharacterAnim characterAnim)
    {
        var trigger = Triggers[(int)characterAnim];
        if (characterAnim == CharacterAnim.HIT && SharedRandom.Range(0f, 1f) < EpicChance) trigger = FigureMotion.HitEpic;
        LastTrigger = trigger;
        _animator?.SetTrigger(trigger);
    }

    protected override void OnUpdate()
    {
        if (isPolice || !isAllowedToMove || waypoints.Length == 0) return;
        // Arrived, or sent somewhere no way reaches: on to another waypoint. A search that fails
        // leaves no path, so the next frame simply draws again; each search ends, so none can hang.
        if (!_navAgent.HasPath && _navAgent.IsOnGrid)
        {
            _currentWaypointIndex = RandomWaypoint();
            _navAgent.SetDestination(waypoints[_currentWaypointIndex].Transform.Position);
        }
    }

    private int RandomWaypoint() => SharedRandom.Range(0, waypoints.Length);
}

/*
 * Each listener method passes its argument unchanged to the matching public delegate field, and a
 * notification that arrives while that field is null is dropped, not queued.
 */
using QuilBank.Engine;
using QuilBank.Engine.Physics;

namespace QuilBank.Game.Helpers;

/// <summary>Hands its object's trigger and contact notifications to whoever assigned a handler.</summary>
public sealed class CollisionHelpers : Component, ICollisionListener, ITriggerListener
{
    /// <summary>
    /// Plain delegate fields, not events: assigning with = replaces handlers already there, so use
    /// += to join them.
    /// </summary>
    public Action<Collider>? TriggerEnterEvent;
    public Action<Collider>? TriggerExitEvent;
    public Action<Collision>? CollisionEnterEvent;
    public Action<Collision>? CollisionExitEvent;

    public void OnTriggerEnter(Collider other) => TriggerEnterEvent?.Invoke(other);

    public void OnTriggerExit(Collider other) => TriggerExitEvent?.Invoke(other);

    public void OnCollisionEnter(Collision collision) => CollisionEnterEvent?.Invoke(collision);

    public void OnCollisionExit(Collision collision) => CollisionExitEvent?.Invoke(collision);
}

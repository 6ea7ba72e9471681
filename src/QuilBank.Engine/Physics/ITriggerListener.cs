namespace QuilBank.Engine.Physics;

/// <summary>
/// A component on the same object as a collider that wants to hear when another collider enters or
/// leaves a trigger volume (its own trigger, or a trigger it moved into). Delivered like
/// <see cref="ICollisionListener"/>.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}

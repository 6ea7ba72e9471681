namespace QuilBank.Engine.Physics;

/// <summary>
/// A component on the same object as a solid collider that wants to hear when it starts and stops
/// touching another one. Delivered after the physics step, on the main thread, even while the
/// listening component is disabled (a stage may subscribe before it switches itself on).
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision);

    void OnCollisionExit(Collision collision);
}

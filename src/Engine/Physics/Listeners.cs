namespace Engine.Physics;

/// <summary>A component that hears when its object's body (or static collider) starts and stops touching another.</summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision) { }

    void OnCollisionExit(Collision collision) { }
}

/// <summary>A component that hears when a collider of its object or body overlaps a trigger, or is the trigger.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other) { }

    /// <summary>Follows every enter, also when the other collider has been destroyed.</summary>
    void OnTriggerExit(Collider other) { }
}

/// <summary>A component that hears when a joint on its object breaks, just before the joint is destroyed.</summary>
public interface IJointBreakListener
{
    void OnJointBreak(float breakForce);
}

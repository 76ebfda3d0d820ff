using Kavo.Damage;

namespace Kavo;

/// <summary>One pole of a gate. It stands still until anything solid knocks it over, and then it falls.</summary>
public sealed class MudBoggingPole : Destructable
{
    RigidBody? rbody;
    bool knockedOver;

    public bool KnockedOver => knockedOver;

    protected override void Awake()
    {
        base.Awake();
        rbody = GetComponentInChildren<RigidBody>();
        if (rbody != null)
        {
            rbody.Sleep();
            rbody.UseGravity = false;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (knockedOver || collision.Body == null)
            return;
        base.OnCollisionEnter(collision);

        // A fallen pole no longer counts as ground, so nothing can stand a gate on it.
        using (var parts = this.IterateChildren<Transform>(includeInactive: true))
        {
            foreach (var part in parts)
            {
                if (part.SceneObject.Layer == GameLayers.T4mLayer)
                    part.SceneObject.Layer = GameLayers.DynamicLayer;
            }
        }
        if (rbody != null)
            rbody.UseGravity = true;
        knockedOver = true;
    }
}

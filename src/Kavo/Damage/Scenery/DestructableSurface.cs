namespace Kavo.Damage;

/// <summary>Ground on a loose body, such as a plank or a car roof, that grips less the lighter it is than what lands on it.</summary>
public sealed class DestructableSurface : Surface
{
    RigidBody? rigidbody;

    protected override void Awake()
    {
        base.Awake();
        rigidbody = SurfaceCollider != null ? SurfaceCollider.AttachedBody : null;
    }

    protected override bool OnGetSurfaceHit(
        ref RaycastHit rayCastHit, ref SurfaceHit surfaceHit, Vector3 origin, Vector3 rayDirection, float distance, ImpactData impact)
    {
        var touches = base.OnGetSurfaceHit(ref rayCastHit, ref surfaceHit, origin, rayDirection, distance, impact);
        if (touches && impact != ImpactData.None && rigidbody != null)
        {
            // The share of the impact's mass that the body can bear; a body as heavy as the impact is as good as the ground.
            var share = 1f - (impact.mass - rigidbody.Mass) / impact.mass;
            surfaceHit.hitData.forwardGrip *= share;
            surfaceHit.hitData.sidewaysGrip *= share;
            surfaceHit.hitData.drag *= share;
        }
        return touches;
    }
}

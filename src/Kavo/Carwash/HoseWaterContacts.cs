namespace Kavo;

/// <summary>Sits beside the hose's particles and hands their hits to the hose.</summary>
public sealed class HoseWaterContacts : Behaviour, IParticleCollisionHandler
{
    [Transient] internal CarwashHoseController? Owner;

    public void OnParticleCollision(SceneObject other, ReadOnlySpan<ParticleCollision> collisions)
    {
        if (Owner != null)
            Owner.OnWaterContacts(other, collisions);
    }
}

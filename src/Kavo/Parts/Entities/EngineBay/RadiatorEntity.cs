namespace Kavo.Entities.EngineBay;

/// <summary>The radiator, whose fan turns only in events.</summary>
public sealed class RadiatorEntity : EngineEntity
{
    internal Animator? animator;

    public void EnableAnimation(bool enabled)
    {
        if (animator != null)
            animator.Enabled = enabled;
    }
}

namespace Kavo;

public sealed partial class VehicleTruck : IPowerModifierTarget
{
    /// <summary>Whether damage from now on is animated (the high damage setting) or set at once.</summary>
    public void RebuildForDamageSettings(bool animateDamage) => m_animateDamage = animateDamage;
}

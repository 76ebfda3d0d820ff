namespace Kavo;

public sealed partial class VehicleTruck
{
    /// <summary>
    /// Switches damage between animated (the high damage setting) and set at once, rebuilding the body panels so that they take the new
    /// setting. True when they were rebuilt; a truck that already has the setting rebuilds nothing.
    /// </summary>
    public Task<bool> RebuildForDamageSettings(bool animateDamage) => DoRebuild(new RebuildForDamageSettingsAction(this, animateDamage));

    /// <summary>A change of damage quality, queued with the truck's other rebuilds; a newer request replaces a waiting one.</summary>
    public sealed class RebuildForDamageSettingsAction(VehicleTruck target, bool animateDamage) : RebuildAction
    {
        public VehicleTruck Target => target;

        public bool AnimateDamage => animateDamage;

        public override async Task<bool> ExecuteAsync()
        {
            if (target.m_animateDamage == animateDamage)
                return false;
            target.m_animateDamage = animateDamage;
            await target.RebuildPartsInternal(VehicleBuildParams.Default, [.. GarageConstants.EquipableBodyParts]);
            // The old panels go at the end of the frame; only then can their targets be told from the new ones.
            await Wait.NextFrame();
            if (target != null)
                target.m_damageController?.RemoveDestroyedTargets();
            return true;
        }

        public override bool Patch(RebuildAction other, out RebuildAction? patched)
        {
            patched = other;
            return other is RebuildForDamageSettingsAction;
        }
    }
}

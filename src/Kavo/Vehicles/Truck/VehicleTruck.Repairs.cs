/*
 * Lists what can be mended on the truck and plays the mending in the scene. GetAllRepairables
 * wraps each damaged or worn thing as an IRepairable, and PerformVisualRepair takes the chosen
 * ones and decides by their type which panels, mud and wear to treat. It does not call Repair on
 * them, so that remains with the caller. It runs across several awaits, during which the truck or
 * its parts may go away, and so checks its cancellation token and its entities again after
 * waiting.
 */
using Kavo.Damage;

namespace Kavo;

public sealed partial class VehicleTruck
{
    const string RepairSparksKey = "FX/Spartickle";

    /// <summary>Broken wheels and axles: free to mend, and mended on the truck in the scene.</summary>
    public sealed class AxleRepairHandler(VehicleTruck target) : IRepairable
    {
        public long FullRepairCost => 0;

        /// <summary>
        /// All or nothing: one broken wheel gives the same 1 as two broken axles. It is read from
        /// the truck each time, so it drops to 0 once the damage is reset.
        /// </summary>
        public float RepairableAmount => target.BrokenWheelCount > 0 || target.FrontAxleBroken || target.RearAxleBroken ? 1f : 0f;

        public float CostModifier => 1f;

        public void Repair() => target.ResetAxleDamage();

        public override string ToString() => "AxleRepairHandler { " + ((IRepairable)this).DebugReadout + " }";
    }

    /// <summary>Everything of the truck that can be mended, with its cost: panels, worn parts, mud, all wear and broken running gear.</summary>
    public IRepairable[] GetAllRepairables(Predicate<Type>? slotFilter = null)
    {
        List<IRepairable> repairables = [];
        foreach (var part in GetAllEquippedParts())
        {
            // The filter sees the part's runtime type, and it governs only equipped parts; the
            // mud, wear and axle entries further down are added whatever it says.
            if (slotFilter != null && !slotFilter(part.GetType()))
                continue;
            var breakable = IsBreakablePanelType(part);
            // A breakable panel that also wears gets two entries, one for breakage and one for
            // wear, with the wear entry's cost modifier lowered to 0.75.
            if (breakable)
                repairables.Add(new PartBreakageRepairable(part, m_damage));
            if (part is IWearable wearable)
            {
                repairables.Add(new PartWearRepairable(part)
                {
                    AccruedWear = m_wearController?.GetWearDelta(wearable) ?? 0f,
                    CostModifier = breakable ? 0.75f : 1f,
                });
            }
        }

        repairables.Add(new MudWashRepairable(m_mudData));
        if (m_wearController != null)
            repairables.Add(new WearController.ResetRepairable(m_wearController));
        repairables.Add(GetAxleRepairHandler());
        return [.. repairables];
    }

    public AxleRepairHandler GetAxleRepairHandler() => new(this);

    public WearResults? GetAccruedWear() => m_wearController?.GetWearData();

    public void RepairDamageControllers(bool animate, IEnumerable<PartData?> parts)
    {
        // Nulls and repeated parts fall away here. If no ID is left, the controller isn't called
        // at all.
        var ids = parts.Where(part => part != null).Select(part => part!.PartID).ToHashSet();
        if (ids.Count > 0)
            m_damageController?.Repair(animate, ids);
    }

    /// <summary>Removes all mud, from the truck in the scene and from its record.</summary>
    public void WashAllMud()
    {
        foreach (var target in GetComponentsInChildren<MudDamageTarget>(false))
            target.Clean();
        m_mudData?.Clear();
        foreach (var body in GetComponentsInChildren<TruckBodyMudEffects>(false))
            body.Clean();
        foreach (var wheel in GetComponentsInChildren<TruckWheelMudEffects>(false))
            wheel.Clean();
    }

    /// <summary>Plays the repair the player paid for: a pause, a sound, the panels knocked back, the mud off, sparks and fresh paint.</summary>
    public async Task PerformVisualRepair(IEnumerable<IRepairable> targets, float wearFixTime, float preRepairDelay)
    {
        // Copied once, because the targets are gone through several times and after awaits, when a
        // lazy sequence could give something else.
        var chosen = targets.ToArray();
        var token = InternalCancellationSource?.Token ?? CancellationToken.None;
        m_repairing = true;
        m_damageController?.UnRegisterJoints();
        if (preRepairDelay > 0f)
            await Wait.RealSeconds(preRepairDelay);
        // Cleared before the cancellation check, so that a repair cancelled during the pause
        // doesn't leave the flag set.
        m_repairing = false;
        if (token.IsCancellationRequested)
            return;

        m_audio?.PlayOneShot("Upgrade");
        RepairDamageControllers(true, chosen.OfType<PartBreakageRepairable>().Select(target => target.Part));
        if (chosen.OfType<MudWashRepairable>().Any())
            WashAllMud();

        List<PartEntity> repaired = [];
        foreach (var part in chosen.Select(target => target switch { PartWearRepairable wear => wear.Part, PartBreakageRepairable breakage => breakage.Part, _ => null }))
        {
            // Mud, overall wear and axle entries belong to no single part and came out as null, so
            // they get no sparks.
            if (part != null)
                GetPartEntities(part.GetType(), repaired, includeInherited: false, append: true);
        }

        repaired.RemoveAll(entity => entity == null);
        // Results come back in the order of the tasks, so sparks[i] belongs to repaired[i]. The
        // list must not change between here and the loop.
        var sparks = await Task.WhenAll(repaired.Select(_ => AssetsAPI.Keyed.InstantiateAsync(RepairSparksKey, new InstantiateParams(null))));
        if (token.IsCancellationRequested)
            return;

        List<Task> fades = [];
        for (var i = 0; i < repaired.Count; i++)
        {
            var (entity, spark) = (repaired[i], sparks[i]);
            if (spark == null)
                continue;
            // The entity may have been destroyed while the sparks loaded; its spark then has
            // nowhere to go and is removed.
            if (entity == null)
            {
                Destroy(spark);
                continue;
            }

            spark.Transform.Position = entity.GetEntityBounds(ignoreProps: true).Center;
            // Unscaled time lets the sparks play even while game time is slowed or stopped.
            if (spark.TryGetComponent<ParticleSystem>(out var particles))
                particles.UnscaledTime = true;
            // Only parts chosen for wear repair fade; a panel chosen for breakage alone gets
            // sparks and nothing to wait for.
            if (chosen.OfType<PartWearRepairable>().FirstOrDefault(target => target.Part == entity.PartData) is { Part: IWearable worn })
                fades.Add(entity.UpdateVisualWearOverTime(worn.Wear, wearFixTime, token));
        }

        await Task.WhenAll(fades);
    }

    static bool IsBreakablePanelType(PartData part)
    {
        Enforce.Argument.IsNotNull(part);
        // A seat is BodyData and still not breakable; a part outside BodyData never is.
        return part is BodyData and not (ChassisAccessoryData or CockpitData or GearstickData or SeatData or SteeringWheelData);
    }
}

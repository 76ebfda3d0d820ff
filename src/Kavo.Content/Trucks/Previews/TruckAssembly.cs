/*
 * Builds a truck's equipped parts as entities under a root supplied by the caller and hangs them
 * on the transforms they belong to. Build and BuildAsync differ in how the entities are created;
 * both fill m_built through Add and then call Mount, which takes mount points from the chassis and
 * other built parts and finishes with the running gear. Mounting reads m_built, so it has to wait
 * until creation is done. An instance serves one build, as a second call would put another set of
 * parts under the same root.
 */
using Kavo.Entities;
using Kavo.Entities.Bodywork;
using Kavo.Entities.Cab;
using Kavo.Entities.EngineBay;
using Kavo.Entities.Undercarriage;

namespace Kavo.Content.Trucks.Previews;

/// <summary>Puts a truck together from its parts at their mount points, as a still model for pictures.</summary>
public sealed class TruckAssembly(Truck truck, SceneObject root)
{
    /// <summary>
    /// Keyed by the part data's exact runtime type, so a second part of one type replaces the first
    /// here, and the first is never placed.
    /// </summary>
    readonly Dictionary<Type, PartEntity> m_built = [];

    public void Build()
    {
        foreach (var part in ModelledParts())
            Add(part, PartEntity.Create<PartEntity>(truck, part, root, enabled: true));
        Mount();
    }

    /// <summary>As <see cref="Build"/>, with the parts' models asked for all at once and built as the frames have room for them.</summary>
    public async Task BuildAsync()
    {
        // The query is lazy, so it is run once into an array. WhenAll returns results in the order
        // of its tasks, which lets Zip pair each part with its own entity.
        var parts = ModelledParts().ToArray();
        var entities = await Task.WhenAll(parts.Select(part => PartEntity.CreateAsync<PartEntity>(truck, part, root, enabled: true)));
        foreach (var (part, entity) in parts.Zip(entities))
        {
            if (entity != null)
                Add(part, entity);
        }
        Mount();
    }

    /// <summary>
    /// A part whose template does not exist is left out here, so later lookups for it give null.
    /// </summary>
    IEnumerable<PartData> ModelledParts() =>
        truck.GetAllEquippedParts().Where(part => KeyedAssets.Exists<SceneObject>(part.Info.ResolveTemplateName(truck)));

    void Add(PartData part, PartEntity entity)
    {
        if (part is IColorable colorable)
            entity.ApplyColorData(colorable.ColorData);
        m_built[part.GetType()] = entity;
    }

    void Mount()
    {
        var chassis = Find<ChassisEntity>();
        // Without a chassis nothing is placed, and the parts stay where they were created.
        if (chassis == null)
            return;
        var mounts = chassis.Mounts;
        foreach (var (type, entity) in m_built)
        {
            // Dictionary order does not matter: a part already hung on its carrier moves along
            // when the carrier is placed later. A null mount leaves the part as it is.
            if (Mount(type, mounts) is { } mount)
                Place(entity.Transform, mount);
        }
        PlaceRunningGear(chassis, mounts);
    }

    // The kinds whose description names a mount hang there, those on another part as soon as that part is built; the rest
    // hang on a part by a rule of their own.
    Transform? Mount(Type type, MountPoints mounts) => PartKinds.Of(type)?.Mount switch
    {
        { OnPart: { } carrier } => m_built.GetValueOrDefault(carrier)?.Transform,
        { OnChassis: { } mount } => mount(mounts),
        _ => type.Name switch
        {
            nameof(GearboxData) => Find<BlockEntity>()?.GearBoxMount,
            nameof(CarburetorData) => Find<SuperchargerEntity>()?.CarburetorMount ?? mounts.Engine,
            nameof(BlowerData) => Find<CarburetorEntity>() is { } carb
                ? m_built.ContainsKey(typeof(TurbochargerData)) ? carb.TurboIntakeMount : carb.BlowerMount
                : mounts.Engine,
            nameof(ExhaustData) => mounts.Engine,
            nameof(SeatData) => Find<CockpitEntity>()?.SeatMount,
            nameof(SteeringWheelData) => Find<CockpitEntity>()?.SteeringMount,
            nameof(GearstickData) => Find<CockpitEntity>()?.GearstickPivot,
            nameof(BullbarData) => Find<FrontBumperEntity>()?.BumperMountPointOverride ?? mounts.BullBar,
            _ => null,
        },
    };

    void PlaceRunningGear(ChassisEntity chassis, MountPoints mounts)
    {
        var front = Get<AxleEntity>(typeof(AxleFrontData));
        var rear = Get<AxleEntity>(typeof(AxleRearData));
        if (front != null)
            Place(front.Transform, mounts.AxleFront);
        if (rear != null)
            Place(rear.Transform, mounts.AxleRear);

        // The built wheel, tyre and shock take the left side and copies take the right, so two
        // wheel parts give four wheels. An end without an axle is skipped whole.
        foreach (var (axle, wheelType, tyreType, suspensionType, left, right) in (Kit[])
            [
                new(front, typeof(WheelFrontData), typeof(TyreFrontData), typeof(SuspensionFrontData), mounts.FrontLeftSuspension, mounts.FrontRightSuspension),
                new(rear, typeof(WheelRearData), typeof(TyreRearData), typeof(SuspensionRearData), mounts.RearLeftSuspension, mounts.RearRightSuspension),
            ])
        {
            if (axle == null)
                continue;
            var wheel = Get<WheelEntity>(wheelType);
            var tyre = Get<TyreEntity>(tyreType);
            var shock = Get<SuspensionEntity>(suspensionType);
            foreach (var (point, side) in (ValueTuple<Transform, float>[])[(axle.LeftWheelPoint, -1f), (axle.RightWheelPoint, 1f)])
            {
                // Side -1 uses the built wheel and side 1 a copy. With no wheel, the tyre is not
                // placed either, since it hangs on the wheel.
                var wheelCopy = side < 0f || wheel == null ? wheel : Copy(wheel);
                if (wheelCopy == null)
                    continue;
                Place(wheelCopy.Transform, point);
                // Sizing follows Place, which sets the local scale back to one.
                if (tyre?.PartData is TyreData sized)
                    wheelCopy.SetScale(WheelEntity.ModelledTyreWidth, sized.CurrentWheelDiameter);
                var tyreCopy = tyre == null ? null : side < 0f ? tyre : Copy(tyre);
                if (tyreCopy != null)
                    Place(tyreCopy.Transform, wheelCopy.TyreMountPoint);
            }
            if (shock != null)
            {
                // The shock hangs from the chassis, while its attach point lies on the axle.
                Place(shock.Transform, left);
                var mirrored = Copy(shock);
                Place(mirrored.Transform, right);
                (mirrored as TruckSuspensionEntity)?.SetFlip(true);
                (shock as TruckSuspensionEntity)?.SetAttachPoint(axle.LeftSuspension);
                (mirrored as TruckSuspensionEntity)?.SetAttachPoint(axle.RightSuspension);
            }
        }

        if (Find<LinkRodsEntity>() is { } rods)
        {
            Place(rods.Transform, root.Transform);
            // A missing axle passes false together with null targets for its end.
            rods.SetRodTargets(
                front != null, rear != null, true, true,
                chassis.FLTopLinkRodPivot, chassis.FLBottomLinkRodPivot, chassis.FRTopLinkRodPivot, chassis.FRBottomLinkRodPivot,
                chassis.RLTopLinkRodPivot, chassis.RLBottomLinkRodPivot, chassis.RRTopLinkRodPivot, chassis.RRBottomLinkRodPivot,
                front?.LinkRodLeftTop, front?.LinkRodLeftBottom, front?.LinkRodRightTop, front?.LinkRodRightBottom,
                rear?.LinkRodLeftTop, rear?.LinkRodLeftBottom, rear?.LinkRodRightTop, rear?.LinkRodRightBottom);
            rods.ForceUpdateRods();
        }
    }

    /// <summary>A second entity of the same part, for the other side.</summary>
    T Copy<T>(T entity) where T : PartEntity
    {
        // Copies bypass Add: they stay out of m_built, so lookups still return the first entity,
        // and their colours must be applied here.
        var copy = PartEntity.Create<T>(truck, entity.PartData, root, enabled: true);
        if (entity.PartData is IColorable colorable)
            copy.ApplyColorData(colorable.ColorData);
        return copy;
    }

    T? Find<T>() where T : PartEntity => m_built.Values.OfType<T>().FirstOrDefault();

    /// <summary>
    /// Looks up by data type, which tells front from rear where both share an entity class, as the
    /// axles do; Find would return whichever came first.
    /// </summary>
    T? Get<T>(Type type) where T : PartEntity => m_built.GetValueOrDefault(type) as T;

    static void Place(Transform part, Transform mount)
    {
        // The local values are reset after parenting, so the part's origin lands exactly on the
        // mount.
        part.SetParent(mount, worldPositionStays: false);
        (part.LocalPosition, part.LocalRotation, part.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
    }

    readonly record struct Kit(AxleEntity? Axle, Type Wheel, Type Tyre, Type Suspension, Transform Left, Transform Right);
}

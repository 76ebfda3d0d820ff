namespace Kavo.Entities.Fading;

/// <summary>
/// Which parts of the truck fade, and how far, while the player works on one kind of part in the garage:
/// the panels over the engine bay, the cab round the seat, everything round the suspension.
/// </summary>
public static class VehicleOpacityHelper
{
    const float Ghost = 0.05f, Faint = 0.15f, Half = 0.5f;

    static readonly Type[] _chassisTypes = [typeof(ChassisData), typeof(LinkRodsData)];

    static readonly Type[] _panelTypes =
    [
        typeof(BullbarData), typeof(CabinData), typeof(CanopyData), typeof(FrontArchData), typeof(FrontBumperData),
        typeof(GrillData), typeof(HoodData), typeof(RearBumperData), typeof(RearData), typeof(TrayDoorData),
    ];

    static readonly Type[] _cockpitTypes = [typeof(BatteryData), typeof(CockpitData), typeof(GearstickData), typeof(SeatData), typeof(SteeringWheelData)];

    static readonly Type[] _engineBayTypes =
    [
        typeof(BlockData), typeof(BlowerData), typeof(CarburetorData), typeof(ExhaustData), typeof(GearboxData), typeof(IntercoolerData),
        typeof(IntercoolerHoseData), typeof(RadiatorData), typeof(RadiatorHoseData), typeof(RockerData), typeof(SumpData),
        typeof(SuperchargerData), typeof(TurbochargerData), typeof(TurboPipingData),
    ];

    static readonly Type[] _coolingSystemTypes = [typeof(IntercoolerData), typeof(IntercoolerHoseData), typeof(RadiatorData), typeof(RadiatorHoseData)];

    static readonly Type[] _turbochargerTypes = [typeof(TurbochargerData), typeof(TurboPipingData)];

    static readonly Type[] _suspensionTypes = [typeof(SuspensionFrontData), typeof(SuspensionRearData)];

    public static Dictionary<Type, float> GetOpacityDataForType(Vehicle vehicle, Type partType)
    {
        var opacities = new Dictionary<Type, float>();
        GetOpacityDataForType(vehicle, partType, opacities);
        return opacities;
    }

    public static void GetOpacityDataForType(Vehicle vehicle, Type partType, Dictionary<Type, float> opacities)
    {
        opacities.Clear();
        var accessories = Infos.DataTypes.Where(type => type.IsAssignableTo(typeof(ChassisAccessoryData))).ToArray();
        void Set(IEnumerable<Type> group, float value)
        {
            foreach (var type in group)
                opacities[type] = value;
        }

        bool Is<T>() => partType.IsAssignableTo(typeof(T));

        if (_chassisTypes.Contains(partType))
        {
            Set(_panelTypes, Faint);
            Set(accessories, Faint);
        }
        else if (_engineBayTypes.Contains(partType))
        {
            Set(_panelTypes, Ghost);
            Set(accessories, Ghost);
            Set(_chassisTypes, Faint);
            Set(_cockpitTypes, Faint);
        }
        else if (_cockpitTypes.Contains(partType))
        {
            Set(_panelTypes, Faint);
            Set(accessories, Faint);
            Set(_chassisTypes, partType == typeof(SeatData) ? Faint : Half);
            opacities[typeof(CabinData)] = Ghost;
            opacities[typeof(WindowNetData)] = Ghost;
        }

        if (partType == typeof(CarburetorData) || partType == typeof(ExhaustData))
        {
            Set(_cockpitTypes, Faint);
            Set(_coolingSystemTypes, Faint);
            Set(_turbochargerTypes, Faint);
            Set(_suspensionTypes, Faint);
            opacities[partType == typeof(CarburetorData) ? typeof(ExhaustData) : typeof(CarburetorData)] = Faint;
        }
        else if (Is<ChassisAccessoryData>())
        {
            if (partType == typeof(BackNetData))
                opacities[typeof(BackCoverData)] = Ghost;
            Set(_panelTypes, Faint);
            Set(_cockpitTypes, Faint);
        }
        else if (Is<PaintHelper.DefaultChromeParts>())
        {
            FadeAllButChrome(vehicle, partType, opacities);
        }
        else if (Is<FuelTankData>() || Is<SuspensionData>())
        {
            Set(_panelTypes, Faint);
            Set(_chassisTypes, Faint);
            Set(_cockpitTypes, Faint);
            Set(accessories, Faint);
        }
        else if (Is<AxleData>())
        {
            Set(_engineBayTypes, Faint);
            Set(_panelTypes, Faint);
            Set(_chassisTypes, Faint);
            Set(_cockpitTypes, Faint);
            Set(accessories, Faint);
        }
        else if (partType == typeof(TowbarData))
        {
            Set(_panelTypes, Faint);
            Set(accessories, Faint);
        }

        if (Is<SuperchargerData>())
        {
            Set(_coolingSystemTypes, Faint);
            opacities[typeof(FuelTankData)] = Faint;
        }

        if (Is<EngineData>() && !Is<WheelData>() && !Is<TyreData>() && !Is<AxleData>() && !Is<TowbarData>())
            opacities[typeof(ChassisData)] = Faint;
        if (Is<SuspensionData>())
        {
            foreach (var type in (Type[])[typeof(ChassisData), typeof(WheelFrontData), typeof(WheelRearData), typeof(TyreFrontData), typeof(TyreRearData)])
                opacities.Remove(type);
        }

        if (Is<ChassisData>())
            opacities.Remove(typeof(ChassisData));
        if (Is<BlowerData>())
            Set(_coolingSystemTypes, Faint);
        if (Is<BlockData>() || Is<RockerData>())
        {
            Set(_coolingSystemTypes, Faint);
            Set(_suspensionTypes, Faint);
            opacities[typeof(TurboPipingData)] = Faint;
            opacities[typeof(ExhaustData)] = Faint;
        }
    }

    /// <summary>While the default chrome is painted, every paintable part that isn't chrome fades.</summary>
    static void FadeAllButChrome(Vehicle vehicle, Type partType, Dictionary<Type, float> opacities)
    {
        using var _ = ListPool.GetScoped<PartEntity>(out var chrome);
        using var __ = ListPool.GetScoped<PartEntity>(out var paintable);
        vehicle.GetPartEntities(partType, chrome, includeInherited: false, append: false);
        vehicle.GetPartEntities(typeof(PaintableBodyData), paintable, includeInherited: true, append: false);
        foreach (var entity in paintable)
        {
            if (entity == null || entity.PartData == null || chrome.Contains(entity))
                continue;
            opacities[entity.PartData.GetType()] = Faint;
        }
    }
}

namespace Kavo.GameAnalytics;

/// <summary>An event that carries the selected truck: its make, power, grip, wear, value, damage and set-up.</summary>
public abstract class TruckSelected : Analytic
{
    protected TruckSelected(Profile profile, string name) : base(name)
    {
        AddRequired("truckIndex", profile.Trucks.SelectedIndex);
        if (profile.Trucks.Selected is not { } truck)
        {
            AddRequired("trucktype", "Empty Slot");
            return;
        }

        var chassis = truck.Chassis!;
        AddRequired("trucktype", truck.TruckType);
        AddRequired("truckhp", truck.GetAllEquippedParts().GetTotalMaxPower(useWear: true));
        AddRequired("truckgrip", truck.GetAllEquippedParts().GetTotalGrip());
        AddRequired("truckwear", truck.GetOverallWear());
        AddRequired("truckchassiskey", chassis.Info.Key);
        AddRequired("trucktyrekey", truck.GetEquipped<TyreFrontData>()!.Info.Key);
        AddRequired("truckvalue", truck.Price);
        AddRequired("truckdamage", truck.GetOverallBodyDamage());
        AddRequired("frontsuspensiondistance", chassis.FrontSuspensionDistance);
        AddRequired("rearsuspensiondistance", chassis.RearSuspensionDistance);
        AddRequired("frontsuspensionstiffness", truck.GetEquipped<SuspensionFrontData>()!.SuspensionStiffness);
        AddRequired("rearsuspensionstiffness", truck.GetEquipped<SuspensionRearData>()!.SuspensionStiffness);
        AddRequired("fronttyrepressure", truck.GetEquipped<TyreFrontData>()!.TyrePressure);
        AddRequired("reartyrepressure", truck.GetEquipped<TyreRearData>()!.TyrePressure);
    }
}

/// <summary>A part was fitted to the selected truck, or taken off it.</summary>
public sealed class TruckUpgraded : TruckSelected
{
    public TruckUpgraded(Type slot, PartData? part, Profile profile) : base(profile, "truck_upgraded")
    {
        AddRequired("partkey", part?.Info.Key ?? "Part Remove");
        AddRequired("partdamage", part is IWearable worn ? worn.Wear : 0f);
    }
}

/// <summary>One adjustment of the selected truck's set-up was changed.</summary>
public sealed class TruckAdjusted : TruckSelected
{
    public TruckAdjusted(IAdjustable adjustable, string slot, Profile profile) : base(profile, "truck_adjusted")
    {
        AddRequired("slot", slot);
        AddRequired("adjustmenttype", adjustable.DescriptionKey.Key ?? "");
        AddRequired("value", adjustable.Value);
    }
}

/// <summary>A repair of the selected truck, with what it would have cost and how many things it mended.</summary>
public sealed class TruckRepaired : TruckSelected
{
    public TruckRepaired(RepairManager manager, int price, bool rewardAd, Profile profile) : base(profile, "repair")
    {
        AddRequired("repaircost", price);
        AddRequired("repaircount", manager.Targets.Count);
        AddRequired("rewardad", rewardAd);
        AddRequired("discountapplied", profile.TotalRepairDiscount);
    }
}

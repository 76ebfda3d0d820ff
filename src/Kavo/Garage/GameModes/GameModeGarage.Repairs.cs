using Kavo.Phases;

namespace Kavo;

public sealed partial class GameModeGarage
{
    /// <summary>Back from an event, repairs are offered only when they are worth more than this.</summary>
    const int MinimumRepairCost = 10;

    RepairExitMode repairExitMode;

    /// <summary>Back from an event: the repairs when the truck came back worn enough to be worth it, else the hub.</summary>
    void OpenAfterEvent()
    {
        var truck = profile.Trucks.Selected;
        if (truck != null && Player.Vehicle is { } vehicle && truck.GetOverallWear() >= 0.000001f
            && new RepairManager(vehicle.GetAllRepairables()).GetPayableRepairCost(profile.TotalRepairDiscount) > MinimumRepairCost)
        {
            OpenRepairPhase(truck, RepairExitMode.All);
        }
        else
        {
            OpenGarageEntry(firstEntry: false);
        }
    }

    /// <summary>The repairs always take the shown truck; <paramref name="exitMode"/> says where they lead afterwards.</summary>
    public void OpenRepairPhase(Truck? truck, RepairExitMode exitMode)
    {
        repairExitMode = exitMode;
        OpenRepairPhase(null, null);
    }

    public GarageRepairs? OpenRepairPhase(Predicate<Type>? partFilter, IPhaseOwner? owner)
    {
        ShowMenuButtons(GarageMenu.All, hideDisabled: true, storeState: true);
        var truck = profile.Trucks.Selected;
        if (truck == null || Player.Vehicle is not { } vehicle)
        {
            OpenGarageEntry(firstEntry: false);
            return null;
        }

        var repairs = new GarageRepairs(new RepairManager(vehicle.GetAllRepairables(partFilter)), vehicle, profile.TotalRepairDiscount, owner ?? this);
        repairs.OnClosing += (_, closing) =>
        {
            if (!closing.RepairSuccess)
                return;
            ZarvoLog.LogInfo("Applying post-repair damage data to the truck");
            truck.Damage = vehicle.DamageData.Clone();
            truck.MudData = (TruckMudData)((ICloneable)vehicle.GetMudData()).Clone();
            database.SaveTruck(truck, saveDamage: true, saveAttachments: true, saveProfile: false, saveMud: true);
            RefreshTruckStats(truck, true, true, true);
        };
        SetCameraControllerEnabledForPhase(repairs, true);
        return repairs;
    }

    public void CloseRepairPhase() { }

    void RouteRepairs()
    {
        if (repairExitMode == RepairExitMode.All)
            OpenUpgradesCategorySelectionPhase(profile.Trucks.Selected);
        else if (repairExitMode == RepairExitMode.Career)
            OpenCareerPrompt();
        else
            OpenGarageEntry(firstEntry: false);
    }
}

/*
 * Handles what the player owns: trucks, garages, tools, decals and crates. Trucks go through the
 * Trucks collection, while the rest is read from and written to m_data directly, so a change is in
 * the record at once. Garages, tools and decals are matched by the id of their definition before
 * they are added, which keeps a second entry of the same kind out.
 */
namespace Kavo;

public sealed partial class Profile
{
    /// <summary>
    /// The discount with all tools owned. Tools worth half of the total price give 0.5 * 0.8 = 0.4.
    /// </summary>
    const float RepairDiscountWithAllTools = 0.8f;

    public GarageData Garage => m_data.Garage;
    public List<GarageData> OwnedGarages => m_data.OwnedGarages;
    public TruckSlotData?[] ShowRoomSlots { get => m_data.ShowRoomSlots; set => m_data.ShowRoomSlots = value; }
    /// <summary>
    /// Max throws on an empty list, so at least one garage must be owned; the repair that
    /// ProfileData runs after loading provides it.
    /// </summary>
    public int GarageLevel => OwnedGarages.Max(garage => garage.Info.Level);
    public int OwnedDecalCount => m_data.OwnedDecals.Count;
    /// <summary>
    /// Negative counts are taken as zero, as in CrateCollection, so they can't lower the total.
    /// </summary>
    public int TotalMysteryBoxes => m_data.CrateCounts.Values.Sum(count => Math.Max(0, count));
    public int BoxCashCounter { get => m_data.BoxCashCounter; set => m_data.BoxCashCounter = value; }
    public int BoxDecalCounter { get => m_data.BoxDecalCounter; set => m_data.BoxDecalCounter = value; }

    /// <summary>A fraction of the repair bill that grows with the value of the tools owned.</summary>
    public float TotalRepairDiscount => Infos.ByType<ToolUpgradeInfo>().Sum(tool => tool.BasePrice) is > 0 and var allTools
        ? (float)m_data.OwnedGarageUpgrades.Sum(tool => tool.Info.BasePrice) / allTools * RepairDiscountWithAllTools
        : 0;

    public void AddTruck(Truck truck)
    {
        ArgumentNullException.ThrowIfNull(truck);
        truck.ProfileID = ProfileID;
        // Only a truck with a store id is noted as bought, and its id is added once even if the
        // same offer is bought again.
        if (truck.StoreId is { } storeId && !m_data.BoughtTrucks.Contains(storeId))
            m_data.BoughtTrucks.Add(storeId);
        Trucks.Add(truck);
    }

    public void Remove(Truck truck) => Trucks.Remove(truck.GetIndex());

    /// <summary>The trucks last driven first, then those never driven, newest first.</summary>
    public List<Indexes.Trucks> GetMostRecentTrucks() =>
        [.. Trucks.Where(truck => truck.LastActive > DateTime.MinValue).OrderByDescending(truck => truck.LastActive)
            .Concat(Trucks.Reverse()).DistinctBy(truck => truck.TruckID)];

    public List<Indexes.Trucks> GetAlphabetizedTrucks() => [.. Trucks.OrderBy(truck => truck.TruckName)];
    public List<Indexes.Trucks> GetTrucksByCage() => [.. Trucks.OrderBy(truck => truck.Cage)];

    /// <summary>Moves into the garage, and owns it from now on.</summary>
    public void UpgradeGarage(GarageData garageData)
    {
        ArgumentNullException.ThrowIfNull(garageData);
        // Tested before anything is changed, so a garage without a definition leaves the record as
        // it was.
        if (garageData.GetInfoOrNull() is null)
            throw new InvalidNullObjectStateException(nameof(garageData.Info));

        if (!OwnedGarages.Exists(owned => owned.InfoID == garageData.InfoID))
            OwnedGarages.Add(garageData);
        m_data.Garage = garageData;
    }

    /// <summary>
    /// A new array, so changing it doesn't change what is owned.
    /// </summary>
    public ToolUpgradeData[] GetOwnedTools() => [.. m_data.OwnedGarageUpgrades];

    public bool Owns(ToolUpgradeInfo tool) => m_data.OwnedGarageUpgrades.Exists(owned => owned.InfoID == tool.Id);

    public void AddToolUpgrade(ToolUpgradeData tool)
    {
        ArgumentNullException.ThrowIfNull(tool);
        if (!Owns(tool.Info))
            m_data.OwnedGarageUpgrades.Add(tool);
    }

    /// <summary>A customizable decal is paid for at each use, so it is never owned.</summary>
    public bool Owns(DecalInfo decal)
    {
        ArgumentNullException.ThrowIfNull(decal);
        return !decal.IsCustomizableDecal && HasDecal(decal.Id);
    }

    public void AddDecal(DecalData decal)
    {
        ArgumentNullException.ThrowIfNull(decal);
        if (decal.GetInfoOrNull() is null)
            throw new ArgumentException("Decal has null Info.", nameof(decal));

        if (!HasDecal(decal.InfoID))
            m_data.OwnedDecals.Add(decal);
    }

    public void Remove(CrateInfo crateType, int quantity)
    {
        ArgumentNullException.ThrowIfNull(crateType);
        // Stops at zero: taking 5 from 2 leaves 0. A kind without an entry is left without one.
        if (m_data.CrateCounts.TryGetValue(crateType.Id, out var count))
            m_data.CrateCounts[crateType.Id] = Math.Max(0, count - quantity);
    }

    bool HasDecal(int infoId) => m_data.OwnedDecals.Exists(owned => owned.InfoID == infoId);
}

/*
 * Holds the saved state behind the live profile and makes it usable after loading.
 * OnAfterDeserialize leads to OnDeserialized, which replaces null collections and then repairs the
 * garages, so the garage definitions must be available through Infos by then. A new player starts
 * from Factory.Default instead, which fills in the garage and slots itself without that repair.
 */
using Kavo.LoginRewards;

namespace Kavo;

/// <summary>The stored record of a player. Members are stored by name, so they can be added, dropped or reordered, but never renamed.</summary>
public sealed class ProfileData : Indexes.Profile, ICloneable, ISerializationCallbackReceiver
{
    const string BasicGarage = "garage_basic";
    /// <summary>
    /// Used for new profiles: with 4 show room definitions the array gets 12 empty slots.
    /// </summary>
    const int SlotsPerShowRoom = 3;

    public int AutoId { get; set; }
    public long ProfileID { get; set; }
    public string? Name { get; set; }
    public long Cash { get; set; }

    /// <summary>Unopened crates by their definition's id.</summary>
    public Dictionary<int, int> CrateCounts { get; set; } = [];

    public bool StartedTutorial { get; set; }
    public bool CompletedTutorial { get; set; }
    public List<DecalData> OwnedDecals { get; set; } = [];
    public DateTime LastLoginTime { get; set; }
    public DateTime CurrentLoginTime { get; set; }
    public Seed? PartsSeed { get; set; } = Seed.Random;
    public DateTime LastTruckRefreshTime { get; set; }
    public DateTime LastPartsRefreshTime { get; set; }
    public int BoxCashCounter { get; set; }
    public int BoxDecalCounter { get; set; }
    public Seed? StoreTruckSeed { get; set; }
    public long CurrentCareerID { get; set; }
    /// <summary>
    /// Declared non-null although it can be null after loading, until RepairSerializedGarageData
    /// supplies a garage.
    /// </summary>
    public GarageData Garage { get; set; } = null!;
    public List<GarageData> OwnedGarages { get; set; } = [];
    public List<ToolUpgradeData> OwnedGarageUpgrades { get; set; } = [];

    /// <summary>A null entry is an empty slot.</summary>
    public TruckSlotData?[] TruckSlots { get; set; } = [];

    public TruckSlotData?[] ShowRoomSlots { get; set; } = [];
    public int SelectedTruckIndex { get; set; }
    public List<string> BoughtTrucks { get; set; } = [];

    /// <summary>The player's career level.</summary>
    public int DifficultyLevel { get; set; }

    public HashSet<string>? PromptsSeen { get; set; } = [];
    public string? TrucksSeenVersion { get; set; }
    public int SeenFeaturedTrucksHash { get; set; }

    /// <summary>Marks a profile whose garages were converted to show rooms.</summary>
    public bool W { get; set; }

    public List<LoginRewardRedemptionProgressData>? LoginRewardsProgress { get; set; }

    public void OnDeserialized()
    {
        // A null in the stored data replaces the initializers above, so the collections are
        // restored here; a slot array gets one empty slot.
        TruckSlots ??= new TruckSlotData?[1];
        ShowRoomSlots ??= new TruckSlotData?[1];
        BoughtTrucks ??= [];
        OwnedGarageUpgrades ??= [];
        OwnedDecals ??= [];
        CrateCounts ??= [];
        // Runs after TruckSlots is restored, because the number of slots decides how large a
        // garage is needed.
        RepairSerializedGarageData();
    }

    /// <summary>Leaves each garage owned once, the basic one among them. A profile without a garage gets one that holds its trucks.</summary>
    public void RepairSerializedGarageData()
    {
        var basic = Infos.ByKey<GarageInfo>(BasicGarage);
        var standard = Infos.ByKey<GarageInfo>("garage_standard");
        var advanced = Infos.ByKey<GarageInfo>("garage_advanced");

        // The owned garages come before the new basic one, so DistinctBy keeps the player's own
        // basic garage if there is one.
        List<GarageData> garages = [.. OwnedGarages ?? [], new(basic)];
        // Zero when a current garage exists, so that neither larger garage is added below.
        var slotsToHouse = Garage is null ? TruckSlots?.Length ?? 0 : 0;
        // If basic holds 2 and standard 4, then 3 slots add only the standard garage, and 5 slots
        // add the advanced one too.
        if (basic.AvailableSpaces < slotsToHouse)
            garages.Add(new GarageData(standard));
        if (standard.AvailableSpaces < slotsToHouse)
            garages.Add(new GarageData(advanced));

        // OfType drops null entries, and sorting by level puts the highest garage last.
        OwnedGarages = [.. garages.OfType<GarageData>().DistinctBy(garage => garage.InfoID).OrderBy(LevelOf)];
        // The list can't be empty, as the basic garage was added, so the last entry exists and is
        // the highest in level.
        Garage ??= OwnedGarages[^1];
    }

    /// <summary>Makes and keeps a zeroed record for a sequence that has none.</summary>
    public LoginRewardRedemptionProgressData GetLoginRewardProgressForEvent(LoginRewardSequenceInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        LoginRewardsProgress ??= [];
        // Null entries in the list are skipped. A new record is assigned and added in one step, so
        // the caller gets the stored instance and its changes are kept.
        if (LoginRewardsProgress.Find(progress => progress?.InfoID == info.Id) is not { } found)
            LoginRewardsProgress.Add(found = new LoginRewardRedemptionProgressData(info));
        return found;
    }

    /// <summary>
    /// A shallow copy: Cash can then differ between the two, but a decal added to OwnedDecals shows
    /// up in both, as they share the list.
    /// </summary>
    public ProfileData Clone() => (ProfileData)MemberwiseClone();

    object ICloneable.Clone() => Clone();
    void ISerializationCallbackReceiver.OnBeforeSerialize() { }
    void ISerializationCallbackReceiver.OnAfterDeserialize() => OnDeserialized();

    /// <summary>
    /// A garage without a usable definition counts as level 0 instead of throwing during the sort.
    /// </summary>
    static int LevelOf(GarageData garage) => (garage.GetInfoOrNull() as GarageInfo)?.Level ?? 0;

    public static class Factory
    {
        /// <summary>
        /// The same garage instance is both the current one and the only owned one, so a change to
        /// it shows in both places.
        /// </summary>
        public static ProfileData Default(int cash)
        {
            var garage = new GarageData(Infos.ByKey<GarageInfo>(BasicGarage));
            return new ProfileData
            {
                ProfileID = UniqueLong.Next(),
                Cash = cash,
                Garage = garage,
                OwnedGarages = [garage],
                TruckSlots = new TruckSlotData?[1],
                ShowRoomSlots = new TruckSlotData?[SlotsPerShowRoom * Infos.ByType<ShowRoomInfo>().Count],
                TrucksSeenVersion = "0.0.0.0",
            };
        }
    }
}

/*
 * Runs single storage upgraders over small hand-made storages. Several tests go through Run, which
 * seeds a MemoryStorage, lets the upgrader work on an UpgradeMemoryStorage laid over it and hands
 * back that overlay, from which Read deserializes one record. Tests that need raw bytes, a retired
 * table or an upgrader that throws build the storage themselves. No database is opened, so only
 * the upgrader under test acts on the records.
 */
using System.Text;
using Kavo.DatabaseUpgraders;

namespace Kavo.Tests.Saves.OldSaves;

/// <summary>The turns of single upgraders that the saves of every era do not take.</summary>
public sealed class UpgraderEdgeTests : Trucks.ShippedTrucks
{
    static readonly ISerializer s_json = DatabaseSerializer.JsonSerializer, s_binary = DatabaseSerializer.BinarySerializer;

    /// <summary>
    /// Each record is written with its own serializer, so one run can mix JSON and binary entries.
    /// The result is the overlay, not the seeded storage: it shows what the upgrader wrote or
    /// removed and, through HasModifications, whether it changed anything.
    /// </summary>
    static UpgradeMemoryStorage Run(StorageUpgrader upgrader, params (Type table, int autoId, object record, ISerializer serializer)[] records)
    {
        var storage = new MemoryStorage();
        foreach (var (table, autoId, record, serializer) in records)
            storage.Write(Database.KeyOf(table, autoId), serializer.Serialize(record));
        var overlay = new UpgradeMemoryStorage(storage);
        upgrader.UpgradeData(overlay);
        return overlay;
    }

    /// <summary>
    /// The serializer must be the one the record is in after the upgrade, which need not be the one
    /// it was seeded with: the switch to binary is seeded with JSON and read back as binary.
    /// </summary>
    static T Read<T>(IStorage storage, Type table, int autoId, ISerializer serializer) => serializer.Deserialize<T>(storage.Read(Database.KeyOf(table, autoId))!);

    /// <summary>
    /// The fixed TruckID 5 is what the hand-written "TruckID":5 of the old parts table refers to;
    /// change both together. If several parts of one slot are marked equipped, the last one wins.
    /// </summary>
    static TruckData Truck(params (Type slot, int id, bool equipped)[] parts)
    {
        var truck = new TruckData(Infos.ById<TruckInfo>(1)) { TruckID = 5 };
        foreach (var (slot, id, equipped) in parts)
        {
            // The part is built from the first catalogue entry of its kind and only then given the
            // wanted id, so a test can use an id without looking it up in the catalogue.
            var part = Datas.ConstructData<PartData>(Infos.First(Infos.GetInfoTypeForDataType(slot)), slot);
            part.ForceSetInfoID(id);
            truck.Parts.Add(part);
            if (equipped)
                truck.Equipped[slot] = id;
        }

        return truck;
    }

    /// <summary>
    /// Id 8 is the retired blower. Owning 8 and 3 leaves 3 equipped; 8, 1 and 3 leaves 1, the first
    /// that remains in the order owned. Owning 8 alone equips 1 although the parts list ends up
    /// empty, so the equipped id need not be an owned part there.
    /// </summary>
    [Theory]
    [InlineData(new[] { 8, 3 }, 3)]
    [InlineData(new[] { 8 }, 1)]
    [InlineData(new[] { 8, 1, 3 }, 1)]
    public void TheRetiredBlowerLeavesAndTheNextOwnedOneIsEquipped(int[] owned, int equipped)
    {
        // Only the blower with id 8 starts out equipped, so the upgrader has to choose the
        // replacement itself.
        var truck = Truck([.. owned.Select(id => (typeof(BlowerData), id, id == 8))]);
        var storage = Run(new Upgrader_DieselFilterFuelMixFix(), (typeof(Indexes.Trucks), 1, truck, s_json));

        var upgraded = Read<TruckData>(storage, typeof(Indexes.Trucks), 1, s_json);
        Assert.Equal(owned.Where(id => id != 8), upgraded.Parts.Select(part => part.InfoID));
        Assert.Equal(equipped, upgraded.Equipped[typeof(BlowerData)]);
    }

    [Fact]
    public void TheOldPartsTableGoesEvenWithoutTrucks()
    {
        // The storage holds one record of the old table and no truck to move it to; the empty key
        // list at the end shows that the table is removed all the same.
        var storage = new MemoryStorage();
        storage.Write(new StorageKey(Upgrader_MovePartsToTruck.OldPartsTable, "1." + Upgrader_MovePartsToTruck.OldPartsTable), Encoding.UTF8.GetBytes("{}"));
        var overlay = new UpgradeMemoryStorage(storage);
        new Upgrader_MovePartsToTruck().UpgradeData(overlay);
        Assert.Empty(overlay.GetKeys());
    }

    /// <summary>
    /// The old parts table's supercharger without an id is the interim one; a truck that owned both is left with one, and that
    /// one is today's successor, which the catalogue can show.
    /// </summary>
    [Fact]
    public void TheOldSuperchargerWithoutAnIdIsADuplicateOfTheInterimOneAndBecomesItsSuccessor()
    {
        var storage = new MemoryStorage();
        // The truck starts without parts, so a supercharger found on it afterwards can only have
        // come from the old table.
        storage.Write(Database.KeyOf(typeof(Indexes.Trucks), 1), s_json.Serialize(Truck()));
        var number = 1;
        foreach (var id in new[] { -1, 719084040 })
        {
            var part = Datas.ConstructData<PartData>(Infos.First<SuperchargerInfo>(), typeof(SuperchargerData));
            part.ForceSetInfoID(id);
            // An old record named its truck in a TruckID member, which is spliced in before the
            // closing brace. TrimEnd strips all the braces at the end, so the serialized part must
            // not end in a nested object.
            var json = Encoding.UTF8.GetString(s_json.Serialize(part)).TrimEnd().TrimEnd('}') + ",\"TruckID\":5}";
            storage.Write(new StorageKey(Upgrader_MovePartsToTruck.OldPartsTable, $"{number++}.{Upgrader_MovePartsToTruck.OldPartsTable}"), Encoding.UTF8.GetBytes(json));
        }

        var overlay = new UpgradeMemoryStorage(storage);
        new Upgrader_MovePartsToTruck().UpgradeData(overlay);

        var truck = Read<TruckData>(overlay, typeof(Indexes.Trucks), 1, s_json);
        // Two records went in, with ids -1 and 719084040. Single proves they were merged, and the
        // id check below that the survivor was also moved on to the successor.
        var supercharger = Assert.Single(truck.Parts.OfType<SuperchargerData>());
        Assert.Equal(Infos.ByKey<SuperchargerInfo>("supercharger_intake").Id, supercharger.InfoID);
    }

    [Fact]
    public void TwoCollectionsClaimingOneTruckFailTheReindexing()
    {
        // One JSON text stored under ids 1 and 2 makes both collections claim truck 5 with the
        // same Type. Assert.Throws accepts exactly ArgumentException, not a type derived from it.
        var claim = new DecalCollectionData();
        var json = Encoding.UTF8.GetString(s_json.Serialize(claim)).TrimEnd().TrimEnd('}') + ",\"Type\":0,\"TruckID\":5}";
        var storage = new MemoryStorage();
        storage.Write(Database.KeyOf(typeof(Indexes.Decals), 1), Encoding.UTF8.GetBytes(json));
        storage.Write(Database.KeyOf(typeof(Indexes.Decals), 2), Encoding.UTF8.GetBytes(json));
        Assert.Throws<ArgumentException>(() => new Upgrader_DecalCollectionReIndexing().UpgradeData(new UpgradeMemoryStorage(storage)));
    }

    [Fact]
    public void AnEntryAlreadyBinaryIsLeftAsItIsByTheSwitchToBinary()
    {
        var truck = Truck();
        var binary = s_binary.Serialize(truck);
        // Both formats go through one run, so an entry that is passed over must not keep the next
        // one from being converted.
        var storage = Run(new Upgrader_JsonToBinary(), (typeof(Indexes.Trucks), 1, truck, s_binary), (typeof(Indexes.Trucks), 2, truck, s_json));

        Assert.Equal(binary, storage.Read(Database.KeyOf(typeof(Indexes.Trucks), 1)));
        Assert.Equal(truck.TruckID, Read<TruckData>(storage, typeof(Indexes.Trucks), 2, s_binary).TruckID);
        Assert.Contains(m_host.Logged, entry => entry.Message.Contains("is already in output format", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAProfileTheShowRoomUpgradeLeavesTheDamageWhereItIs()
    {
        // There is a damage record but no profile record. Having no modifications means that the
        // upgrader wrote nothing at all, not merely that the damage reads the same.
        var replay = new DamageReplayData { PartID = 3 };
        var storage = Run(new Upgrader_GarageToShowroom(), (typeof(Indexes.Damage), 1, replay, s_binary));
        Assert.False(storage.HasModifications);
    }

    [Fact]
    public void ATruckThatCannotBeReadIsLoggedAndTheOthersStillGetTheirFixes()
    {
        // Three bytes that are no truck come under the first key and a readable truck under the
        // second, so the failure is met while there is still work left.
        var storage = new MemoryStorage();
        storage.Write(Database.KeyOf(typeof(Indexes.Trucks), 1), [1, 2, 3]);
        storage.Write(Database.KeyOf(typeof(Indexes.Trucks), 2), s_binary.Serialize(Truck((typeof(ExhaustData), 8, true), (typeof(ChassisData), 1, true))));
        var overlay = new UpgradeMemoryStorage(storage);

        new Upgrader_PartCompatibilityFixes().UpgradeData(overlay);

        var errors = m_host.TakeErrors();
        Assert.Contains(errors, entry => entry.Message.Contains("Failed to upgrade truck with key Kavo.Indexes.Trucks/1.Kavo.Indexes.Trucks", StringComparison.Ordinal));
        // The unreadable record keeps its exact bytes; it is neither removed nor replaced.
        Assert.Equal([1, 2, 3], overlay.Read(Database.KeyOf(typeof(Indexes.Trucks), 1)));
        var fixedTruck = Read<TruckData>(overlay, typeof(Indexes.Trucks), 2, s_binary);
        Assert.Equal(Infos.ByKey<ExhaustInfo>("exhaust_stage1").Id, fixedTruck.Equipped[typeof(ExhaustData)]);
        // The truck was built with an exhaust and a chassis only, so the link rods were added by
        // the upgrader, and just once.
        Assert.Single(fixedTruck.Parts.OfType<LinkRodsData>());
    }

    // A table saved before the driving screen's buttons could be rebound reads them as unbound: they take the defaults, and the
    // player's own driving keys stay as they were.
    [Fact]
    public void ControlsSavedBeforeTheScreenButtonsCouldBeReboundTakeTheirDefaults()
    {
        // A new settings object may already hold bindings for the five buttons, so the loop below
        // blanks them in both tables. Throttle on Y plays the player's own choice, which the
        // upgrade must not touch.
        var controls = new ControlsSettingsData { AutoId = 1 };
        controls.KeyboardBindings.ThrottleBinding = new(Key.Y, Key.None);
        foreach (var table in (ControlMappingsData[])[controls.KeyboardBindings, controls.ControllerBindings])
            (table.BurnoutBinding, table.CameraBinding, table.PhotoBinding, table.PauseBinding, table.RepairBinding) = (new(), new(), new(), new(), new());

        var storage = Run(new Upgrader_DrivingScreenButtonControls(), (typeof(Indexes.Controls), 1, controls, s_binary));
        var upgraded = Read<ControlsSettingsData>(storage, typeof(Indexes.Controls), 1, s_binary);

        Assert.Equal(Key.Y, upgraded.KeyboardBindings.ThrottleBinding.PrimaryKeyBinding);
        var (keys, pad) = (ControlMappingsData.DEFAULT_KEYBOARD_BINDINGS, ControlMappingsData.DEFAULT_CONTROLLER_BINDINGS);
        // The photo button is compared by its secondary key, the other four by their primary one.
        // For the controller, only burnout and camera are compared.
        Assert.Equal(
            [keys.BurnoutBinding.PrimaryKeyBinding, keys.CameraBinding.PrimaryKeyBinding, keys.PhotoBinding.SecondaryKeyBinding, keys.PauseBinding.PrimaryKeyBinding, keys.RepairBinding.PrimaryKeyBinding],
            (Key[])[upgraded.KeyboardBindings.BurnoutBinding.PrimaryKeyBinding, upgraded.KeyboardBindings.CameraBinding.PrimaryKeyBinding,
                upgraded.KeyboardBindings.PhotoBinding.SecondaryKeyBinding, upgraded.KeyboardBindings.PauseBinding.PrimaryKeyBinding, upgraded.KeyboardBindings.RepairBinding.PrimaryKeyBinding]);
        Assert.Equal((pad.BurnoutBinding.PrimaryControllerBinding, pad.CameraBinding.PrimaryControllerBinding),
            (upgraded.ControllerBindings.BurnoutBinding.PrimaryControllerBinding, upgraded.ControllerBindings.CameraBinding.PrimaryControllerBinding));
    }
}

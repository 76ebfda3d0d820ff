/*
 * Checks how a truck's record is made whole: an empty one is filled, one that no longer fits the
 * catalogue is repaired, and retired part ids are swapped. The tests spoil a good record by hand,
 * then call methods of TruckUtility that change it in place and tell what they did through a
 * report or a returned flag.
 */
using static Kavo.TruckUtility;

namespace Kavo.Tests.Trucks;

public sealed class ValidationTests : ShippedTrucks
{
    [Fact]
    public void AnEmptyRecordOfAnyModelBecomesAWholeTruck() => Assert.All(Infos.ByType<TruckInfo>().Select(NewTruck), truck =>
        Assert.All(truck.Slots, slot => Assert.Equal(!slot.IsOptionalPartType(), truck.HasEquipped(slot))));

    [Fact]
    public void ARecordFromAnOlderCatalogueIsRepairedAndTheChangesReported()
    {
        var data = NewRecord();
        var battery = data.Parts.OfType<BatteryData>().Single();
        battery.ForceSetInfoID(9999);
        data.Parts.Add(null!);
        data.Parts.Add(new HoodData(Infos.ByType<HoodInfo>().First(hood => hood.IsPartExplicitlyIncompatibleWithTruckType(data.Info))));
        data.Parts.OfType<ChassisData>().First().ChassisOrientation = (ChassisType)5;
        data.ForceSetInfoID(8888);

        ValidateDeserializedTruckData(data, generateReport: true, out var report);

        // The sequence is compared in order, so the truck's own info must be settled first, then
        // the removals, then the additions.
        Assert.Equal(
            [
                typeof(BackingInfoChangeModification), typeof(RemovedPartModification), typeof(RemovedPartModification),
                typeof(SerializedDataRepaired), typeof(AddedMissingRequiredPart), typeof(ChangedEquippedPart),
            ],
            report!.Select(change => change.GetType()));
        Assert.Equal("Removed BatteryData (key: <missing>, id: 9999, infoType: BatteryInfo)", report![1].ToString());
        Assert.Same(Infos.First<TruckInfo>(), data.Info);
        Assert.Equal(data.Equipped.Count, data.GetEquipsDictionary().Count);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ARetiredPartIsReplacedWhenEquippedAndDroppedWhenSpare(bool equipped, bool owned)
    {
        const int Retired = 21;
        var data = NewRecord();
        var replacement = data.Equipped[typeof(BlockData)];
        var old = new BlockData(Infos.First<BlockInfo>()) { Wear = 0.5f };
        old.ForceSetInfoID(Retired);
        var swaps = new Dictionary<Type, (int, int?)[]> { [typeof(BlockData)] = [(Retired, replacement)] };
        // Nothing in the record has the retired id yet, so the call must report no change.
        Assert.False(ReplaceOldPartInfos(swaps, data));
        if (owned)
            data.Parts.Add(old);
        else
            data.Parts.RemoveAll(part => part is BlockData);
        // Without the owned part, this leaves the slot naming a block that the record does not
        // hold.
        if (equipped)
            data.Equipped[typeof(BlockData)] = Retired;

        Assert.True(ReplaceOldPartInfos(swaps, data));

        var block = Assert.Single(data.Parts.OfType<BlockData>());
        Assert.Equal((replacement, replacement), (block.Info.Id, data.Equipped[typeof(BlockData)]));
        // The wear of 0.5 passes on only from an old block that was both owned and equipped;
        // otherwise the remaining block is unworn.
        Assert.Equal(equipped && owned ? 0.5f : 0, block.Wear);
    }
}

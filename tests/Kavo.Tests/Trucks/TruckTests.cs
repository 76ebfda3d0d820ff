/*
 * Exercises trucks built from the shipped definitions: replacing their attached records, damage
 * and price, copying, part stats and, apart from a truck, the sale offer. The truck tests start
 * from a fresh record or truck that the base class supplies, change it through the truck's own
 * members and read the outcome back from it.
 */
using Kavo.Attachments;

namespace Kavo.Tests.Trucks;

public sealed class TruckTests : ShippedTrucks
{
    [Fact]
    public void ReplacedRecordsKeepTheirRowsAndTakeTheTrucksId()
    {
        // The ids 3 and 9 are given only to the records being replaced, so finding them on the
        // replacements shows that the truck carries AutoId over.
        var resting = new TruckRestingPositionsData { AutoId = 3 };
        var truck = new Truck(NewRecord(), attachments: new AttachmentData { AutoId = 9 }, restingPositions: resting);
        Assert.Equal(-1, truck.DecalID);

        truck.Attachments = new AttachmentData();
        truck.SetRestingPositions(new TruckRestingPositionsData());
        truck.TruckDecalData = new DecalCollectionData { DecalID = 55 };

        Assert.Equal((9, truck.TruckID), (truck.Attachments.AutoId, truck.Attachments.TruckID));
        // The last value reads the replaced record, which must end up holding no truck's id.
        Assert.Equal((3, truck.TruckID, 0), (truck.RestingPositionData!.AutoId, truck.RestingPositionData.TruckID, resting.TruckID));
        Assert.Equal(55, truck.TruckData.DecalID);
        Assert.StartsWith("Missing truck info.", Assert.Throws<ArgumentException>(() => new Truck(new TruckData())).Message);
    }

    [Fact]
    public void DamageLowersTheValueAndLeavesWithItsPart()
    {
        var truck = NewTruck();
        var hood = Fit<HoodData>(truck);
        var whole = truck.Price;

        truck.Damage[hood.PartID].DamageAverage = 1;
        // Full damage costs half of the part's undamaged price: a hood worth 200 takes 100 off the
        // truck.
        Assert.Equal(whole - hood.PriceWhenUndamaged / 2, truck.Price);
        // The expected mean counts one entry beyond the wearable parts, so nine of them give 1 /
        // 10.
        Assert.Equal(1f / (truck.GetAllEquippedParts().Count(part => part is IWearable) + 1), truck.GetOverallWear(), 1e-6f);

        // Unequipping leaves the hood owned, so its damage record must stay until the part itself
        // is removed.
        truck.UnequipSlot(typeof(HoodData));
        Assert.Single(truck.GetData<DamageReplayData>());
        truck.RemoveAllParts(part => part is HoodData);
        Assert.Empty(truck.GetData<DamageReplayData>());
    }

    [Fact]
    public void ADeepCopyKeepsTheDentsAndSharesNothing()
    {
        var truck = NewTruck();
        var chassis = truck.Chassis!.PartID;
        truck.Damage[chassis].OnCollision(0, Vector3.One, 1, Vector3.Up, 3);
        truck.MudData.BodyMudCoverage = 1;

        var copy = truck.Duplicate(shallow: false);
        Assert.Single(copy.Damage[chassis].Collisions).Power = 9;
        Fit<TurbochargerData>(copy).Wear = copy.Chassis!.Wear = 1;
        // A shallow copy shares the truck's data, so naming the copy must rename the first truck
        // too.
        truck.Duplicate(shallow: true).TruckName = "Shared";

        Assert.NotEqual(truck.TruckID, copy.TruckID);
        // Mud is not carried over, though the first truck was covered.
        Assert.Equal(0, copy.MudData.GetMudPercentage());
        Assert.Equal(("Shared", 0, 3), (truck.TruckName, truck.Chassis.Wear, truck.Damage[chassis].Collisions[0].Power));
        Assert.False(truck.HasEquipped<TurbochargerData>());
    }

    [Fact]
    public void StatsGrowWithBetterPartsAndStayWithinTheScale()
    {
        var truck = NewTruck();
        var power = truck.GetStat<PartStat.Power>();
        var best = Infos.ByType<BlockInfo>().MaxBy(block => block.UpgradeStage)!;

        truck.AddPart(new BlockData(best));

        // The expected rise is the new block's whole MaxPower, with nothing taken off for the
        // block it replaces.
        Assert.Equal(power + best.MaxPower, truck.GetStat<PartStat.Power>(), 0.01f);
        // A tuple is evaluated left to right, so the call has set stage before it is compared.
        Assert.Equal((true, best.UpgradeStage), (truck.GetUpgradeStage(typeof(BlockData), out var stage), stage));
        Assert.False(truck.GetUpgradeStage(typeof(TurbochargerData), out _));
        Assert.InRange(truck.GetTotalMaxPower(useWear: false), 1, ItemStats.maxPower);
        Assert.InRange(truck.GetTotalGrip(), float.Epsilon, ItemStats.maxTraction);
    }

    [Fact]
    public void ASaleOfferRisesInWholeStepsAndACopyStartsAgain()
    {
        var offer = new TruckSellOffer(1000, 15);

        offer.IncreaseOfferPrice(2.5f);

        Assert.Throws<ArgumentOutOfRangeException>("increaseMultiplier", () => offer.IncreaseOfferPrice(0));
        Assert.Throws<ArgumentOutOfRangeException>("basePrice", () => new TruckSellOffer(0, -1));
        // A step of 15 times 2.5 is 37.5, of which the whole 37 is added to 1000.
        Assert.Equal((1037, 1000), (offer.CurrentOffer, offer.Clone().CurrentOffer));
    }
}

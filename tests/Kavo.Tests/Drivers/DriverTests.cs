/*
 * Checks that a driver's helmet and decal ids survive saving and loading, and that helmet options
 * refuse values outside their slots.
 */
using Kavo.Tests.Parts;

namespace Kavo.Tests.Drivers;

public sealed class DriverTests : SampleCatalogue
{
    [Fact]
    public void NewAttireAndDecalIdsReachTheSavedRecord()
    {
        var driver = new Driver(DriverData.CreateDefault(42));
        driver.EquipPart(Part<HelmetData>(2));
        Assert.Throws<ArgumentException>("part", () => driver.EquipPart(Part<TyreFrontData>()));
        Assert.Throws<ArgumentException>("slot", () => driver.UnequipSlot(typeof(SuitData)));

        var loaded = SavedAndLoaded(driver.GetData().Single());

        Assert.Equal((42, 2, driver.SuitDecals.DecalID), (loaded.TruckID, loaded.Helmet.Info.Id, loaded.SuitDecalID));
        // Two different ids make sure the comparison above could not pass with suit and helmet
        // mixed up.
        Assert.NotEqual(loaded.SuitDecalID, loaded.HelmetDecalID);
    }

    [Fact]
    public void HelmetOptionsStayWithinTheirSlots()
    {
        var helmet = Part<HelmetData>();
        helmet.SetSlotValue(1, 1);
        // Slot 1 takes 1 but not 2, slot 0 takes not even 0, and 4 is past the last slot. The read
        // below shows that the refused calls changed nothing.
        Assert.Throws<ArgumentOutOfRangeException>(() => helmet.SetSlotValue(1, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => helmet.SetSlotValue(0, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => helmet.SetSlotValue(4, 0));
        Assert.Equal([0, 1, 0, 0], Enumerable.Range(0, 4).Select(helmet.GetSlotValue));
    }
}

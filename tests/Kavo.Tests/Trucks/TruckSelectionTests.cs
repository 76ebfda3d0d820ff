namespace Kavo.Tests.Trucks;

public sealed class TruckSelectionTests : ShippedTrucks
{
    static Indexes.Trucks Entry(long profile, long truck) => new Indexes.Trucks.Mock { ProfileID = profile, TruckID = truck };

    /// <summary>
    /// The loaded truck stays selected only while the index written names its own slot, for the same player: an index past the
    /// slots wraps round for the save but lets the truck go, and so does a slot holding another player's truck of that id.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, 1)]
    [InlineData(4, 1, false, 1)]
    [InlineData(-1, 1, false, -1)]
    [InlineData(1, 2, false, 1)]
    public void TheLoadedTruckIsKeptOnlyWhenTheIndexNamesItsSlot(int index, long entryProfile, bool kept, int stored)
    {
        var truck = NewTruck();
        truck.ProfileID = 1;
        var profile = new ProfileData { ProfileID = 1 };
        var trucks = new TruckCollection(profile, [Entry(1, truck.TruckID + 1), Entry(entryProfile, truck.TruckID), Entry(1, truck.TruckID + 2)]);
        trucks.Selected = truck;

        trucks.SetSelectedIndex(index);
        Assert.Equal(stored, profile.SelectedTruckIndex);
        Assert.Equal(index < 0 ? 0 : 1, trucks.SelectedIndex);
        // A truck let go is read from the save again, which this test has none of.
        if (kept)
            Assert.Same(truck, trucks.Selected);
        else
            Assert.ThrowsAny<Exception>(() => trucks.Selected);
    }
}

/*
 * Gives each truck test a host of its own and the steps the tests share: making a valid truck,
 * choosing a part for it, buying and fitting that part, and passing records through the binary
 * serializer. The host is made in the constructor, before any helper reads the catalogue, and
 * disposed after the test. Fit runs the whole chain of Find, Buy and EquipPart.
 */
namespace Kavo.Tests.Trucks;

/// <summary>A host with the shipped catalogue, and trucks built from it.</summary>
public abstract class ShippedTrucks : IDisposable
{
    private protected readonly TestHost m_host;

    private protected ShippedTrucks(DisplayKind display = DisplayKind.None) => m_host = new(display: display);

    public void Dispose() => m_host.Dispose();

    protected static TruckData NewRecord(TruckInfo? model = null)
    {
        var data = new TruckData(model ?? Infos.First<TruckInfo>());
        // Works on the record in place, so that a bare one made from its model is valid before a
        // truck is built on it.
        TruckUtility.ValidateDeserializedTruckData(data);
        return data;
    }

    protected static Truck NewTruck(TruckInfo? model = null) => new(NewRecord(model));

    /// <summary>Every definition of the slot that the truck's model takes.</summary>
    protected static IEnumerable<PartIdentifier> PartsFor(Truck truck, Type slot) => Infos.ByType<PartInfo>(Infos.GetInfoTypeForDataType(slot))
        .Select(info => PartIdentifier.TryCreate(info, slot, out var part) ? part : default)
        .Where(part => !part.IsDefaultInstance && truck.SupportsPart(part));

    /// <summary>
    /// First throws when nothing matches, so a test stops here and not later on an empty
    /// identifier.
    /// </summary>
    protected static PartIdentifier Find<T>(Truck truck, Func<PartInfo, bool>? match = null) where T : PartData =>
        PartsFor(truck, typeof(T)).First(part => match?.Invoke(part.Info) ?? true);

    protected static PartData Buy(Truck truck, PartIdentifier identifier)
    {
        // A part already owned is used again, so that fitting it twice does not buy a second.
        if (!truck.OwnsPart(identifier, out var part))
            truck.AddPart(identifier, out part);
        return part;
    }

    protected static T Fit<T>(Truck truck, Func<PartInfo, bool>? match = null) where T : PartData
    {
        var part = Buy(truck, Find<T>(truck, match));
        truck.EquipPart(part);
        return (T)part;
    }

    protected static byte[] BytesOf(object record) => DatabaseSerializer.BinarySerializer.Serialize(record);

    protected static T SavedAndLoaded<T>(T record) where T : class => DatabaseSerializer.BinarySerializer.Deserialize<T>(BytesOf(record));

    /// <summary>
    /// Sorted, since only the set of parts counts; the right side is read back from bytes, so a
    /// change that never reached the record shows.
    /// </summary>
    protected static void AssertRecordMatchesSlots(Truck truck) => Assert.Equal(
        truck.GetAllEquippedParts().Select(part => part.PartID).Order(),
        SavedAndLoaded(truck.TruckData).GetEquipsDictionary().Values.Select(part => part.PartID).Order());
}

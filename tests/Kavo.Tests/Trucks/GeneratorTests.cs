/*
 * Turns presets whose assets are byte streams held in memory into trucks, drivers and trailers,
 * and checks what TruckGenerator renews, what it keeps and how it reports failure. A test builds a
 * record with the helpers of ShippedTrucks, files its bytes through Stream and hands the preset to
 * the generator. A result holds a value or an exception, so tests unwrap it with GetValueOrThrow
 * or read Exception; asynchronous work goes through m_host.Run first. Two tests leave the
 * generator aside, for serialized bundles and for the order of the store's presets.
 */
using Kavo.Attachments;

namespace Kavo.Tests.Trucks;

public sealed class GeneratorTests : ShippedTrucks
{
    const string Prefix = "TestStreams/";

    /// <summary>
    /// Goes into each key, so that two assets of one preset never share one; xUnit makes a new
    /// instance for each test, which starts it at zero again.
    /// </summary>
    int m_streams;

    [Theory]
    [InlineData(Synchronicity.Synchronous)]
    [InlineData(Synchronicity.Asynchronous)]
    public void AGeneratedTruckHasFreshIdsAndKeepsItsDents(Synchronicity synchronicity)
    {
        var source = NewTruck();
        // The AutoIds 4, 5 and 6 of the three records are not zero, so that a number carried over
        // from storage would show against the zeros asserted below.
        source.TruckData.AutoId = 4;
        source.Damage[source.Chassis!.PartID].OnCollision(0, Vector3.One, 1, Vector3.Up, 3);
        var decals = new DecalCollectionData { AutoId = 5 };
        // The dent has to be made before this call, since PresetOf writes truck and damage to
        // bytes here and a later change to the source would not reach the preset.
        var preset = PresetOf(source);
        preset.m_decalDataAsset = Stream(decals);
        preset.m_attachmentsDataAsset = Stream(new AttachmentData { AutoId = 6, TruckID = source.TruckID });
        (preset.m_id, preset.m_truckWear, preset.m_useOverridenPrice, preset.m_overridePrice) = ("rusty", 0.5f, true, 123);

        var truck = m_host.Run(TruckGenerator.CreateTruck(preset, synchronicity, CancellationToken.None)).GetValueOrThrow();

        Assert.NotEqual(source.TruckID, truck.TruckID);
        Assert.NotEqual(decals.DecalID, truck.DecalID);
        Assert.Empty(truck.TruckData.Parts.Select(part => part.PartID).Intersect(source.TruckData.Parts.Select(part => part.PartID)));
        Assert.Equal((0, 0, 0), (truck.TruckData.AutoId, truck.TruckDecalData!.AutoId, truck.Attachments.AutoId));
        Assert.Equal((truck.TruckID, truck.TruckID), (truck.Attachments.TruckID, truck.Damage.DamageCollection.TruckID));
        // The dent was filed under the old chassis id and is looked up under the new one, so the
        // damage has to follow its part when the ids change.
        Assert.Equal(3, Assert.Single(truck.Damage[truck.Chassis!.PartID].Collisions).Power);
        Assert.Equal(("rusty", 123, 0.5f), (truck.StoreId, truck.Price, truck.Chassis.Wear));
        // The same preset keeps the stored id when asked to, which shows that the new ids come
        // from the generator and not from loading.
        Assert.Equal(source.TruckID, TruckGenerator.CreateTruck(preset, doNotAssignNewIDs: true).Value.TruckID);
    }

    [Fact]
    public void DamageOfAPartThatTheTruckLacksIsDroppedAndLogged()
    {
        var source = NewTruck();
        // Files the only replay under a part id that the truck does not have, so the message below
        // counts exactly one.
        source.Damage[42].OnCollision(0, Vector3.One, 1, Vector3.Up, 3);

        var truck = TruckGenerator.CreateTruck(PresetOf(source)).GetValueOrThrow();

        Assert.Empty(truck.Damage.Replays);
        Assert.Contains("1 damage replays were removed", Assert.Single(m_host.TakeErrors()).Message);
    }

    [Fact]
    public void MissingAssetsAndCancellationsFailWithoutThrowing()
    {
        var cancelled = new CancellationToken(canceled: true);
        var driver = new DriverPreset { m_driverDataAsset = Stream(DriverData.CreateDefault(1)) };
        // An asset that exists but holds no bytes fails with another message than a preset with no
        // asset at all.
        var emptyTrailer = new TrailerPreset { m_trailerDataAsset = Stream([]) };

        Assert.Equal("Cannot load json asset; Asset missing.", TruckGenerator.CreateTruck(new TruckPreset()).Exception!.Message);
        Assert.Equal(
            "Cannot create driver; Preset fetched empty driver data.", TruckGenerator.CreateDriver(new DriverPreset()).Exception!.Message);
        Assert.Contains("null/empty byte array", TruckGenerator.CreateTrailer(emptyTrailer).Exception!.Message);
        // The false accepts derived types too, such as the TaskCanceledException that a cancelled
        // task throws.
        Assert.IsType<OperationCanceledException>(m_host.Run(TruckGenerator.CreateTruckAsync(PresetOf(NewTruck()), cancelled)).Exception, false);
        Assert.IsType<OperationCanceledException>(m_host.Run(driver.GetDriverDataAsync(Synchronicity.Asynchronous, cancelled)).Exception, false);
    }

    [Fact]
    public void DriversAndTrailersGetIdsOfTheirOwn()
    {
        // One stored collection serves both presets, so the ids below are distinct only if each
        // decal set gets a new one; the 0 in that list also rules out an id left unset.
        var decals = new DecalCollectionData();
        var driverPreset = new DriverPreset { m_driverDataAsset = Stream(DriverData.CreateDefault(1)), m_suitDecalDataAsset = Stream(decals) };
        var trailerRecord = new TrailerData(Infos.First<TrailerInfo>());
        var trailerPreset = new TrailerPreset { m_trailerDataAsset = Stream(trailerRecord), m_decalDataAsset = Stream(decals) };

        var driver = TruckGenerator.CreateDriver(driverPreset, truckID: 77).GetValueOrThrow();
        var trailer = m_host.Run(TruckGenerator.CreateTrailerAsync(trailerPreset)).GetValueOrThrow();

        Assert.Equal(77, driver.TruckID);
        Assert.Distinct([0, decals.DecalID, driver.SuitDecalID, driver.HelmetDecalID, trailer.DecalID, trailer.TrailerID]);
        Assert.Equal(trailer.Decals.DecalID, trailer.DecalID);
    }

    [Fact]
    public void ABundleReadsOnlyTheSelectedStreamsAndEachFailsAlone()
    {
        var json = DatabaseSerializer.JsonSerializer.Serialize(NewRecord());
        // Decal and Attachments hold the same three bytes, but only the decals are among the
        // flags: they end in an exception, while the attachments come back as null.
        var bundle = new SerializedTruckData(Format: 1, json, Damage: [], Decal: [1, 2, 3], Attachments: [1, 2, 3]);
        const TruckDataFlags Flags = TruckDataFlags.All & ~TruckDataFlags.Attachments;

        var status = TruckUtility.DeserializeTruckData(
            bundle, Synchronicity.Synchronous, Flags, out var truck, out var decals, out var damage, out var props);
        var unknown = TruckUtility.DeserializeTruckData(
            bundle with { Format = 2 }, Synchronicity.Synchronous, Flags, out var none, out _, out _, out _);

        Assert.True(status.Success);
        Assert.NotEmpty(m_host.Run(truck)!.Parts);
        Assert.NotNull(decals.Exception);
        Assert.All<object?>([m_host.Run(damage), m_host.Run(props), m_host.Run(none)], Assert.Null);
        Assert.Equal("Format", Assert.IsType<ArgumentOutOfRangeException>(unknown.Exception).ParamName);
        // Damage is empty and gets no file; the attachments are listed although they were not
        // selected above, as this call takes the bundle without flags.
        Assert.Equal(
            ["truck.bytes", "truckDecal.bytes", "attachments.bytes"],
            TruckUtility.GetWriteableTruckDataStreamArray(bundle).Select(file => file.Filename));
    }

    [Fact]
    public void TheYardListsTheNewestAndThenTheDearestFirst()
    {
        StoreTruckPreset[] presets =
        [
            new() { m_id = "cheap", m_price = 1 },
            new() { m_id = "unversioned", m_price = 9, m_addedVersion = "?" },
            new() { m_id = "dear", m_price = 5 },
            new() { m_id = "new", m_addedVersion = "1.10" },
        ];

        // Sorts the array in place into new, dear, cheap, unversioned: the version that is no
        // number goes last although its price of 9 is the highest.
        new StoreTruckPresetManifest().SortPresets(presets);
        var affordable = new TruckSequence([null, .. presets]).Filter(preset => preset.Price < 9);

        Assert.Equal(["new", "dear", "cheap"], affordable.Select(preset => preset.ContentObjectID));
        // The new preset is found at 1 by its id, not by reference; presets[3] is by now the
        // unversioned one, which the price filter dropped.
        Assert.Equal((1, -1), (affordable.IndexOf(new StoreTruckPreset { m_id = "dear" }), affordable.IndexOf(presets[3])));
        Assert.EndsWith("null at index 0", Assert.Single(m_host.TakeErrors()).Message);
    }

    StoreTruckPreset PresetOf(Truck truck)
    {
        // The dents are recorded as replays but the collection is what gets serialized, so they
        // must be collated into it first.
        truck.Damage.DamageCollection.CollateData(truck.Damage.Replays);
        return new StoreTruckPreset { m_truckDataAsset = Stream(truck.TruckData), m_damageDataAsset = Stream(truck.Damage.DamageCollection) };
    }

    AssetProxy Stream(IIndex record) => Stream(BytesOf(record));

    AssetProxy Stream(byte[] bytes)
    {
        var key = Prefix + m_streams++;
        AssetRegistry.Current.Keyed(key, () => new TextAsset(bytes));
        return AssetProxy.FromAssetReference(AssetReference.To(key));
    }
}

using System.IO;
using Kavo.Attachments;
using RevavUvize.RuntimeEditor;

namespace Kavo.Tests.Saves.OldSaves;

/// <summary>
/// A save made by this release, opened by the code as it stands: every record must read back and write out byte for byte as it
/// was stored, no upgrader may run, and what the game reads from it (parts by catalogue key, paint, tuning, decals,
/// attachments, the farm, progress, settings and photos) must be what it read when the save was made.
/// </summary>
public sealed class PlayedSaveTests : Trucks.ShippedTrucks
{
    readonly string m_photos = Directory.CreateTempSubdirectory("kavo-photos-").FullName;

    public new void Dispose()
    {
        base.Dispose();
        Directory.Delete(m_photos, recursive: true);
    }

    static IStorage Open() => GameDatabaseTestingUtility.CreateStorageFromData(File.ReadAllBytes(PlayedSave.ArchivePath));

    static Dictionary<StorageKey, byte[]> Records(IStorage storage) => storage.GetKeys().ToDictionary(key => key, key => storage.Read(key)!);

    [Fact]
    public void EveryRecordReadsBackAndWritesOutAsItWasStoredAndOpeningChangesNothing()
    {
        var storage = Open();
        var stored = Records(storage);
        Assert.Contains(stored.Keys, key => key[0] == typeof(Indexes.FarmSceneModifications).FullName);

        foreach (var (key, bytes) in stored.Where(record => record.Key.ToString() != StorageUtility.MetaStorageKey.ToString()))
        {
            object? record = null;
            var error = Record.Exception(() => record = DatabaseSerializer.BinarySerializer.Deserialize(bytes, 0, bytes.Length));
            Assert.True(error is null && record is not null, $"{key} no longer reads back: {error?.Message}");
            var written = DatabaseSerializer.BinarySerializer.Serialize(record);
            Assert.True(bytes.AsSpan().SequenceEqual(written), $"{key} ({record!.GetType().FullName}) writes out differently from how it was stored");
        }

        var database = m_host.Run(GameDatabaseTestingUtility.LoadDatabaseOnly(storage));
        database.Close();
        Assert.DoesNotContain(m_host.Logged, entry => entry.Message.Contains("Upgrading storage with the ", StringComparison.Ordinal));
        // Display settings are kept per computer: one that did not make the save adds its own and leaves the maker's be.
        var after = Records(storage);
        Assert.All(stored, record => Assert.True(after.TryGetValue(record.Key, out var now) && record.Value.AsSpan().SequenceEqual(now), $"opening the save rewrote {record.Key}"));
        Assert.All(after.Keys.Except(stored.Keys), key => Assert.Equal(typeof(Indexes.Display).FullName, key[0]));
    }

    [Fact]
    public void WhatTheGameReadsFromTheSaveIsWhatItReadWhenTheSaveWasMade()
    {
        PlayedSave.UnpackPhotos(m_photos);
        var storage = Open();
        var database = m_host.Run(GameDatabaseTestingUtility.LoadDatabaseOnly(storage));

        var listing = PlayedSave.Describe(database, storage, new Kavo.Screenshots(m_photos));
        database.Close();

        var expected = File.ReadAllText(PlayedSave.ListingPath).Split('\n');
        var actual = listing.Split('\n');
        // Line by line first, so that a failure names the truck, part or setting that changed.
        foreach (var (was, now) in expected.Zip(actual))
            Assert.Equal(was, now);
        Assert.Equal(expected.Length, actual.Length);
    }

    /// <summary>
    /// The save holds what the game writes when it is played: props by the catalogue's own keys, so that every one loads; the
    /// career's points under the ids its standings look up; and the language chosen on the first start, so it isn't asked again.
    /// </summary>
    [Fact]
    public void ThePropsLoadTheStandingsShowThePointsAndTheLanguageIsKept()
    {
        var database = m_host.Run(GameDatabaseTestingUtility.LoadDatabaseOnly(Open()));
        Context.Current.Bind<IDatabase>(database);
        var profile = database.Profile;

        var farm = database.GetFarmModifications(profile.ProfileID)!.SceneEntityData.Entities.Select(entity => entity.Data).OfType<PropEntityRestorationData>();
        var fitted = profile.Trucks.SelectMany(index => database.GetTruck(index.TruckID, profile.ProfileID).Attachments.Attachments)
            .Select(attachment => attachment.Data).OfType<PropEntityRestorationData>();
        var props = farm.Concat(fitted).ToArray();
        Assert.Equal(6 + 2 + 3 + 4 + 5, props.Length);
        Assert.All(props, prop => Assert.True(prop.LoadEntity(null) is not null, $"{prop.ObjectName} ({prop.AssetReference}) doesn't load"));
        Assert.DoesNotContain(m_host.Logged, entry => entry.Message.Contains("Error loading entity", StringComparison.Ordinal));

        var career = profile.CurrentCareer!;
        var standings = EventSelectCareer.CreateScores(career);
        Assert.Equal((2, 3_500), (career.CurrentEventIndex, career.TotalEarnedCash));
        Assert.Equal(EventTypeCareer.FieldSize + 1, standings.Length);
        Assert.Equal(40, Assert.Single(standings, score => score.isPlayer).score);
        // Two events' points for everybody in the field: 24 for the winner down to 2 for the last.
        Assert.Equal(2 * Enumerable.Range(0, standings.Length).Sum(place => 24 - 2 * place), standings.Sum(score => score.score));
        Assert.All(standings, score => Assert.True(score.score > 0, $"{score.playerName} has no points"));

        Assert.NotEqual(SystemLanguage.Unknown, database.GeneralSettings.CurrentLanguage);
        database.Close();
    }

    /// <summary>
    /// Every truck of the save, built as the garage builds it, wears each attachment its record lists on an attach point it has,
    /// where every entry named a point no truck has ("roof", "bed") and was only kept aside for the next save, unseen.
    /// </summary>
    [Fact]
    public void EveryTruckWearsTheAttachmentsItsRecordLists()
    {
        var database = m_host.Run(GameDatabaseTestingUtility.LoadDatabaseOnly(Open()));
        Context.Current.Bind<IDatabase>(database);
        Context.Current.Bind<IAudio>(new NoAudio());
        var profile = database.Profile;
        foreach (var index in profile.Trucks)
        {
            var truck = database.GetTruck(index.TruckID, profile.ProfileID);
            var vehicle = m_host.Run(VehicleTruck.Create(truck, new QualitySettings(new QualitySettingsData()), new NoAudio(), VehicleOptions.Garage, VehicleBuildParams.Default))!;
            var points = vehicle.SceneObject.GetComponentsInChildren<AttachPoint>().Select(point => point.GetKey()).ToArray();
            var listed = truck.Attachments.Attachments.Where(entry => entry.Data is PropEntityRestorationData).ToArray();
            Assert.NotEmpty(listed);
            Assert.All(listed, entry => Assert.True(points.Contains(entry.AttachPoint),
                $"{truck.TruckData.TruckName} has no attach point \"{entry.AttachPoint}\"; it has {string.Join(", ", points)}"));
            Assert.Empty(vehicle.SceneObject.GetComponentsInChildren<SavedAttachmentWrapper>(includeInactive: true));
            var worn = vehicle.SceneObject.GetComponentsInChildren<RuntimeEditableEntity>()
                .Where(entity => !entity.IsPredefinedObject && entity.GetComponentInParent<AttachPoint>() is not null).Select(entity => entity.SceneObject.Name);
            Assert.Equal(listed.Select(entry => ((PropEntityRestorationData)entry.Data!).ObjectName).Order(), worn.Order());
            EngineObject.DestroyImmediate(vehicle.SceneObject);
        }

        database.Close();
    }

    /// <summary>The save's photos are pictures, each of more than one shade, so that a lost one can be told from a kept one, where they were black.</summary>
    [Fact]
    public void ThePhotosArePictures()
    {
        PlayedSave.UnpackPhotos(m_photos);
        var photos = Directory.GetFiles(m_photos, "*.bytes");
        Assert.Equal(6, photos.Length);
        Assert.All(photos, photo => Assert.True(File.ReadAllBytes(photo).Distinct().Count() > 3, $"{Path.GetFileName(photo)} is of one shade"));
    }

    /// <summary>Makes the save and its listing. Run by hand, once: a save must never change after it is made.</summary>
    [Fact(Explicit = true)]
    public void WriteThePlayedSave()
    {
        var storage = new MemoryStorage();
        m_host.Run(PlayedSave.Play(storage, m_photos));
        File.WriteAllBytes(PlayedSave.ArchivePath, PlayedSave.Archive(storage));
        File.WriteAllBytes(PlayedSave.PhotosPath, PlayedSave.PhotoArchive(m_photos));

        var saved = Open();
        var database = m_host.Run(GameDatabaseTestingUtility.LoadDatabaseOnly(saved));
        File.WriteAllText(PlayedSave.ListingPath, PlayedSave.Describe(database, saved, new Kavo.Screenshots(m_photos)));
        database.Close();
    }
}

/*
 * Loads zipped saves of several older data versions through the game's database code and checks
 * what the upgraders made of them. The theory runs over the eras that OldSave lists and compares
 * the loaded trucks and the stored records with the values that OldSave put in, with expectations
 * that branch on the starting version. Other tests follow single trucks of one era, the copy of a
 * save kept for bug reports, and the cached info file. Expected values are tied to OldSave's
 * constants and version bounds, so the two have to change together.
 */
using System.IO;
using Kavo.Attachments;
using Kavo.DatabaseUpgraders;
using RevavUvize.RuntimeEditor;

namespace Kavo.Tests.Saves.OldSaves;

/// <summary>Each checked-in save of an older release, opened through the game's own database as a player's save would be.</summary>
public sealed class OldSaveTests : Trucks.ShippedTrucks
{
    /// <summary>
    /// Takes name and version from the same list that the databases are written from, so a new era
    /// is tested as soon as its zip exists.
    /// </summary>
    public static TheoryData<string, int> Eras => [.. OldSave.Eras.Select(era => (era.name, era.version))];

    static IStorage Open(string name) =>
        GameDatabaseTestingUtility.CreateStorageFromData(File.ReadAllBytes(Path.Combine(OldSaveGenerator.Folder(), name + ".zip")));

    /// <summary>
    /// Reads a whole table with the binary serializer, so it suits a save that has been upgraded or
    /// was binary already. Single makes it an assertion too: no match, or more than one, throws.
    /// With a match of _ =&gt; true it demands that the table holds exactly one record.
    /// </summary>
    static T Record<T>(IStorage storage, Type table, Func<T, bool> match) where T : class =>
        storage.GetKeys(table.FullName!).Select(key => DatabaseSerializer.BinarySerializer.Deserialize<T>(storage.Read(key)!)).Single(match);

    // The colour of every part that a save's text records give one of the old paint classes, by the part's number.
    static Dictionary<long, Color> OldPaintColours(string name)
    {
        // Parses the entries as text, which holds for the saves below version 24; the caller uses
        // it below 15, where the old paint classes occur.
        var colours = new Dictionary<long, Color>();
        using var archive = new System.IO.Compression.ZipArchive(File.OpenRead(Path.Combine(OldSaveGenerator.Folder(), name + ".zip")));
        foreach (var entry in archive.Entries.Where(entry => entry.FullName.Contains("Kavo.Indexes.", StringComparison.Ordinal)))
        {
            using var reader = new StreamReader(entry.Open());
            Walk(System.Text.Json.Nodes.JsonNode.Parse(reader.ReadToEnd()));
        }

        return colours;

        // Goes through the whole tree, because a part may sit inside a truck or, in the oldest
        // save, be a record of its own. Objects without both a number and an old paint colour are
        // passed over but still searched.
        void Walk(System.Text.Json.Nodes.JsonNode? node)
        {
            if (node is System.Text.Json.Nodes.JsonArray array)
            {
                foreach (var item in array)
                    Walk(item);
            }
            else if (node is System.Text.Json.Nodes.JsonObject record)
            {
                if (record["PartID"] is { } id && record["Paint"]?["Colour"] is { } colour)
                    colours[id.GetValue<long>()] = new Color(colour["R"]!.GetValue<float>(), colour["G"]!.GetValue<float>(), colour["B"]!.GetValue<float>(), colour["A"]!.GetValue<float>());
                foreach (var (_, child) in record)
                    Walk(child);
            }
        }
    }

    /// <summary>
    /// Cuts off whatever the log puts before "Upgrading", so that the lines can be compared whole.
    /// The log covers the test so far, over several loads.
    /// </summary>
    string[] UpgradesLogged() =>
        [.. m_host.Logged.Select(entry => entry.Message).Where(line => line.Contains("Upgrading storage with the ", StringComparison.Ordinal))
            .Select(line => line[line.IndexOf("Upgrading", StringComparison.Ordinal)..])];

    [Theory, MemberData(nameof(Eras))]
    public void EveryUpgraderOfTheSaveRunsOnceInOrderAndTheSaveReadsBackUpgraded(string name, int version)
    {
        var storage = Open(name);
        var database = m_host.Run(GameDatabase.LoadInternal(storage));

        // Upgraders numbered above the save's version are due, in rising order: a version 23 save
        // starts with the first one numbered 24 or more.
        var expected = UpgraderChain.All.Where(upgrader => upgrader.Version > version).OrderBy(upgrader => upgrader.Version).ToArray();
        Assert.Equal(expected.Select(upgrader => $"Upgrading storage with the {upgrader.GetType().FullName} upgrader."), UpgradesLogged());
        var meta = StorageUtility.GetMetaData(storage);
        Assert.Equal(expected.Select(upgrader => upgrader.GetType().Name), meta.AppliedUpgraders);
        // The number is written out, so raising the game's data version means changing it here as
        // well.
        Assert.Equal(39, meta.CurrentDbVersion);
        // The version 0 save has no meta record, so the version it came from is recorded as -1.
        Assert.Equal(version == 0 ? -1 : version, meta.UpgradeDbVersion);

        var profile = database.Profile;
        Assert.Equal(OldSave.Cash, profile.Cash);
        Assert.True(profile.CompletedTutorial);
        Assert.Contains(OldSave.RustyId, profile.Trucks.Select(truck => truck.TruckID));
        var rusty = database.GetTruck(OldSave.RustyId, profile.ProfileID);
        var mudHog = database.GetTruck(OldSave.MudHogId, profile.ProfileID);

        // Parts: the retired blower has gone, with the second copy, and the carburettors run balanced.
        Assert.Equal(1, Infos.ById<TruckInfo>(rusty.Info.Id).Id);
        // Below version 13 Rusty was saved as model 11, and the pro mark is what remains of that.
        // Later saves held model 1 from the start and stay unmarked.
        Assert.Equal(version < 13, rusty.IsProTruck);
        Assert.DoesNotContain(rusty.TruckData.Parts, part => part is BlowerData { InfoID: 8 });
        // The version 0 save holds blower 3 twice, the others once.
        Assert.Single(rusty.TruckData.Parts, part => part is BlowerData { InfoID: 3 });
        // Blower 8 was equipped in saves below version 16. The slot has to fall back to blower 1,
        // not to the owned blower 3.
        Assert.Equal(1, rusty.TruckData.Equipped[typeof(BlowerData)]);
        if (version < 16)
            Assert.All(rusty.TruckData.Parts.OfType<CarburetorData>(), carburetor => Assert.Equal(FuelMix.Balanced, carburetor.fuelMix));
        // Both trucks own blower 3, so this shows that copies are dropped within a truck and not
        // across trucks.
        Assert.Contains(mudHog.TruckData.Parts, part => part is BlowerData { InfoID: 3 });

        // Paint: the old pearlescent cabin keeps its colour and gains its pearl; the blower painted since stays painted.
        var cabin = rusty.TruckData.Parts.OfType<CabinData>().Single(part => part.PartID == OldSave.RustyCabinPart);
        // Below version 15 the cabin was written with the pearlescent paint class, which has to
        // turn into full intensity; later saves have no pearl.
        Assert.Equal(version < 15 ? 1 : 0, cabin.ColorData.PearlescentIntensity);
        if (version < 15)
        {
            // Each panel keeps the colour its old paint class held, but for the chrome ones, which come back plain chrome.
            var saved = OldPaintColours(name)
                .Where(panel => rusty.TruckData.Parts.Any(part => part.PartID == panel.Key && part.Info is PartInfo { DefaultPaintIsChrome: false }))
                .ToArray();
            // Needed because Assert.All passes on an empty list, so a search that found no paint
            // would go unnoticed.
            Assert.NotEmpty(saved);
            Assert.All(saved, panel => Assert.Equal(panel.Value, ((IColorable<PaintData>)rusty.TruckData.Parts.Single(part => part.PartID == panel.Key)).ColorData.Color1));
        }

        var blower = mudHog.TruckData.Parts.OfType<BlowerData>().First(part => part.InfoID == 3);
        // Below version 15 a blower had no colour in the save, so Mud Hog's red is lost and the
        // catalogue default applies, or opaque black where there is none.
        Assert.Equal(version < 15 ? blower.Info.DefaultColors?.Color1 ?? new Color(0, 0, 0, 1) : Color.Red, blower.ColorData.Color1);

        // Decals: the truck's own collection, each decal with its colour, scale on both axes and a font that exists.
        var decals = Assert.IsType<DecalCollectionData>(rusty.TruckDecalData);
        // Checks in one expression that a single key of the table is not stray and that its record
        // is the collection the truck uses. The pattern with var matches whatever it is given, so
        // the record's id is what gets compared.
        Assert.Equal(decals.DecalID, Assert.Single(storage.GetKeys(typeof(Indexes.Decals).FullName!), key => !Database.IsStrayKey(key)) is var only
            ? Record<DecalCollectionData>(storage, typeof(Indexes.Decals), _ => true).DecalID : 0);
        var (image, text) = (decals.Decals[0], Assert.IsType<DecalTextPlacement>(decals.Decals[1]));
        Assert.Equal(new Vector2(0.6f), image.DecalScale);
        Assert.Equal(new Vector2(0.4f), text.DecalScale);
        Assert.Equal(PatternMode.Projected, image.ColorData.Pattern);
        // The old image decal was saved with mode 7, which maps to Gray; from version 15 on it was
        // saved as Solid.
        Assert.Equal(version < 15 ? ColorMode.Gray : ColorMode.Solid, image.ColorData.Mode);
        Assert.Equal(ColorMode.Outline, text.ColorData.Mode);
        Assert.True(text.ColorData.ReverseOutline);
        // Font 0 was saved below version 22 and has to be replaced by the default, while font 7 is
        // kept.
        Assert.Equal(version < 22 ? RetiredCatalogue.DefaultTextFont : 7, text.fontID);
        if (version < 15)
            Assert.Equal(Upgrader_FixColorableDatas.OLD_DEFAULT_ORTHO_CUTOFF, text.ColorData.Cutoff);

        // Damage: the cabin's replay is the truck's, and the replay of a part that no truck owns went.
        Assert.True(rusty.Damage.TryGetDamage(OldSave.RustyCabinPart, out var replay));
        // The version 0 save lists two collisions for the cabin, and the one without a layer must
        // be gone.
        Assert.Equal(new Vector3(0, -3, 4), Assert.Single(replay.Collisions).RelativeVelocity);
        // Replays now live in the truck's damage collection, so the old table has to be empty,
        // with the stray part's replay gone as well.
        Assert.Empty(storage.GetKeys(typeof(Indexes.Damage).FullName!));

        // Attachments: the old restore records are saved entities now.
        var attachments = rusty.Attachments.Attachments;
        if (version < 26)
        {
            // The order of the old records is kept. The last two, the crate and the deleted tree,
            // had no predefined id.
            Assert.Equal(["cabin_mirror_left", "cabin_mirror_right", null, null], attachments.Select(entity => entity.PredefinedObjectId));
            Assert.Equal("Mirror", attachments[0].PredefinedObjectData.objectName);
            // The right mirror was saved without a name, so it gets this placeholder text.
            Assert.Equal("missing_object_name", attachments[1].PredefinedObjectData.objectName);
            var crate = Assert.IsType<PropEntityRestorationData>(attachments[2].Data);
            Assert.Equal(("roof", "Crate", new Vector3(0, 1.2f, -0.5f)), (attachments[2].AttachPoint, crate.ObjectName, crate.LocalPosition));
            Assert.Equal("tree_01", Assert.IsType<DeletionLinkRestorationData>(attachments[3].Data).ObjectId);
        }
        else
        {
            Assert.Equal("roof", Assert.Single(attachments).AttachPoint);
        }

        // Settings and progress.
        var quality = Record<QualitySettingsData>(storage, typeof(Indexes.Quality), record => record.ProfileID == OldSave.ProfileId);
        // OldSave writes both this mark and bloom as true in each version, so a false here shows
        // that an upgrade reset it: below 18 for the mark, below 9 for bloom.
        Assert.Equal(version >= 18, quality.HasPlayerManuallyChangedPreset);
        Assert.Equal(version >= 9, quality.PostProcessingBloom);
        Assert.NotNull(Record<ControlsSettingsData>(storage, typeof(Indexes.Controls), record => record.ProfileID == OldSave.ProfileId).KeyboardBindings.DriveModeBinding);
        Assert.Empty(storage.GetKeys(typeof(Indexes.RestingPositions).FullName!));
        var profileData = Record<ProfileData>(storage, typeof(Indexes.Profile), _ => true);
        if (version < 30)
            Assert.Equal(["garage_basic", "garage_standard"], profileData.OwnedGarages.Select(garage => garage.Info.Key));
        database.Close();

        // The save is current now: a second load runs no upgrader.
        var upgradesBefore = UpgradesLogged().Length;
        // The log still holds the lines of the first load, so it is the count that must stay the
        // same.
        m_host.Run(GameDatabase.LoadInternal(storage)).Close();
        Assert.Equal(upgradesBefore, UpgradesLogged().Length);
    }

    [Fact]
    public void InFullDebugModeReportsCarryTheSaveAsItWasBeforeItsUpgradeUntilTheDatabaseCloses()
    {
        // Evaluated anew at each call, since the list of attachments changes as databases open and
        // close.
        static BugReportAttachment[] StartCopies() => [.. Bug.Attachments.Where(file => file.fileName == GameDatabase.StartCopyFileName)];

        // With the settings left as they are, a load and close leaves no copy among the
        // attachments.
        m_host.Run(GameDatabase.LoadInternal(Open("v24-first-binary"))).Close();
        Assert.Empty(StartCopies());

        var storage = Open("v24-first-binary");
        var before = storage.Backup();
        // These hooks are static and shared with other tests, so they are put back in the finally
        // block even if an assertion fails.
        var (keeps, reports) = (GameDatabase.KeepsStartCopies, GameDatabase.ReportsStartCopies);
        var fullMode = false;
        GameDatabase.KeepsStartCopies = () => true;
        // Reads the local variable at each call, so that setting fullMode later takes effect
        // without a new load.
        GameDatabase.ReportsStartCopies = () => fullMode;
        try
        {
            // The save is loaded before the debug session has turned its full mode on: the copy is kept, and carried once it is on.
            var database = m_host.Run(GameDatabase.LoadInternal(storage));
            Assert.Empty(StartCopies());
            fullMode = true;
            // Proves that the upgrade did change the storage; otherwise a copy taken too late
            // would pass the comparison below.
            Assert.Contains(storage.GetKeys(), key => !before.TryGetValue(key, out var old) || !old.AsSpan().SequenceEqual(storage.Read(key)));

            using var archive = new System.IO.Compression.ZipArchive(Assert.Single(StartCopies()).stream);
            // The contents are read out into arrays, keyed by entry name. Here the names are the
            // bare storage keys, without the "data/" prefix of the test databases.
            var kept = archive.Entries.ToDictionary(entry => entry.FullName, entry =>
            {
                using var bytes = new MemoryStream();
                using (var stream = entry.Open())
                    stream.CopyTo(bytes);
                return bytes.ToArray();
            });
            Assert.Equal(before.Keys.Select(key => key.ToString()).Order(), kept.Keys.Order());
            Assert.All(before, pair => Assert.Equal(pair.Value, kept[pair.Key.ToString()]));

            // Closing has to withdraw the copy even while full mode is still on.
            database.Close();
            Assert.Empty(StartCopies());
        }
        finally
        {
            (GameDatabase.KeepsStartCopies, GameDatabase.ReportsStartCopies) = (keeps, reports);
        }
    }

    [Fact]
    public void TheCachedInfoFileIsFoundInThePlayersFolderOnlyOnceItExists()
    {
        // The order matters: the lookup has to give null while the file is absent, and its three
        // bytes once it is there.
        var path = GameDatabase.CachedInfoFilePath;
        Assert.Equal(Path.Combine(".database", "cachedInfoFile.dat"), Path.GetRelativePath(Application.PersistentDataPath, path));
        Assert.Null(GameDatabase.GetCachedInfoFile());

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [1, 2, 3]);
        try
        {
            Assert.Equal(3, GameDatabase.GetCachedInfoFile()?.Length);
        }
        finally
        {
            // Removed even after a failure, since a file left behind would break the null check of
            // a later run in the same folder.
            File.Delete(path);
        }
    }

    [Fact]
    public void RetiredPanelsGiveWayToTheirSuccessorsTakingTheirPaintAndMirrors()
    {
        // Of the saves listed, this one alone holds the panel van, which OldSave writes from
        // version 24 to 27.
        var storage = Open("v24-first-binary");
        m_host.Run(GameDatabase.LoadInternal(storage)).Close();

        var truck = Record<TruckData>(storage, typeof(Indexes.Trucks), record => record.TruckID == OldSave.PanelTruckId);
        var successor = Infos.ByKey<CabinInfo>("cabin_pickup").Id;
        Assert.Equal(successor, truck.Equipped[typeof(CabinData)]);
        // The van's cabin 17 was saved in blue, so the colour shows that the successor took over
        // its paint.
        Assert.Equal(Color.Blue, truck.Parts.OfType<CabinData>().Single(part => part.InfoID == successor).ColorData.Color1);
        Assert.DoesNotContain(truck.Parts, part => part is CabinData { InfoID: 17 } or RearData { InfoID: 39 });

        var attachments = Record<AttachmentData>(storage, typeof(Indexes.Attachments), record => record.TruckID == OldSave.PanelTruckId).Attachments;
        Assert.Contains(attachments, entity => entity.PredefinedObjectId == "rearfender_mount_lights");
        Assert.DoesNotContain(attachments, entity => entity.PredefinedObjectId is "cabin_mirror_left" or "cabin_mirror_right");
        // The mirrors are no longer attachments of their own but marks that the new cabin's
        // mirrors are deleted. The prefix filter leaves out the deleted tree, tree_01, which hangs
        // on the body in the same way.
        Assert.Equal(["cabin_mirror_left", "cabin_mirror_right"],
            attachments.Where(entity => entity.AttachPoint == "body" && entity.Data is DeletionLinkRestorationData { ChildEntities: [] })
                .Select(entity => ((DeletionLinkRestorationData)entity.Data!).ObjectId).Where(id => id!.StartsWith("cabin_mirror", StringComparison.Ordinal)));
    }

    [Fact]
    public void RetiredChassisExhaustAndSuperchargerBecomeTodaysAndLinkRodsAreAdded()
    {
        var storage = Open("v31-retired-parts");
        m_host.Run(GameDatabase.LoadInternal(storage)).Close();

        var truck = Record<TruckData>(storage, typeof(Indexes.Trucks), record => record.TruckID == OldSave.OldPartsTruckId);
        // These slots were saved with the ids 24, 8, -1 and 25. The successors are looked up by
        // key, so the test does not depend on their numbers.
        Assert.Equal(Infos.ByKey<ChassisInfo>("chassis_boxed").Id, truck.Equipped[typeof(ChassisData)]);
        Assert.Equal(Infos.ByKey<ExhaustInfo>("exhaust_stage1").Id, truck.Equipped[typeof(ExhaustData)]);
        Assert.Equal(Infos.ByKey<SuperchargerInfo>("supercharger_intake").Id, truck.Equipped[typeof(SuperchargerData)]);
        Assert.Equal(Infos.ByKey<FrontBumperInfo>("frontbumper_pickup").Id, truck.Equipped[typeof(FrontBumperData)]);
        var chassis = truck.Parts.OfType<ChassisData>().Single(part => part.InfoID == truck.Equipped[typeof(ChassisData)]);
        // OldSave strips link rods from its trucks, so this one was added by the upgrade. It has
        // to be equipped too, with the chassis's first colour as its fourth.
        var rods = Assert.Single(truck.Parts.OfType<LinkRodsData>());
        Assert.Equal(rods.InfoID, truck.Equipped[typeof(LinkRodsData)]);
        Assert.Equal(chassis.ColorData.Color1, rods.ColorData.Color4);
        Assert.Equal(ChassisData.LinkRodFlags.AllExist, chassis.LinkRodStatus);
    }
}

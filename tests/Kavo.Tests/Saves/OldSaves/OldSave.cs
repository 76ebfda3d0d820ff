/*
 * Builds the records of a save as it stood at a given data version, for tests to load and for
 * zipping into test databases. Write makes trucks, profile, decals, damage, attachments and
 * settings with the current classes, and a Writer turns them into JSON trees. Helpers such as
 * OldPart, Decals and Damage then rename, remove or replace nodes where that version's shape
 * differed. The Writer finally stores the tree as text or binary in the dictionary that Write
 * returns. Reshaping has to be finished before a tree is handed over, because AddJson takes its
 * bytes at that moment.
 */
using System.Text;
using System.Text.Json.Nodes;
using Kavo.Attachments;
using Kavo.DatabaseUpgraders;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.Tests.Saves.OldSaves;

/// <summary>
/// A save as an older release wrote it, made from the shapes that its records had then: today's records, written out and
/// reshaped where the old ones differed. The numbers are fixed, so that tests can name what they expect.
/// </summary>
static class OldSave
{
    /// <summary>
    /// Profile, trucks, drivers and settings are tied together by this id, and the tests look up
    /// the settings records by it.
    /// </summary>
    public const long ProfileId = 7001;
    public const long RustyId = 8001;
    public const long MudHogId = 8002;
    public const long PanelTruckId = 8003;
    public const long OldPartsTruckId = 8004;
    public const long RustyDecals = 6001;
    public const long DriverDecals = 6002;
    /// <summary>
    /// Fixed so that the cabin can be found after an upgrade and so that its damage replay has a
    /// part to belong to. Number passes over this id.
    /// </summary>
    public const long RustyCabinPart = 9001;
    /// <summary>
    /// Belongs to no truck: Number counts up from 9100, 9200, 9300 and 9400, far below it. Its
    /// damage replay is expected to disappear in the upgrade.
    /// </summary>
    public const long StrayPart = 9999;
    public const long Cash = 54_321;

    /// <summary>
    /// Serves both as the trucks' last active time and as the time stamp of the zip entries, so
    /// neither depends on the clock.
    /// </summary>
    static readonly DateTime s_written = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The saves that the checked-in databases hold: one for each era that the upgraders tell apart.</summary>
    public static readonly (string name, int version)[] Eras =
    [
        ("v00-parts-table", 0), ("v14-old-paint", 14), ("v21-single-scale", 21), ("v23-last-text", 23), ("v24-first-binary", 24),
        ("v31-retired-parts", 31),
    ];

    /// <summary>
    /// Packs the records under "data/" plus their key. Sorting by ordinal key text and using one
    /// fixed time keeps the order and stamps of the entries independent of how the dictionary was
    /// filled.
    /// </summary>
    public static byte[] Zip(IReadOnlyDictionary<StorageKey, byte[]> records)
    {
        var zip = new MemoryZip();
        foreach (var (key, bytes) in records.OrderBy(record => record.Key.ToString(), StringComparer.Ordinal))
            zip.Add("data/" + key, bytes, s_written);
        return zip.Compress(9)!.Bytes.ToArray();
    }

    /// <summary>
    /// Returns the records of a save at the given data version. A load runs the upgraders numbered
    /// above that version, so a condition such as version &lt; 15 gives the old shape to just those
    /// saves over which upgrader 15 has yet to run. Moving such a bound without its upgrader would
    /// feed the upgrader a shape that it does not expect, or leave an old shape behind.
    /// </summary>
    public static Dictionary<StorageKey, byte[]> Write(int version)
    {
        var records = new Dictionary<StorageKey, byte[]>();
        var writer = new Writer(version, records);
        // Version 0 gets no meta record at all, and the tests expect such a save to be noted as
        // upgraded from -1.
        if (version > 0)
            records[StorageUtility.MetaStorageKey] = new StorageUtility.Meta { CurrentDbVersion = version, AppVersion = "0.9." + version }.ToBytes();

        var rusty = Rusty(version);
        var mudHog = MudHog();
        List<TruckData> trucks = [rusty, mudHog];
        // The two extra trucks exist only in the versions whose upgraders they exercise. Of the
        // listed eras, 24 holds four trucks, 31 holds three without the panel van, and the others
        // hold two.
        if (version is >= 24 and < 28)
            trucks.Add(PanelTruck());
        if (version is >= 24 and < 37)
            trucks.Add(OldPartsTruck());

        writer.Add(typeof(Indexes.Profile), 1, Profile(trucks));
        // Counts on across the trucks, since the old parts table is shared: if the first truck had
        // 20 parts, the second truck's would start at 21.
        var part = 1;
        for (var i = 0; i < trucks.Count; i++)
        {
            var truck = trucks[i];
            var json = writer.Json(truck);
            if (version < 1)
            {
                // Before version 1 parts were records of their own, so each one needs the id of
                // its truck to find its way back. The node can stay in the truck's tree while it
                // is written, because AddJson copies it out as bytes.
                foreach (var partJson in Elements(json["Parts"]!))
                {
                    partJson!["TruckID"] = truck.TruckID;
                    writer.AddJson(new StorageKey(Upgrader_MovePartsToTruck.OldPartsTable, $"{part}.{Upgrader_MovePartsToTruck.OldPartsTable}"), OldPart(partJson, version));
                    part++;
                }

                // Removed after the loop, which still reads the parts from this tree.
                json.AsObject().Remove("Parts");
            }
            else if (version < 15)
            {
                // OldPart changes the node in place, so its result can be dropped here and the
                // truck's tree already holds the old shape.
                foreach (var partJson in Elements(json["Parts"]!))
                    OldPart(partJson!, version);
            }

            // Record numbers follow the order of the list, from 1: Rusty is 1 and Mud Hog is 2.
            // Tests that damage truck record 2 rely on this to lose Mud Hog and keep Rusty.
            writer.AddJson(Database.KeyOf(typeof(Indexes.Trucks), i + 1), json);
            var driver = DriverData.CreateDefault(truck.TruckID);
            driver.ProfileID = ProfileId;
            writer.Add(typeof(Indexes.Driver), i + 1, driver);
        }

        writer.AddJson(Database.KeyOf(typeof(Indexes.Decals), 1), Decals(writer, version, RustyDecals, RustyId, ownerType: 0));
        // Until version 23 a driver had a decal collection too. It names the same truck as owner
        // and differs by its type, 1 instead of 0, and the tests expect one collection to be left
        // after the upgrade.
        if (version < 23)
            writer.AddJson(Database.KeyOf(typeof(Indexes.Decals), 2), Decals(writer, version, DriverDecals, RustyId, ownerType: 1));
        Damage(writer, version);
        writer.AddJson(Database.KeyOf(typeof(Indexes.Attachments), 1), Attachments(writer, version, RustyId));
        if (version is >= 24 and < 28)
            writer.AddJson(Database.KeyOf(typeof(Indexes.Attachments), 2), Attachments(writer, version, PanelTruckId));
        // An old table that the upgrade has to empty; the record carries no more than the truck's
        // id.
        if (version < 29)
            writer.Add(typeof(Indexes.RestingPositions), 1, new TruckRestingPositionsData { TruckID = RustyId });
        writer.Add(typeof(Indexes.Quality), 1, Quality());
        writer.AddJson(Database.KeyOf(typeof(Indexes.Controls), 1), Controls(writer, version));
        return records;
    }

    /// <summary>A truck that old releases knew well: a retired model, its own blower and a spare of the retired one, the diamond tray door.</summary>
    static TruckData Rusty(int version)
    {
        // Below version 13 Rusty is saved as model 11, which the tests expect back as model 1
        // marked as a pro truck.
        var truck = Truck(version < 13 ? 11 : 1, RustyId, "Rusty");
        truck.DecalID = RustyDecals;
        Own(truck, Part<BlowerData, BlowerInfo>(3));
        if (version < 16)
        {
            // Built from blower 3 and then renumbered to 8, the retired id, which is also the one
            // equipped. The upgrade therefore has to remove the part and choose another for the
            // slot.
            var retired = Part<BlowerData, BlowerInfo>(3);
            retired.ForceSetInfoID(8);
            Own(truck, retired);
            truck.Equipped[typeof(BlowerData)] = 8;
        }

        // A second copy of the same blower, so that saves below version 8 hold a duplicate for the
        // upgrade to drop.
        if (version < 8)
            Own(truck, Part<BlowerData, BlowerInfo>(3));
        if (version < 17)
        {
            var door = Part<TrayDoorData, TrayDoorInfo>(10);
            door.ForceSetInfoID(2);
            Own(truck, door);
        }

        // Set to lean so that a change shows: after an upgrade from below version 16 the tests
        // expect balanced carburettors.
        foreach (var carburetor in truck.Parts.OfType<CarburetorData>())
            carburetor.fuelMix = FuelMix.Lean;
        foreach (var chassis in truck.Parts.OfType<ChassisData>())
            (chassis.BrakeBias, chassis.WeightModifier, chassis.LinkRodScale) = (0.2f, 1.3f, Vector2.Zero);
        // The tests need a cabin on Rusty, so cabin 10 is added and equipped if the store preset
        // came without one.
        if (!truck.Parts.OfType<CabinData>().Any())
        {
            Own(truck, Part<CabinData, CabinInfo>(10));
            truck.Equipped[typeof(CabinData)] = 10;
        }

        // Has to be in place before Number runs, which would otherwise give the cabin a number
        // from the 9100 block first.
        truck.Parts.OfType<CabinData>().First().PartID = RustyCabinPart;
        Number(truck, 9100);
        return truck;
    }

    /// <summary>A second truck, owning a catalogue part that the first owns too.</summary>
    static TruckData MudHog()
    {
        var truck = Truck(2, MudHogId, "Mud Hog");
        truck.DecalID = -1;
        Own(truck, Part<BlowerData, BlowerInfo>(3));
        // Paints the blowers owned so far, blower 3 among them; blower 2 is added after the loop
        // and keeps its own paint. The tests look for red on blower 3 from version 15 on, and for
        // its default colour below that, where OldPart drops the paint.
        foreach (var blower in truck.Parts.OfType<BlowerData>())
            blower.ColorData = new PaintData(Color.Red);
        truck.Equipped[typeof(BlowerData)] = 2;
        Own(truck, Part<BlowerData, BlowerInfo>(2));
        Number(truck, 9200);
        return truck;
    }

    /// <summary>A model whose old cabin and rear were retired, its mirrors hanging on the cabin.</summary>
    static TruckData PanelTruck()
    {
        var truck = Truck(1, PanelTruckId, "Panel Van");
        // The preset's own cabin and rear go first, so that the retired ones are the only parts of
        // their kind on the truck.
        truck.Parts.RemoveAll(part => part is CabinData or RearData);
        var cabin = Part<CabinData, CabinInfo>(10);
        cabin.ForceSetInfoID(17);
        // Blue marks the cabin, so that a test can tell whether its successor took over the paint.
        cabin.ColorData = new PaintData(Color.Blue);
        var rear = Part<RearData, RearInfo>(10);
        rear.ForceSetInfoID(39);
        truck.Parts.AddRange([cabin, rear]);
        (truck.Equipped[typeof(CabinData)], truck.Equipped[typeof(RearData)]) = (17, 39);
        // Truck has to find its preset by model 1, so the retired model id is set afterwards.
        truck.ForceSetInfoID(17);
        truck.DecalID = -1;
        Number(truck, 9300);
        return truck;
    }

    /// <summary>A model that took a retired chassis, exhaust, bumper and the old empty supercharger.</summary>
    static TruckData OldPartsTruck()
    {
        var truck = Truck(1, OldPartsTruckId, "Retired");
        // Gives four slots a retired id. A slot without a part first gets one built from the first
        // catalogue entry of its kind, and then part and equipment are both set to the old id, so
        // that they agree. The supercharger's -1 is the old way to say that none is fitted.
        foreach (var (slot, id) in new (Type, int)[] { (typeof(ChassisData), 24), (typeof(ExhaustData), 8), (typeof(SuperchargerData), -1), (typeof(FrontBumperData), 25) })
        {
            if (truck.Parts.FirstOrDefault(owned => owned.GetType() == slot) is not { } part)
            {
                part = Datas.ConstructData<PartData>(Infos.First(Infos.GetInfoTypeForDataType(slot)), slot);
                truck.Parts.Add(part);
            }

            part.ForceSetInfoID(id);
            truck.Equipped[slot] = id;
        }

        truck.Parts.RemoveAll(part => part is LinkRodsData);
        truck.Equipped.Remove(typeof(LinkRodsData));
        truck.ForceSetInfoID(8);
        truck.DecalID = -1;
        Number(truck, 9400);
        return truck;
    }

    /// <summary>A whole truck of the model, as the yard sells it, under the given id and name.</summary>
    static TruckData Truck(int model, long id, string name)
    {
        // Model 11 is built from the preset of model 1 and renumbered below, while other models
        // are built as they are.
        var shown = model == 11 ? 1 : model;
        // Starter presets come first, so they win where several presets share a model. Trucks are
        // created one by one until the first match, and a model without a preset throws.
        var truck = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries.OrderByDescending(preset => preset.IsStarter)
            .Select(preset => Kavo.TruckGenerator.CreateTruck(preset).GetValueOrThrow().TruckData).First(data => data.InfoID == shown);
        (truck.TruckID, truck.ProfileID, truck.LastActive, truck.TruckName) = (id, ProfileId, s_written, name);
        truck.ForceSetInfoID(model);
        // Link rods are taken off because their upgrade is expected to add them.
        truck.Parts.RemoveAll(part => part is LinkRodsData);
        truck.Equipped.Remove(typeof(LinkRodsData));
        return truck;
    }

    static void Own(TruckData truck, PartData part) => truck.Parts.Add(part);

    static TData Part<TData, TInfo>(int id) where TData : PartData where TInfo : InfoBase => Datas.ConstructData<TData>(Infos.ById<TInfo>(id), typeof(TData));

    /// <summary>
    /// Numbers the parts in list order and passes over Rusty's cabin: three parts with the cabin in
    /// the middle become 9100, 9001 and 9101. It belongs after the last part is added. The trucks
    /// start 100 apart, so a truck with more than 100 numbered parts would run into the ids of the
    /// next.
    /// </summary>
    static void Number(TruckData truck, long first)
    {
        foreach (var part in truck.Parts.Where(part => part.PartID != RustyCabinPart))
            part.PartID = first++;
    }

    static ProfileData Profile(List<TruckData> trucks)
    {
        var profile = ProfileData.Factory.Default(0);
        profile.ProfileID = ProfileId;
        profile.Cash = Cash;
        // Started but not completed, which the tests expect to read as completed once the save is
        // loaded.
        profile.StartedTutorial = true;
        profile.CompletedTutorial = false;
        profile.Garage = new GarageData(Infos.ByKey<GarageInfo>("garage_standard"));
        // Left empty beside a current garage, so that a save below version 30 has to gain both the
        // basic garage and the current one.
        profile.OwnedGarages = [];
        profile.TruckSlots = [.. trucks.Select(truck => new TruckSlotData(truck))];
        return profile;
    }

    static QualitySettingsData Quality()
    {
        var quality = QualitySettingsData.Factory.Default();
        quality.ProfileID = ProfileId;
        // Switched on in each version, so that a reset shows: the tests expect bloom to be off
        // again from below version 9, and the manual preset mark to be cleared from below 18.
        quality.PostProcessingBloom = quality.PostProcessingVignetting = quality.HasPlayerManuallyChangedPreset = true;
        return quality;
    }

    static JsonNode Controls(Writer writer, int version)
    {
        var controls = ControlsSettingsData.Factory.Default(ProfileId);
        controls.SteeringSensitivity = 0.8f;
        var json = writer.Json(controls);
        // Below version 12 the binding is present but null, and the upgrade has to fill it in.
        if (version < 12)
            json["KeyboardBindings"]!["DriveModeBinding"] = null;
        return json;
    }

    /// <summary>
    /// Writes one image decal and one text decal, in that order, which the tests rely on. The
    /// shapes change in steps that overlap: a version 14 save has old colour fields, a single scale
    /// number and an owner, while a version 23 save differs from the current shape in its pattern
    /// alone.
    /// </summary>
    static JsonNode Decals(Writer writer, int version, long decalId, long owner, int ownerType)
    {
        var image = new DecalPlacement(Infos.ByType<DecalInfo>().First(info => info.Id != DecalInfo.TextDecalId))
        {
            DecalScale = new Vector2(0.6f),
            ColorData = new DecalColorData(ColorMode.Solid, Color.Red, PatternMode.Projected) { Brightness = 1.5f },
        };
        var text = new DecalTextPlacement("KAVO")
        {
            fontID = version < 22 ? 0 : 7,
            DecalScale = new Vector2(0.4f),
            IsOrthographic = true,
            ColorData = new DecalColorData(ColorMode.Outline, Color.Yellow, PatternMode.None) { Outline = 0.8f, ReverseOutline = true },
        };
        var json = writer.Json(new DecalCollectionData([image, text]) { DecalID = decalId });
        var placements = Elements(json["Decals"]!).ToArray();
        if (version < 15)
        {
            OldDecalColors(placements[0]!, Color.Red, mode: 7, brightness: 1.5f, outline: 0.5f);
            OldDecalColors(placements[1]!, Color.Yellow, mode: 4, brightness: 1f, outline: 0.8f);
        }
        else if (version < 25)
        {
            foreach (var placement in placements)
            {
                var color = placement!["ColorData"]!;
                // From version 15 to 24 the pattern was a yes or no, so a number other than zero
                // becomes true.
                color["m_pattern"] = color["m_pattern"]!.GetValue<long>() != 0;
            }
        }

        if (version < 22)
        {
            // A single number stood for both axes, so 0.6 has to come back as (0.6, 0.6).
            placements[0]!["DecalScale"] = 0.6f;
            placements[1]!["DecalScale"] = 0.4f;
        }

        if (version < 23)
        {
            json["Type"] = ownerType;
            json["TruckID"] = owner;
        }

        return json;
    }

    /// <summary>
    /// Replaces the colour record by the four loose fields used before version 15. The mode is the
    /// old numbering, not a value of ColorMode: the tests expect 7 to come back as Gray and 4 as
    /// Outline.
    /// </summary>
    static void OldDecalColors(JsonNode placement, Color color, int mode, float brightness, float outline)
    {
        placement.AsObject().Remove("ColorData");
        placement["Color"] = ColorJson(color);
        placement["ProjectorColorMode"] = mode;
        placement["DecalBrightness"] = brightness;
        placement["DecalOutline"] = outline;
    }

    /// <summary>
    /// From version 30 a truck has one collection of replays. Before that each replay was a record
    /// of its own, and a second one, for a part that no truck owns, checks that strays are dropped.
    /// </summary>
    static void Damage(Writer writer, int version)
    {
        if (version >= 30)
        {
            var replay = Replay(RustyCabinPart);
            var collection = new DamageReplayCollection(RustyId) { AutoId = 1 };
            collection.CollateData([replay]);
            writer.Add(typeof(Indexes.DamageCollection), 1, collection);
            return;
        }

        var json = writer.Json(Replay(RustyCabinPart));
        if (version < 2)
        {
            // Below version 2 collisions were a list of objects instead of packed bytes. The first
            // repeats the impact that Replay makes, the second has no layer, and the tests expect
            // the first alone to survive.
            json.AsObject().Remove("CollisionByteData");
            json["Collisions"] = new JsonArray(
                Collision(new Vector3(0.5f, 1, 0.2f), new Vector3(0, -3, 4), layer: 2),
                Collision(new Vector3(0.1f, 1, 0.2f), new Vector3(0, -2, 1), layer: null));
        }

        writer.AddJson(Database.KeyOf(typeof(Indexes.Damage), 1), json);
        writer.Add(typeof(Indexes.Damage), 2, Replay(StrayPart));
    }

    static DamageReplayData Replay(long partId)
    {
        var replay = new DamageReplayData { PartID = partId, PanelID = partId + 1 };
        replay.OnCollision(2, new Vector3(0.5f, 1, 0.2f), 1, new Vector3(0, -3, 4), 12);
        return replay;
    }

    static JsonNode Collision(Vector3 at, Vector3 velocity, int? layer)
    {
        var collision = new JsonObject
        {
            ["Position"] = VectorJson(at),
            ["RelativeVelocity"] = VectorJson(velocity),
            ["DeformRadiusModifier"] = 1,
            ["Power"] = 12,
        };
        if (layer != null)
            collision["Layer"] = layer;
        return collision;
    }

    /// <summary>
    /// From version 26 the crate is a saved entity. Before that there were four old records: a
    /// mirror with a name, a mirror without one, a crate and a deleted tree. The crate's own data
    /// puts it at zero while its property map says (0, 1.2, -0.5), and the tests expect the map to
    /// win.
    /// </summary>
    static JsonNode Attachments(Writer writer, int version, long truckId)
    {
        if (version >= 26)
        {
            var crate = new SavedAttachmentEntity("roof", new SavedEntity(
                -1, null, default, new PropEntityRestorationData(AssetProxy.FromResourcePath("Props/RoofCrate"), "Roof Crate", Vector3.Up, Vector3.Zero, Vector3.One), []));
            return writer.Json(new AttachmentData([crate]) { AutoId = 1, TruckID = truckId });
        }

        var baseData = new Dictionary<string, object?> { ["name"] = "Crate", ["position"] = new Vector3(0, 1.2f, -0.5f), ["rotation"] = Vector3.Zero, ["scale"] = Vector3.One };
        SavedAttachment[] old =
        [
            new() { m_predefinedObjectId = "cabin_mirror_left", m_propertyMaps = new() { ["base_entity_gameobject_data"] = new() { ["name"] = "Mirror" } } },
            new() { m_predefinedObjectId = "cabin_mirror_right" },
            new()
            {
                m_attachPointKey = "roof",
                m_data = new PropEntityRestorationData(AssetProxy.FromResourcePath("Props/RoofCrate"), "Crate", Vector3.Zero, Vector3.Zero, Vector3.One),
                m_propertyMaps = new() { ["base_entity_gameobject_data"] = baseData, ["paint"] = new() { ["gloss"] = 0.5f } },
            },
            new() { m_attachPointKey = "body", m_data = new DeletionLinkRestorationData("tree_01", null, "Old Tree", Vector3.Zero, Vector3.Zero, Vector3.One) },
        ];
        return writer.Json(new AttachmentData(null) { AutoId = truckId == RustyId ? 1 : 2, TruckID = truckId, m_attachments = old });
    }

    /// <summary>Before paint was a record of its own, a body part held one of the old paint classes and an engine part a swatch.</summary>
    static JsonNode OldPart(JsonNode part, int version)
    {
        var typeName = TypeNameOf(part)!;
        var dataType = RecordTypes.Resolve(typeName)!;
        part["_infoType"] = new JsonArray(Infos.GetInfoTypeForDataType(dataType).FullName);
        if (version >= 15 || part["m_paint"] is not { } paint)
            return part;

        // Cloned because a JSON node can have one parent, and adding a node that still belongs to
        // the paint record would throw.
        var colors = new[] { "m_color1", "m_color2", "m_color3", "m_color4" }.Select(channel => paint[channel]!.DeepClone()).ToArray();
        part.AsObject().Remove("m_paint");
        if (dataType.IsAssignableTo(typeof(PaintableBodyData)) && !dataType.IsAssignableTo(typeof(SeatData)) && !dataType.IsAssignableTo(typeof(BullbarData)))
        {
            var kind = dataType == typeof(CabinData) ? "Kavo.PearlescentPaintData" : dataType == typeof(TrayDoorData) ? "Kavo.MattePaintData" : "Kavo.GlossPaintData";
            part["Paint"] = new JsonObject { ["$type"] = $"{Writer.NextTypeIndex()}|{kind}", ["Colour"] = colors[0] };
        }
        else if (dataType == typeof(ChassisData) || !IsNewlyPainted(dataType))
        {
            part["Colors"] = new JsonArray(colors);
        }

        return part;
    }

    /// <summary>
    /// Part kinds, with their subclasses, that lose their colour in an old save; the upgrade then
    /// has to fall back on the default paint.
    /// </summary>
    static bool IsNewlyPainted(Type dataType) =>
        new[] { typeof(BlockData), typeof(BlowerData), typeof(ExhaustData), typeof(FuelTankData), typeof(GearboxData), typeof(IntercoolerData),
            typeof(RadiatorData), typeof(RockerData), typeof(SuperchargerData), typeof(SuspensionData), typeof(TurbochargerData) }
            .Any(kind => kind.IsAssignableFrom(dataType));

    static string? TypeNameOf(JsonNode node) => node["$type"]?.GetValue<string>().Split('|', 2)[1];

    /// <summary>
    /// A serialized collection is an object that keeps its items under "$0".
    /// </summary>
    static IEnumerable<JsonNode?> Elements(JsonNode collection) => collection["$0"]!.AsArray();

    static JsonObject ColorJson(Color color) => new()
    {
        ["$type"] = $"{Writer.NextTypeIndex()}|{typeof(Color).FullName}",
        ["R"] = color.R,
        ["G"] = color.G,
        ["B"] = color.B,
        ["A"] = color.A,
    };

    static JsonObject VectorJson(Vector3 vector) => new()
    {
        ["$type"] = $"{Writer.NextTypeIndex()}|{typeof(Vector3).FullName}",
        ["X"] = vector.X,
        ["Y"] = vector.Y,
        ["Z"] = vector.Z,
    };

    /// <summary>Writes records as text before the binary era and as binary from it on.</summary>
    sealed class Writer(int version, Dictionary<StorageKey, byte[]> records)
    {
        /// <summary>
        /// Starts far above the numbers that the serializer is expected to give out within a
        /// record, so that hand-made nodes do not reuse one for another type. It is shared by the
        /// whole process and raised atomically, so the first number is 901 and later ones depend on
        /// what was written before.
        /// </summary>
        static int s_typeIndex = 900;

        public static int NextTypeIndex() => Interlocked.Increment(ref s_typeIndex);

        /// <summary>
        /// Only the stretch of the buffer from offset for count bytes is the record. Type names are
        /// spelled out at once, so that callers may cut and move nodes freely.
        /// </summary>
        public JsonNode Json(object record)
        {
            DatabaseSerializer.JsonSerializer.Serialize(record, out var buffer, out var offset, out var count);
            var json = JsonNode.Parse(Encoding.UTF8.GetString(buffer, offset, count))!;
            SpellOutTypes(json, []);
            return json;
        }

        /// <summary>
        /// Sets the number on the record itself before serializing it, so the object passed in is
        /// changed.
        /// </summary>
        public void Add(Type table, int autoId, object record)
        {
            if (record is IIndex index)
                index.AutoId = autoId;
            AddJson(Database.KeyOf(table, autoId), Json(record));
        }

        public void AddJson(StorageKey key, JsonNode json)
        {
            // Makes the number inside the record agree with its key, whose second half begins with
            // it: "2.Name" gives 2. This corrects records built with another number, such as the
            // panel van's attachments in versions 26 and 27, built with 1 but stored as 2.
            if (json["AutoId"] is not null && key.Length == 2 && int.TryParse(key[1].Split('.')[0], out var autoId))
                json["AutoId"] = autoId;
            var text = Encoding.UTF8.GetBytes(json.ToJsonString());
            // Version 24 is the first binary one; the same JSON text is converted, so both eras
            // share the reshaping above.
            records[key] = version < 24 ? text : [.. JsonRecordReader.ToBinary(text)];
        }

        // A type named by its number leans on the node that first named it; spelled out, any node may be removed or added.
        static void SpellOutTypes(JsonNode node, Dictionary<int, string> names)
        {
            switch (node)
            {
                case JsonObject obj:
                    // The type is read before the children, in document order, because a bare
                    // number is looked up among the names met so far. After "5|Kavo.TruckData", a
                    // later 5 becomes the same full text; a number that was not named earlier
                    // would throw.
                    if (obj["$type"] is JsonValue type)
                    {
                        if (type.TryGetValue<int>(out var index))
                            obj["$type"] = $"{index}|{names[index]}";
                        else if (type.GetValue<string>().Split('|', 2) is [var number, var name])
                            names[int.Parse(number)] = name;
                    }

                    foreach (var (_, child) in obj.ToArray())
                    {
                        if (child != null)
                            SpellOutTypes(child, names);
                    }

                    break;
                case JsonArray array:
                    foreach (var child in array)
                    {
                        if (child != null)
                            SpellOutTypes(child, names);
                    }

                    break;
            }
        }
    }
}

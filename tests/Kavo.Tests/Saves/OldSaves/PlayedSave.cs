using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json.Nodes;
using Kavo.Attachments;
using Kavo.Content.Attachments;
using Kavo.Content.PropCatalogue;
using Kavo.Content.Saves;
using Kavo.RuntimeEditor;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.Tests.Saves.OldSaves;

/// <summary>
/// A well-played save of today's release, made by the game's own code: four trucks with a part bought, fitted, painted and
/// tuned in every slot that has one to spare, decals, attachments, a dressed farm, photos on the wall, a career under way,
/// scores, passes, statistics and every setting moved off its default. What it held when it was made is written beside it,
/// read back through the game's own objects.
/// </summary>
static class PlayedSave
{
    public const string Name = "v39-played";

    static readonly DateTime s_written = new(2026, 12, 30, 0, 0, 0, DateTimeKind.Utc);

    public static string ArchivePath => Path.Combine(OldSaveGenerator.Folder(), Name + ".zip");
    public static string PhotosPath => Path.Combine(OldSaveGenerator.Folder(), Name + ".photos");
    public static string ListingPath => Path.Combine(OldSaveGenerator.Folder(), Name + ".txt");

    /// <summary>Plays the save into the storage, and the photos into the folder.</summary>
    public static async Task Play(IStorage storage, string photos)
    {
        var database = await SampleSave.Open(trucks: 3, cash: 2_345_678, storage: storage, crates: new Dictionary<int, int> { [1] = 2, [2] = 1 });
        var profile = database.Profile;
        var store = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries;
        var models = profile.Trucks.Select(owned => database.GetTruck(owned.TruckID, profile.ProfileID).Info.Id).ToHashSet();
        var fourth = store.Where(preset => !preset.IsStarter).Select(preset => TruckGenerator.CreateTruck(preset).GetValueOrThrow()).First(truck => !models.Contains(truck.Info.Id));
        profile.AddTruck(fourth);
        database.SaveNewTruck(fourth);

        var colours = new[] { Color.Red, Color.Hex(0x2A5FA8), Color.Hex(0xFFC21A), Color.Hex(0x3C8D2F) };
        var trucks = profile.Trucks.Select(index => database.GetTruck(index.TruckID, profile.ProfileID)).ToArray();
        for (var t = 0; t < trucks.Length; t++)
        {
            var truck = trucks[t];
            truck.TruckData.TruckName = $"Yard Truck {t + 1}";
            Dress(truck, colours[t], step: t);
            truck.TruckDecalData = Decals(t, truck.TruckDecalData);
            truck.Attachments = await Attachments(truck, t);
            database.SaveTruck(truck);
            database.SaveTruckDecals(truck);
        }

        foreach (var decal in Infos.ByType<DecalInfo>().Where(decal => !decal.IsCustomizableDecal).Take(5))
            profile.AddDecal(new DecalData(decal));
        profile.AddToolUpgrade(new ToolUpgradeData(Infos.ByType<ToolUpgradeInfo>().First()));
        profile.CareerLevel = 2;

        var careerInfo = Infos.ByType<CareerInfo>().First(info => info.GetEventInfos().Count() > 2);
        var career = new CareerData(careerInfo, new Seed(4242), EventTypeCareer.FieldSize, trucks[0]) { ProfileID = profile.ProfileID, TotalEarnedCash = 3_500 };
        // Two events played as the career plays them: everybody's points by place, the truck first and then fifth, 40 in all.
        var player = new PlayerCompetitorData(trucks[0], database.GetDriver(trucks[0].TruckID, profile.ProfileID), null, 0);
        var field = career.GetCompetitors(player);
        var opponents = field.Where(competitor => competitor != player).ToArray();
        career.Submit([.. new[] { player }.Concat(opponents).Select(Result)]);
        career.Submit([.. opponents.Take(4).Append(player).Concat(opponents.Skip(4)).Select(Result)]);
        database.Save(career);
        profile.CurrentCareer = career;
        profile.HighScores.Submit(careerInfo, 812.5f, rank: 1, won: true, out _, out _);
        foreach (var level in Infos.ByType<LevelInfo>().Take(3))
            profile.SetLevelUnlockedWithMethod(level, LevelUnlockPassData.UnlockMethods.Purchase);
        for (var i = 0; i < 7; i++)
            profile.Statistics.AddAcceleration();
        profile.Statistics.AddRepairExpenditure(1_250);
        database.SaveHighscoresAndStatistics();
        database.SaveLevelPasses();

        database.SaveFarmModifications(Farm(profile.ProfileID));
        Settings(database);
        database.SaveProfile();
        database.Close();

        var shots = new Kavo.Screenshots(photos);
        for (var i = 0; i < 3; i++)
        {
            var photo = new ScreenshotFile(ScreenshotFile.MakeName(s_written.AddMinutes(i), 5000 + i, 96, 54), 5000 + i, 96, 54);
            await shots.Store(photo, Picture(photo.Width, photo.Height, i), Picture(ScreenshotFile.IconWidth, photo.IconHeight, i));
        }

        shots.SetAsFavourite(shots.Last(), 0);
        shots.SetAsFavourite(shots.First(), 2);
    }

    /// <summary>
    /// A small photo of a truck in a field, rows from the bottom as a photo's are kept, three bytes a pixel: sky over grass, a sun, and the red truck further
    /// along in each photo, so that the album shows three pictures that differ, not three black tiles.
    /// </summary>
    static byte[] Picture(int width, int height, int photo)
    {
        var pixels = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (u, v) = ((x + 0.5f) / width, 1 - (y + 0.5f) / height);
                var sun = (u - 0.8f) * (u - 0.8f) * 3 + (v - 0.2f) * (v - 0.2f) < 0.012f;
                var truck = v is > 0.5f and < 0.7f && MathF.Abs(u - (0.25f + 0.25f * photo)) < 0.1f;
                var colour = truck ? Color.Hex(0xD8332A) : sun ? Color.Hex(0xFFE27A) : v < 0.6f ? Color.Lerp(Color.Hex(0x6FA8DC), Color.Hex(0xCFE4F5), v / 0.6f) : Color.Hex(0x5E8C31);
                var at = (y * width + x) * 3;
                (pixels[at], pixels[at + 1], pixels[at + 2]) = ((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255));
            }
        }

        return pixels;
    }

    static IEventScore Result(CompetitorData competitor) => new CareerEventScore(competitor, 0);

    /// <summary>Every slot with a part to spare gets it bought and fitted; every part is painted and each adjustable set a step off its default.</summary>
    static void Dress(Truck truck, Color colour, int step)
    {
        foreach (var slot in truck.Slots.ToArray())
        {
            var spare = Infos.ByType<PartInfo>(Infos.GetInfoTypeForDataType(slot))
                .Select(info => PartIdentifier.TryCreate(info, slot, out var part) ? part : default)
                .FirstOrDefault(part => !part.IsDefaultInstance && truck.SupportsPart(part) && !truck.OwnsPart(part, out _) && truck.CanEquip(part, out _));
            if (spare.IsDefaultInstance)
                continue;
            truck.AddPart(spare, out var bought);
            truck.EquipPart(bought);
        }

        foreach (var part in truck.GetAllOwnedParts())
        {
            if (part is IColorable<PaintData> paintable)
                paintable.ColorData = new PaintData(colour);
            foreach (var adjustable in part.GetAdjustables().Where(adjustable => adjustable.Max > adjustable.Min && adjustable.Increment > 0))
            {
                adjustable.Value = Math.Clamp(adjustable.DefaultValue + (step + 1) * adjustable.Increment, adjustable.Min, adjustable.Max);
                part.ApplyAdjustment(adjustable);
            }
        }
    }

    /// <summary>The truck's decals redone, in the collection that it has.</summary>
    static DecalCollectionData Decals(int truck, DecalCollectionData? had)
    {
        var pictures = Infos.ByType<DecalInfo>().Where(info => info.Id != DecalInfo.TextDecalId).Skip(truck * 3).Take(3).ToArray();
        List<DecalPlacement> placements =
        [
            .. pictures.Select((info, i) => new DecalPlacement(info)
            {
                DecalScale = new Vector2(0.3f + 0.1f * i, 0.5f),
                IsMirrored = i == 1,
                ColorData = new DecalColorData(ColorMode.Solid, Color.Hex(0xC8321E), PatternMode.Projected) { Brightness = 1.25f },
            }),
            new DecalTextPlacement("MUD " + (truck + 1))
            {
                DecalScale = new Vector2(0.6f, 0.2f),
                IsOrthographic = true,
                ColorData = new DecalColorData(ColorMode.Outline, Color.Yellow, PatternMode.None) { Outline = 0.7f, ReverseOutline = true },
            },
        ];
        var decals = new DecalCollectionData([.. placements]);
        if (had is not null)
            (decals.DecalID, decals.AutoId) = (had.DecalID, had.AutoId);
        return decals;
    }

    /// <summary>
    /// Props set on the built truck as the attachment editor sets them, on its surfaces under the attach points a truck has: flags
    /// on the roof, a light bar in the bed, each painted yellow; then the record written by the editor's own code.
    /// </summary>
    static async Task<AttachmentData> Attachments(Truck truck, int step)
    {
        var vehicle = (await VehicleTruck.Create(truck, new QualitySettings(new QualitySettingsData()), new NoAudio(), VehicleOptions.Garage, VehicleBuildParams.Default))!;
        var points = vehicle.SceneObject.GetComponentsInChildren<AttachPoint>();
        string[] props = ["FlagSmall", "LightBar", "FlagTall", "FlagCheckered", "FlagPennant"];
        for (var i = 0; i < 2 + step; i++)
        {
            var point = points.Single(point => point.GetKey() == (i % 2 == 0 ? "top" : "rear"));
            var surface = point.SceneObject.GetComponentsInChildren<Renderer>().Where(renderer => !renderer.SceneObject.Name.StartsWith("Far", StringComparison.Ordinal)).Select(renderer => renderer.Bounds).Aggregate((a, b) =>
            {
                a.Encapsulate(b);
                return a;
            });
            // Across the panel from its left side to its right, one prop beside the next, looked for from above.
            var across = surface.Min.X + surface.Size.X * (0.3f + 0.1f * i);
            var above = new Vector3(across, surface.Max.Y + 1, surface.Center.Z);
            // Only this point's surfaces take the ray, so that a canopy over the bed doesn't catch what goes into the bed.
            var surfaces = point.GetAttachableColliderGroup()!;
            surfaces.EnableColliders(Layers.Attachments);
            Assert.True(PhysicsScene.Default.Raycast(above, -Vector3.Up, out var hit, 5, 1 << Layers.Attachments), $"nothing of {point.GetKey()} under {above}");
            surfaces.DisableColliders();
            var prop = PropDragActivator.InstantiateProp(AttachmentProps.Proxy(props[i]), point.GetAttachmentParent())!;
            // Named by its catalogue entry, as a dropped prop is: the list reads it in the language of the moment.
            SceneObjectUtils.RenameObject(prop, AttachmentProps.Entries().Single(entry => entry.Name == props[i]).DisplayName, pushUndoCommand: false);
            prop.Transform.SetPositionAndRotation(hit.Point, vehicle.Transform.Rotation * Quaternion.Euler(0, 15 * i, 0));
            foreach (var paint in prop.GetComponentsInChildren<PaintableObject>())
                paint.ColorData = new PaintData(Color.Hex(0xFFC21A)) { Gloss = 0.4f };
        }

        var written = AttachmentData.CreateData(vehicle.SceneObject);
        EngineObject.DestroyImmediate(vehicle.SceneObject);
        return written;
    }

    /// <summary>The props placed as the yard editor places them, out in the yard before the door, and written as the editor saves them.</summary>
    static FarmSceneData Farm(long profile)
    {
        string[] props = ["FenceRail", "HayBaleRound", "BarrelBlue", "Crate", "WaterTrough", "Pallet"];
        var placed = props.Select((id, i) =>
        {
            var prop = PropDragActivator.InstantiateProp(FarmProps.Proxy(id), null)!;
            prop.Transform.SetPositionAndRotation(new Vector3(-7 + 2.8f * i, 0, 18), Quaternion.Euler(0, 30 * i, 0));
            return prop;
        }).ToArray();
        var written = SavedEntityCollection.CreateDataFromSceneObjects();
        foreach (var prop in placed)
            EngineObject.DestroyImmediate(prop);
        SavedEntity[] moved = [new(-1, "tree_01", default, new DeletionLinkRestorationData("tree_01", null, "Old Tree", Vector3.Zero, Vector3.Zero, Vector3.One), null)];
        return new FarmSceneData(new SavedEntityCollection([.. written.Entities, .. moved])) { ProfileID = profile };
    }

    static void Settings(GameDatabase database)
    {
        var quality = database.QualitySettings.GetData().First();
        quality.PostProcessingBloom = !quality.PostProcessingBloom;
        quality.HasPlayerManuallyChangedPreset = true;
        database.SaveQualitySettings(database.QualitySettings);
        var controls = database.ControlsSettings.GetData().First();
        controls.SteeringSensitivity = 0.65f;
        database.SaveControlsSettings();
        var audio = database.AudioSettings.GetData().First();
        audio.MusicVolume = 0.35f;
        database.SaveAudioSettings();
        var general = database.GeneralSettings.GetData().First();
        general.DistanceUnits = general.DistanceUnits == DistanceUnitSystem.Metric ? DistanceUnitSystem.Imperial : DistanceUnitSystem.Metric;
        general.SettingsState = UnitSettingsState.Mixed;
        // Chosen when the game first asked, as every player who got past the tutorial has.
        database.GeneralSettings.CurrentLanguage = SystemLanguage.English;
        database.SaveGeneralSettings();
    }

    /// <summary>The save's records, as a test database holds them.</summary>
    public static byte[] Archive(IStorage storage)
    {
        var zip = new MemoryZip();
        foreach (var key in storage.GetKeys().OrderBy(key => key.ToString(), StringComparer.Ordinal))
            zip.Add("data/" + key, storage.Read(key)!, s_written);
        return zip.Compress(9)!.Bytes.ToArray();
    }

    /// <summary>The photo folder's files and the favourites as the preferences keep them.</summary>
    public static byte[] PhotoArchive(string photos)
    {
        var zip = new MemoryZip();
        foreach (var file in Directory.GetFiles(photos).Order(StringComparer.Ordinal))
            zip.Add(Path.GetFileName(file), File.ReadAllBytes(file), s_written);
        zip.Add(Kavo.Screenshots.FavouritesPreference, Encoding.UTF8.GetBytes(Preferences.GetString(Kavo.Screenshots.FavouritesPreference)), s_written);
        return zip.Compress(9)!.Bytes.ToArray();
    }

    /// <summary>Unpacks the photos into the folder and puts the favourites back into the preferences.</summary>
    public static void UnpackPhotos(string photos)
    {
        Directory.CreateDirectory(photos);
        foreach (var (name, bytes, _) in MemoryZip.Decompress(File.ReadAllBytes(PhotosPath), 1 << 24).Entries)
        {
            if (name == Kavo.Screenshots.FavouritesPreference)
                Preferences.SetString(name, Encoding.UTF8.GetString(bytes.ToArray()));
            else
                File.WriteAllBytes(Path.Combine(photos, name), bytes.ToArray());
        }
    }

    /// <summary>
    /// What the save holds, as the game reads it: the profile, each truck with every part by its catalogue key, its paint
    /// and its tuning, decals, attachments, the farm, progress, settings and photos. Catalogue references are named by key,
    /// so that a definition moved to another id shows here even where the records read back byte for byte.
    /// </summary>
    public static string Describe(GameDatabase database, IStorage storage, IScreenshots photos)
    {
        var lines = new List<string>();
        var profile = database.Profile;
        var data = profile.GetData().First();
        lines.Add($"profile {profile.ProfileID} cash {profile.Cash} tutorial {profile.StartedTutorial}/{profile.CompletedTutorial} career level {profile.CareerLevel}");
        lines.Add($"garage {profile.Garage.Info.Key}; owned {Join(profile.OwnedGarages.Select(garage => garage.Info.Key))}; tools {Join(profile.GetOwnedTools().Select(tool => tool.Info.Key))}");
        lines.Add($"decals owned {Join(data.OwnedDecals.Select(decal => decal.Info.Key))}; crates {Join(data.CrateCounts.OrderBy(crate => crate.Key).Select(crate => $"{crate.Key}x{crate.Value}"))}");
        if (profile.CurrentCareer is { } career)
            lines.Add($"career {career.Info.Key} event {career.CurrentEventIndex} field {career.CompetitorCount} earned {career.TotalEarnedCash} scores {Join(career.Scores.Select(score => $"{score.Key}={score.Value}"))}");
        lines.Add($"passes {Join(profile.LevelUnlockPasses.Select(pass => $"{pass.Info.Key}:{pass.UnlockStatus}"))}");
        lines.Add($"scores {Join(profile.HighScores.HighScores.Select(Text))}");
        lines.Add($"statistics accelerations {profile.Statistics.TimesAccelerated} repairs {profile.Statistics.TotalRepairExpenditure}");

        foreach (var index in profile.Trucks)
        {
            var truck = database.GetTruck(index.TruckID, profile.ProfileID);
            lines.Add($"truck {truck.TruckID} '{truck.TruckData.TruckName}' {truck.Info.Key} pro {truck.TruckData.IsProTruck}");
            var equipped = truck.GetAllEquippedParts().ToHashSet();
            foreach (var part in truck.GetAllOwnedParts().OrderBy(part => part.PartID))
            {
                var paint = part is IColorable colourable ? " paint " + Paint(colourable.ColorData) : "";
                var tuning = Join(part.GetAdjustables().Select(adjustable => $"{adjustable.ID}={F(adjustable.Value)}"));
                lines.Add($"  {(equipped.Contains(part) ? "fitted" : "owned ")} {part.GetType().Name} {part.Info.Key} #{part.PartID}{paint} [{tuning}]");
            }

            foreach (var decal in truck.TruckDecalData?.Decals ?? [])
                lines.Add($"  decal {(decal is DecalTextPlacement text ? $"'{text.Text}'" : Infos.ById<DecalInfo>(decal.InfoID).Key)} scale {F(decal.DecalScale.X)}x{F(decal.DecalScale.Y)} mirrored {decal.IsMirrored} {Text(decal.ColorData)}");
            foreach (var attachment in truck.Attachments.Attachments)
                lines.Add($"  attachment {attachment.AttachPoint} {Text(attachment.Data)} {Text(attachment.PropertyMaps)}");
        }

        foreach (var entity in database.GetFarmModifications(profile.ProfileID)?.SceneEntityData.Entities ?? [])
            lines.Add($"farm {entity.PredefinedObjectId} {Text(entity.Data)} {Text(entity.PropertyMaps)}");

        lines.Add($"quality {Record(database.QualitySettings.GetData().First())}");
        lines.Add($"controls {Record(database.ControlsSettings.GetData().First())}");
        lines.Add($"audio {Record(database.AudioSettings.GetData().First())}");
        lines.Add($"general {Record(database.GeneralSettings.GetData().First())}");
        // The game reads the display settings of the computer it runs on; the save's maker's stay in the save.
        var display = storage.GetKeys().Where(key => key[0] == typeof(Indexes.Display).FullName).Select(key => storage.Read(key)!)
            .Select(bytes => DatabaseSerializer.BinarySerializer.Deserialize<DisplaySettingsData>(bytes, 0, bytes.Length)).MinBy(record => record.AutoId)!;
        lines.Add($"display {Record(display)}");
        lines.Add($"photos {Join(photos.Select(photo => $"{photo.Name} {photo.Width}x{photo.Height}"))}; favourites {Join(photos.Favourites.Select(name => name ?? "-"))}");
        return string.Join('\n', lines) + "\n";
    }

    static string Paint(IColorData? paint) => paint is PaintData colours
        ? $"{Hex(colours.Color1)} {Hex(colours.Color2)} {Hex(colours.Color3)} {Hex(colours.Color4)} gloss {F(colours.Gloss)} metal {F(colours.Metallic)}"
        : Text(paint);

    static string Hex(Color colour) => string.Concat(new[] { colour.R, colour.G, colour.B, colour.A }.Select(channel => ((int)MathF.Round(channel * 255)).ToString("X2", CultureInfo.InvariantCulture)));

    static string Join(IEnumerable<string> items) => string.Join(", ", items);

    static string F(float value) => value.ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>A stored value as the save's own text form writes it, member by member.</summary>
    static string Text(object? value)
    {
        if (value is null)
            return "-";
        DatabaseSerializer.JsonSerializer.Serialize(value, out var buffer, out var offset, out var count);
        return JsonNode.Parse(Encoding.UTF8.GetString(buffer, offset, count))!.ToJsonString();
    }

    static string Record(object record) => Text(record);
}

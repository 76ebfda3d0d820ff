/*
 * Adds the garage's buttons to the quick debug menu and does what they ask. OnQUI asks for its
 * buttons on every pass, and a press runs its work inside that call; longer jobs start as tasks
 * that are not awaited there. Three long jobs each keep a static cancel source, and a source that
 * is set turns the start button into a stop button. A truck button leads through
 * GenerateNewQUITruck to MakeNewTruck, then adds the truck to the profile, selects it, saves it
 * and rebuilds the one on show. Most other entries change the selected truck or the profile and
 * then rebuild or reload.
 */
using System.Globalization;

namespace Kavo;

// The garage's entries in the quick debug menu, and the work behind them. They appear only where the developer tools are allowed.
public abstract partial class GameModeGarageBase
{
    /// <summary>The chassis that a truck made from the menu is first given, the first that fits.</summary>
    internal static readonly string[] _preferredStarterChassisKeys = ["chassis_1", "jeep_chassis_1", "van_chassis_1"];

    /// <summary>The trailer that "Add caravan trailer" gives.</summary>
    internal const string CaravanTrailerKey = "caravan01";

    /// <summary>A resource that never exists, to see how a failed load is told.</summary>
    internal const string MissingAssetPath = "Folder/IntentionallyMissingFile";

    /// <summary>
    /// The test ground is placed relative to this point, so moving it moves the whole test site.
    /// </summary>
    static readonly Vector3 s_tempSpawn = new(0, -250, 0);
    /// <summary>
    /// Seconds waited after each test build and again after its vehicle is destroyed, so one build
    /// costs at least 0.2 seconds.
    /// </summary>
    const float TestVehiclePause = 0.1f;
    const int DecalTestResolution = 512;

    /// <summary>The label of each truck and chassis button, made once. Two definitions with one name get labels of their own.</summary>
    static readonly Dictionary<string, string> _quiButtonTextLookup = [];

    /// <summary>
    /// While a source is set, OnQUI offers the stop button instead of the start button. The sources
    /// are static, so a newly loaded garage mode still sees them.
    /// </summary>
    static CancellationTokenSource? s_buildJsonTrucksCancelToken;
    static CancellationTokenSource? s_testDatabasesCancelToken;
    static CancellationTokenSource? s_loadDecalsCancelToken;
    /// <summary>
    /// Below zero means not yet read: OnQUI then takes the value from the shader global.
    /// </summary>
    static float s_maxMud = -1f;

    /// <summary>
    /// A button that throws ends the pass there, so the entries below it are not reached in that
    /// pass.
    /// </summary>
    public override void OnQUI()
    {
        base.OnQUI();
        // Read once, so every hub-only entry in this pass goes by the same answer even if an
        // earlier button changes the phase.
        var inHub = Phase.GetActivePhase() is GarageEntry;

        if (QUI.Button("Back to first garage", "Garage"))
            BackToFirstGarage().WrapErrors();
        if (QUI.Button("Add caravan trailer", "Garage"))
            AddCaravanTrailer();
        // The reload is called before WithoutInput, so it has already run to its first wait when
        // input goes off.
        if (QUI.Button("Respawn all trucks", "Trucks"))
            WithoutInput(QUI_ReloadAllTrucks()).WrapErrors();
        if (QUI.Button("Reset resting positions", "Trucks"))
            ResetRestingPositions();
        // The rebuild is called only after a press, because of the order around &&. With no
        // vehicle it returns null and the press does nothing.
        if (QUI.Button("Rebuild all truck decals", "Garage") && QUI_RebuildTruckDecals() is { } rebuild)
            WithoutInput(rebuild).WrapErrors();
        if (QUI.Button("Toggle LayerStyle diagnostics save to disk", "Debug"))
        {
            ZarvoFramework.LayerStyles.LayerStyle.DiagnosticsSaveAllGpuWorkerTexturesToDisk = !ZarvoFramework.LayerStyles.LayerStyle.DiagnosticsSaveAllGpuWorkerTexturesToDisk;
            ZarvoLog.LogInfo(FString.C("Set layer style diagnostics setting: {0}", ZarvoFramework.LayerStyles.LayerStyle.DiagnosticsSaveAllGpuWorkerTexturesToDisk));
        }
        if (QUI.Button("Attempt to load missing asset", "Testing"))
            Guarded.Run(() => AssetsAPI.Resources.Load<SceneObject>(MissingAssetPath));
        if (QUI.Button("Save bug attachments to local disc", "Debug"))
            SaveBugAttachments();
        if (QUI.Button("Schedule backup save", "Testing"))
            remoteStorage.ScheduleBackup("autosave_iap", TimeSpan.FromSeconds(5));
        if (QUI.Button("Copy Hood paint to all panels", "Garage"))
            CopyHoodPaintToAllPanels();

        // Only one button of the pair is asked for in a pass. Pressing stop clears the field, so
        // the start button is back on the next pass.
        if (s_loadDecalsCancelToken != null)
        {
            if (QUI.Button("Stop loading all decal resources", "Performance"))
                StopAndClear(ref s_loadDecalsCancelToken);
        }
        else if (QUI.Button("Load all decal resources", "Performance"))
        {
            // The job gets only the token. It must poll that, not the field, which the stop button
            // sets to null.
            s_loadDecalsCancelToken = new CancellationTokenSource();
            QUI_LoadAllDecals(s_loadDecalsCancelToken.Token).WrapErrors();
        }

        ChampionshipEntries();

        // The cheap conditions come first, so the button is not even shown when one fails. At
        // level 1 it still shows and leads to level 2; from level 2 on it is gone.
        if (this is not GameModeGarageTutorial && inHub && profile.GarageLevel <= 1 && QUI.Button("Next Garage", "Garage"))
            NextGarage().WrapErrors();
        if (inHub && QUI.Button("Set Truck Wear 100%", "Garage"))
            SetSelectedTruckWear(1f);
        // The keyword is read back from the shader system, so the toggle keeps no state of its own
        // here.
        if (QUI.Button("Toggle Mud Override", "GameMode"))
            Shader.SetKeyword("USE_MUD_OVERRIDE", !Shader.IsKeywordEnabled("USE_MUD_OVERRIDE"));
        // Has to come before the slider, which would otherwise start from -1 instead of the value
        // in use.
        if (s_maxMud < 0)
            s_maxMud = Shader.Globals.GetFloat("MudOverride");
        if (QUI.Slider("Set Max Mud", "GameMode", ref s_maxMud))
            Shader.Globals.SetFloat("MudOverride", s_maxMud);

        // The two notification entries exist only where the current context supplies the
        // notifications service.
        if (Context.Current.TryGet<global::ZarvoFramework.Notifications>(out var notifications))
        {
            if (QUI.Button("Schedule local New Trucks notification", "Rewards"))
                notifications.ScheduleNewTrucks(TimeSpan.FromSeconds(5));
            if (QUI.Button("Schedule local Mystery Box notification", "Rewards"))
                notifications.ScheduleMysteryBox(TimeSpan.FromSeconds(5));
        }
        if (QUI.Button("Upload manual report", "Debug"))
            Bug.Report(new Exception("This is a test exception for QUI report button"), Bug.Severity.Error);
        // Thrown straight out of OnQUI to test uncaught errors. The "Log" entries further down
        // only report an exception, and the pass goes on after them.
        if (QUI.Button("Fire Test Exception", "Debug"))
            throw new Exception("Test");
        // Blocks the calling thread for 10,000 ms, so nothing else on it runs for ten seconds.
        if (QUI.Button("Simulate ANR", "Crash Testing"))
            Thread.Sleep(10_000);
        if (QUI.Button("Throw versioned exception", "Debug"))
            throw new Exception(Application.Version);
        // The message changes with the clock, so presses at different seconds give different
        // texts.
        if (QUI.Button("Throw time-stamp exception", "Debug"))
            throw new Exception(DateTime.UtcNow.ToString(CultureInfo.CurrentCulture));
        // Eight random characters, to give a message that is very unlikely to repeat.
        if (QUI.Button("Fire Random Exception", "Debug"))
            throw new Exception(RandomText(8));
        if (QUI.Button("Log Exception", "Debug"))
            Log.Exception(new Exception("Test"));
        if (QUI.Button("Log \"Fatal Exception\"", "Debug"))
            Log.Exception(new Exception("Fatal Exception"));
        if (QUI.Button("Fire ArgumentNullException", "Crash Testing"))
            throw new ArgumentNullException("someParam", "someMessage");
        if (QUI.Button("Log Error", "Debug"))
            ZarvoLog.LogError("Test Error");
        if (QUI.Button("Throw an exception whose hash is ignored", "Crash Testing"))
            ThrowIgnorableException();
        if (inHub && QUI.Button("Unequip all optional parts", "Garage"))
            UnequipOptionalParts();

        if (s_buildJsonTrucksCancelToken != null)
        {
            if (QUI.Button("Stop building json trucks", "Trucks"))
                StopAndClear(ref s_buildJsonTrucksCancelToken);
        }
        else if (QUI.Button("Generate & build all json trucks", "Trucks"))
        {
            s_buildJsonTrucksCancelToken = new CancellationTokenSource();
            QUI_BuildAllJsonTrucks(s_buildJsonTrucksCancelToken.Token).WrapErrors();
        }

        // Unlike the other two jobs, this one clears its own source when it ends, so the start
        // button returns without a press on stop.
        if (s_testDatabasesCancelToken != null)
        {
            if (QUI.Button("Stop testing databases", "Testing"))
                StopAndClear(ref s_testDatabasesCancelToken);
        }
        else if (GameDatabaseTestingUtility.IsAvailable && QUI.Button("Test all databases (REQUIRES DEV BULILD)", "Testing"))
        {
            // Stored before the job starts: the job clears the field at its end, and a source
            // stored after a job that finished at once would stay behind.
            s_testDatabasesCancelToken = new CancellationTokenSource();
            QUI_TestAllDatabases(s_testDatabasesCancelToken.Token).WrapErrors();
        }

        if (QUI.Button("Test Truck decal normal maps", "Garage"))
            TestTruckNormalMaps().WrapErrors();
        // Asks for a button per truck and chassis on every pass, which is why the labels are kept
        // rather than made anew.
        if (inHub)
            GenerateTruckSwapButtons();
        if (QUI.Button("Force Garbage Collection", "Performance"))
            GC.Collect();
    }

    /// <summary>Opens and builds every test database in memory, showing each step, and tells how it ended; the save is not touched.</summary>
    static async Task QUI_TestAllDatabases(CancellationToken cancel)
    {
        var dialog = DisplayOnlyPopupDialog.CreateDisplayOnlyDialog(new LanguageKey("preformatted", "Loading test databases"));
        string result;
        try
        {
            var databases = GameDatabaseTestingUtility.GetTestDatabases();
            // The callback puts the name of each step into the open dialog while the databases
            // load.
            await GameDatabaseTestingUtility.TestDatabasesLoad(databases, cancel, step => dialog.SetMessage(new LanguageKey("preformatted", step)));
            result = $"All {databases.Length} test databases open, and their trucks build.";
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            // A stop is an expected end, so it is told to the user but not logged as an error.
            if (e is not OperationCanceledException)
                Log.Exception(e);
            result = e is OperationCanceledException ? "The test of the databases was stopped." : $"{e.Message}: {e.InnerException?.Message}";
        }
        finally
        {
            // Closed before the result is shown, and also when an unsafe exception passes the
            // catch above; in that case no result dialog follows.
            dialog.CloseDialog();
            StopAndClear(ref s_testDatabasesCancelToken);
        }

        // Uses no token of the job's, since that one may already be cancelled and the result must
        // still be shown.
        await BackupDialogs.Inform(new LanguageKey("preformatted", result), CancellationToken.None);
    }

    /// <summary>
    /// Takes the field by reference so that the field itself becomes null. A null source is left
    /// alone, as when the stop button has cleared it before the job's own cleanup runs.
    /// </summary>
    static void StopAndClear(ref CancellationTokenSource? source)
    {
        // Cancel has to come before Dispose, which does not signal the token. Jobs can still read
        // IsCancellationRequested as true after the source is disposed.
        source?.Cancel();
        source?.Dispose();
        source = null;
    }

    /// <summary>
    /// Turns the event system off until the work ends, and on again even if the work fails. The
    /// failure still reaches the caller.
    /// </summary>
    static async Task WithoutInput(Task work)
    {
        // The same instance is kept for the end, because Current may be another one by then.
        var events = EventSystem.Current;
        if (events != null)
            events.Enabled = false;
        try
        {
            await work;
        }
        finally
        {
            if (events != null)
                events.Enabled = true;
        }
    }

    /// <summary>
    /// Draws one character per position from 62 letters and digits; a length of 0 gives an empty
    /// string.
    /// </summary>
    static string RandomText(int length)
    {
        const string Characters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
        return new string([.. Enumerable.Range(0, length).Select(_ => Characters[Rng.Shared.Range(0, Characters.Length)])]);
    }

    public static void ThrowIgnorableException() => throw new Exception("This exception should not be reported as its hash is ignored");

    /// <summary>One button per truck and per chassis, each making a new truck of it and putting it in the garage.</summary>
    void GenerateTruckSwapButtons()
    {
        // Fetched once, as the chassis loop below also searches this list for a truck to carry the
        // chassis.
        var trucks = Infos.ByType<TruckInfo>();
        foreach (var info in trucks)
        {
            if (QUI.Button(TruckButtonLabel(info), "Trucks"))
                GenerateNewQUITruck(info).WrapErrors();
        }

        foreach (var chassis in Infos.ByType<ChassisInfo>())
        {
            if (!QUI.Button(ChassisButtonLabel(chassis), "Trucks"))
                continue;
            // Takes the first truck that does not rule the chassis out; if there is none, the
            // press does nothing. Should the chassis part fail to be made, null is passed and the
            // truck keeps its starter chassis.
            if (trucks.FirstOrDefault(info => !chassis.IsPartExplicitlyIncompatibleWithTruckType(info)) is { } compatible)
                GenerateNewQUITruck(compatible, NewPart<ChassisData>(chassis)).WrapErrors();
        }
    }

    /// <summary>
    /// The "truck:" and "chassis:" prefixes keep a truck and a chassis with the same key from
    /// sharing one entry.
    /// </summary>
    internal static string TruckButtonLabel(TruckInfo info) => Label("truck:" + info.Key, "Generate Truck: " + info.TruckName);

    internal static string ChassisButtonLabel(ChassisInfo chassis) => Label("chassis:" + chassis.Key, "Generate Truck w/ chassis: " + chassis.Key);

    /// <summary>The label made for a definition, unique among all labels, as the menu throws on a name asked for twice.</summary>
    static string Label(string key, string wanted)
    {
        // A definition keeps its first label on every later pass; the slower search through all
        // values runs only when a label is new.
        if (_quiButtonTextLookup.TryGetValue(key, out var label))
            return label;
        label = wanted;
        // Three trucks named "Rex" with different keys get "Generate Truck: Rex", then "Generate
        // Truck: Rex (2)", then "Generate Truck: Rex (3)".
        for (var copy = 2; _quiButtonTextLookup.ContainsValue(label); copy++)
            label = $"{wanted} ({copy})";
        return _quiButtonTextLookup[key] = label;
    }

    /// <summary>
    /// Null when the definition cannot be made into a part of type T, so callers must handle that.
    /// </summary>
    static T? NewPart<T>(PartInfo info) where T : PartData =>
        PartIdentifier.TryCreate(info, typeof(T), out var identifier) ? identifier.ConstructPart<T>() : null;

    /// <summary>A new truck of the definition with a starter chassis and every empty body slot filled; not yet saved or owned.</summary>
    public static Truck MakeNewTruck(TruckInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var data = new TruckData(info);
        // The order of the keys is the preference. A key is passed over when it has no chassis,
        // the chassis rules this truck out, or the part cannot be made; if all are, no chassis is
        // added here.
        foreach (var key in _preferredStarterChassisKeys)
        {
            if (Infos.AssignableByKeys<ChassisInfo>(key).FirstOrDefault() is { } chassis && !chassis.IsPartExplicitlyIncompatibleWithTruckType(info)
                && NewPart<ChassisData>(chassis) is { } part)
            {
                data.AddPart(part);
                break;
            }
        }

        // Runs before the equips are read into the loadout, so the loadout starts from validated
        // data.
        TruckUtility.ValidateDeserializedTruckData(data);
        var loadout = new TruckLoadout(info, data, data.GetEquipsDictionary());
        foreach (var slot in loadout.Slots)
        {
            // Leaves alone slots that are filled, are not body parts, or hold chassis accessories.
            // The bullbar is matched by exact type, so it stays empty too.
            if (loadout.GetEquipped(slot) != null || !slot.IsAssignableTo(typeof(BodyData)) || slot.IsAssignableTo(typeof(ChassisAccessoryData))
                || slot == typeof(BullbarData))
                continue;
            // The first candidate the loadout accepts wins, so the order of the definitions
            // decides the look of the truck.
            foreach (var candidate in Infos.ByType<PartInfo>(Infos.GetInfoTypeForDataType(slot)))
            {
                if (!PartIdentifier.TryCreate(candidate, slot, out var identifier) || !loadout.CanEquip(identifier, out _))
                    continue;
                // The part is added to the truck's data first, and that same part is then
                // equipped, so what is worn is also owned. Later slots are checked against the
                // loadout as filled so far.
                data.AddPart(identifier, out var part);
                loadout.EquipPart(part);
                break;
            }
        }

        // The slots were filled on the loadout, so its final state is written back as slot to
        // InfoID, then validated again.
        data.Equipped = loadout.EquipmentSlots.ToDictionary(slot => slot.Key, slot => slot.Value.InfoID);
        TruckUtility.ValidateDeserializedTruckData(data);
        return new Truck(data, new DamageReplayCollection(), new DecalCollectionData());
    }

    /// <summary>Makes a truck, gives it to the player, builds it and shows it. The loading dialog closes however it ends.</summary>
    public async Task GenerateNewQUITruck(TruckInfo truckInfo, ChassisData? chassis = null)
    {
        ZarvoLog.LogInfo(FString.C("Building QUI truck using info {0}. Chassis: {1}", truckInfo, chassis));
        var dialog = DisplayOnlyPopupDialog.CreateDisplayOnlyDialog(new LanguageKey("preformatted", "Loading QUI Truck"));
        try
        {
            // Read before the new truck is selected, to tell later whether the selection moved.
            var previous = profile.Trucks.SelectedIndex;
            var truck = MakeNewTruck(truckInfo);
            var driver = new Driver(DriverData.CreateDefault(truck.TruckID));
            if (chassis != null)
            {
                // If the truck already owns this chassis, the owned part is equipped and no second
                // copy is added, as when the button's chassis is also the starter one.
                if (!truck.OwnsPart(PartIdentifier.FromPart(chassis), out var owned))
                    truck.AddPart(owned = chassis);
                truck.EquipPart(owned);
            }

            // Adds and equips every blower and supercharger that fits and is not yet owned. Unlike
            // the body slots in MakeNewTruck, the search does not stop at the first fit.
            foreach (var info in Infos.ByType<BlowerInfo>().Concat<PartInfo>(Infos.ByType<SuperchargerInfo>()))
            {
                foreach (var slot in Infos.GetDataTypesFromInfoType(info.GetType(), excludeAbstract: true))
                {
                    if (PartIdentifier.TryCreate(info, slot, out var identifier) && truck.CanEquip(identifier, out _) && !truck.OwnsPart(identifier, out _))
                    {
                        truck.AddPart(identifier, out var part);
                        truck.EquipPart(part);
                    }
                }
            }

            if (truck.Chassis is { } frame)
            {
                // Sets the stored value and also applies it to the chassis, so that both agree on
                // the default mount position.
                foreach (var adjustable in frame.GetAdjustables().OfType<ChassisMountAdjustable>())
                {
                    adjustable.AdjustmentValue = default;
                    adjustable.ApplyValueAction(frame, default);
                }
            }

            // The truck must be in the profile before its index can be found and selected, and the
            // build below is given no truck, so the selection comes first.
            profile.AddTruck(truck);
            var index = profile.Trucks.IndexOf(truck.TruckID);
            profile.Trucks.SetSelectedIndex(index);
            // Saved before the build: if the build fails, the player still owns the new truck.
            database.SaveTruck(truck, saveDamage: true, saveAttachments: true, saveProfile: true, saveMud: true);
            database.SaveDriver(driver);

            await BuildPlayerTruckAsync(CancellationToken, showSpinnerDuringBuild: false, setupCamera: true);
            SetupOrbitCamera(frameAnew: true);
            // The hub's card tells the truck now on show; the build above has already swapped the truck itself.
            if (Phase.GetActivePhase() is GarageEntry && (index != previous || controller is { Enabled: true }))
                RefreshTruckStats(truck, true, true, true);
        }
        finally
        {
            dialog.CloseDialog();
        }
    }

    /// <summary>Builds a vehicle of every stored truck preset, one after another, under the garage, to find those that fail.</summary>
    public async Task QUI_BuildAllJsonTrucks(CancellationToken token)
    {
        var spawn = new SceneObject("Temp_Spawn");
        spawn.Transform.Position = s_tempSpawn;
        var plane = new SceneObject("Temp_Ground");
        // The box is 1 high and centred 1.5 below the spawn point, so its top lies at -251, one
        // unit under the vehicle's spawn.
        plane.Transform.Position = s_tempSpawn + new Vector3(0, -1.5f, 0);
        plane.AddComponent<BoxCollider>(box => box.Size = new Vector3(40, 1, 40));
        plane.Layer = GameLayers.T4mLayer;

        var qualities = QUI_CreateTestTruckGenerationQualitySettings();
        // Held until the method ends, since the presets are read from it throughout the loop.
        using var manifest = AssetsAPI.Keyed.Load<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key);
        try
        {
            foreach (var preset in manifest.Resource.Entries.ToList())
            {
                if (token.IsCancellationRequested)
                    break;
                ZarvoLog.LogInfo("Generating truck from preset file " + preset.Name + ".");
                Response<Truck> made;
                try
                {
                    // A preset can fail by throwing or by an unsuccessful response. Both are
                    // logged, and the loop goes on to the next preset.
                    made = await TruckGenerator.CreateTruckAsync(preset, token);
                }
                catch (Exception exception) when (!exception.IsUnsafeException())
                {
                    ZarvoLog.LogError("Failed to create preset truck " + preset.Name + " from json. Attempting to log failure below.");
                    Log.Exception(exception);
                    continue;
                }
                if (token.IsCancellationRequested)
                    break;
                if (!made.Success || made.Value is not { } truck)
                {
                    ZarvoLog.LogError("Failed to create preset truck " + preset.Name + " from json.");
                    continue;
                }

                foreach (var quality in qualities)
                {
                    ZarvoLog.LogInfo("Building vehicle for generated truck.");
                    // Outside the try above, so an exception here ends the whole run, not just
                    // this preset.
                    var vehicle = await BuildSingleTruckAsync(truck, spawn.Transform, token, quality, 0, isOwnedByPlayer: false);
                    await Wait.Seconds(TestVehiclePause);
                    ZarvoLog.LogInfo("Destroying generated truck.");
                    if (vehicle != null)
                        EngineObject.Destroy(vehicle.SceneObject);
                    await Wait.Seconds(TestVehiclePause);
                }
            }
            ZarvoLog.LogInfo("Finished generating all json trucks");
        }
        finally
        {
            // Runs after a finish, a stop or a failure, so the test ground never stays in the
            // scene.
            EngineObject.Destroy(spawn);
            EngineObject.Destroy(plane);
        }
    }

    /// <summary>
    /// The build test makes one vehicle per entry, so with this single temporary setting each
    /// preset is built once.
    /// </summary>
    public static QualitySettings[] QUI_CreateTestTruckGenerationQualitySettings() => [QualitySettings.CreateTemp()];

    /// <summary>Loads and lets go of every decal's picture and icon, to find those that fail.</summary>
    public static async Task QUI_LoadAllDecals(CancellationToken token)
    {
        // The custom text decal is left out of the test.
        foreach (var decal in Infos.ByType<DecalInfo>().Where(decal => decal.Key != "decal_customtext"))
        {
            ZarvoLog.LogInfo("Loading resources for decal " + decal.Key);
            var placement = new DecalPlacement(decal);
            // False loads the picture, true the icon.
            foreach (var icon in (bool[])[false, true])
            {
                var loaded = await placement.GetDecalTextureAsync(new DecalTextureParams { UseIconTexture = icon }, DecalTestResolution, DecalTestResolution);
                // Let go at once, so the textures do not pile up in memory. A failure is logged
                // and the loop goes on.
                if (loaded.Success)
                    loaded.Value.Dispose();
                else if (loaded.Exception is { } failure)
                    Log.Exception(failure);
            }
            // Checked only after both textures of a decal, so a stop lets the current decal
            // finish.
            if (token.IsCancellationRequested)
            {
                ZarvoLog.LogInfo("Decal loading task cancelled.");
                return;
            }
        }
    }

    /// <summary>
    /// Works on the player's current vehicle and driver only: both are destroyed, then the player's
    /// truck is built anew.
    /// </summary>
    public async Task QUI_ReloadAllTrucks()
    {
        Player.SetVehicle(null, destroyCurrent: true);
        Player.SetDriver(null, destroyCurrent: true);
        await BuildPlayerTruckAsync(CancellationToken, showSpinnerDuringBuild: false, setupCamera: true);
    }

    /// <summary>
    /// Null when no vehicle is on show, which callers must test before awaiting.
    /// </summary>
    public Task? QUI_RebuildTruckDecals() => Player.Vehicle is { } vehicle ? vehicle.BuildAndApplyDecals(CancellationToken) : null;

    /// <summary>Loads and lets go of every truck's decal normal map.</summary>
    public static async Task TestTruckNormalMaps()
    {
        foreach (var truck in Infos.ByType<TruckInfo>())
        {
            ZarvoLog.LogInfo("Testing " + truck.TruckName + " normal map " + truck.NormalMap);
            // Disposed at the end of each turn, before the next map is loaded.
            using var _ = await DecalUtility.GetTruckDecalNormalMapAsync(truck.NormalMap);
        }
    }

    /// <summary>Made-up results for the career's current event: the first <paramref name="rank"/> competitors ahead of all others.</summary>
    public void NextChampionshipEvent(bool playerWon, int rank)
    {
        if (profile.CurrentCareer is not { } career)
            return;
        // The career's truck must be in both the profile and the database, or no result is
        // submitted.
        if (profile.Trucks.FirstOrDefault(truck => truck.TruckID == career.PlayerTruckID) is not { } entry
            || database.GetTruck(entry.TruckID, profile.ProfileID) is not { } truck)
            return;

        var player = EventTypeCareer.PlayerOf(truck);
        var competitors = career.GetCompetitors(player);
        var count = competitors.Length;
        // With 16 competitors, a win and rank 2, the first two get 10016 and 10015, the player
        // 1000 and the others 0, so the player is third if not one of those two. Without a win,
        // the player is scored by position like the rest.
        var scores = competitors.Select((competitor, i) =>
            new CareerEventScore(competitor, playerWon && competitor.Id == player.Id ? 1000 : i < rank ? count - i + 10000 : 0));
        // The sort is stable, so competitors tied at 0 keep their order in the list.
        career.Submit(scores.OrderByDescending(score => score.Score).ToList());
        database.SaveProfile();
    }

    void ChampionshipEntries()
    {
        if (profile.CurrentCareer is not { } career)
            return;
        var events = career.Info.GetEventInfos().Count();
        // The last event has index events - 1 and is never submitted from here. The label counts
        // from one: index 0 of 8 shows "1 / 8".
        if (career.CurrentEventIndex < events - 1
            && QUI.Button($"Next Championship Event (Lose) {career.CurrentEventIndex + 1} / {events}", "Career"))
            NextChampionshipEvent(playerWon: false, rank: 12);

        // With a win, the rank is the number of competitors put ahead of the player: 0 for first
        // place, 1 for second, 2 for third.
        foreach (var (label, won, rank) in (ReadOnlySpan<(string, bool, int)>)[("Last Championship Event (Lose)", false, 12),
            ("Last Championship Event (1st)", true, 0), ("Last Championship Event (2nd)", true, 1), ("Last Championship Event (3rd)", true, 2)])
        {
            if (!QUI.Button(label, "GameMode"))
                continue;
            // Stops short of the last event, leaving it to be played. At index 3 of 8 it submits
            // four results, for indexes 3 to 6.
            for (var index = career.CurrentEventIndex; index < events - 1; index++)
                NextChampionshipEvent(won, rank);
        }

        if (QUI.Button("Clear Championship", "Career"))
        {
            // Reported before the career is cleared. If the truck cannot be found, the report is
            // skipped but the career is still cleared.
            if (profile.Trucks.FirstOrDefault(truck => truck.TruckID == career.PlayerTruckID) is { } entry
                && database.GetTruck(entry.TruckID, profile.ProfileID) is { } truck)
                Kavo.GameAnalytics.AnalyticsExtensions.RaiseCareerCompletion(Analytics, profile, EventTypeCareer.PlayerOf(truck), 0, false);
            profile.CurrentCareer = null;
            database.SaveProfile();
        }
    }

    async Task BackToFirstGarage()
    {
        // The owned garages are emptied first, so later ones do not remain, and the profile is
        // saved before the reload.
        var first = new GarageData(Infos.First<GarageInfo>());
        profile.OwnedGarages.Clear();
        profile.UpgradeGarage(first);
        database.SaveProfile();
        await LoadGarageOverItsScreens();
    }

    async Task NextGarage()
    {
        // Looks for exactly one level higher; when no garage has that level, nothing changes.
        if (Infos.ByType<GarageInfo>().FirstOrDefault(garage => garage.Level == profile.GarageLevel + 1) is not { } next)
            return;
        profile.UpgradeGarage(new GarageData(next));
        await LoadGarageOverItsScreens();
        database.SaveProfile();
    }

    /// <summary>
    /// Ends the garage's screens, from the one in front down to the hub, and loads the garage that the profile now owns: a mode
    /// must not load over screens still open.
    /// </summary>
    static async Task LoadGarageOverItsScreens()
    {
        // Climbs from the active phase through its owners to the outermost one, so that pruning
        // starts at the root. With no active phase there is nothing to prune.
        var root = Phase.GetActivePhase();
        while (root?.Owner is Phase owner)
            root = owner;
        root?.Prune(PruneBeforeGarageReload);
        // The mode is picked from the profile, so callers must change the profile before calling
        // this.
        GameModeMachine.Load(await GaragePicker.GetGameModeAsync(GarageLoadMode.None));
    }

    void ResetRestingPositions()
    {
        // Vehicle, its resting positions and the selected truck are all required before anything
        // is cleared.
        if (Player.Vehicle is not { } vehicle || vehicle.GetComponentInChildren<TruckRestingPositions>() is not { } resting
            || profile.Trucks.Selected is not { } truck)
            return;
        // Cleared on the live vehicle, on the truck's data and in the database, so that no old
        // copy comes back; then the truck respawns without applying any.
        resting.SetRestingPositions(null);
        truck.SetRestingPositions(null);
        database.SaveTruckRestingPositions(truck);
        ZarvoLog.LogInfo("Cleared resting positions for current truck - respawn to re-record");
        RespawnTruckAt(0, dontApplyRestingPosition: true);
    }

    /// <summary>Zips every current bug-report attachment into the data folder, named for the moment.</summary>
    static void SaveBugAttachments()
    {
        // The pattern has no colons, which some file systems refuse. Two saves within the same
        // second share a name, and the later replaces the earlier.
        var name = DateTime.UtcNow.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + ".zip";
        using (var file = System.IO.File.Create(System.IO.Path.Combine(Application.PersistentDataPath, name)))
        using (var zip = new System.IO.Compression.ZipArchive(file, System.IO.Compression.ZipArchiveMode.Create))
        {
            foreach (var attachment in Bug.Attachments)
            {
                // Closed at the end of each turn, because a zip being created allows only one open
                // entry at a time.
                using var entry = zip.CreateEntry(attachment.fileName, System.IO.Compression.CompressionLevel.Optimal).Open();
                // Rewound first, as CopyTo starts at the current position and would miss what lies
                // before it. The stream is not disposed here.
                attachment.stream.Position = 0;
                attachment.stream.CopyTo(entry);
            }
        }
        ZarvoLog.LogInfo("Saved bug attachments to folder " + name);
    }

    void AddCaravanTrailer()
    {
        // Each press takes a new TrailerID, so pressing twice gives two trailers. It is only
        // saved, not built into the scene.
        var data = new TrailerData(Infos.ByKey<TrailerInfo>(CaravanTrailerKey)) { ProfileID = profile.ProfileID, TrailerID = UniqueLong.Next(), TrailerName = "Caravan" };
        database.SaveTrailer(new Trailer(data, null));
    }

    void CopyHoodPaintToAllPanels()
    {
        if (profile.Trucks.Selected is not { } truck || truck.GetEquipped<HoodData>() is not { } hood)
            return;
        // Each panel gets its own clone, so repainting one later does not change the others or the
        // hood.
        foreach (var panel in truck.GetAllEquippedParts().OfType<PaintableBodyData>().Where(part => part is not HoodData))
            panel.ColorData = hood.ColorData.Clone();
        database.SaveTruck(truck, saveDamage: true, saveAttachments: true, saveProfile: true, saveMud: true);
        BuildPlayerTruckAsync(CancellationToken, showSpinnerDuringBuild: false, setupCamera: true).WrapErrors();
    }

    void SetSelectedTruckWear(float wear)
    {
        if (profile.Trucks.Selected is not { } truck)
            return;
        // Only parts that can wear are touched; the button passes 1 for 100%. The change is not
        // saved here, only shown by the rebuild.
        foreach (var part in truck.GetAllEquippedParts().OfType<IWearable>())
            part.Wear = wear;
        BuildPlayerTruckAsync(CancellationToken, showSpinnerDuringBuild: false, setupCamera: true).WrapErrors();
    }

    void UnequipOptionalParts()
    {
        if (profile.Trucks.Selected is not { } truck)
            return;
        // The slots to clear are collected into an array first, because unequipping while the
        // query still runs would change what it reads. Optional slots that are already empty are
        // passed over.
        foreach (var slot in truck.GetPartSlots().Where(slot => slot.IsOptional && truck.GetEquipped(slot.Position) != null).Select(slot => slot.Position).ToArray())
            truck.UnequipSlot(slot);
        BuildPlayerTruckAsync(CancellationToken, showSpinnerDuringBuild: false, setupCamera: true).WrapErrors();
    }
}

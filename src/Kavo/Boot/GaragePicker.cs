namespace Kavo;

/// <summary>Where the player goes whenever the game returns to its hub: the first race for a newcomer, then the guided garage, then the garage.</summary>
public static class GaragePicker
{
    public const string TutorialEventKey = "event_quartermile_level01_tutorial";
    public const string PlayerPresetName = "pro_truck_112";
    public const string OpponentPresetName = "pro_truck_146";

    /// <summary>The tutorial opponent starts at this share of full throttle, and weakens with each of the player's losses.</summary>
    public const float TutorialOpponentThrottle = 0.4f;

    static IDatabase Database => Context.Current.Get<IDatabase>();

    /// <summary>Counts one more play session and saves the statistics.</summary>
    public static void RunFirstBoot()
    {
        Database.Profile.Statistics.AddPlaySession();
        Database.SaveHighscoresAndStatistics(saveProfile: true);
    }

    /// <summary>The decision alone, from the profile as it is now.</summary>
    public static FirstGameMode Choose(Profile profile) => profile switch
    {
        { StartedTutorial: false, Trucks.Count: 0 } => FirstGameMode.TutorialRace,
        { StartedTutorial: false } or { CompletedTutorial: true } => FirstGameMode.Garage,
        _ => FirstGameMode.TutorialGarage,
    };

    /// <summary>Counts a session for <see cref="GarageLoadMode.FirstBoot"/>, starts the adverts once an event has been completed, and makes the chosen mode.</summary>
    public static async Task<IGameMode> GetGameModeAsync(GarageLoadMode load, object? context = null)
    {
        EventExits.Garage ??= exitData => new GameModeGarage(exitData);
        EventExits.TutorialGarage ??= () => new GameModeGarageTutorial();
        if (load == GarageLoadMode.FirstBoot)
            RunFirstBoot();

        var profile = Database.Profile;
        if (profile.Statistics.TotalEventsCompleted > 0)
            Context.Current.Get<IAdverts>().Initialize();

        var choice = Choose(profile);
        if (choice == FirstGameMode.TutorialRace)
            return TutorialRaceMode(await PrepareTutorialRaceAsync());
        return HubMode(choice, context);
    }

    /// <summary>The same choice, made at once: without counting a session or starting the adverts.</summary>
    public static IGameMode GetGameMode(object? context = null)
    {
        EventExits.Garage ??= exitData => new GameModeGarage(exitData);
        EventExits.TutorialGarage ??= () => new GameModeGarageTutorial();
        var choice = Choose(Database.Profile);
        return choice == FirstGameMode.TutorialRace ? TutorialRaceMode(PrepareTutorialRace()) : HubMode(choice, context);
    }

    static IGameMode TutorialRaceMode(TutorialRace race)
    {
        ZarvoLog.LogInfo($"The first race is ready: {race.PlayerTruck.TruckName} against {race.OpponentTruck.TruckName}.");
        return new GameModeTutorialQuarterMile(race.Definition, race.PlayerTruck, race.PlayerDriver, null, race.Skill, race.OpponentTruck);
    }

    static IGameMode HubMode(FirstGameMode choice, object? context) => choice switch
    {
        FirstGameMode.Garage => new GameModeGarage(context),
        FirstGameMode.TutorialGarage => new GameModeGarageTutorial(isFirstBoot: true),
        _ => throw new InvalidOperationException($"This copy of the game has no {choice} game mode to enter."),
    };

    /// <summary>Leaves whatever mode is running for the hub that the profile now calls for.</summary>
    public static void LoadGarage(GarageLoadMode load, object? context = null) => Load(load, context).WrapErrors();

    static async Task Load(GarageLoadMode load, object? context) => GameModeMachine.Load(await GetGameModeAsync(load, context));

    /// <summary>The tutorial's race made at once: the manifest loaded and the trucks built one after the other.</summary>
    public static TutorialRace PrepareTutorialRace()
    {
        var definition = Infos.ByKey<QuarterMileEventInfo>(TutorialEventKey);
        Truck player, opponent;
        using (var manifest = AssetsAPI.Keyed.Load<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key))
        {
            var (playerPreset, opponentPreset) = TutorialPresets(manifest.Resource);
            player = TruckGenerator.CreateTruck(playerPreset).GetValueOrThrow();
            opponent = TruckGenerator.CreateTruck(opponentPreset).GetValueOrThrow();
        }
        return TutorialRaceOf(definition, player, opponent);
    }

    /// <summary>The tutorial's event, both preset trucks, the player's driver and a beatable opponent.</summary>
    public static async Task<TutorialRace> PrepareTutorialRaceAsync()
    {
        var definition = Infos.ByKey<QuarterMileEventInfo>(TutorialEventKey);
        Task<Response<Truck>> playerCreation, opponentCreation;
        using (var manifest = await AssetsAPI.Keyed.LoadAsync<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key))
        {
            var (playerPreset, opponentPreset) = TutorialPresets(manifest.Resource);
            (playerCreation, opponentCreation) = (TruckGenerator.CreateTruckAsync(playerPreset), TruckGenerator.CreateTruckAsync(opponentPreset));
            await Task.WhenAll(playerCreation, opponentCreation);
        }

        return TutorialRaceOf(definition, (await playerCreation).GetValueOrThrow(), (await opponentCreation).GetValueOrThrow());
    }

    static (StoreTruckPreset Player, StoreTruckPreset Opponent) TutorialPresets(StoreTruckPresetManifest manifest)
    {
        var presets = manifest.Entries;
        var player = presets.FirstOrDefault(preset => preset.Name == PlayerPresetName)
            ?? throw new InvalidOperationException($"The store truck manifest has no preset named {PlayerPresetName}.");
        var opponent = presets.FirstOrDefault(preset => preset.Name == OpponentPresetName)
            ?? throw new InvalidOperationException($"The store truck manifest has no preset named {OpponentPresetName}.");
        return (player, opponent);
    }

    static TutorialRace TutorialRaceOf(QuarterMileEventInfo definition, Truck player, Truck opponent)
    {
        var driver = new Driver(DriverData.CreateDefault(player.TruckID));
        var skill = CompetitorSkillFactory.CreateForTutorial(new PlayerCompetitorData(player, driver, null, 0), definition, TutorialOpponentThrottle);
        return new TutorialRace(definition, player, driver, skill, opponent);
    }
}

/// <summary>The three places a player can be sent on returning to the hub.</summary>
public enum FirstGameMode { TutorialRace, Garage, TutorialGarage }

/// <summary>Everything the tutorial race is made from.</summary>
public sealed record TutorialRace(QuarterMileEventInfo Definition, Truck PlayerTruck, Driver PlayerDriver, ICompetitorTruckSkillContext Skill, Truck OpponentTruck);

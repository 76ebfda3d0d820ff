using Kavo;
using Kavo.Desktop;
using Kavo.Phases;
using Directory = System.IO.Directory;

namespace Workbench.Playing;

/// <summary>
/// The game booted on a fresh folder through the terms to its first race, as a newcomer starts it; or, with another event
/// given, to that event in the race's place, with the same truck.
/// </summary>
sealed class RunningRace : IDisposable
{
    const float BootLimitSeconds = 120f;

    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-race-").FullName;

    /// <summary>
    /// At the start of the race, before the green light; on a display, drawn without its pixels unless told otherwise; silent
    /// unless told to play its sound on the audio device, as the game does.
    /// </summary>
    public RunningRace(DisplayKind display, int width = 1920, int height = 1080, DrawMode? drawing = null, int? preset = null, bool audio = false,
        Func<CompetitorData, ICompetitorTruckSkillContext, IGameMode>? instead = null)
    {
        Host = new GameHost(Hosts.Options(display, width, height) with { DataFolder = m_folder, Clock = new VirtualClock(60), Audio = audio });
        // Drawn from the start, so that the first measured frame is not the one that uploads the whole level.
        Graphics.DrawMode = drawing ?? (display == DisplayKind.None ? DrawMode.CullOnly : DrawMode.NoRaster);
        Until(() => EngineObject.FindFirst<ZarvoFramework.Consent.TermsConfirmationMenuUI>() != null, "the terms never showed");
        Host.StepSeconds(0.5f);
        if (preset is { } chosen)
            ChoosePreset(chosen);
        InputFeed.Tap(Key.Return);
        if (instead != null)
            Workbench.Stages.BootedEvent.Replace(Host, instead);
        else
            Until(() => Phase.Current is Drag, "the race never started");
    }

    public EngineHost Host { get; }

    /// <summary>The race while it lasts.</summary>
    public Drag? Drag => Phase.Current is Drag { HasReachedFinishLine: false } drag ? drag : null;

    /// <summary>With the throttle held since the start, a second after the green light.</summary>
    public static RunningRace FlatOut(DisplayKind display, int width = 1920, int height = 1080, DrawMode? drawing = null, int? preset = null, bool audio = false,
        string? level = null)
    {
        var race = level == null ? new RunningRace(display, width, height, drawing, preset, audio) : OnLevel(level, display, width, height, drawing, preset, audio);
        InputFeed.Key(Key.W, true);
        race.Host.StepSeconds(4f);
        race.EnsureStillRacing();
        return race;
    }

    /// <summary>
    /// The same single drag race on another level, by its key, in place of the first: its fly-by and start are passed as a
    /// player passes them, so that it stands where the first race stands, before the green light.
    /// </summary>
    static RunningRace OnLevel(string level, DisplayKind display, int width, int height, DrawMode? drawing, int? preset, bool audio)
    {
        var race = new RunningRace(display, width, height, drawing, preset, audio, (player, skill) =>
            new GameModeDrag(Infos.ByKey<DragEventInfo>($"event_drag_{level}_single"), player.Truck, player.Driver, null, skill) { SkipIntro = true });
        race.Until(() => Phase.Current is RaceStart or FlyBy && GameModeMachine.Mode is GameModeDrag, "the race never opened");
        while (Phase.Current is FlyBy or RaceStart)
        {
            if (Phase.Current is FlyBy flyBy)
                flyBy.ContinueButton();
            else
                ((RaceStart)Phase.Current).ContinueButton();
            race.Host.Step();
        }
        race.Until(() => Phase.Current is Drag, "the race never started");
        return race;
    }

    public void EnsureStillRacing()
    {
        if (Drag == null)
            throw new WorkbenchException($"The race was over before it was measured: {Phase.Current?.GetType().Name ?? "no phase"}.");
    }

    public void Dispose()
    {
        InputFeed.Key(Key.W, false);
        Host.Dispose();
        Directory.Delete(m_folder, recursive: true);
    }

    /// <summary>The graphics preset picked as a player picks it in the options, before the race is loaded.</summary>
    static void ChoosePreset(int preset)
    {
        var quality = Context.Current.Get<IDatabase>().QualitySettings;
        var before = quality.Clone();
        quality.Preset = preset;
        QualitySettings.OnQualityOptionsChanged(before, quality, false, CancellationToken.None);
    }

    void Until(Func<bool> condition, string failure)
    {
        if (!Host.StepUntil(condition, BootLimitSeconds))
            throw new WorkbenchException($"{failure}; at {Phase.Current?.GetType().Name ?? "no phase"}");
    }
}

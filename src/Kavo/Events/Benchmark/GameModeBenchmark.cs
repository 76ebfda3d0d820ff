namespace Kavo;

/// <summary>
/// The graphics benchmark as a game mode: a drag race on the first drag event's level under the quality settings to measure,
/// always against the same opponent, after which the player keeps the settings, goes back, or changes them and runs it again.
/// </summary>
public sealed class GameModeBenchmark : GameModeDragBase<DragEventInfo>
{
    public const string EventKey = "event_drag_level01_single";

    /// <summary>The opponent's generator starts here on every run, so that every run meets the same truck.</summary>
    public const int OpponentSeed = 13372;

    readonly QualitySettings m_newSettings, m_prevSettings;
    readonly CancellationTokenSource? m_previousToken;

    public GameModeBenchmark(
        QualitySettings newSettings, QualitySettings prevSettings, DragEventInfo eventInfo, Truck truck, Driver driver, Trailer? trailer,
        ICompetitorTruckSkillContext skillContext, CancellationTokenSource? previousToken)
        : base(eventInfo, truck, driver, trailer, skillContext)
    {
        (m_newSettings, m_prevSettings, m_previousToken) = (newSettings, prevSettings, previousToken);
        competitors = new Competitors(skillContext, OpponentSeed).Next(1);
        SkipIntro = true;
        ResetDamageOnClosing = true;
    }

    public QualitySettings NewSettings => m_newSettings;
    public QualitySettings PrevSettings => m_prevSettings;

    /// <summary>The settings under test take effect, unsaved, before the level loads.</summary>
    public override Task Load(IProgressTracker progress)
    {
        QualitySettings.OnQualityOptionsChanged(m_prevSettings, m_newSettings, false, m_previousToken?.Token ?? default);
        return base.Load(progress);
    }

    protected override GameModuleEvent CreateGameModule() => new GameModuleBenchmark(
        m_newSettings, m_prevSettings, eventInfo, level, player, competitors, skillContext, crowdController, this, this, this)
    {
        SkipIntro = SkipIntro,
    };

    protected override GameModeEvent<DragEventInfo> CreateRestartGamemode() => new GameModeBenchmark(
        m_newSettings, m_prevSettings, eventInfo, player.Truck, player.Driver, player.Trailer, skillContext, Cancellation);

    protected override void OnOwnedPhaseEnded(IPhase sender, object? data)
    {
        base.OnOwnedPhaseEnded(sender, data);
        switch (data)
        {
            case BenchmarkResults.SettingsChanged changed:
                GameModeMachine.Load(new GameModeBenchmark(
                    changed.NewSettings, changed.PrevSettings, eventInfo, player.Truck, player.Driver, player.Trailer, skillContext, Cancellation));
                break;
            case Phases.Event.EventData:
                break;
            default:
                GameModeMachine.Load(new GameModeGarage());
                break;
        }
    }
}

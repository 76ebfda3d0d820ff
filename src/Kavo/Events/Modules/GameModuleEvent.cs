using Kavo.GameAnalytics;

namespace Kavo;

/// <summary>
/// The phase that runs one event inside its game mode: it holds the event, the level, the player and the level's spawns,
/// times the player's play without the pauses, and builds its opening phases backwards, each started when the one before ends.
/// </summary>
public abstract partial class GameModuleEvent : GameGlobalsPhase, IEventData
{
    protected readonly EventInfo info;
    protected readonly Level level;
    protected readonly CompetitorData player;
    protected readonly IOptionsListener optionsListener;
    protected readonly ICashDisplay cashListener;
    protected readonly GameSkidmarks skidmarks;
    protected readonly CrowdController? crowdController;
    protected readonly CameraLevelPanInfo? cameraPan;
    protected readonly LevelSpawn[] spawns;
    float m_playDuration;
    float m_playTimer;

    protected GameModuleEvent(
        EventInfo info, Level level, CompetitorData player, ICashDisplay cashListener, IOptionsListener optionsListener, IPhaseOwner owner)
        : this(info, level, player, null, cashListener, optionsListener, owner) { }

    protected GameModuleEvent(
        EventInfo info, Level level, CompetitorData player, CrowdController? crowdController, ICashDisplay cashListener,
        IOptionsListener optionsListener, IPhaseOwner owner) : base(owner)
    {
        this.crowdController = crowdController;
        Analytics.Raise(new EventStart(info.Key));
        m_playTimer = Time.Now;
        (this.optionsListener, this.cashListener, this.info, this.level, this.player) = (optionsListener, cashListener, info, level, player);
        cameraPan = EngineObject.FindFirst<CameraLevelPanInfo>();
        spawns = GetSpawns();
        skidmarks = new GameSkidmarks(qualitySettings.SkidmarkCount);
    }

    /// <summary>The player's drivable truck, once the start sequence has built it.</summary>
    protected VehicleTruck? playerTruck { get; set; }

    public LevelInfo? CurrentLevel => (info as ILevelEvent)?.GetLevelInfo();

    /// <summary>Builds the trucks and starts the first phase before it completes.</summary>
    public abstract Task Start(IProgressTracker progress);

    /// <summary>Runs during construction, before a subclass's own fields are set: it may only search the loaded scenes.</summary>
    protected abstract LevelSpawn[] GetSpawns();

    public virtual void StartPlay() => m_playTimer = Time.Now;

    public virtual void PausePlay()
    {
        if (m_playTimer == 0f)
            return;
        m_playDuration += Time.Now - m_playTimer;
        m_playTimer = 0f;
    }

    public virtual void EndPlay() { }

    public virtual float GetPlayDuration() => m_playTimer > 0f ? m_playDuration + (Time.Now - m_playTimer) : m_playDuration;

    /// <summary>The run's close, not the phase's: the player's engine falls silent.</summary>
    void IEventData.Close()
    {
        if (Player.Vehicle is { } vehicle && vehicle.TryGetComponent<Drivetrain>(out var drivetrain))
            drivetrain.StopEngine();
    }

    /// <summary>A first place earns the profile's highest sponsor reward; lower places the same share of it as their prize is of the first.</summary>
    public EventReward? GetSponsorReward(int position)
    {
        if (!info.HasRewards)
            return null;
        var highest = (float)profile.GetHighestSponsorReward();
        var first = (float)info.GetReward(0).Value;
        var placed = (float)info.GetReward(position).Value;
        return new EventReward((int)(placed / first * highest));
    }

    public int GetSponsorAmount(int position) => GetSponsorReward(position)?.Value ?? 0;

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        skidmarks.Marks.OnLateUpdate();
    }

    /// <summary>After the framework has destroyed the module: the player's truck leaves event mode and its skid marks go with it.</summary>
    protected override void Close()
    {
        base.Close();
        Player.Vehicle?.ConvertToDisplayMode();
        skidmarks.Marks.Destroy();
    }

    /// <summary>The end of one opening phase starts the one that follows it, which owns it.</summary>
    public static void StartNextPhaseOnPhaseEnd(Phase ended, Phase.PhaseDataArgs args) => (args.Phase as Phase)?.StartPhase();
}

using Kavo.Damage;
using ZarvoFramework.Cameras;

namespace Kavo.Phases;

/// <summary>
/// The run of a freestyle event: a timed drive scored by tricks, climbing a live ranking against the field. Chained tricks
/// fill a bonus meter whose top quarter adds 30 s to the clock while it lasts, and smashed scenery is counted.
/// </summary>
public sealed partial class Freestyle : Event, TricksMultiplier.IListener
{
    const float BonusThreshold = 75, BonusSeconds = 30, BonusPerMultiplier = 5, DecayPoints = 3, DecayEverySeconds = 1;
    const float CountdownSeconds = 4.25f, FailedFadeSeconds = 1.5f;
    const int Photos = 3;

    float bonusTimeTimer;
    float bonusTimePoints;
    bool trickActive;
    bool addedBonusTime;
    float timeInBonusTime;
    float startTime;
    TricksMultiplier? tricks;
    FreestyleModeHUD? freestyleHud;
    readonly SoloStartLights startLights;
    readonly FreestyleLevelSpawn eventSpawn;
    readonly EventScores<FreestyleScore> scores;
    readonly List<Destructable> destructablesDestroyed = [];
    readonly int startingDestructables;
    int previousPosition = int.MaxValue;
    float timeSinceLastAchievementCheck = float.NegativeInfinity;
    float m_bonusStartedAt;
    bool m_countdownPlayed;
    readonly Action<DestructableCaravan, int> m_onCaravanBreak;
    readonly Action<JointDestructible, Vector3> m_onJointBreak;

    public Freestyle(
        VehicleTruck playerTruck, CompetitorData player, FreestyleEventInfo eventInfo, EventScores<FreestyleScore> scores, Level level,
        GameSkidmarks skidmarks, CrowdController? crowdController, Statistics statistics, IOptionsListener optionsListener, IPhaseOwner owner,
        IEventData module)
        : base(player, level, playerTruck, eventInfo.Duration, SpawnOf(EngineObject.FindFirst<FreestyleLevelSpawn>()), skidmarks, crowdController,
            statistics, optionsListener, owner, module, null)
    {
        this.scores = scores;
        freestyleHud = new FreestyleModeHUD(BonusThreshold / 100f);
        freestyleHud.SetBonusReward(BonusSeconds);
        eventSpawn = EngineObject.FindFirst<FreestyleLevelSpawn>()!;
        tricks = TricksMultiplier.CreateMultiplierTricks(playerTruck, this);
        if (playerTruck.GetComponent<GamePushTruckEntityTarget>() is { } pushTarget)
            pushTarget.Tricks = tricks;
        startLights = new SoloStartLights();
        freestyleHud.SetTime(eventInfo.Duration, true);
        startingDestructables = EngineObject.FindAll<JointDestructible>().Length;

        CheckScore();
        m_onCaravanBreak = (destructible, _) => CountDestroyed(destructible);
        m_onJointBreak = (destructible, _) => CountDestroyed(destructible);
        DestructableCaravan.OnCaravanBreak.AddListener(m_onCaravanBreak);
        JointDestructible.OnJointBreak.AddListener(m_onJointBreak);
    }

    static Transform SpawnOf(FreestyleLevelSpawn? spawn) =>
        spawn != null ? spawn.Spawn : throw new InvalidOperationException("A freestyle level needs a freestyle spawn.");

    public FreestyleModeHUD? Hud => freestyleHud;
    public TricksMultiplier? Tricks => tricks;
    public float RemainingSeconds => timer.RemainingTime;
    public float BonusPoints => bonusTimePoints;
    public bool BonusTimeAdded => addedBonusTime;
    public int DestructablesDestroyed => destructablesDestroyed.Count;
    public int StartingDestructables => startingDestructables;

    void CountDestroyed(Destructable destructible)
    {
        if (!destructablesDestroyed.Contains(destructible))
            destructablesDestroyed.Add(destructible);
    }

    protected override void OnStart()
    {
        // However long loading and the race start took, and however many frames were drawn meanwhile, the run begins with
        // the truck set down at rest on its spawn, and the physics' steps start with it, so the same driving scores the same.
        var spawn = eventSpawn.Spawn;
        playerTruck.Respawn(spawn.Position, spawn.Forward, dontApplyRestingPosition: false, alignFrontToPosition: false);
        base.OnStart();
        startTime = Time.Now;
    }

    protected override async Task StartGameplay(CancellationToken token)
    {
        var saved = (VehicleCameraMode)profile.CameraMode;
        if (saved != m_currentCameraMode && HasCameraForMode(saved))
        {
            await Wait.Seconds(0.2f, token);
            if (!token.IsCancellationRequested)
                SelectCamera(saved, new HermiteLerpTransition(Vector3.Up, Vector3.Down, 1f));
        }
        freestyleHud?.SetActive(true);
        await startLights.RunDragLights(1.3f, () => EventSounds?.PlayStartHorn(), token);
        if (token.IsCancellationRequested)
            return;
        EnableTruckInput(true);
        playerTruck.EngageHandbrake(false);
        m_greenAt = Time.Now;
    }

    const float StartHintSeconds = 7f, StuckSeconds = 3f, StuckSpeed = 1f, MovingAgainSpeed = 2.5f, BlockedMetres = 4f;
    float m_greenAt = float.PositiveInfinity, m_stuckFor;
    bool m_stuckHintShown;
    int m_respawnNode = -1;

    /// <summary>
    /// How to score, for the first seconds of the run; which tricks the last combo was made of and how to chain more, for a while
    /// after it banks or is lost; and, once the truck has lain on its side or sat pinned for a few seconds while the player
    /// drives at it, and what it had done before has banked, which control puts it back on the loop.
    /// </summary>
    void UpdateHint()
    {
        var moving = playerTruck.rigidbody.Velocity with { Y = 0 };
        var pressing = controller != null && (controller.Accelerator > 0f || controller.BrakeValue > 0f);
        var overturned = playerTruck.Transform.Up.Y < 0.5f;
        if (moving.Length() > MovingAgainSpeed && !overturned)
            (m_stuckFor, m_stuckHintShown) = (0f, false);
        else if (overturned || pressing && moving.Length() < StuckSpeed)
            m_stuckFor += Time.Delta;
        // A combo still fading would be lost to a respawn, so the advice waits until it has banked; but no longer than a
        // combo takes to bank, in case the truck keeps one going where it lies.
        if (m_stuckFor >= StuckSeconds && (tricks?.PendingScore ?? 0) == 0 || m_stuckFor >= StuckSeconds + TricksMultiplier.timeout + TricksMultiplier.fadeTime)
            m_stuckHintShown = true;

        LanguageKey? hint = m_stuckHintShown ? new LanguageKey("freestyle_hint_stuck", ControlName(table => table.RespawnBinding))
            : Time.Now < m_outcomeHintUntil ? m_outcomeHint
            : Time.Now - m_greenAt < StartHintSeconds ? new LanguageKey("freestyle_hint_start") : (LanguageKey?)null;
        freestyleHud?.ShowHint(hint);
        freestyleHud?.SetUnderWay(IsUnderWay);
    }


    protected override async Task RunGameplayLoop(CancellationToken token)
    {
        // One wait for the whole run rather than one a frame.
        await Wait.EachFrame(() =>
        {
            if (token.IsCancellationRequested || !timer.HasRemainingTime || playerTruck.AllWheelsBroken || freestyleHud == null)
                return false;
            UpdateBonusTime();
            if (!m_countdownPlayed && timer.RemainingTime < CountdownSeconds)
            {
                m_countdownPlayed = true;
                EventSounds?.PlayCountdown();
            }
            if (!trickActive && timer.ElapsedTime - bonusTimeTimer > DecayEverySeconds)
            {
                SetBonusPoints(bonusTimePoints - DecayPoints);
                bonusTimeTimer = timer.ElapsedTime;
            }
            freestyleHud.SetTime(timer.RemainingTime, true);
            UpdateHint();
            return true;
        }, token);

        EventSounds?.StopCountdown();
        freestyleHud?.ShowHint(null);
        if (addedBonusTime)
            timeInBonusTime += Time.RealNow - m_bonusStartedAt;
        freestyleHud?.SetTime(0, true);
    }

    // Reaching the threshold lends the clock 30 s for as long as the meter stays above it; when the run ends inside, it keeps them.
    void UpdateBonusTime()
    {
        if (addedBonusTime && bonusTimePoints < BonusThreshold)
        {
            timer.Remove(BonusSeconds);
            addedBonusTime = false;
            timeInBonusTime += Time.RealNow - m_bonusStartedAt;
            freestyleHud?.SetBonusTime(false);
        }
        else if (!addedBonusTime && bonusTimePoints >= BonusThreshold)
        {
            EventSounds?.StopCountdown();
            timer.Add(BonusSeconds);
            addedBonusTime = true;
            m_bonusStartedAt = Time.RealNow;
            freestyleHud?.SetBonusTime(true);
            audio.PlayOneShot("BonusTimeStarted");
            m_countdownPlayed = false;
        }
    }

    void SetBonusPoints(float points)
    {
        bonusTimePoints = Math.Clamp(points, 0, 100);
        freestyleHud?.SetBonusProgress(bonusTimePoints / 100f);
    }

    protected override async Task RunFinishSequence(CancellationToken token)
    {
        TrickRun.Finish(tricks);
        freestyleHud?.HideTrickStatus(0);
        crowdController?.PlayApplause();
        await Wait.Seconds(3f, token);
        for (var photo = 0; photo < Photos && !token.IsCancellationRequested; photo++)
        {
            Photographer.TakeArtisticScreenshot(playerTruck.Transform, cameras.Camera.CullingMask | 1 << GameLayers.ThirdPersonOnly);
            await Wait.Seconds(0.3f, token);
        }
        if (token.IsCancellationRequested)
            return;
        var orbit = GetBestVisualCameraOrbit(6, 20);
        cameras.Add(orbit);
        cameras.Select(orbit);
        cameras.Camera.CullingMask |= 1 << GameLayers.ThirdPersonOnly;
        SetControlsVisible(true);
        await Wait.Seconds(2f, token);
    }

    /// <summary>The 1-based place the trick total would take: that of the best entry it beats, or last when it beats none.</summary>
    public int CalculatePosition() => CalculatePosition(scores, tricks?.Total ?? 0);

    public static int CalculatePosition(IReadOnlyList<IEventScoreData> scores, int total)
    {
        var position = scores.Count;
        for (var i = scores.Count - 1; i >= 0; i--)
        {
            if (scores[i].Score < total)
                position = i + 1;
        }
        return position;
    }

    void CheckScore()
    {
        var position = CalculatePosition();
        if (position == previousPosition)
            return;
        freestyleHud?.SetPosition(position, scores.Count);
        previousPosition = position;
    }

    protected override IEventScore[] GetEndRunResults(out int rank)
    {
        rank = scores.IndexOf(player);
        return scores;
    }

    protected override EventCompletionData GetCompletionData() => new FreestyleCompleted(
        cameras.Camera.Transform.Position, cameras.Camera.Transform.Rotation, tricks?.GetTrickStats() ?? [], tricks?.GetComboStats() ?? new ComboStats([]),
        tricks?.Total ?? 0, destructablesDestroyed.Count, startingDestructables, timeInBonusTime);

    protected override void End()
    {
        EnableTruckInput(false);
        if (CalculatePosition() <= 3)
            achievements?.CheckSpotless(null);
        var completed = (FreestyleCompleted)GetCompletionData();
        TrickRun.End(ref tricks);
        End(completed);
    }

    protected override void OnEventPause(bool paused) => TrickRun.Pause(paused, tricks, freestyleHud, startLights);

    /// <summary>
    /// Stood up where it lay, a truck nosed into the wall or hung on a ramp would be stuck again at once: it goes back to the
    /// nearest point of the loop round the bowl that is no run-up to a jump, facing on along the loop.
    /// </summary>
    protected override void OnRespawn()
    {
        SetBonusPoints(0);
        (m_stuckFor, m_stuckHintShown) = (0f, false);
        if (eventSpawn.Track is not { Nodes.Count: > 1 } loop)
        {
            base.OnRespawn();
            return;
        }

        var (nodes, at) = (loop.Nodes, playerTruck.Transform.Position);
        var nearest = -1;
        for (var i = 0; i < nodes.Count; i++)
        {
            if (!nodes[i].isJumpStart && (nearest < 0 || FlatDistance(Node(i), at) < FlatDistance(Node(nearest), at)))
                nearest = i;
        }
        if (nearest < 0)
        {
            base.OnRespawn();
            return;
        }
        // Stuck again where it was last put back, the point is blocked (a shoved caravan, a wreck): it goes on to the next.
        if (nearest == m_respawnNode && FlatDistance(Node(nearest), at) < BlockedMetres)
        {
            do
                nearest = (nearest + 1) % nodes.Count;
            while (nodes[nearest].isJumpStart);
        }
        m_respawnNode = nearest;
        var ahead = (Node((nearest + 1) % nodes.Count) - Node(nearest)) with { Y = 0 };
        playerTruck.Respawn(Node(nearest) + Vector3.Up * 0.1f, ahead.Length() > 0.001f ? Vector3.Normalize(ahead) : FlatForward(playerTruck.Transform), false, false);

        Vector3 Node(int index) => loop.Transform.TransformPoint(nodes[index].position);
    }

    static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    protected override void OnCollision() => TrickRun.CheckWrecking(achievements, playerTruck, startTime, ref timeSinceLastAchievementCheck);

    protected override void OnPlayerTruckCollision(Collision collision) { }

    protected override void OnShow()
    {
        base.OnShow();
        freestyleHud?.SetActive(true);
        startLights.Show(true);
    }

    protected override void OnHide()
    {
        base.OnHide();
        freestyleHud?.SetActive(false);
        startLights.Show(false);
    }

    protected override void DestroyRunObjects()
    {
        base.DestroyRunObjects();

        // The break events are the level's for as long as it stays loaded: a finished run must not linger on them.
        DestructableCaravan.OnCaravanBreak.RemoveListener(m_onCaravanBreak);
        JointDestructible.OnJointBreak.RemoveListener(m_onJointBreak);
        if (tricks != null)
            EngineObject.Destroy(tricks.SceneObject);
        freestyleHud?.Destroy();
        startLights.Destroy();
        (tricks, freestyleHud) = (null, null);
    }
}

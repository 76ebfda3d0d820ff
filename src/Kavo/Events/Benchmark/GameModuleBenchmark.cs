/*
 * Runs the benchmark as two child phases, a measured race and then the choice about its settings.
 * CreateDragPhase supplies the race, and when that ends with its Results, OnChildPhaseEnded starts
 * BenchmarkResults. How the results phase ends decides how the module ends: changed settings are
 * handed up to the owner, while keeping or discarding ends the module without data.
 */
using Kavo.Phases;

namespace Kavo;

/// <summary>The graphics benchmark's module: one computer-driven race against a fixed opponent, then the results.</summary>
public sealed class GameModuleBenchmark : GameModuleDragBase<DragEventInfo>
{
    readonly QualitySettings m_currentSettings, m_prevSettings;
    CameraDirector? m_camera;

    public GameModuleBenchmark(
        QualitySettings currentSettings, QualitySettings prevSettings, DragEventInfo info, Level level, CompetitorData player,
        CompetitorData[] competitors, ICompetitorTruckSkillContext skillContext, CrowdController? crowdController, ICashDisplay cashListener,
        IOptionsListener optionsListener, IPhaseOwner owner)
        : base(info, level, player, competitors, skillContext, crowdController, cashListener, optionsListener, owner)
    {
        // A clone held for the results phase, which saves it on Apply or switches away from it on
        // Discard.
        m_currentSettings = (QualitySettings)currentSettings.Clone();
        m_prevSettings = prevSettings;
    }

    /// <summary>Always the first lane for the player and the second for the opponent, so that every run draws the same.</summary>
    protected override void GetSpawnInfo(out DragLevelSpawn player, out DragLevelSpawn opponent, out int playerIndex, out int opponentIndex)
    {
        // Lanes 0 and 1 are used, so further spawns are ignored and a level with a single one
        // stops here.
        if (spawns.Length < 2)
            throw new ArgumentException("Attempting to take a sample size greater than the range is not supported.");
        (player, opponent, playerIndex, opponentIndex) = ((DragLevelSpawn)spawns[0], (DragLevelSpawn)spawns[1], 0, 1);
    }

    /// <summary>
    /// The argument is not passed on, because DragBenchmark itself asks its base to skip the
    /// transition.
    /// </summary>
    protected override Event CreateDragPhase(bool skipCameraTransition) => new DragBenchmark(
        playerTruck!, player, opponentTruck!, playerInfo!, opponentInfo!, playerSpawnIndex, opponentSpawnIndex, opponent, Info, skillContext, level,
        skidmarks, opponentSkidmarks, crowdController, profile.Statistics, optionsListener, this, this);

    protected override void OnChildPhaseEnded(IPhase sender, object? data)
    {
        base.OnChildPhaseEnded(sender, data);
        switch (data)
        {
            case DragBenchmark.Results results:
                m_camera = CreateGateCamera("Results Screen Camera");
                new BenchmarkResults(results, m_currentSettings, m_prevSettings, this).StartPhase();
                break;
            case BenchmarkResults.SettingsChanged changed when sender is BenchmarkResults:
                End(changed);
                break;
            default:
                // Apply and Discard end the results phase with no data. The sender check keeps
                // another phase's ending from closing the module here.
                if (sender is BenchmarkResults)
                    End();
                break;
        }
    }

    protected override void Close()
    {
        base.Close();
        if (opponentTruck != null)
            EngineObject.Destroy(opponentTruck.SceneObject);
        // The camera exists only once a race has delivered results, and may already have been
        // destroyed.
        if (m_camera != null && !m_camera.IsDestroyed)
            m_camera.Destroy();
    }
}

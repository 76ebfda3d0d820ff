/*
 * Keeps the score, the multiplier and the gate and pole counts of one run. Create makes the two
 * tricks and hooks up the listener; after that the start of a trick stores its points in
 * pendingScore, and its end banks them or breaks the streak. ScoreMultiplier can also be set from
 * outside, which is how the run's time penalties reset it.
 */
namespace Kavo;

/// <summary>
/// Scores a mud-bogging run gate by gate: each clean gate banks its points times a multiplier that grows with every clean gate
/// in a row, and any pole hit or spoilt attempt sets it back to 1.
/// </summary>
public sealed class MudBoggingScorer : Tricks<MudBoggingTrick>
{
    int pendingScore;
    int totalScore;
    IListener? listener;
    int polesDestroyed;
    int gatesPassed;

    /// <summary>Told of each attempt's points, of the banked total and of pole hits, for the HUD.</summary>
    public interface IListener
    {
        void OnPendingScoreUpdated(MudBoggingTrick trick, int score, float multiplier, bool forcePunch);
        void OnScoreUpdated(int score);
        void OnPoleHit();
    }

    public int TotalScore => totalScore;
    public int GatesPassed => gatesPassed;
    public int PolesDestroyed => polesDestroyed;
    public float ScoreMultiplier { get; set; }

    static MudBoggingConfig ScoreConfig => Config.Get<MudBoggingConfig>();

    public static MudBoggingScorer Create(VehicleTricks.IVehicleTarget vehicleTarget, MudBoggingGate[] gates, TrackReferee referee, IListener? listener)
    {
        var scorer = Create<MudBoggingScorer>(vehicleTarget, GetTricks(vehicleTarget, gates, referee));
        scorer.listener = listener;
        // Left at the float default of 0, the multiplier would bank nothing for the first gate.
        scorer.ScoreMultiplier = 1;
        foreach (var gate in gates)
            gate.SetTarget(vehicleTarget as VehicleTruck);
        return scorer;
    }

    public static MudBoggingTrick[] GetTricks(VehicleTricks.IVehicleTarget vehicleTarget, MudBoggingGate[] gates, TrackReferee referee) =>
        [new PoleHitTrickSingle(vehicleTarget, gates), new GatePassTrick(vehicleTarget, gates, referee)];

    protected override void OnTrickStarted(MudBoggingTrick trick)
    {
        // Taken at the start because GatePassTrick is worth 0 once its state is passed, which is
        // the state OnTrickEnd banks on.
        pendingScore = trick.PendingScore;
        listener?.OnPendingScoreUpdated(trick, pendingScore, ScoreMultiplier, false);
    }

    protected override void OnTrickScore(MudBoggingTrick trick) => listener?.OnPendingScoreUpdated(trick, trick.PendingScore, ScoreMultiplier, false);

    protected override void OnTrickEnd(MudBoggingTrick trick)
    {
        switch (trick)
        {
            case PoleHitTrickSingle:
                ScoreMultiplier = 1;
                polesDestroyed++;
                listener?.OnPoleHit();
                break;
            case GatePassTrick { State: not GatePassTrick.GateState.passed }:
                ScoreMultiplier = 1;
                listener?.OnPendingScoreUpdated(trick, 0, 1, false);
                break;
            case GatePassTrick:
                gatesPassed++;
                // A gate entered too far off but left near counts as passed, yet its points were 0
                // at the start: nothing is banked and the multiplier stays.
                if (pendingScore < 1)
                    break;
                // With 5 points a gate and a maximum of 5, clean gates in a row bank 5, 10, 15, 20
                // and 25, then 25 each.
                var multiplier = (int)ScoreMultiplier;
                listener?.OnPendingScoreUpdated(trick, pendingScore * multiplier, 0, true);
                totalScore += multiplier * pendingScore;
                pendingScore = 0;
                listener?.OnScoreUpdated(totalScore);
                // Raised after banking, so the growth first counts at the next gate.
                ScoreMultiplier = MathF.Min(ScoreMultiplier + 1, ScoreConfig.maxMultiplier);
                break;
        }
    }
}

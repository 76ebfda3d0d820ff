/*
 * Turns the enter, exit and pole callbacks of a run's gates into the state of one trick. The
 * constructor subscribes to the gates it is given; an entry records the gate and the truck's
 * velocity, and only that gate's exit or fallen pole then settles the state. The trick is active
 * while the state is entered or enteredFar, and the OnStart, Scoring and OnEnd hooks set the
 * pending points and let go of the gate.
 */
namespace Kavo;

/// <summary>An attempt at a gate, from the truck entering it to leaving: forwards and near its progress, it is a pass.</summary>
public sealed class GatePassTrick : MudBoggingTrick, IMudBoggingGateListener
{
    /// <summary>Metres between a gate and the truck's furthest progress within which a pass counts.</summary>
    const float NearProgress = 10f;

    /// <summary>
    /// Matches no GateState, so IsCachedKeyValid is false until GenerateDisplayStatus has run once.
    /// </summary>
    int lastDispState = int.MaxValue;
    GateState state = GateState.cancelled;
    readonly TrackReferee referee;
    MudBoggingGate? activeGate;
    Vector3 entryDirection;

    public enum GateState { entered = 0, passed = 1, enteredFar = 2, tooFar = 3, brokenGate = 4, cancelled = 5 }

    public GatePassTrick(VehicleTricks.IVehicleTarget target, IEnumerable<MudBoggingGate> gates, TrackReferee referee) : base(target)
    {
        Priority = int.MaxValue;
        this.referee = referee;
        foreach (var gate in gates)
            gate.AddListener(this);
    }

    public GateState State => state;

    /// <summary>
    /// Counts in both directions: with MaxProgress at 111, a gate at 120 is near (9), one at 121 is
    /// not, as 10 is not below the limit.
    /// </summary>
    bool NearTruck(MudBoggingGate gate) => MathF.Abs(gate.DistanceAlongPath - referee.Tracker.MaxProgress) < NearProgress;

    public void OnGateEnterd(MudBoggingGate gate, VehicleTruck truck)
    {
        entryDirection = truck.rigidbody.Velocity;
        activeGate = gate;
        state = NearTruck(gate) ? GateState.entered : GateState.enteredFar;
    }

    public void OnGateExit(MudBoggingGate gate, VehicleTruck truck)
    {
        if (gate != activeGate)
            return;
        // Positive only when the truck leaves within 90 degrees of its entry direction, so backing
        // out or leaving with no velocity cancels the attempt.
        if (Vector3.Dot(entryDirection, truck.rigidbody.Velocity) > 0f)
        {
            state = NearTruck(gate) ? GateState.passed : GateState.tooFar;
            if (state == GateState.passed)
                gate.DeactivateGate();
        }
        else
            state = GateState.cancelled;
    }

    public void OnGatePoleDestroyed(MudBoggingGate gate, MudBoggingPole pole)
    {
        if (gate == activeGate)
            state = GateState.brokenGate;
    }

    public override bool IsActive() => state is GateState.entered or GateState.enteredFar;

    /// <summary>
    /// Falls to 0 as soon as the state becomes passed, so the scorer has to keep the amount it read
    /// at the start.
    /// </summary>
    int GateScore => state == GateState.entered ? Config.gatePassScore : 0;

    protected override void OnStart() => PendingScore = GateScore;

    public override void Scoring() => PendingScore = GateScore;

    protected override void OnEnd() => activeGate = null;

    protected override bool IsCachedKeyValid => lastDispState == (int)state;

    protected override LanguageKey GenerateDisplayStatus()
    {
        lastDispState = (int)state;
        return state switch
        {
            GateState.entered => "mudbogging_gate_entered",
            GateState.passed => "mudbogging_gate_pass",
            GateState.enteredFar or GateState.tooFar => "mudbogging_gate_far",
            GateState.brokenGate => "mudbogging_gate_destroyed",
            GateState.cancelled => "mudbogging_gate_cancelled",
            _ => throw new InvalidOperationException("Unkown state in GatePassTrick"),
        };
    }
}

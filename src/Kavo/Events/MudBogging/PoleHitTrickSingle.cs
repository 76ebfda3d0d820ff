/*
 * Gate callbacks latch a pole hit in one flag, which IsActive hands over and clears when it is
 * next asked.
 */
namespace Kavo;

/// <summary>A knocked pole, counted once the tracker next polls: it resets the gate multiplier.</summary>
public sealed class PoleHitTrickSingle : PoleHitTrickBase, IMudBoggingGateListener
{
    bool active;

    public PoleHitTrickSingle(VehicleTricks.IVehicleTarget target, IEnumerable<MudBoggingGate> gates) : base(target)
    {
        Priority = 0;
        PendingScore = 0;
        foreach (var gate in gates)
            gate.AddListener(this);
    }

    /// <summary>
    /// Reading uses up the hit, so a second call straight after returns false. Two poles felled
    /// between calls give a single true.
    /// </summary>
    public override bool IsActive()
    {
        var wasActive = active;
        active = false;
        return wasActive;
    }

    public void OnGatePoleDestroyed(MudBoggingGate gate, MudBoggingPole pole) => active = true;
    public void OnGateExit(MudBoggingGate gate, VehicleTruck target) { }
    public void OnGateEnterd(MudBoggingGate gate, VehicleTruck target) { }

    protected override LanguageKey GenerateDisplayStatus() => "mudbogging_gate_destroyed";
}

namespace Kavo;

/// <summary>Hears a gate's truck entering and leaving, and its poles going down.</summary>
public interface IMudBoggingGateListener
{
    void OnGatePoleDestroyed(MudBoggingGate gate, MudBoggingPole pole);
    void OnGateExit(MudBoggingGate gate, VehicleTruck target);
    void OnGateEnterd(MudBoggingGate gate, VehicleTruck target);
}

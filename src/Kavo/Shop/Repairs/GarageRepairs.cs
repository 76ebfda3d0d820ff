namespace Kavo.Phases;

/// <summary>The garage's repairs, which also say how much the tools the player owns take off the cost.</summary>
public class GarageRepairs : VisualRepairs
{
    public GarageRepairs(RepairManager repairManager, VehicleTruck vehicle, float discount, IPhaseOwner owner)
        : base(repairManager, vehicle, discount, owner)
    {
        ShowOwnedTools();
    }
}

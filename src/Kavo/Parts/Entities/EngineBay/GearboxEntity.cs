/*
 * Holds the gearbox's mounting transforms, set within the assembly and read-only outside it; the
 * transfer box connector may be null.
 */
namespace Kavo.Entities.EngineBay;

/// <summary>The gearbox, where the driveshaft starts.</summary>
public sealed class GearboxEntity : EngineEntity
{
    internal Transform driveshaftPivot = null!;
    internal Transform? transferBoxConnector;

    public Transform DriveshaftPivot => driveshaftPivot;

    public Transform? TransferBoxConnector => transferBoxConnector;
}

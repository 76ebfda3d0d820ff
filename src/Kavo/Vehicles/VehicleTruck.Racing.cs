namespace Kavo;

public sealed partial class VehicleTruck : IPowerModifierTarget
{
}

namespace Kavo;

/// <summary>An effect or sound on a truck, set up once the truck is built and again whenever its role changes.</summary>
public interface IOptionalVehicleComponent
{
    void Setup(VehicleTruck truck, VehicleOptions options);
}

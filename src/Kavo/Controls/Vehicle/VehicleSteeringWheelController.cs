namespace Kavo;

/// <summary>Drives from the on-screen steering wheel, whose controls are those of touch.</summary>
public class VehicleSteeringWheelController : VehicleTouchController;

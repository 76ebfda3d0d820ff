namespace Kavo;

/// <summary>The gearbox switches for a steering-wheel device, which are those of a pad.</summary>
public class GearboxWheelController : GearboxGamepadController;

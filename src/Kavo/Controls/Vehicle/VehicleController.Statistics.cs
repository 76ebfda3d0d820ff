namespace Kavo;

/// <summary>The presses that a run's statistics count come from the player's driving controller.</summary>
public partial class VehicleController : Stat.IInputController;

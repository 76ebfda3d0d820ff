namespace Kavo;

/// <summary>How a carburettor's mixture changes the engine's torque and inertia. Lean is gentle on torque, rich is heavy.</summary>
public sealed class FuelMixConfig : Config
{
    public float LeanTorqueModifier { get; set; } = 1f;
    public float RichTorqueModifier { get; set; } = 1.1f;
    public float LeanInertiaModifier { get; set; } = 0.8f;
    public float RichInertiaModifier { get; set; } = 1.2f;
}

namespace Engine.Physics;

/// <summary>Whether physics advances with every fixed step, or only when asked to.</summary>
public enum SimulationMode
{
    FixedUpdate,
    Script,
}

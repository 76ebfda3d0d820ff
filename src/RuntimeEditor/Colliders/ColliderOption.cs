namespace RevavUvize.RuntimeEditor;

/// <summary>Where an entity's editing colliders come from.</summary>
public enum ColliderOption
{
    GeneratedFromRenderers = 0,
    Custom = 1,
    None = 2,
}

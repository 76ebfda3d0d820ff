namespace Engine.Physics;

/// <summary>Whether a query finds triggers.</summary>
public enum TriggerRule
{
    UseGlobal,
    Ignore,
    Collide,
}

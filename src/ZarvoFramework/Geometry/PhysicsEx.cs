namespace ZarvoFramework.Geometry;

/// <summary>Casts rays in the physics scene that is in use.</summary>
public static class PhysicsEx
{
    public static PhysicsScene CurrentPhysicsScene => PhysicsScene.Default;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask layerMask) =>
        CurrentPhysicsScene.Raycast(origin, direction, out hit, maxDistance, layerMask);

    /// <summary>Whether anything lies between two points.</summary>
    public static bool Linecast(
        this PhysicsScene scene, Vector3 start, Vector3 end, LayerMask? layerMask = null, TriggerRule triggerRule = TriggerRule.UseGlobal) =>
        scene.Linecast(start, end, out _, layerMask ?? PhysicsScene.DefaultRaycastLayers, triggerRule);
}

namespace ZarvoFramework.Geometry;

/// <summary>Ray casts that cope with an origin which may lie under the surface they seek.</summary>
public static class ZarvoPhysics
{
    /// <summary>After each miss, casts again from one interval further back along the ray. Always casts once.</summary>
    public static bool RaycastStepped(
        Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask layerMask, float interval, int iterations,
        TriggerRule triggerRule = TriggerRule.UseGlobal)
    {
        while (!PhysicsEx.CurrentPhysicsScene.Raycast(origin, direction, out hit, maxDistance, layerMask, triggerRule))
        {
            if (--iterations <= 0)
                return false;

            origin -= direction * interval;
        }

        return true;
    }
}

using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.Ground;

/// <summary>Knows every surface by its collider, and is the one way in which wheels look at the ground.</summary>
public static partial class Surfaces
{
    static readonly Dictionary<int, Surface> s_surfaces = [];
    static bool s_surfacesDirty = true;

    /// <summary>Changes whenever the set of surfaces may have, so that data derived from it can be cached.</summary>
    public static int Version { get; private set; }

    public static IReadOnlyCollection<Surface> AllSurfaces => GetSurfaces();

    public static IReadOnlyCollection<Surface> GetSurfaces()
    {
        UpdateSurfaceList();
        return s_surfaces.Values;
    }

    public static void SurfacesChanged() => MarkSurfacesDirty();

    public static void MarkSurfacesDirty()
    {
        s_surfaces.Clear();
        s_surfacesDirty = true;
        Version++;
    }

    public static void UpdateSurfaceList()
    {
        if (!s_surfacesDirty)
            return;

        s_surfacesDirty = false;
        foreach (var surface in EngineObject.FindAll<Surface>())
        {
            if (surface.SurfaceCollider == null)
                surface.SurfaceCollider = surface.GetComponent<Collider>()!;
            if (surface.SurfaceCollider == null || !s_surfaces.TryAdd(surface.SurfaceCollider.InstanceId, surface))
                Log.Warning($"The surface '{surface.Name}' has no collider of its own, so no wheel will find it.", surface);
        }
    }

    public static bool IsSurfaceCollider(Collider collider) => GetByCollider(collider, out _);

    public static bool GetByCollider(Collider? collider, [NotNullWhen(true)] out Surface? surface)
    {
        UpdateSurfaceList();
        return s_surfaces.TryGetValue(collider?.InstanceId ?? 0, out surface);
    }

    /// <summary>The box around the surfaces' mesh renderers, of which there must be at least one.</summary>
    public static Bounds GetCombinedSurfacesBounds(IEnumerable<Surface> surfaces) => surfaces
        .SelectMany(surface => surface.GetComponentsInChildren<MeshRenderer>())
        .Select(renderer => renderer.Bounds)
        .Aggregate((all, next) => Bounds.FromMinMax(Vector3.Min(all.Min, next.Min), Vector3.Max(all.Max, next.Max)));

    /// <summary>Casts a wheel's ray. A hit in the overcast beyond the distance is recorded too, though on hard ground it doesn't touch.</summary>
    public static bool Raycast(
        Vector3 position, Vector3 direction, float distance, float overcast, int layerMask, in ImpactData impact, ref SurfaceHit surfaceHit) =>
        Raycast(null, position, direction, distance, overcast, layerMask, impact, ref surfaceHit);

    /// <summary>The same among the colliders that the physics listed within reach of the position, when given.</summary>
    public static bool Raycast(
        List<Collider>? nearby, Vector3 position, Vector3 direction, float distance, float overcast, int layerMask, in ImpactData impact,
        ref SurfaceHit surfaceHit)
    {
        var hit = default(RaycastHit);
        if (nearby is null
            ? !PhysicsEx.Raycast(position, direction, out hit, distance + overcast, layerMask)
            : !PhysicsEx.CurrentPhysicsScene.RaycastAmong(nearby, position, direction, out hit, distance + overcast, layerMask))
        {
            surfaceHit.travelDistance = surfaceHit.timeOnSurface = 0f;
            return false;
        }

        var (previousSurface, previousPosition) = (surfaceHit.surface, surfaceHit.position);
        var touches = GetSurfaceHit(hit, ref surfaceHit, position, direction, distance, impact);
        var stayed = surfaceHit.surface == previousSurface;
        surfaceHit.timeOnSurface = stayed ? surfaceHit.timeOnSurface + Time.Delta : 0f;
        surfaceHit.travelDistance = stayed ? surfaceHit.travelDistance + Vector3.Distance(previousPosition, position) : 0f;
        surfaceHit.position = position;
        return touches;
    }

    [StartupHook(StartupStage.BeforeFirstScene)]
    static void ForceSurfaceListUpdate() => SceneLoader.SceneLoaded += (_, _) =>
    {
        MarkSurfacesDirty();
        UpdateSurfaceList();
    };

    static bool GetSurfaceHit(in RaycastHit hit, ref SurfaceHit surfaceHit, Vector3 origin, Vector3 rayDirection, float distance, in ImpactData impact)
    {
        if (GetByCollider(hit.Collider, out var surface))
            return surface.GetSurfaceHit(hit, ref surfaceHit, origin, rayDirection, distance, impact);

        surfaceHit.surface = null;
        surfaceHit.rayCastHit = hit;
        return distance >= hit.Distance;
    }

    [ResetHook]
    static void ResetRegistry()
    {
        MarkSurfacesDirty();
        (s_stitching, s_stitchRequested) = (false, false);
    }
}

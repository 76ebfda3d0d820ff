using ZarvoFramework.Shadows;

namespace Kavo;

/// <summary>
/// The shadow under the truck, by the quality settings: a projected shadow that falls only on the ground layers, or the
/// engine's own real-time shadows.
/// </summary>
public sealed class Shadows
{
    static readonly List<WeakReference<Shadows>> shadowController = [];

    readonly LayerMask ignoreMask;
    QualitySettings settings;
    ProjectedShadow? projectorShadow;
    Transform? targetTransform;
    Transform? lightTransform;
    bool lightCasts = true;
    float? overrideDistance;
    (ShadowFilter Filter, float Distance, int Cascades, int MapSize)? beforeFlyOver;

    public Shadows(QualitySettings settings, LayerMask ignoreMask)
    {
        (this.settings, this.ignoreMask) = (settings, ignoreMask);
        lock (shadowController)
            shadowController.Add(new WeakReference<Shadows>(this));
        SetupProjectorShadow();
        SetupRealtimeShadow();
    }

    ~Shadows()
    {
        lock (shadowController)
            shadowController.RemoveAll(entry => !entry.TryGetTarget(out var live) || live == this);
    }

    /// <summary>The layers the projected shadow must not fall on: every one but the ground's.</summary>
    public static LayerMask GroundOnlyIgnoreMask => ~LayerMask.Of(Layers.T4m, Layers.Garage, Layers.Water, Layers.Mud);

    public ProjectedShadow? ProjectorShadow => projectorShadow != null ? projectorShadow : null;

    public float? OverrideDistance
    {
        get => overrideDistance ?? settings.ShadowDistance;
        set
        {
            overrideDistance = value;
            var distance = DistanceInForce;
            if (ProjectorShadow is { } shadow)
            {
                shadow.Distance = distance;
                shadow.ApplyChanges();
            }

            RenderQuality.ShadowDistance = distance;
        }
    }

    /// <summary>The least reach in an event: the truck in the next lane, a few metres off, needs its shadow as much as the player's.</summary>
    public const float EventReach = 10f;

    /// <summary>
    /// The reach the shadow is drawn with. An event asks for an override of 0 to leave the quality's own reach in force, but never
    /// less than the next lane: a projected area of no size would leave a waiting truck with no shadow and a moving one with stray
    /// streaks.
    /// </summary>
    float DistanceInForce => overrideDistance switch
    {
        { } reach when reach > 0 => reach,
        not null => Math.Max(settings.ShadowDistance, EventReach),
        null => settings.ShadowDistance,
    };

    /// <summary>In metres: the fly-over looks down the level from high over it, so its sun shadows reach its length.</summary>
    public const float FlyOverReach = 150f;

    /// <summary>The least side of the fly-over's shadow map: spread over its reach, a smaller one draws every post as a block.</summary>
    public const int FlyOverMapSize = 1024;

    /// <summary>
    /// Lets the sun cast while the fly-over plays, or gives the quality's own shadows back. The projected shadow follows only the
    /// truck, which the fly-over seldom shows, so without the sun nothing in its frames would stand on the ground. One cascade
    /// with hard edges is the cheapest the sun casts; with shadows off in the settings the fly-over has none either.
    /// </summary>
    public void CastSunForFlyOver(bool casts)
    {
        if (!casts)
        {
            if (beforeFlyOver is { } before)
                (RenderQuality.Shadows, RenderQuality.ShadowDistance, RenderQuality.ShadowCascades, RenderQuality.ShadowMapSize) = before;
            beforeFlyOver = null;
            return;
        }
        if (settings.ShadowType == ShadowsType.Off || beforeFlyOver != null)
            return;

        beforeFlyOver = (RenderQuality.Shadows, RenderQuality.ShadowDistance, RenderQuality.ShadowCascades, RenderQuality.ShadowMapSize);
        (RenderQuality.Shadows, RenderQuality.ShadowDistance, RenderQuality.ShadowCascades, RenderQuality.ShadowMapSize) =
            (ShadowFilter.Hard, FlyOverReach, 1, Math.Max(FlyOverMapSize, settings.ShadowResolution));
    }

    public ProjectedShadowMode GetShadowMode() => settings.ShadowType switch
    {
        ShadowsType.Simple => ProjectedShadowMode.Simple,
        ShadowsType.Aliased or ShadowsType.Soft => ProjectedShadowMode.Aliased,
        _ => ProjectedShadowMode.Hard,
    };

    public void SetLight(Light? light)
    {
        lightTransform = light != null ? light.Transform : null;
        // A light that casts nothing, such as a night's fill from the sky, leaves the trucks' shadows to the level's own lamps.
        lightCasts = light == null || light.CastsShadows;
        FollowLight();
    }

    void FollowLight()
    {
        if (ProjectorShadow is not { } shadow)
            return;
        shadow.SceneObject.SetActive(lightCasts);
        shadow.SetLightTransform(lightTransform);
    }

    /// <summary>The scene's brightest active directional light casts the shadow.</summary>
    public void SetLightFromScene(Scene scene)
    {
        var brightest = scene.GetRootObjects().SelectMany(root => root.GetComponentsInChildren<Light>())
            .Where(candidate => candidate.Kind == LightKind.Directional && candidate.IsActiveAndEnabled)
            .OrderByDescending(candidate => candidate.Intensity).FirstOrDefault();
        if (brightest != null)
            SetLight(brightest);
    }

    public void SetTarget(Transform? target)
    {
        targetTransform = target;
        if (ProjectorShadow is { } shadow)
            shadow.SetTarget(target);
    }

    public void OnQualitySettingsChanged(QualitySettings newSettings)
    {
        settings = newSettings;
        beforeFlyOver = null;
        SetupProjectorShadow();
        SetupRealtimeShadow();
        if (ProjectorShadow is { } shadow)
            shadow.SetTarget(targetTransform);
        FollowLight();
    }

    public void SetupRealtimeShadow()
    {
        RenderQuality.ShadowDistance = settings.ShadowDistance;
        RenderQuality.ShadowMapSize = 512 << Math.Clamp(4 * (int)settings.ShadowQuality, 0, 3);
        RenderQuality.Shadows = settings.ShadowType == ShadowsType.Realtime ? ShadowFilter.Soft : ShadowFilter.Off;
    }

    public void SetupProjectorShadow()
    {
        if (settings.ShadowType is ShadowsType.Off or ShadowsType.Realtime)
        {
            if (ProjectorShadow is { } old)
                EngineObject.Destroy(old.SceneObject);
            projectorShadow = null;
            return;
        }

        var distance = DistanceInForce;
        var shadow = ProjectorShadow ?? ProjectedShadow.Create(targetTransform, lightTransform, settings.ShadowResolution, distance, ignoreMask,
            LayerMask.Of(Layers.Shadow), GetShadowMode(), keepAcrossScenes: true);
        (shadow.Mode, shadow.Distance, shadow.Resolution) = (GetShadowMode(), distance, settings.ShadowResolution);
        shadow.ApplyChanges();
        projectorShadow = shadow;
    }
}

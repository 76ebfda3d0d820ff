namespace Kavo;

public partial class Vehicle
{
    const int DecalCacheSize = 20;

    DecalTextureBuilder[] m_decalBuilders = [];
    DecalCache? m_decalCache;

    public DecalCache? DecalCache => m_decalCache;

    /// <summary>The normal map that decals on the body and the bed take their relief from.</summary>
    public AssetKey DecalNormalMapAssetKey { get; set; }

    public int LayerCount => DecalLayerCount;

    /// <summary>The baked picture of a decal layer, once one has been made.</summary>
    public RenderTexture? GetDecalLayerTexture(int layer) => layer >= 0 && layer < m_decalBuilders.Length ? m_decalBuilders[layer].Texture : null;

    public float GetOrthoSize() => 2f;

    public float GetInitialScaleModifier() => 1f;

    public float GetMoveModifier() => 1f;

    public Renderer[] GetMeshRenderers(int layer)
    {
        using var _ = ListPool.GetScoped<Renderer>(out var renderers);
        GetDecalRenderers(renderers, layer);
        return [.. renderers];
    }

    public AssetKey GetNormalMapAsset(int layer) => layer switch
    {
        (int)DecalUtility.DecalUVLayers.Default or (int)DecalUtility.DecalUVLayers.TruckBed => DecalNormalMapAssetKey,
        (int)DecalUtility.DecalUVLayers.CageAccessories when cacheTruckData?.GetEquipped(typeof(ChassisData))?.Info is ChassisInfo { DecalNormalMapPath.Length: > 0 } chassis
            => AssetKey.Keyed(chassis.DecalNormalMapPath),
        _ => default,
    };

    /// <summary>Puts a layer's built texture on the renderers of that layer.</summary>
    public void ApplyDecalToRenderers(Texture? texture, int layer)
    {
        using var _ = ListPool.GetScoped<Renderer>(out var renderers);
        GetDecalRenderers(renderers, layer);
        DecalUtility.ApplyDecalTexture(texture, renderers);
    }

    public Task BuildAndApplyDecals(CancellationToken token) => BuildAndApplyDecals(cacheTruckData?.TruckDecalData?.Decals, token);

    /// <summary>
    /// Bakes the decals into the layers that have renderers to show them, then binds all three layers. A bake of the same decals onto
    /// the same parts that an earlier truck made is copied instead of drawn again.
    /// </summary>
    public async Task BuildAndApplyDecals(List<DecalPlacement>? decals, CancellationToken token)
    {
        using var linked = CancellationTokenUtils.CombineTokens(token, DestroyToken, out var linkedToken);
        LayerMask ignore = ~GameLayers.Masks.DecalLayerMask;
        DecalPlacement?[]? placements = decals?.ToArray();
        var builders = m_decalBuilders.Where((_, layer) => HasAnyDecalRenderers(layer)).ToArray();
        var fingerprint = placements is { Length: > 0 } ? DecalFingerprint(placements, builders) : (ulong?)null;
        if (fingerprint is not { } kept || !BakedLiveries.TryRestore(kept, builders))
        {
            var complete = new System.Runtime.CompilerServices.StrongBox<bool>();
            await DecalUtility.BuildTexturesAsync(this, placements, builders, QualitySettings.GetDecalRenderTextureResolution(),
                QualitySettings.GetDecalSecondaryRenderTextureResolution(), QualitySettings.GetLayerStyleResolution(), linkedToken, m_decalCache, ignore, complete);
            if (linkedToken.IsCancellationRequested || this == null)
                return;
            // Kept only when nothing the bake read changed while it ran over several frames.
            if (fingerprint is { } made && complete.Value && DecalFingerprint(placements!, builders) == made)
                BakedLiveries.Keep(made, builders);
        }

        if (linkedToken.IsCancellationRequested || this == null)
            return;
        for (var layer = 0; layer < m_decalBuilders.Length; layer++)
            ApplyDecalToRenderers(m_decalBuilders[layer].Texture, layer);
        bodyChangedSinceDecalBuild = false;
    }

    /// <summary>Everything that the bake of these decals onto this truck reads, as one fingerprint.</summary>
    ulong DecalFingerprint(IReadOnlyList<DecalPlacement?> placements, DecalTextureBuilder[] builders)
    {
        var layers = builders.Select((builder, i) => new BakedLiveries.Layer(
            builder.LayerIndex, builder.Texture?.Width ?? (i == 0 ? QualitySettings.GetDecalRenderTextureResolution() : QualitySettings.GetDecalSecondaryRenderTextureResolution()),
            GetNormalMapAsset(builder.LayerIndex)));
        return BakedLiveries.Fingerprint(placements, QualitySettings.GetDecalRenderTextureResolution(), QualitySettings.GetLayerStyleResolution(), layers,
            GetAllEquippedParts(), LocalDecalAnchorOffset(), Transform.GetWorldScale());
    }

    /// <summary>Rebuilds the decals when a body part has been made since they were last applied.</summary>
    public Task RefreshDecalsIfRequired() => bodyChangedSinceDecalBuild ? BuildAndApplyDecals(CancellationToken.None) : Task.CompletedTask;

    /// <summary>
    /// An inactive copy of the layer's panels at the truck's pose, stripped to what the projector draws onto: no scripts but the
    /// entities, no colliders, no shadow proxies and no renderers that can't take decals.
    /// </summary>
    public SceneObject? CreateReferenceRenderTarget(int layer)
    {
        var root = new SceneObject("Truck_Decal_Reference_Panels");
        root.SetActive(false);
        root.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        root.Transform.LocalScale = Transform.GetWorldScale();
        using var _ = ListPool.GetScoped<PartEntity>(out var copies);
        foreach (var part in GetAllEquippedParts())
        {
            if (IsDecalTarget(part, layer))
                copies.Add(PartEntity.Create<PartEntity>(this, part, root, enabled: true));
        }

        foreach (var copy in copies)
        {
            if (copy == null)
                continue;
            copy.Transform.LocalPosition = Vector3.Zero;
            StripForDecals(copy);
        }

        root.SetAllChildrenToLayer(GameLayers.Decals);
        root.Layer = GameLayers.Decals;
        return root;
    }

    static void StripForDecals(PartEntity copy)
    {
        // The game's own scripts go; the engine's renderers and the like stay.
        foreach (var behaviour in copy.GetComponentsInChildren<Behaviour>(true))
        {
            if (behaviour is not PartEntity && behaviour.GetType().Assembly != typeof(Renderer).Assembly)
                DestroyImmediate(behaviour);
        }

        foreach (var collider in copy.GetComponentsInChildren<Collider>(true))
            DestroyImmediate(collider);

        // A part's plainer stand-in for afar shares its atlas and would draw every decal a second time.
        foreach (var group in copy.GetComponentsInChildren<LodGroup>(true))
        {
            var near = group.Levels.Count > 0 ? group.Levels[0].Renderers.ToHashSet() : [];
            foreach (var standIn in group.Levels.Skip(1).SelectMany(level => level.Renderers).Where(renderer => renderer != null && !near.Contains(renderer)).Distinct().ToArray())
                DestroyImmediate(standIn);
        }

        using var _ = ListPool.GetScoped<Transform>(out var transforms);
        copy.Transform.GetAllChildrenRecursive(transforms);
        foreach (var transform in transforms)
        {
            if (transform == null)
                continue;
            if (transform.SceneObject.Layer == GameLayers.ShadowLayer)
                DestroyImmediate(transform.SceneObject);
            else if (transform.TryGetComponent<MeshRenderer>(out var renderer) && !IsDecalableMaterial(renderer.SharedMaterial))
                DestroyImmediate(renderer);
        }

        foreach (var renderer in copy.GetComponentsInChildren<MeshRenderer>(true))
            renderer.Enabled = false;
    }

    void MakeDecalLayers()
    {
        var secondary = QualitySettings.GetDecalSecondaryRenderTextureResolution();
        ResetDecalLayers();
        m_decalBuilders =
        [
            new("Decals", (int)DecalUtility.DecalUVLayers.Default) { Resolution = QualitySettings.GetDecalRenderTextureResolution() },
            new("Accessory_Decals", (int)DecalUtility.DecalUVLayers.CageAccessories) { Resolution = secondary },
            new("TruckBed_Decals", (int)DecalUtility.DecalUVLayers.TruckBed) { Resolution = secondary },
        ];
        m_decalCache ??= new DecalCache(DecalCacheSize);
    }

    /// <summary>The decal images kept between builds go with the truck.</summary>
    void ReleaseDecalCache()
    {
        m_decalCache?.Dispose();
        m_decalCache = null;
    }

    void ResetDecalLayers()
    {
        foreach (var builder in m_decalBuilders)
            builder.Reset();
    }
}

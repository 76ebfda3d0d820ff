namespace Kavo.Decals;

/// <summary>
/// A thing that carries decals of its own, such as the driver's suit or helmet: where its decals are anchored,
/// which renderers show them and how a copy of those renderers is made to project onto.
/// </summary>
public sealed class DecalTarget : Behaviour, IDecalTarget
{
    public const int DefaultTextureResolution = 1024;

    readonly DecalTextureBuilder m_decalBuilder = new("Decals", 0) { Resolution = DefaultTextureResolution };

    public Transform? m_decalAnchor;
    Transform? m_decalAnchorOverride;

    public AssetKey NormalMapAssetKey;
    public float InitialScaleModifier = 1f, MoveModifier = 1f, OrthoSize = 1f;

    /// <summary>Fills a reference render target with copies of the entities' renderers.</summary>
    public Action<List<PartEntity>, SceneObject>? GetReferenceRenderers;

    public List<PartEntity>? Entities;

    public DecalCache? DecalCache { get; set; }

    /// <summary>The side of the decal texture, in pixels.</summary>
    public int TextureResolution
    {
        get => m_decalBuilder.Resolution;
        set => m_decalBuilder.Resolution = value;
    }

    public int LayerCount => 1;

    public Transform? DecalAnchor
    {
        get
        {
            if (m_decalAnchorOverride != null)
                return m_decalAnchorOverride;
            if (m_decalAnchor != null)
                return m_decalAnchor;
            Log.Error("DecalTarget is returning null decal anchor. Anchor reference is " + (m_decalAnchor is null ? "null" : "destroyed"), this);
            return null;
        }
    }

    public float GetOrthoSize() => OrthoSize;

    public float GetInitialScaleModifier() => InitialScaleModifier;

    public float GetMoveModifier() => MoveModifier;

    public AssetKey GetNormalMapAsset(int layer) => NormalMapAssetKey;

    /// <summary>The override keeps the anchor's pose, wherever in the hierarchy it lives.</summary>
    public void SetOverrideDecalAnchor(Transform? anchor)
    {
        m_decalAnchorOverride = anchor;
        ForceUpdateAnchor();
    }

    public void ForceUpdateAnchor()
    {
        if (m_decalAnchorOverride != null && m_decalAnchor != null)
            m_decalAnchorOverride.SetPositionAndRotation(m_decalAnchor.Position, m_decalAnchor.Rotation);
    }

    /// <summary>The renderers of the entities that show the decals: none on the shadow layer, no skin without a mesh.</summary>
    public void GetDecalRenderers(List<Renderer> output)
    {
        if (Entities == null)
            return;
        using var _ = ListPool.GetScoped<Renderer>(out var renderers);
        foreach (var entity in Entities)
        {
            if (entity == null)
                continue;
            renderers.Clear();
            entity.GetEntityRenderers(renderers, MeshRendererTypes.Both, ActiveStateOptions.IncludeInactive, ignoreProps: true);
            foreach (var renderer in renderers)
            {
                if (renderer.SceneObject.Layer == GameLayers.ShadowLayer || renderer is SkinnedMeshRenderer { SharedMesh: null })
                    continue;
                output.Add(renderer);
            }
        }
    }

    public Renderer[] GetMeshRenderers(int layer)
    {
        var renderers = new List<Renderer>();
        GetDecalRenderers(renderers);
        return [.. renderers];
    }

    /// <summary>An inactive copy of the renderers to project onto, under the decal anchor at their world poses.</summary>
    public SceneObject? CreateReferenceRenderTarget(int layer)
    {
        var root = new SceneObject("DecalTarget_Reference_Target");
        root.SetActive(false);
        root.Transform.SetParent(Transform, worldPositionStays: false);
        GetReferenceRenderers?.Invoke(Entities ?? [], root);
        root.Transform.SetParent(Transform, worldPositionStays: false);
        (root.Transform.LocalPosition, root.Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        root.Transform.SetParent(DecalAnchor, worldPositionStays: true);
        return root;
    }

    /// <summary>Rebuilds the decal texture; the old one stays on the renderers unless the new one is finished.</summary>
    public async Task BuildAndApplyDecals(List<DecalPlacement>? decals, CancellationToken token)
    {
        if (await m_decalBuilder.BuildDecalsAsync(this, decals, token, DecalCache) && !token.IsCancellationRequested)
            ApplyDecalToRenderers(m_decalBuilder.Texture);
    }

    /// <summary>Puts a built decal texture on every renderer that shows the decals.</summary>
    public void ApplyDecalToRenderers(Texture? texture)
    {
        using var _ = ListPool.GetScoped<Renderer>(out var renderers);
        GetDecalRenderers(renderers);
        DecalUtility.ApplyDecalTexture(texture, renderers);
    }

    protected override void LateUpdate() => ForceUpdateAnchor();

    protected override void OnDestroy() => m_decalBuilder.Reset();
}

/*
 * Gives a trailer a single decal layer: a builder bakes the placements into one texture, which is
 * then applied to the authored renderers. BuildAndApplyDecals starts the bake and passes this
 * object along as the build target, so the builder can ask it for the anchor, the normal map and a
 * throwaway copy of the renderers. The builder and the cache live as long as the component and are
 * let go in OnDestroy.
 */
namespace Kavo.Decals;

/// <summary>The decals of a trailer: one layer over the renderers its template lists.</summary>
public sealed class TrailerDecalTarget : Behaviour, IDecalTarget
{
    public const int DefaultTextureResolution = 1024;
    const int CacheSize = 20;

    readonly DecalTextureBuilder m_decalBuilder = new("TrailerDecals", 0) { Resolution = DefaultTextureResolution };
    readonly DecalCache m_decalCache = new(CacheSize);

    [Authored] internal AssetReference? m_decalNormalMap;
    [Authored] internal Transform? m_decalAnchor;
    [Authored] internal Renderer[] m_renderers = [];

    public int TextureResolution
    {
        get => m_decalBuilder.Resolution;
        set => m_decalBuilder.Resolution = value;
    }

    public Transform? DecalAnchor => m_decalAnchor;

    public DecalCache? DecalCache => m_decalCache;

    public int LayerCount => 1;

    /// <summary>The texture the last finished build made.</summary>
    public RenderTexture? DecalTexture => m_decalBuilder.Texture;

    public float GetInitialScaleModifier() => 1;

    public float GetMoveModifier() => 1;

    public float GetOrthoSize() => 1;

    /// <summary>
    /// Without a reference the default key is returned, which the build reads as a layer with no
    /// normal map.
    /// </summary>
    public AssetKey GetNormalMapAsset(int layer) => m_decalNormalMap != null ? m_decalNormalMap : default(AssetKey);

    public Renderer[] GetMeshRenderers(int layer) => m_renderers;

    /// <summary>Copies of the listed renderers, each under an object named for its path, at its world pose under the anchor.</summary>
    public SceneObject? CreateReferenceRenderTarget(int layer)
    {
        var root = new SceneObject("DecalTarget_Reference_Target");
        root.SetActive(false);
        root.Transform.SetParent(Transform, worldPositionStays: false);
        foreach (var renderer in m_renderers)
        {
            if (renderer == null)
                continue;
            MeshFilter? filter = null;
            // The filter stays null for a skinned renderer, which carries its own mesh, and
            // CopyRenderer relies on that.
            if (renderer is MeshRenderer && !renderer.TryGetComponent(out filter))
            {
                Log.Error("Skipping trailer decal reference renderer; MeshRenderer does not have a MeshFilter attached.", renderer);
                continue;
            }

            var copy = new SceneObject(renderer.Transform.GetHierarchyPath(Transform));
            // Parenting to the source without keeping the world pose gives the copy the source's
            // exact pose; the second call moves it under the root and keeps that pose.
            copy.Transform.SetParent(renderer.Transform, worldPositionStays: false);
            copy.Transform.SetParent(root.Transform, worldPositionStays: true);
            CopyRenderer(renderer, filter, copy);
        }

        // The root moves to the anchor only after it is filled, keeping its world pose, so the
        // copies stay where the real renderers are.
        root.Transform.SetParent(m_decalAnchor, worldPositionStays: true);
        return root;
    }

    public async Task BuildAndApplyDecals(List<DecalPlacement>? decals, CancellationToken token)
    {
        // The token is checked again after the await, because a cancellation that arrives as the
        // build finishes must not put an outdated texture on the trailer.
        if (await m_decalBuilder.BuildDecalsAsync(this, decals, token, m_decalCache) && !token.IsCancellationRequested)
            DecalUtility.ApplyDecalTexture(m_decalBuilder.Texture, m_renderers);
    }

    protected override void OnDestroy()
    {
        m_decalCache.Dispose();
        m_decalBuilder.Reset();
    }

    /// <summary>A renderer of the same mesh and materials; the bake needs nothing else of it.</summary>
    static void CopyRenderer(Renderer source, MeshFilter? filter, SceneObject destination)
    {
        if (filter != null)
            destination.AddComponent<MeshFilter>().SharedMesh = filter.SharedMesh;
        Renderer copy;
        if (source is SkinnedMeshRenderer skinned)
        {
            var skin = destination.AddComponent<SkinnedMeshRenderer>();
            skin.SharedMesh = skinned.SharedMesh;
            copy = skin;
        }
        else
        {
            copy = destination.AddComponent<MeshRenderer>();
        }

        copy.SharedMaterials = source.SharedMaterials;
    }
}

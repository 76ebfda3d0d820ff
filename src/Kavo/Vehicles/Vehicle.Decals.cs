namespace Kavo;

public partial class Vehicle
{
    /// <summary>Body, cage accessories and bed.</summary>
    public const int DecalLayerCount = 3;

    Transform? m_truckDecalAnchor;

    /// <summary>Where the decal camera looks from, moved by the truck's own offset.</summary>
    public Transform DecalAnchor
    {
        get
        {
            if (m_truckDecalAnchor == null)
            {
                m_truckDecalAnchor = new SceneObject("TruckDecalAnchor").Transform;
                m_truckDecalAnchor.SetParent(Transform, worldPositionStays: false);
            }

            m_truckDecalAnchor.LocalPosition = LocalDecalAnchorOffset();
            return m_truckDecalAnchor;
        }
    }

    /// <summary>A painted body part that takes decals, on the given layer or on any.</summary>
    public static bool IsDecalTarget(PartData? part, int? layer = null) =>
        part is IColorable and BodyData { IgnoreDecals: false } body && (layer == null || ((BodyInfo)body.Info).DecalUVMapLayer == layer);

    public static bool IsDecalTarget(PartEntity? entity, int? layer = null) => entity != null && IsDecalTarget(entity.PartData, layer);

    public static bool IsDecalableMaterial(Material? material) =>
        material != null && (material.IsKeywordEnabled("PAINT_DECAL") || material.IsKeywordEnabled("PAINT_FOUR_CHANNEL_DECAL"));

    /// <summary>Adds the renderers of the given parts that take paint.</summary>
    public virtual void GetPaintRenderers(IEnumerable<PartEntity?> parts, List<Renderer> output)
    {
        List<Renderer> renderers = [];
        foreach (var entity in parts)
        {
            if (entity == null)
                continue;
            entity.GetEntityRenderers(renderers, MeshRendererTypes.Both, ActiveStateOptions.IncludeInactive, ignoreProps: true);
            output.AddRange(renderers.Where(renderer => !ColorableUtilities.IgnoreColorableRenderer(renderer)));
        }
    }

    /// <summary>Adds the renderers that a decal layer is projected onto: decalable materials of the body parts on that layer.</summary>
    public virtual void GetDecalRenderers(List<Renderer> output, int? layer = null)
    {
        if (entities == null)
            return;
        List<Renderer> renderers = [];
        foreach (var entity in entities.AllEntities)
        {
            if (!IsDecalTarget(entity, layer))
                continue;
            entity.GetEntityRenderers(renderers, MeshRendererTypes.Both, ActiveStateOptions.IncludeInactive, ignoreProps: true);
            output.AddRange(renderers.Where(renderer => renderer.SceneObject.Layer != GameLayers.ShadowLayer && IsDecalableMaterial(renderer.SharedMaterial)));
        }
    }

    public bool HasAnyDecalRenderers(int? layer = null)
    {
        List<Renderer> renderers = [];
        GetDecalRenderers(renderers, layer);
        return renderers.Count > 0;
    }

    /// <summary>Replaces the truck's decal placements; nothing is drawn until the decals are built.</summary>
    public void CopyDecalsFrom(IEnumerable<DecalPlacement?> placements) => cacheTruckData.TruckDecalData?.CopyFrom(placements);

    protected virtual Vector3 LocalDecalAnchorOffset() => Vector3.Zero;
}

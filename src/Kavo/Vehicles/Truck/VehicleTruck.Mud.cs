/*
 * Serves the mud and skid mark effects: it hands out the mud data, lists the renderers that mud
 * can cover, and gives the physics controller the tread textures of the fitted tyres. The skid
 * mark methods need that controller to exist already.
 */
namespace Kavo;

public sealed partial class VehicleTruck
{
    public TruckMudData GetMudData() => m_mudData;

    /// <summary>The truck's own parts that mud covers: everything but wheels, tyres and the low-poly shadow meshes.</summary>
    public void GetMudCoverRenderers(List<Renderer> output)
    {
        Enforce.Argument.IsNotNull(output);
        List<Renderer> renderers = [];
        foreach (var (type, list) in entities)
        {
            // Assignability also catches types derived from these two, such as separate front and
            // rear kinds.
            if (type.IsAssignableTo(typeof(WheelData)) || type.IsAssignableTo(typeof(TyreData)))
                continue;
            foreach (var entity in list)
            {
                if (entity == null)
                    continue;
                entity.GetEntityRenderers(renderers, MeshRendererTypes.MeshRenderer, ActiveStateOptions.IncludeInactive, ignoreProps: false);
                // Added to what the caller's list already holds; inactive renderers are included.
                output.AddRange(renderers.Where(renderer => renderer.SceneObject.Layer != GameLayers.ShadowLayer));
            }
        }
    }

    /// <summary>Lays the event's skid marks with each axle's tread.</summary>
    public void SetSkidmarks(GameSkidmarks skidmarks)
    {
        var (front, rear) = (GetPartData<TyreFrontData>()!.Info.TreadTexture, GetPartData<TyreRearData>()!.Info.TreadTexture);
        var frontTexture = AssetsAPI.Resources.Load<Texture>(front);
        // With the same tread front and rear, the texture is loaded once and shared.
        var rearTexture = rear == front ? frontTexture : AssetsAPI.Resources.Load<Texture>(rear);
        m_truckPhysicsController!.SetSkidmarks(skidmarks.Marks, frontTexture, rearTexture);
    }

    public void ClearSkidmarks() => m_truckPhysicsController!.ClearSkidmarks();
}

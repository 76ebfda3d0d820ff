using ZarvoFramework.Serialization;

namespace RevavUvize.RuntimeEditor;

/// <summary>A scene raycaster over the layers of a shared layer asset.</summary>
public sealed class MultiLayerRaycaster : SceneRaycaster
{
    [Authored] internal SerializableLayerMask m_raycastLayerMask = null!;

    public override int RaycastLayerMask => m_raycastLayerMask != null ? m_raycastLayerMask.Mask : 0;
}

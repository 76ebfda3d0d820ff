/*
 * Supplies the mask for the base class's casts by joining two authored layers' masks with a
 * bitwise or.
 */
using ZarvoFramework.Serialization;

namespace RevavUvize.RuntimeEditor;

/// <summary>Casts against two single layers.</summary>
public sealed class SelectionRaycaster : SceneRaycaster
{
    [Authored] internal LayerSingle m_raycastLayer;
    [Authored] internal LayerSingle m_raycastLayerSecond;

    public override int RaycastLayerMask => m_raycastLayer.ToMask() | m_raycastLayerSecond.ToMask();
}

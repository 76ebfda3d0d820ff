namespace ZarvoFramework.Ground;

/// <summary>Counts a vehicle's contacts with water, and tells the components beside it when the vehicle enters and leaves.</summary>
public sealed class PushWaterDetector : Behaviour
{
    /// <summary>Hears when the vehicle goes into water and comes out again.</summary>
    public interface IListener
    {
        void OnEnterWater(Water water);

        void OnExitWater();
    }

    public LayerMask m_waterLayerMask = LayerMask.Of(Layers.Water);

    readonly List<IListener> m_listeners = [];
    Water? m_water;
    int m_waterContactCount;

    public Water? CurrentWater => m_water;
    public int ContactCount => m_waterContactCount;

    public bool IsWaterLayer(int layer) => m_waterLayerMask.Contains(layer);

    /// <summary>Says whether the collider belongs to water.</summary>
    public bool NotifyOnTriggerEnter(Collider collider)
    {
        if (!IsWaterLayer(collider.SceneObject.Layer))
            return false;

        m_waterContactCount++;
        var water = collider.GetComponentInParent<Water>();
        if (water != m_water && water != null)
        {
            GetComponents(m_listeners);
            foreach (var listener in m_listeners)
                listener.OnEnterWater(water);
        }
        m_water = water;
        return true;
    }

    public void NotifyOnTriggerExit(Collider collider)
    {
        if (--m_waterContactCount > 0)
            return;

        m_water = null;
        GetComponents(m_listeners);
        foreach (var listener in m_listeners)
            listener.OnExitWater();
    }
}

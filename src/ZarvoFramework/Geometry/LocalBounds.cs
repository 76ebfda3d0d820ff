namespace ZarvoFramework.Geometry;

/// <summary>An authored box that stands in for the renderers on and below its object when bounds are measured.</summary>
public sealed class LocalBounds : Behaviour
{
    internal Bounds m_localBounds;

    public Bounds LocalBoundingBox => m_localBounds;
}

namespace ZarvoFramework.Ground;

/// <summary>Tells how high the ground is under a point.</summary>
public interface IHeightMap
{
    float GetHeightAt(Vector3 position);
}

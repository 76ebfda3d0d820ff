namespace Kavo;

/// <summary>A dentable mesh of a built part, as the part's saved damage sees it.</summary>
public interface IDamageWearSource
{
    /// <summary>The mean damage, from 0 to 1, and the number of nodes that it is the mean of.</summary>
    float GetTotalWear(out int weight);
}

namespace Kavo;

/// <summary>A run's combos, banked and lost, each in the order they finished.</summary>
public sealed class ComboStats
{
    public readonly List<ComboResult> successResults = [];
    public readonly List<ComboResult> failureResults = [];

    public ComboStats(IEnumerable<ComboResult> results)
    {
        foreach (var result in results)
            (result.Success ? successResults : failureResults).Add(result);
    }
}

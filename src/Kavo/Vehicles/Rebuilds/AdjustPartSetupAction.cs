namespace Kavo;

/// <summary>A batch of tuning changes, applied to the fitted parts and the truck without rebuilding any part.</summary>
public sealed class AdjustPartSetupAction(VehicleTruck target, Dictionary<PartAdjustableKey, float> values) : RebuildAction
{
    public IReadOnlyDictionary<PartAdjustableKey, float> Values => values;

    public override Task<bool> ExecuteAsync() => target.ApplyAdjustments(values);

    /// <summary>Batches queued behind a running rebuild collapse into one; for a key in both, the newer value wins.</summary>
    public override bool Patch(RebuildAction other, out RebuildAction? patched)
    {
        patched = null;
        if (other is not AdjustPartSetupAction newer)
            return false;
        foreach (var (key, value) in newer.Values)
            values[key] = value;
        patched = this;
        return true;
    }
}

namespace Kavo;

public partial class Vehicle
{
    /// <summary>Holds the engine bay of an event truck, whose part components are gone once it is merged.</summary>
    protected Transform? combinedEngine;

    /// <summary>Gathers the engine-bay parts of an event truck under one object, keeping their exhausts working without their entities.</summary>
    public void CombineEngine()
    {
        if (combinedEngine == null)
        {
            combinedEngine = new SceneObject("CombinedEngine").Transform;
            combinedEngine.SetParent(Transform);
        }

        foreach (var type in CombineTypes)
        {
            foreach (var entity in entities[type])
            {
                if (entity == null)
                    continue;
                entity.Transform.SetParent(combinedEngine);
                if (entity is IProviderComponent<ExhaustEffectSource> effects)
                    entity.SceneObject.AddComponent<ExhaustEffectProvider>().Init(effects.GetPayload());
                if (entity is IProviderComponent<ExhaustPoints> points)
                    entity.SceneObject.AddComponent<ExhaustPointsProvider>().Init(points.GetPayload());
            }

            entities.AddModification(type, null);
        }

        SwapVisibleEntities(entities.GetRemovedParts(), entities.GetModifications(), retain: true);
    }

    /// <summary>
    /// Makes the engine bay of separate parts again once the truck is back in the garage, queued with its other rebuilds: the
    /// garage frames, paints and swaps the parts one by one, which a bay merged during a run no longer has. True when there was
    /// a merge to undo.
    /// </summary>
    public Task<bool> SeparateEngine(VehicleBuildParams buildParams) =>
        combinedEngine == null ? Task.FromResult(false) : DoRebuild(new SeparateEngineAction(this, buildParams));

    sealed class SeparateEngineAction(Vehicle target, VehicleBuildParams buildParams) : RebuildAction
    {
        public override async Task<bool> ExecuteAsync()
        {
            if (target.combinedEngine == null || target.EngineCombined)
                return false;
            target.CleanupCombinedParts();
            await target.RebuildPartsInternal(buildParams, [.. CombineTypes]);
            return !buildParams.Cancelled;
        }

        public override bool Patch(RebuildAction other, out RebuildAction? patched)
        {
            patched = other;
            return other is SeparateEngineAction;
        }
    }

    /// <summary>Drops the merged engine bay before an engine part is rebuilt, since the merge is made again from fresh parts.</summary>
    public void CleanupCombinedParts()
    {
        if (combinedEngine == null)
            return;
        Destroy(combinedEngine.SceneObject);
        combinedEngine = null;
    }
}

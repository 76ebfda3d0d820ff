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

        foreach (var type in s_combineTypes)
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

    /// <summary>Drops the merged engine bay before an engine part is rebuilt, since the merge is made again from fresh parts.</summary>
    public void CleanupCombinedParts()
    {
        if (combinedEngine == null)
            return;
        Destroy(combinedEngine.SceneObject);
        combinedEngine = null;
    }
}

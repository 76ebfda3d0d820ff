namespace Kavo;

public partial class Vehicle
{
    public T? GetPartData<T>() where T : PartData => m_parts.GetEquipped(typeof(T)) as T;

    public T? GetEquippedPart<T>() where T : PartData => GetPartData<T>();

    /// <summary>Makes the entity of one slot and registers it there. An optional slot with nothing in it gets an empty stand-in.</summary>
    public async Task<T?> GeneratePart<T>(PartData? part, Type partType, bool canBeNull, VehicleBuildParams buildParams) where T : PartEntity
    {
        T? entity;
        if (part == null || !HasModel(part))
        {
            if (!canBeNull && part == null)
                throw new InvalidOperationException($"Attempted to generate part {partType.Name} but it was null, this part cannot be null");
            entity = GenerateEmptyPart<T>();
        }
        else
        {
            entity = await LoadEntity<T>(part, buildParams);
            // Cancellation can arrive while the load is awaited, so the finished entity is
            // destroyed here before it can reach the collection.
            if (buildParams.Cancelled)
            {
                SafeDestroyObject(entity);
                return null;
            }
        }

        if (entity != null && part is IColorable colorable)
            entity.ApplyColorData(colorable.ColorData);
        // The key is the slot type passed in, not the entity's type, because opacity lookup and
        // the rebuild hooks go by slot.
        entities.AddModification(partType, entity);
        return entity;
    }

    public async Task<T?> GenerateEnginePart<T>(
        PartData? part, Type partType, bool canBeNull, VehicleBuildParams buildParams, IWearable? wearOverride) where T : PartEntity
    {
        var entity = await GeneratePart<T>(part, partType, canBeNull, buildParams);
        if (buildParams.Cancelled || entity == null)
            return null;

        if (wearOverride != null)
            entity.UpdateVisualWear(wearOverride.Wear);
        OnBuildEnginePart(partType, entity);
        return entity;
    }

    public async Task<T?> GenerateBodyPart<T>(PartData? part, Type partType, bool canBeNull, VehicleBuildParams buildParams) where T : PartEntity
    {
        var entity = await GeneratePart<T>(part, partType, canBeNull, buildParams);
        if (buildParams.Cancelled || entity == null)
            return null;

        OnBuildBodyPart(partType, entity);
        // Reached only once the new entity is registered; a cancelled build returns above and
        // leaves the flag as it was.
        bodyChangedSinceDecalBuild = true;
        if (part is IColorable colorable)
            entity.ApplyColorData(colorable.ColorData);
        return entity;
    }

    /// <summary>An invisible, inactive stand-in under the vehicle, for a slot with nothing to show.</summary>
    public T GenerateEmptyPart<T>() where T : PartEntity
    {
        var holder = new SceneObject("EmptyPart");
        var entity = holder.AddComponent<T>();
        holder.AddComponent<EmptyPart>();
        entity.Opacity = 0;
        entity.ParentAndZero(Transform);
        entity.SetActive(false);
        return entity;
    }

    /// <summary>Makes an axle-system entity without registering it, since the caller makes its other side first.</summary>
    public async Task<T?> CreateMultiPart<T>(PartData? part, VehicleBuildParams buildParams) where T : PartEntity
    {
        var entity = await LoadEntity<T>(part, buildParams);
        if (buildParams.Cancelled)
        {
            SafeDestroyObject(entity);
            return null;
        }

        if (entity == null)
            return null;
        if (part is IColorable colorable)
            entity.ApplyColorData(colorable.ColorData);
        // The hook gets the part's runtime type as its slot, so that type selects the opacity. A
        // part of neither family runs no hook.
        if (part is EngineData or ChassisData)
            OnBuildEnginePart(part.GetType(), entity);
        else if (part is BodyData)
            OnBuildBodyPart(part.GetType(), entity);
        return entity;
    }

    protected virtual void OnBuildEnginePart(Type partType, PartEntity entity) => SetSingleEntityVisibility(partType, entity);

    protected virtual void OnBuildBodyPart(Type partType, PartEntity entity) => SetSingleEntityVisibility(partType, entity);

    Task<T?> LoadEntity<T>(PartData? part, VehicleBuildParams buildParams) where T : PartEntity =>
        PartEntity.CreateAsync<T>(this, part, null, enabled: false, buildParams.cancelToken);

    // A part whose model has not been made yet stands empty rather than failing the whole truck.
    bool HasModel(PartData part)
    {
        string key;
        try
        {
            key = part.Info.ResolveTemplateName(this);
        }
        catch (NullReferenceException)
        {
            // A null met while resolving the name counts as having a model, so LoadEntity is still
            // tried instead of the slot being left empty.
            return true;
        }

        if (KeyedAssets.Exists<SceneObject>(key))
            return true;
        Log.Warning($"{TruckName}: no model {key} for {part.GetType().Name}, so the slot stays empty");
        return false;
    }
}

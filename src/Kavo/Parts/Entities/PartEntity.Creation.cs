/*
 * Builds part entities in the scene from part records. Create and CreateAsync go through
 * GetInstantiateHandle, which picks the model key and begins the instantiation, and then
 * FinishCreate, which hands over the record, prepares the materials and runs the hook. The record
 * also sits in s_awakeData while the instantiation is started, because Awake can run inside that
 * call. DuplicatePart takes another route: it clones a finished entity and copies its state
 * across.
 */
namespace Kavo.Entities;

public partial class PartEntity
{
    public const string EmptyBodyKey = "Parts/Empty/Body_LOD0";
    public const string ErrorKey = "Assets/Game/Prefabs/Parts/Empty/ErrorEntity.prefab";

    // A model that is instantiated synchronously wakes before its record could be handed over.
    static PartData? s_awakeData;

    /// <summary>
    /// Blocking works here because the instantiation has completed before Finish awaits it, so the
    /// await runs straight on. The default token can't be cancelled, which rules out the null
    /// result.
    /// </summary>
    public static T Create<T>(IEquippedPartsContext context, PartData? part, SceneObject? parent, bool enabled) where T : PartEntity =>
        Create<T>(Synchronicity.Synchronous, context, part, parent, enabled, default).GetAwaiter().GetResult()!;

    public static Task<T?> CreateAsync<T>(
        IEquippedPartsContext context, PartData? part, SceneObject? parent, bool enabled, CancellationToken token = default)
        where T : PartEntity =>
        Create<T>(Synchronicity.Asynchronous, context, part, parent, enabled, token);

    /// <summary>Instantiates the part's model. The result is null when the token was cancelled meanwhile.</summary>
    public static Task<T?> Create<T>(
        Synchronicity synchronicity, IEquippedPartsContext context, PartData? part, SceneObject? parent, bool enabled, CancellationToken token)
        where T : PartEntity
    {
        // This check and the start of the instantiation run outside the async local function, so
        // their exceptions reach the caller directly and not through the task.
        Enforce.Argument.IsDefinedEnum(synchronicity);
        var (key, instantiation) = GetInstantiateHandle(synchronicity, context, part, parent);
        return Finish();

        async Task<T?> Finish()
        {
            var model = await instantiation;
            if (!token.IsCancellationRequested)
                return FinishCreate<T>(model, key, part, enabled);

            Destroy(model);
            return null;
        }
    }

    /// <summary>An unparented copy that shares the source's record and materials.</summary>
    public static T DuplicatePart<T>(T source) where T : PartEntity
    {
        var copy = Instantiate(source);
        copy.m_data = source.m_data;
        copy.Opacity = source.Opacity;

        using var originals = source.Borrow(MeshRendererTypes.MeshRenderer, out var from);
        using var copies = copy.Borrow(MeshRendererTypes.MeshRenderer, out var to);
        // Renderers are paired by their place in the two lists, and the shorter list sets the
        // limit.
        for (var i = 0; i < Math.Min(from.Count, to.Count); i++)
            CopyPropertyBlock(from[i], to[i]);

        copy.OnPartDuplicated(source);
        return copy;
    }

    /// <summary>The model key of the part and its instantiation, begun; a synchronous one has ended when this returns.</summary>
    static (string Key, Task<SceneObject> Instantiation) GetInstantiateHandle(
        Synchronicity synchronicity, IEquippedPartsContext context, PartData? part, SceneObject? parent)
    {
        var key = ResolveModelName(context, part);
        s_awakeData = part;
        try
        {
            var instantiation = AssetsAPI.Keyed.Instantiate(synchronicity, key, new InstantiateParams(parent != null ? parent.Transform : null));
            if (synchronicity == Synchronicity.Synchronous)
                Enforce.TaskCompletedSynchronously(instantiation);
            return (key, instantiation);
        }
        finally
        {
            // Cleared even when the call throws, or the next part to wake would adopt this record.
            // A model that wakes later gets its record from FinishCreate.
            s_awakeData = null;
        }
    }

    static string ResolveModelName(IEquippedPartsContext context, PartData? part)
    {
        try
        {
            // A null part and a part whose template name resolves to null both get the empty body.
            return part?.Info.ResolveTemplateName(context) ?? EmptyBodyKey;
        }
        catch (NullReferenceException exception)
        {
            Log.Exception(exception);
            return ErrorKey;
        }
    }

    static T FinishCreate<T>(SceneObject model, string key, PartData? part, bool enabled) where T : PartEntity
    {
        // The error model gets the component added, as it has to stand in for whichever part type
        // was asked for.
        var entity = (key == ErrorKey ? model.AddComponent<T>() : model.GetComponent<T>())
            ?? throw new InvalidOperationException($"Part Prefab {key} is missing the {typeof(T).Name} Entity Component.");

        // The record comes first because the material set-up reads the factory colours from it.
        // The hook runs last, when materials and active state are in place.
        entity.m_data = part;
        entity.IsolateAndInitializeMaterials((part as IWearable)?.Wear ?? 0);
        model.SetActive(enabled);
        entity.OnPartDataAssigned();
        model.AddDestroyCallback(entity.OnObjectDestroyed);
        return entity;
    }
}

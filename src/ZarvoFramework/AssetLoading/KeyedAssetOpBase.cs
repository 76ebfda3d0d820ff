/*
 * Waits for an operation that has already been started and turns its end into a Response. The base
 * class blocks or awaits, then judges the outcome through KeyedAssetsUtility; the sealed classes
 * convert a success into a counted handle, or into the new object or its component.
 */
namespace ZarvoFramework.AssetLoading;

/// <summary>A started keyed operation, completed by blocking or by awaiting. A failure is a response, never an exception.</summary>
public abstract class KeyedAssetOpBase<T>(AssetOperation<T> handle, object key) where T : class
{
    protected AssetOperation<T> Handle => handle;

    protected object Key => key;

    protected Response CompleteSynchronous()
    {
        // Runs before the wait and throws, rather than returning a failed response, when a scene
        // load forbids blocking.
        KeyedAssetsUtility.CheckSynchronousOperationIsAllowed(key);
        handle.WaitForCompletion();
        return Outcome();
    }

    protected async Task<Response> CompleteAsynchronous()
    {
        await handle.Task;
        return Outcome();
    }

    Response Outcome() => KeyedAssetsUtility.CheckOperationFailed(key, handle, out var failure) ? new Response(failure) : Response.Successful;
}

/// <summary>Gives a handle of the loaded asset.</summary>
public sealed class LoadOperation<T>(AssetOperation<T> handle, object key) : KeyedAssetOpBase<T>(handle, key) where T : class
{
    public Response<ResourceHandle<T>> WaitForCompletion() => Result(CompleteSynchronous());

    public async Task<Response<ResourceHandle<T>>> AwaitCompletionAsync() => Result(await CompleteAsynchronous());

    public override string ToString() => $"LoadOperation<{typeof(T).FullName}> {{ Key: {Key} }}";

    /// <summary>
    /// A success makes a new handle with its own count over the same operation, so complete once
    /// and share the result through Acquire.
    /// </summary>
    Response<ResourceHandle<T>> Result(Response outcome) => outcome.Success ? Response.From(KeyedAssetsUtility.AsDisposableHandle(Handle, this)) : outcome;
}

/// <summary>Gives the new object, or one of its root's components.</summary>
public sealed class InstantiateOperation<T>(AssetOperation<SceneObject> handle, object key) : KeyedAssetOpBase<SceneObject>(handle, key) where T : class
{
    public Response<T> WaitForCompletion() => GetComponentOnInstantiatedObject(CompleteSynchronous());

    public async Task<Response<T>> AwaitCompletionAsync() => GetComponentOnInstantiatedObject(await CompleteAsynchronous());

    public override string ToString() => $"InstantiateOperation<{typeof(T).FullName}> {{ Key: {Key} }}";

    Response<T> GetComponentOnInstantiatedObject(Response outcome)
    {
        if (!outcome.Success)
            return outcome;
        // Tries the object itself first, so a T of SceneObject needs no component lookup.
        if ((Handle.Result as T ?? Handle.Result!.GetComponent<T>()) is { } result)
            return Response.From(result);

        // The caller gets no reference to this object, so it must be destroyed here; its
        // InstanceBinding then releases the operation.
        EngineObject.Destroy(Handle.Result);
        return new Response(new InvalidOperationException($"Missing component of type {typeof(T)} on template instantiated with key: {Key}."));
    }
}

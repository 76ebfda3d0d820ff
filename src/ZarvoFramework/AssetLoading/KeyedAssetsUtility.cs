/*
 * Validates keys, starts keyed loads and instantiations, and settles who releases each operation.
 * The Begin methods share one path: check the key, start, look for an immediate failure, subscribe
 * a completion callback and wrap the operation. After that, a failed operation is released by its
 * callback, a loaded asset by the counted handle from AsDisposableHandle, and an instantiated
 * object by the InstanceBinding attached to it. The operation classes come back to
 * CheckOperationFailed once their wait is over.
 */
using System.Buffers;
using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.AssetLoading;

/// <summary>Checks keys and starts the keyed loader's operations.</summary>
public static class KeyedAssetsUtility
{
    static readonly SearchValues<char> s_hexDigits = SearchValues.Create("0123456789abcdefABCDEF");

    public static event Action<AssetOperation, Exception> OnKeyedAssetsException
    {
        add => KeyedAssets.OperationFailed += value;
        remove => KeyedAssets.OperationFailed -= value;
    }

    public static bool KeyValid(object? key)
    {
        if (key is AssetReference reference)
            return FastCheckRuntimeKeyIsValid(reference);
        // Follows evaluators until the key is a plain one or an evaluator that returns itself,
        // which would otherwise loop forever. A null RuntimeKey ends the loop too and makes the
        // key invalid.
        while (key is IKeyEvaluator evaluator && evaluator.RuntimeKey is var next && !ReferenceEquals(next, key))
            key = next;
        return key is not (null or "");
    }

    /// <summary>Judges by the id's form alone; the loader is not asked.</summary>
    public static bool FastCheckRuntimeKeyIsValid(AssetReference assetReference) => FastCheckIsGuid(Enforce.Argument.IsNotNull(assetReference).AssetGuid);

    public static Response<InstantiateOperation<SceneObject>> BeginInstantiate(object key, InstantiateParams options) => BeginInstantiate<SceneObject>(key, options);

    public static Response<InstantiateOperation<T>> BeginInstantiate<T>(object key, InstantiateParams options) where T : class =>
        Begin(key, nameof(key), () => KeyedAssets.InstantiateAsync(key, options.Placement), OnCompleteInstantiateOperation, handle => new InstantiateOperation<T>(handle, key));

    /// <summary>
    /// A rejected key is reported by its text, or as NULL, where the other Begin methods report the
    /// parameter's name.
    /// </summary>
    public static Response<LoadOperation<T>> BeginLoadAsset<T>(object key) where T : class =>
        Begin(key, key?.ToString() ?? "NULL", () => KeyedAssets.LoadAsync<T>(key!), OnCompleteLoadOperationTypeless, handle => new LoadOperation<T>(handle, key!));

    public static Response<LoadOperation<IList<T>>> BeginLoadAssets<T>(object key) where T : class =>
        Begin(key, nameof(key), () => KeyedAssets.LoadAllAsync<T>(key), OnCompleteLoadOperationTypeless, handle => new LoadOperation<IList<T>>(handle, key));

    /// <summary>
    /// The operation must be valid and done, or the constructor's checks reject it. The returned
    /// handle starts with one reference, and disposing the last one releases the operation.
    /// </summary>
    public static ResourceHandle<T> AsDisposableHandle<T>(AssetOperation<T> handle, object? debugContext) where T : class =>
        new(new KeyedResourceHandle<T>(handle)) { DebugContext = debugContext };

    public static void CheckSynchronousOperationIsAllowed(object? key)
    {
        // A scene's own objects wake inside its load, and our loader builds on the calling thread, so they may load what they need.
        if (SceneLoader.IsLoading && !SceneLoader.IsActivating)
        {
            throw new NotSupportedException(
                $"Synchronous keyed operations cannot be used during a scene load; WaitForCompletion will cause the device to freeze. Offending key: {key}");
        }
    }

    /// <summary>
    /// The operation's own exception comes first, then a destroyed object, then an invalid handle.
    /// An operation that is valid and still running counts as not failed, which lets Begin call
    /// this straight after the start.
    /// </summary>
    public static bool CheckOperationFailed(object key, AssetOperation handle, [NotNullWhen(true)] out Exception? exception)
    {
        exception = handle.Exception;
        // The type pattern has already ruled out a null reference, so the comparison can hold only
        // through SceneObject's own equality, which reports a destroyed object as null.
        if (exception == null && handle.Status == AssetStatus.Succeeded && handle.UntypedResult is SceneObject made && made == null)
        {
            // The new object was destroyed before its caller came back for it, as when its scene is unloaded meanwhile.
            exception = new OperationCanceledException($"The object made from {key} was destroyed before it was collected.");
        }
        else if (exception == null && !handle.IsValid)
        {
            exception = new InvalidOperationException(
                "The keyed operation became invalid. This indicates that it failed, but no exception was able to be obtained. "
                + $"You can likely find a corresponding log somewhere above in the console. Offending key: {key}");
        }
        return exception != null;
    }

    /// <summary>Our loader has no update of its own and may be re-entered from any continuation, so there is never one to leave.</summary>
    public static Task ExitKeyedUpdateMethod() => Task.CompletedTask;

    /// <summary>Releases the operation when the object that it made is destroyed.</summary>
    public static void BindInstantiatedObject(SceneObject instance, AssetOperation operation) => instance.AddComponent<InstanceBinding>().Operation = operation;

    static bool FastCheckIsGuid(ReadOnlySpan<char> text)
    {
        // Cuts a bracketed suffix before measuring: 32 hex digits followed by "[Name]" pass, while
        // a dashed id of 36 characters fails on length, as does empty text. Trimming comes first,
        // so a space just before the bracket still counts.
        text = text.Trim();
        if (text.IndexOf('[') is >= 0 and var bracket)
            text = text[..bracket];
        return text.Length == 32 && !text.ContainsAnyExcept(s_hexDigits);
    }

    static Response<TOperation> Begin<T, TOperation>(
        object? key, string keyName, Func<AssetOperation<T>> start, Action<AssetOperation> onComplete, Func<AssetOperation<T>, TOperation> wrap)
        where T : class
    {
        if (!KeyValid(key))
            return new Response(new ArgumentException("Invalid key.", keyName));

        var handle = start();
        if (CheckOperationFailed(key!, handle, out var failure))
        {
            // No callback is attached yet, so the failed operation has to be released here.
            handle.Release();
            return new Response(failure);
        }
        // Subscribed only past the early return, so that a start that failed at once is not
        // released a second time by the callback.
        handle.Completed += onComplete;
        return Response.From(wrap(handle));
    }

    static void OnCompleteInstantiateOperation(AssetOperation handle)
    {
        // A live object takes over the operation, which then stays held until that object is
        // destroyed.
        if (handle.UntypedResult is SceneObject instance && instance != null)
        {
            BindInstantiatedObject(instance, handle);
            return;
        }
        // An operation that succeeded but whose object is already gone is released without an
        // error in the log.
        if (handle.Status == AssetStatus.Failed)
            ZarvoLog.TraceError($"Keyed instantiate failed: {handle.DebugName}, status={handle.Status}");
        handle.Release();
    }

    static void OnCompleteLoadOperationTypeless(AssetOperation handle)
    {
        // Success keeps the operation held, because the handle made from it later does the
        // release.
        if (handle.Status == AssetStatus.Succeeded)
            return;
        ZarvoLog.TraceError($"Asset load failed: {handle.DebugName}, status={handle.Status}");
        handle.Release();
    }

    /// <summary>Marks an object that the keyed loader made.</summary>
    public sealed class InstanceBinding : Component, ISystemComponent
    {
        /// <summary>
        /// Null between AddComponent and the assignment in BindInstantiatedObject, hence the null
        /// check on destruction.
        /// </summary>
        internal AssetOperation? Operation { get; set; }

        protected override void OnDestroyed() => Operation?.Release();
    }

    sealed class KeyedResourceHandle<T> : IResourceHandle<T> where T : class
    {
        readonly AssetOperation<T> m_handle;

        public KeyedResourceHandle(AssetOperation<T> handle)
        {
            Enforce.Argument.Condition(handle.IsValid, nameof(handle), "Handle must be valid.");
            Enforce.Argument.Condition(handle.IsDone, nameof(handle), "Handle's asynchronous operation must be done.");
            m_handle = handle;
        }

        public T Resource => m_handle.Result!;

        /// <summary>
        /// Has no guard against repeats; it relies on ResourceHandle's count to call it once, at
        /// zero.
        /// </summary>
        public void Dispose() => m_handle.Release();
    }
}

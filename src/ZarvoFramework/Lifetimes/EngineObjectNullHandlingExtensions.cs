/*
 * Wraps common engine calls in the engine's own "!= null" test, so that null and destroyed objects
 * are both passed over. Getters return null for them, setters do nothing, and destruction goes
 * through EngineObjectHelper.
 */
using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.Lifetimes;

/// <summary>Calls into an engine object only while it exists; <c>?.</c> can't be used for that, as it misses destroyed ones.</summary>
public static partial class EngineObjectNullHandlingExtensions
{
    /// <summary>
    /// Tests the reference alone, unlike SafeGetName, so the id of a destroyed object is still
    /// read.
    /// </summary>
    public static int? SafeGetInstanceID(this EngineObject? obj) => obj?.InstanceId;

    public static string? SafeGetName(this EngineObject? obj) => obj != null ? obj.Name : null;

    public static void SafeDestroy(this EngineObject? obj, bool forceDestroyImmediate = false) =>
        EngineObjectHelper.DestroyObjectSafe(obj, forceDestroyImmediate);

    /// <summary>
    /// Returns without waiting. The object is tested only once the main thread is reached, so one
    /// destroyed in the meantime is skipped.
    /// </summary>
    public static void SafeDestroyOnMainThread(this EngineObject? obj, bool forceDestroyImmediate = false)
    {
        DestroyThere().Forget();

        async Task DestroyThere()
        {
            await Wait.MainThread();
            obj.SafeDestroy(forceDestroyImmediate);
        }
    }

    /// <summary>
    /// Destroys the whole scene object, not just the component.
    /// </summary>
    public static void SafeDestroySceneObject(this Component? component, bool forceDestroyImmediate = false) =>
        component.SafeGetSceneObject().SafeDestroy(forceDestroyImmediate);

    public static SceneObject? SafeGetSceneObject(this Component? component) => component != null ? component.SceneObject : null;

    /// <summary>
    /// Null means there is no transform, which keeps it apart from a position at the origin.
    /// </summary>
    public static Vector3? SafeGetPosition(this Transform? transform) => transform != null ? transform.Position : null;

    public static Quaternion? SafeGetRotation(this Transform? transform) => transform != null ? transform.Rotation : null;

    public static void SafeSetActive(this SceneObject? sceneObject, bool value)
    {
        if (sceneObject != null)
            sceneObject.SetActive(value);
    }

    /// <summary>
    /// The function is checked first, so a null one fails even when the object is missing. For a
    /// value type the default is its zero value: a missing object asked for an int gives 0, not
    /// null.
    /// </summary>
    public static TOut? SafeInvoke<TIn, TOut>(this TIn? obj, Func<TIn, TOut> func, TOut? @default = default) where TIn : EngineObject
    {
        Enforce.Argument.IsNotNull(func);
        return obj != null ? func(obj) : @default;
    }

    public static void SafeAddListener<TObj>(this TObj? obj, Func<TObj, WiredEvent?> selector, Action call, bool silentFail = false)
        where TObj : EngineObject
    {
        Enforce.Argument.IsNotNull(selector);
        if (obj != null)
            selector(obj)?.AddListener(call);
    }

    /// <summary>
    /// The fallback is returned untested, so it may itself be null or destroyed.
    /// </summary>
    [return: NotNullIfNotNull(nameof(fallback))]
    public static T? OrFallbackTo<T>(this T? obj, T? fallback) where T : EngineObject => obj != null ? obj : fallback;
}

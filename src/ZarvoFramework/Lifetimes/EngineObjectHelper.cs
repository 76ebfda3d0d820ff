/*
 * Rests on two different tests: "is null" looks at the reference alone, while the engine's "=="
 * also counts a destroyed object as null. The argument checks pass a live object and otherwise
 * build a message from the argument's state and an optional context object, which they throw or
 * log. The destroy and find helpers use the same "==" test, so they treat destroyed objects as
 * absent.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace ZarvoFramework.Lifetimes;

/// <summary>Checks, describes, finds and destroys engine objects, telling a destroyed one from a null reference.</summary>
public static class EngineObjectHelper
{
    /// <summary>
    /// The order matters: a null reference also satisfies "==", so testing that first would report
    /// it as destroyed.
    /// </summary>
    public static EngineObjectState GetObjectState(EngineObject? obj, bool checkForUnassignedReference = false) =>
        obj is null ? EngineObjectState.Null : obj == null ? EngineObjectState.Destroyed : EngineObjectState.Valid;

    /// <summary>
    /// False for a destroyed object, whose reference is still there.
    /// </summary>
    public static bool IsNullReference(EngineObject? obj, bool considerUnassignedAsNull = true) => obj is null;

    public static T CheckArgument<T>([NotNull] T? obj, string? paramName, EngineObject? context = null) where T : EngineObject
    {
        if (obj != null)
            return obj;

        var message = DescribeMissing(obj, paramName, context);
        // The two constructors take the name and the message in opposite order.
        throw obj is null ? new ArgumentNullException(paramName, message) : new ArgumentException(message, paramName);
    }

    public static bool CheckArgumentNoThrow([NotNullWhen(true)] EngineObject? obj, string? paramName, EngineObject? context = null)
    {
        if (obj != null)
            return true;

        Log.Error(DescribeMissing(obj, paramName, context), context);
        return false;
    }

    /// <summary>
    /// A null or empty array fails too. Checking stops at the first bad element, so { live,
    /// destroyed, null } logs only the destroyed one at index 1.
    /// </summary>
    public static bool CheckArgumentsNoThrow([NotNullWhen(true)] EngineObject?[]? array, string? paramName, EngineObject? context = null)
    {
        if (array is null or [])
        {
            Log.Error(WithContext(array is null ? $"Argument {paramName} is null." : $"Array {paramName} is empty.", context));
            return false;
        }

        for (var i = 0; i < array.Length; i++)
        {
            if (array[i] != null)
                continue;

            var state = GetObjectState(array[i]).ToLowerString();
            Log.Error(WithContext($"Array {paramName} contains a {state} element at index {i}.", context), context);
            return false;
        }

        return true;
    }

    /// <summary>Appends "Scene//Root/Child" for something in a scene, and the type and name of an asset.</summary>
    public static void StringifyContextObject(StringBuilder builder, EngineObject? context, string? prepend = null)
    {
        ArgumentNullException.ThrowIfNull(builder);
        // With no context not even the prepended text is added, so a message without one stays
        // unchanged.
        if (context is null)
            return;

        builder.Append(prepend);
        // The reference exists but its object is gone, so a marker is written before the name or
        // hierarchy is read.
        if (context == null)
        {
            builder.Append("<context_object_desteroyed>");
            return;
        }

        // A component is described by the scene object that holds it. Anything that is neither a
        // component nor a scene object leaves owner null and is treated as an asset.
        var owner = context is Component component ? component.SceneObject : context as SceneObject;
        if (owner is null)
        {
            builder.Append(context.GetType().Name).Append(context.Name);
            return;
        }

        builder.Append(owner.Scene?.Name).Append('/');
        owner.Transform.GetHierarchyPath(builder);
    }

    public static void DestroyObjectSafe(EngineObject? obj, bool forceDestroyImmediate = false)
    {
        if (obj == null)
            return;

        if (forceDestroyImmediate)
            EngineObject.DestroyImmediate(obj);
        else
            EngineObject.Destroy(obj);
    }

    public static bool DoesObjectWithInstanceIDExist(int id) => FindObjectFromInstanceId<EngineObject>(id) != null;

    /// <summary>
    /// An id that belongs to an object of another type gives null, just like an unknown id.
    /// </summary>
    public static T? FindObjectFromInstanceId<T>(int id) where T : EngineObject => EngineObject.FindById(id) as T;

    static string DescribeMissing(EngineObject? obj, string? paramName, EngineObject? context) =>
        WithContext(obj is null ? $"Value cannot be null. (Parameter '{paramName}')" : $"Argument {paramName} is destroyed.", context);

    /// <summary>
    /// The builder goes back to the cache as the string is taken, so it must not be used after
    /// that.
    /// </summary>
    static string WithContext(string message, EngineObject? context)
    {
        var text = StringBuilderCache.Acquire().Append(message);
        StringifyContextObject(text, context, " Context Object: ");
        return StringBuilderCache.GetStringAndRelease(text);
    }
}

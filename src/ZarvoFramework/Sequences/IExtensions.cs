/*
 * Reads values attached to an object under string keys and casts them to the requested type. Both
 * reading styles go through Lookup, which turns a missing store, an absent key and a stored null
 * into the same null.
 */
using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.Sequences;

/// <summary>An object to which others can attach values by key.</summary>
public interface IExtensions
{
    IDictionary<string, object?>? Extensions { get; }
}

/// <summary>Typed reads of attached values. A key bound to null counts as unbound.</summary>
public static class IExtensionsHelper
{
    public static T? GetExtension<T>(this IExtensions source, string key, bool throwOnMissing = false)
    {
        var bound = Lookup(source, key);
        if (bound is T value)
            return value;
        // A value of the wrong type also comes back as the default unless throwing was requested;
        // the exception then tells the two cases apart.
        if (!throwOnMissing)
            return default;

        throw new InvalidOperationException(bound is null
            ? $"No extension was bound for key '{key}'"
            : $"Extension bound for key '{key}' is of type {bound.GetType()} & cannot be cast to {typeof(T)}.");
    }

    /// <summary>
    /// Lets the compiler infer T from the variable passed as out.
    /// </summary>
    public static void GetExtension<T>(this IExtensions source, string key, out T? result, bool throwOnMissing = false) =>
        result = source.GetExtension<T>(key, throwOnMissing);

    public static bool TryGetExtension<T>(this IExtensions source, string key, [MaybeNullWhen(false)] out T value)
    {
        if (Lookup(source, key) is not T bound)
            return TryGetUtil.Fail(out value);

        value = bound;
        return true;
    }

    static object? Lookup(IExtensions source, string key) =>
        Enforce.Argument.IsNotNull(source).Extensions is { } store && store.TryGetValue(key, out var bound) ? bound : null;
}

/*
 * Compares the current and new values, writes through the ref only when they differ, and returns
 * true just then, so a caller can limit follow-up work to real changes. SetStruct and SetClass
 * supply the type's default comparer.
 */
namespace ZarvoFramework.Utilities;

/// <summary>Assigns a field only when the value differs, and says whether it did.</summary>
public static class SetPropertyUtility
{
    public static bool Set<T>(ref T currentValue, T newValue, IEqualityComparer<T> comparer)
    {
        ArgumentNullException.ThrowIfNull(comparer);
        if (comparer.Equals(currentValue, newValue))
            return false;

        currentValue = newValue;
        return true;
    }

    public static bool SetStruct<T>(ref T currentValue, T newValue) where T : struct =>
        Set(ref currentValue, newValue, EqualityComparer<T>.Default);

    /// <summary>
    /// The default comparer accepts null on either side and uses the type's own Equals, so an equal
    /// but distinct instance is not stored.
    /// </summary>
    public static bool SetClass<T>(ref T currentValue, T newValue) where T : class? =>
        Set(ref currentValue, newValue, EqualityComparer<T>.Default);
}

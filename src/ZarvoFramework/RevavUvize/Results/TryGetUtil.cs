namespace RevavUvize.Results;

/// <summary>The one-line failure exit of a try-get method.</summary>
public static class TryGetUtil
{
    public static bool Fail<T>(out T o)
    {
        o = default!;
        return false;
    }
}

namespace RevavUvize.Results;

/// <summary>Reads optional values in the try-get style.</summary>
public static class NullableEx
{
    public static bool TryGetValue<TIn, TOut>(this TIn? optional, out TOut value) where TIn : struct
    {
        value = (TOut)(object)optional.GetValueOrDefault();
        return optional.HasValue;
    }
}

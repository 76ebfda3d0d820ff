namespace RevavUvize.Buffers;

/// <summary>Rows of different lengths, stored one after another in a single array.</summary>
public readonly struct NativeJaggedArray<T>(T[] array, (int Start, int Count)[] segments) where T : unmanaged
{
    public int Length => segments?.Length ?? 0;

    public Span<T> this[int dimension]
    {
        get
        {
            Enforce.Argument.IsBetween(dimension, 0, Length - 1);
            return array.AsSpan(segments[dimension].Start, segments[dimension].Count);
        }
    }
}

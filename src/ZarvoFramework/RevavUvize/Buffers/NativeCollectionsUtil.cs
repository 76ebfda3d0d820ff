using System.Runtime.InteropServices;

namespace RevavUvize.Buffers;

/// <summary>Views into job buffers, and their release.</summary>
public static class NativeCollectionsUtil
{
    public static ReadOnlySpan<T> SliceExistingData<T>(this ReadOnlySpan<T> data, (int Start, int Count) slice) =>
        data.Slice(slice.Start, slice.Count);

    /// <summary>A view of <paramref name="count"/> values of another type, beginning <paramref name="offset"/> bytes in.</summary>
    public static Span<TTarget> ReinterpretSlice<T, TTarget>(this T[] array, int offset, int count)
        where T : unmanaged
        where TTarget : unmanaged
    {
        Enforce.Argument.Condition(array is not null, nameof(array));
        var bytes = MemoryMarshal.AsBytes(array.AsSpan());
        Enforce.Argument.IsGreaterThanOrEqual(offset, 0);
        Enforce.Argument.IsGreaterThanOrEqual(count, 0);
        if ((long)count * System.Runtime.CompilerServices.Unsafe.SizeOf<TTarget>() + offset > bytes.Length)
            throw new ArgumentOutOfRangeException(nameof(count), count, "The slice must lie inside the array.");

        return MemoryMarshal.Cast<byte, TTarget>(bytes[offset..])[..count];
    }

    /// <summary>Disposes a value and resets its variable, so that it reads as never created.</summary>
    public static void DisposeNativeData<T>(ref T data) where T : struct, IDisposable
    {
        data.Dispose();
        data = default;
    }
}

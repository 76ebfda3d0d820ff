using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RevavUvize.Buffers;

/// <summary>A view of every so many bytes of an array as a <typeparamref name="T"/>: one attribute of interleaved vertices, say.</summary>
public readonly struct NativeArrayStrider<T> where T : unmanaged
{
    readonly Array? m_buffer;
    readonly int m_start;

    public NativeArrayStrider(T[] array)
        : this(array, start: 0, Unsafe.SizeOf<T>(), offset: 0, array.Length)
    {
    }

    public NativeArrayStrider(byte[] bytes, int stride, int offset)
        : this(bytes, start: 0, stride, offset, bytes.Length / stride)
    {
    }

    NativeArrayStrider(Array? buffer, int start, int stride, int offset, int length)
    {
        // Checked once here, so that an element costs no more than an index test.
        if (buffer is not null && length > 0)
        {
            var end = start + offset + (long)(length - 1) * stride + Unsafe.SizeOf<T>();
            var byteCount = (long)buffer.Length * RuntimeHelpers.SizeOf(buffer.GetType().GetElementType()!.TypeHandle);
            Enforce.Argument.Condition(
                stride > 0 && start + offset >= 0 && end <= byteCount, nameof(offset), "Every element must lie inside the buffer.");
        }

        m_buffer = buffer;
        m_start = start;
        Stride = stride;
        Offset = offset;
        Length = length;
    }

    public bool IsCreated => m_buffer is not null;

    public int Length { get; }

    /// <summary>Bytes from one element to the next.</summary>
    public int Stride { get; }

    /// <summary>Bytes before the first element.</summary>
    public int Offset { get; }

    public T this[int index]
    {
        get => Unsafe.ReadUnaligned<T>(ref At(index));
        set => Unsafe.WriteUnaligned(ref At(index), value);
    }

    /// <summary>A view into an array of any plain values.</summary>
    public static NativeArrayStrider<T> Over<TSource>(TSource[] buffer, int stride, int offset, int length) where TSource : unmanaged =>
        new(buffer, start: 0, stride, offset, length);

    public void CopyFrom(ReadOnlySpan<T> source) => CopyFrom(source, Unsafe.SizeOf<T>(), offset: 0);

    /// <summary>Copies as many elements as both sides have, reading the source with its own stride and offset in bytes.</summary>
    public void CopyFrom(ReadOnlySpan<T> source, int stride, int offset)
    {
        var bytes = MemoryMarshal.AsBytes(source);
        for (int i = 0, at = offset; i < Length && at + Unsafe.SizeOf<T>() <= bytes.Length; i++, at += stride)
            this[i] = MemoryMarshal.Read<T>(bytes[at..]);
    }

    public void CopyTo(Span<T> destination)
    {
        for (var i = 0; i < Math.Min(destination.Length, Length); i++)
            destination[i] = this[i];
    }

    public void SetAll(T value)
    {
        for (var i = 0; i < Length; i++)
            this[i] = value;
    }

    /// <summary>A view of one field of each element: over colours, offset 1 as bytes gives the green channel.</summary>
    public NativeArrayStrider<TField> CreateSubStrider<TField>(int suboffset) where TField : unmanaged
    {
        Enforce.Argument.IsBetween(suboffset, 0, Stride - Offset);
        return new NativeArrayStrider<TField>(m_buffer, m_start, Stride, Offset + suboffset, Length);
    }

    /// <summary>A view of one element in each whole group of <paramref name="skipStride"/>.</summary>
    public NativeArrayStrider<T> CreateSkipStrider(int skipStride, int skipOffset)
    {
        Enforce.Argument.IsBetween(skipStride, 2, Length);
        return new NativeArrayStrider<T>(m_buffer, m_start + skipOffset * Stride, skipStride * Stride, Offset, Length / skipStride);
    }

    ref byte At(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Length, nameof(index));
        return ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(m_buffer!), m_start + Offset + index * Stride);
    }
}

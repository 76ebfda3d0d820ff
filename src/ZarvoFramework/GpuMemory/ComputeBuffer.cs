namespace ZarvoFramework.GpuMemory;

/// <summary>What a compute buffer is for, as flags.</summary>
[Flags]
public enum ComputeBufferType { Default = 0, Raw = 1, Append = 2, Counter = 4, Constant = 8, Structured = 16 }

/// <summary>How a compute buffer's contents are written.</summary>
public enum ComputeBufferMode { Immutable = 0, Dynamic = 1, SubUpdates = 3 }

/// <summary>
/// A buffer of numbers that the image passes work on. The passes run as fragment shaders or on the CPU, so the numbers live in an
/// array; <see cref="Release"/> gives the array up and leaves the buffer invalid.
/// </summary>
public sealed class ComputeBuffer
{
    float[]? m_data;

    public ComputeBuffer(int count, int stride, ComputeBufferType type = ComputeBufferType.Default, ComputeBufferMode mode = ComputeBufferMode.Immutable)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stride);
        if (stride % sizeof(float) != 0)
            throw new ArgumentException("The stride must be a whole number of floats.", nameof(stride));
        (Count, Stride, Type, Mode) = (count, stride, type, mode);
        m_data = new float[(long)count * stride / sizeof(float)];
    }

    public int Count { get; }
    public int Stride { get; }
    public ComputeBufferType Type { get; }
    public ComputeBufferMode Mode { get; }
    public bool IsValid => m_data != null;

    /// <summary>The numbers, <see cref="Stride"/> / 4 to an element. Whatever its last user left in them stays.</summary>
    public Span<float> Data => m_data ?? throw new ObjectDisposedException(nameof(ComputeBuffer));

    public void Release() => m_data = null;
}

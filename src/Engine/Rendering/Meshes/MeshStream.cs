using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>One attribute of a mesh (or its indices), with the range that the GPU has not seen yet.</summary>
internal sealed class MeshStream
{
    byte[] m_bytes = [];

    public int Count { get; private set; }
    public int Stride { get; private set; }
    public int DirtyStart { get; private set; }
    public int DirtyEnd { get; private set; }
    public ReadOnlySpan<byte> Bytes => m_bytes.AsSpan(0, Count * Stride);

    public unsafe bool Holds<T>() where T : unmanaged => Count > 0 && Stride == sizeof(T);

    /// <summary>The elements, or nothing when they are stored as another type.</summary>
    public Span<T> Read<T>() where T : unmanaged => Holds<T>() ? MemoryMarshal.Cast<byte, T>(m_bytes.AsSpan(0, Count * Stride)) : default;

    public Span<T> Edit<T>(int start, int count) where T : unmanaged
    {
        var range = count < 0 ? Read<T>()[start..] : Read<T>().Slice(start, count);
        var wasClean = DirtyEnd <= DirtyStart;
        DirtyStart = wasClean ? start : Math.Min(DirtyStart, start);
        DirtyEnd = wasClean ? start + range.Length : Math.Max(DirtyEnd, start + range.Length);
        return range;
    }

    public void Set<T>(ReadOnlySpan<T> values) where T : unmanaged => values.CopyTo(Resize<T>(values.Length));

    /// <summary>Changes the length, keeping the elements that remain.</summary>
    public unsafe Span<T> Resize<T>(int count) where T : unmanaged
    {
        Resize(count, sizeof(T));
        return Read<T>();
    }

    public void CopyFrom(MeshStream other)
    {
        Resize(other.Count, other.Stride);
        other.Bytes.CopyTo(m_bytes);
    }

    public void Clear() => Resize(0, Stride);

    /// <summary>The bytes held, used or not.</summary>
    public int Capacity => m_bytes.Length;

    /// <summary>Empties the stream and lets go of its memory, where <see cref="Clear"/> keeps it for the next fill.</summary>
    public void Release()
    {
        m_bytes = [];
        (Count, DirtyStart, DirtyEnd) = (0, 0, 0);
    }

    /// <summary>The elements <paramref name="picked"/> numbers of <paramref name="other"/>, in that order, stored as they are there.</summary>
    public void CopyPicked(MeshStream other, ReadOnlySpan<int> picked)
    {
        var stride = other.Stride;
        Resize(other.Count > 0 ? picked.Length : 0, stride);
        if (other.Count == 0)
            return;
        for (var i = 0; i < picked.Length; i++)
            other.m_bytes.AsSpan(picked[i] * stride, stride).CopyTo(m_bytes.AsSpan(i * stride, stride));
    }

    public void MarkClean() => DirtyStart = DirtyEnd = 0;

    void Resize(int count, int stride)
    {
        // Exact the first time, as most meshes never change; doubling afterwards, so that rebuilt ones stop allocating.
        if (m_bytes.Length < count * stride)
            Array.Resize(ref m_bytes, Math.Max(count * stride, m_bytes.Length * 2));
        (Count, Stride, DirtyStart, DirtyEnd) = (count, stride, 0, count);
    }
}

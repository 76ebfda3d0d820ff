/*
 * Keeps a driver buffer in step with a struct by comparing each new value, byte for byte, with the
 * last one uploaded.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Engine.Rendering;

/// <summary>A uniform buffer that mirrors one struct and is written only when that differs.</summary>
internal sealed class UniformBlock<T> : GpuResource where T : unmanaged
{
    readonly uint m_buffer;
    readonly uint m_binding;
    T m_uploaded;
    /// <summary>
    /// Tells an unwritten buffer from one holding zeros; without it a first value of all zeros
    /// would match the default m_uploaded and never be sent.
    /// </summary>
    bool m_hasData;

    public UniformBlock(uint binding) => (m_buffer, m_binding) = (Own(GpuObjectKind.Buffer, Gpu.GL.GenBuffer()), binding);

    public void Update(in T value)
    {
        var bytes = MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value));
        if (m_hasData && bytes.SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in m_uploaded))))
            return;
        (m_uploaded, m_hasData) = (value, true);
        Gpu.GL.BindBuffer(BufferTargetARB.UniformBuffer, m_buffer);
        Gpu.GL.BufferData(BufferTargetARB.UniformBuffer, bytes, BufferUsageARB.StreamDraw);
        Gpu.GL.BindBufferBase(BufferTargetARB.UniformBuffer, m_binding, m_buffer);
    }
}

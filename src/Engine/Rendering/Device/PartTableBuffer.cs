using Silk.NET.OpenGL;

namespace Engine.Rendering;

/// <summary>The uniform buffer behind the shaders' PartBlock: for each part of a joined draw, its rows of placement and two vectors.</summary>
internal sealed class PartTableBuffer : GpuResource
{
    /// <summary>As many as the shaders' table holds; Engine.glsl declares the same size.</summary>
    public const int Parts = 64, RowsPerPart = 5;

    readonly uint m_buffer;

    public PartTableBuffer() => m_buffer = Own(GpuObjectKind.Buffer, Gpu.GL.GenBuffer());

    /// <summary>Always the whole table, since a driver may refuse a buffer smaller than the block it backs.</summary>
    public void Upload(ReadOnlySpan<Vector4> rows)
    {
        Gpu.GL.BindBuffer(BufferTargetARB.UniformBuffer, m_buffer);
        Gpu.GL.BufferData(BufferTargetARB.UniformBuffer, rows[..(Parts * RowsPerPart)], BufferUsageARB.StreamDraw);
    }

    public void Bind() => Gpu.GL.BindBufferBase(BufferTargetARB.UniformBuffer, ShaderProgram.PartBinding, m_buffer);
}

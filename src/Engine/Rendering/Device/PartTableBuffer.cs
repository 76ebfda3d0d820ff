using Silk.NET.OpenGL;

namespace Engine.Rendering;

/// <summary>
/// The uniform buffer behind the shaders' PartBlock: for each part of a joined draw, its rows of placement and two vectors. One
/// buffer holds the tables of all of a picture's joined draws side by side, sent in one go, and each draw binds its own.
/// </summary>
internal sealed class PartTableBuffer : GpuResource
{
    /// <summary>As many as the shaders' table holds; Engine.glsl declares the same size.</summary>
    public const int Parts = 64, RowsPerPart = 5;

    /// <summary>The rows of one whole table.</summary>
    public const int TableRows = Parts * RowsPerPart;

    const int RowBytes = 16;

    static int s_alignedRows;

    readonly uint m_buffer;

    public PartTableBuffer() => m_buffer = Own(GpuObjectKind.Buffer, Gpu.GL.GenBuffer());

    /// <summary>How many rows apart two tables' starts must lie, as the driver aligns a buffer's bound ranges.</summary>
    public static int AlignedRows
    {
        get
        {
            if (s_alignedRows == 0 && Gpu.IsAvailable)
                s_alignedRows = Math.Max(1, (Gpu.GL.GetInteger(GetPName.UniformBufferOffsetAlignment) + RowBytes - 1) / RowBytes);
            return Math.Max(s_alignedRows, 1);
        }
    }

    /// <summary>
    /// Sends the rows, each table whole after its start, since a driver may refuse a range smaller than the block it backs; the
    /// rows a table holds past its own parts are never read.
    /// </summary>
    public void Upload(ReadOnlySpan<Vector4> rows)
    {
        Gpu.GL.BindBuffer(BufferTargetARB.UniformBuffer, m_buffer);
        Gpu.GL.BufferData(BufferTargetARB.UniformBuffer, rows, BufferUsageARB.StreamDraw);
    }

    /// <summary>Binds the table that starts at row <paramref name="start"/>.</summary>
    public void Bind(int start) =>
        Gpu.GL.BindBufferRange(BufferTargetARB.UniformBuffer, ShaderProgram.PartBinding, m_buffer, start * RowBytes, TableRows * RowBytes);

    [ResetHook]
    static void Reset() => s_alignedRows = 0;
}

/*
 * Keeps a mesh's vertex and index data in GL buffers behind one vertex array, and draws ranges of
 * it. Work enters through Draw, which finds or makes the mesh's buffers, binds the vertex array,
 * uploads if the mesh's version has changed, sets the instance rows and then issues the call. The
 * private methods change the state of whichever vertex array is bound, so they rely on Draw having
 * bound theirs first. Sizes, strides and the instanced flag mirror what GL already holds, which
 * lets unchanged state be skipped.
 */
using Silk.NET.OpenGL;

namespace Engine.Rendering;

/// <summary>The GPU's side of a mesh: one buffer for each attribute, so that changing one leaves the others alone.</summary>
internal sealed unsafe class MeshBuffers : GpuResource
{
    const uint FirstInstanceSlot = Mesh.SlotCount;
    const uint InstanceSlotCount = 4;
    /// <summary>
    /// The same number as FirstInstanceSlot, but an index into m_buffers and m_sizes, where the
    /// index buffer follows the attributes, and not an attribute location.
    /// </summary>
    const int IndexSlot = Mesh.SlotCount;

    readonly uint m_vertexArray;
    readonly uint[] m_buffers = new uint[Mesh.SlotCount + 1];
    readonly int[] m_sizes = new int[Mesh.SlotCount + 1];
    readonly int[] m_strides = new int[Mesh.SlotCount];
    uint m_instanceBuffer;
    int m_version = -1;
    bool m_instanced;
    bool m_indicesFit;

    MeshBuffers() => m_vertexArray = Own(GpuObjectKind.VertexArray, GL.GenVertexArray());

    static GL GL => Gpu.GL;

    /// <summary>Draws a range of the mesh, and <paramref name="more"/> of its ranges of the same kind with it in one call.</summary>
    public static void Draw(Mesh mesh, SubMesh range, ReadOnlySpan<Instance> instances, bool rasterize, ReadOnlySpan<SubMesh> more = default)
    {
        // Buffers that are no longer live are replaced by a new set, whose version of -1 makes
        // everything upload again.
        var buffers = mesh.Buffers is { IsLive: true } live ? live : mesh.Buffers = new MeshBuffers();
        GpuState.BindVertexArray(buffers.m_vertexArray);
        if (buffers.m_version != mesh.Version)
            buffers.Upload(mesh);
        buffers.SetInstances(instances);
        // A disabled attribute's constant belongs to the context, not to the vertex array, so
        // drawing another mesh may have changed it and it is set again for each draw.
        if (buffers.m_strides[Mesh.ColorSlot] == 0)
            GL.VertexAttrib4(Mesh.ColorSlot, 1f, 1f, 1f, 1f);
        if (buffers.m_strides[Mesh.NormalSlot] == 0)
            GL.VertexAttrib4(Mesh.NormalSlot, 0f, 1f, 0f, 0f);
        if (!rasterize || !buffers.m_indicesFit)
            return;

        var primitive = range.Topology switch
        {
            MeshTopology.Triangles => PrimitiveType.Triangles,
            MeshTopology.Lines => PrimitiveType.Lines,
            MeshTopology.LineStrip => PrimitiveType.LineStrip,
            _ => PrimitiveType.Points,
        };
        // A byte offset into the index buffer: a start of 6 gives 24. Widening before the product
        // keeps a large start from overflowing int.
        var offset = (void*)((nint)range.IndexStart * sizeof(int));
        if (more.IsEmpty)
        {
            GL.DrawElementsInstanced(primitive, (uint)range.IndexCount, DrawElementsType.UnsignedInt, offset, (uint)instances.Length);
            return;
        }

        // One call for all the ranges, so that the driver checks its state once.
        var count = more.Length + 1;
        Span<uint> counts = count <= 256 ? stackalloc uint[count] : new uint[count];
        Span<nint> offsets = count <= 256 ? stackalloc nint[count] : new nint[count];
        (counts[0], offsets[0]) = ((uint)range.IndexCount, (nint)offset);
        for (var i = 0; i < more.Length; i++)
            (counts[i + 1], offsets[i + 1]) = ((uint)more[i].IndexCount, (nint)more[i].IndexStart * sizeof(int));
        // This call takes no instance count, so each range is drawn once.
        fixed (uint* countsAt = counts)
        fixed (nint* offsetsAt = offsets)
            GL.MultiDrawElements(primitive, countsAt, DrawElementsType.UnsignedInt, (void**)offsetsAt, (uint)count);
    }

    void Upload(Mesh mesh)
    {
        // Must be worked out before the uploads below, which overwrite m_sizes and mark the
        // streams clean. A change to attribute values alone skips the scan of all indices.
        var shapeChanged = mesh.IndexStream.DirtyEnd > 0 || m_sizes[Mesh.PositionSlot] != mesh.Stream(Mesh.PositionSlot).Bytes.Length;
        if (m_version < 0 || shapeChanged)
            CheckIndices(mesh);
        m_version = mesh.Version;

        for (var slot = 0; slot < Mesh.SlotCount; slot++)
        {
            // An attribute that does not cover every vertex counts as missing.
            var stream = mesh.Stream(slot);
            var stride = stream.Count > 0 && stream.Count >= mesh.VertexCount ? stream.Stride : 0;
            if (stride > 0)
                Upload(slot, stream, BufferTargetARB.ArrayBuffer);
            // The vertex array remembers its pointers, and refilling a buffer keeps its name, so
            // only a new stride needs this.
            if (stride != m_strides[slot])
                Point(slot, m_strides[slot] = stride);
        }

        Upload(IndexSlot, mesh.IndexStream, BufferTargetARB.ElementArrayBuffer);
    }

    // Drivers may crash on an index past the last vertex.
    void CheckIndices(Mesh mesh)
    {
        // With 4 vertices, indices may run from 0 to 3. An empty mesh fails first, before the
        // upper bound could become -1.
        m_indicesFit = mesh.VertexCount > 0 && !mesh.Indices.ContainsAnyExceptInRange(0, mesh.VertexCount - 1);
        if (!m_indicesFit)
            Log.Error($"Mesh '{mesh.Name}' has indices outside its {mesh.VertexCount} vertices, and is not drawn.");
    }

    void Upload(int slot, MeshStream stream, BufferTargetARB target)
    {
        var isNew = m_buffers[slot] == 0;
        if (isNew)
            m_buffers[slot] = Own(GpuObjectKind.Buffer, GL.GenBuffer());
        var bytes = stream.Bytes;
        var dirty = bytes[(stream.DirtyStart * stream.Stride)..(stream.DirtyEnd * stream.Stride)];
        if (!isNew && dirty.IsEmpty)
            return;

        GL.BindBuffer(target, m_buffers[slot]);
        // BufferSubData cannot resize a buffer, so a new length sends the whole stream. Otherwise
        // elements 10 to 20 at a stride of 12 replace bytes 120 to 240.
        if (isNew || dirty.Length == bytes.Length || m_sizes[slot] != bytes.Length)
            GL.BufferData(target, bytes, isNew ? BufferUsageARB.StaticDraw : BufferUsageARB.DynamicDraw);
        else
            GL.BufferSubData(target, stream.DirtyStart * stream.Stride, dirty);
        m_sizes[slot] = bytes.Length;
        stream.MarkClean();
    }

    void Point(int slot, int stride)
    {
        if (stride == 0)
        {
            GL.DisableVertexAttribArray((uint)slot);
            return;
        }

        // A stride equal to Color32's size is read as four bytes scaled to the range 0 to 1; any
        // other is counted in floats, so 12 gives three.
        var isBytes = stride == sizeof(Color32);
        // The pointer captures the buffer bound at this moment, and Upload returns without binding
        // when nothing is dirty.
        GL.BindBuffer(BufferTargetARB.ArrayBuffer, m_buffers[slot]);
        GL.EnableVertexAttribArray((uint)slot);
        var type = isBytes ? VertexAttribPointerType.UnsignedByte : VertexAttribPointerType.Float;
        GL.VertexAttribPointer((uint)slot, isBytes ? 4 : stride / sizeof(float), type, isBytes, (uint)stride, null);
    }

    // A lone copy passes its matrix as constant attributes, so every shader can be instanced without a variant.
    void SetInstances(ReadOnlySpan<Instance> instances)
    {
        var instanced = instances.Length > 1;
        if (instanced)
        {
            if (m_instanceBuffer == 0)
                CreateInstanceBuffer();
            GL.BindBuffer(BufferTargetARB.ArrayBuffer, m_instanceBuffer);
            GL.BufferData(BufferTargetARB.ArrayBuffer, instances, BufferUsageARB.StreamDraw);
        }

        fixed (Instance* first = instances)
        {
            // The vertex array keeps which arrays are enabled, so they are switched only when the
            // mode changes. Constant rows are context state and are set for each lone copy; row 2
            // starts 8 floats in, at Instance.Z.
            for (var row = 0u; row < InstanceSlotCount; row++)
            {
                if (instanced && !m_instanced)
                    GL.EnableVertexAttribArray(FirstInstanceSlot + row);
                else if (!instanced && m_instanced)
                    GL.DisableVertexAttribArray(FirstInstanceSlot + row);
                if (!instanced)
                    GL.VertexAttrib4(FirstInstanceSlot + row, (float*)first + row * 4);
            }
        }

        m_instanced = instanced;
    }

    void CreateInstanceBuffer()
    {
        m_instanceBuffer = Own(GpuObjectKind.Buffer, GL.GenBuffer());
        GL.BindBuffer(BufferTargetARB.ArrayBuffer, m_instanceBuffer);
        for (var row = 0u; row < InstanceSlotCount; row++)
        {
            // Row 3 starts at byte 48 of the 64-byte Instance, and a divisor of 1 advances once
            // per copy instead of per vertex. These pointers outlast the refills in SetInstances.
            var offset = (void*)(row * sizeof(Vector4));
            GL.VertexAttribPointer(FirstInstanceSlot + row, 4, VertexAttribPointerType.Float, false, (uint)sizeof(Instance), offset);
            GL.VertexAttribDivisor(FirstInstanceSlot + row, 1);
        }
    }
}

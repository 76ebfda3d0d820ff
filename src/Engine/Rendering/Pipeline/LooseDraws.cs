/*
 * Turns each mesh handed over into a draw item and gathers the items until Clear, their property
 * blocks copied into pooled tables.
 */
namespace Engine.Rendering;

/// <summary>The meshes that were handed over for this frame without a renderer.</summary>
internal sealed class LooseDraws
{
    readonly List<PropertyTable> m_blocks = [];
    /// <summary>
    /// Tables before this index belong to items now in the list; those from it on are free.
    /// </summary>
    int m_usedBlocks;

    public List<DrawItem> Items { get; } = [];

    public void Add(Mesh mesh, in Matrix4x4 matrix, Material material, int layer, int subMesh, MaterialPropertyBlock? block)
    {
        Items.Add(new DrawItem
        {
            Mesh = mesh,
            Range = mesh.GetSubMesh(subMesh),
            Material = material,
            Block = block is { IsEmpty: false } ? CopyOf(block) : null,
            Instance = new Instance(matrix),
            Bounds = mesh.Bounds.Transformed(matrix),
            Layer = layer,
            Queue = material.RenderQueue,
            ReceivesShadows = true,
        });
    }

    public void Clear()
    {
        Items.Clear();
        // The tables stay and are overwritten from the first, so an item copied out earlier must
        // not be read after this.
        m_usedBlocks = 0;
    }

    PropertyTable CopyOf(MaterialPropertyBlock block)
    {
        if (m_usedBlocks == m_blocks.Count)
            m_blocks.Add(new PropertyTable());
        m_blocks[m_usedBlocks].CopyFrom(block.Table);
        return m_blocks[m_usedBlocks++];
    }
}

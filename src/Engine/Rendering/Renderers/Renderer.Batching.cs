namespace Engine.Rendering;

public abstract partial class Renderer
{
    /// <summary>The batch that draws the materials whose bits are set in <see cref="BatchedMaterials"/>; the others draw as usual.</summary>
    internal RendererBatch? Batch;

    internal ulong BatchedMaterials
    {
        get;
        set
        {
            if (field != value)
                (field, DrawVersion) = (value, DrawVersion + 1);
        }
    }

    // What the picture being put together found of it, for its batch to read: the number of that picture, and how it was seen.
    internal int FoundIn;
    internal bool FoundVisible;
    internal int FoundCascades;

    internal bool DrawsInBatch(int materialIndex) => materialIndex < 64 && (BatchedMaterials >> materialIndex & 1) != 0;
}

namespace Engine.Rendering;

public abstract partial class Renderer
{
    /// <summary>Its place among the renderers that cameras walk: <see cref="Active"/>[ActiveIndex] is this one while it is enabled.</summary>
    internal int ActiveIndex => m_activeIndex;

    /// <summary>Where <see cref="StillRenderers"/> keeps it: a cell and a slot in it, or a slot among the loose ones.</summary>
    internal int FiledCell = -1, FiledSlot = -1;

    /// <summary>Its mesh when it was filed in a cell, which must stay as it was while it is there, and so must its bounds.</summary>
    internal Mesh? FiledMesh;

    /// <summary>The version of its transform when last looked at loose, and how many looks since have found it the same.</summary>
    internal int LooseVersion, StillLooks;

    Action<Transform>? m_onFiledMoved;

    /// <summary>Leaves its cell as soon as its transform moves.</summary>
    internal Action<Transform> OnFiledMoved => m_onFiledMoved ??= _ => StillRenderers.Unfile(this);
}

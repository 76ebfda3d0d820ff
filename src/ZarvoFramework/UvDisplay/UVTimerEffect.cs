namespace ZarvoFramework.UvDisplay;

/// <summary>A glyph drawn by the image on its object, which samples one cell of the atlas that its material holds.</summary>
[RequireComponent(typeof(RawImage))]
public sealed class UVTimerEffect : MeshEffect, IUVTimerGlyph
{
    /// <summary>The bottom left of each cell in the atlas, as texture coordinates.</summary>
    static readonly Vector2[] s_timerOffsets =
    [
        new(0, 0.75f), new(0.25f, 0.75f), new(0.5f, 0.75f), new(0.75f, 0.75f),
        new(0, 0.5f), new(0.25f, 0.5f), new(0.5f, 0.5f), new(0.75f, 0.5f),
        new(0, 0.25f), new(0.25f, 0.25f), new(0.5f, 0.25f), new(0.75f, 0.25f),
        new(0, 0), new(0.25f, 0), new(0.75f, 0),
    ];

    [Transient] long m_offset;

    public long Offset { get => m_offset; set => SetProperty(ref m_offset, value); }

    public Material? Material { get => Image.Material; set => Image.Material = value; }

    public SceneObject GameObject => SceneObject;

    RawImage Image => GetComponent<RawImage>()!;

    public override void ModifyMesh(UIMesh mesh)
    {
        if (!IsActiveAndEnabled)
            return;

        var origin = s_timerOffsets[m_offset];
        foreach (ref var vertex in mesh.Vertices)
            vertex.UV = vertex.UV * 0.25f + origin;
    }
}

using System.Runtime.InteropServices;

namespace Engine.UI.Images;

/// <summary>A corner of a graphic's quad, in its local space.</summary>
public record struct UIVertex(Vector2 Position, Vector2 UV, Color Color);

/// <summary>A component that changes the geometry of the graphic on its object after it is built.</summary>
public interface IVertexModifier
{
    void ModifyMesh(UIMesh mesh);
}

/// <summary>The geometry of one graphic: quads of four vertices each, and their texture.</summary>
public sealed class UIMesh
{
    static int[] s_quadIndices = [];

    readonly List<UIVertex> m_vertices = [];

    public Span<UIVertex> Vertices => CollectionsMarshal.AsSpan(m_vertices);

    /// <summary>None means plain white, or the texture of the graphic's own material.</summary>
    public Texture? Texture { get; set; }

    public void Clear() => m_vertices.Clear();

    public void AddQuad(Rect rect, Rect uv, Color color) => AddQuad(
        new UIVertex(rect.Min, uv.Min, color),
        new UIVertex(new Vector2(rect.X, rect.YMax), new Vector2(uv.X, uv.YMax), color),
        new UIVertex(rect.Max, uv.Max, color),
        new UIVertex(new Vector2(rect.XMax, rect.Y), new Vector2(uv.XMax, uv.Y), color));

    /// <summary>Adds four corners in clockwise order. Repeat the last for a triangle.</summary>
    public void AddQuad(UIVertex a, UIVertex b, UIVertex c, UIVertex d) => m_vertices.AddRange((ReadOnlySpan<UIVertex>)[a, b, c, d]);

    /// <summary>Repeats all quads, and returns the copy that is drawn underneath.</summary>
    public Span<UIVertex> Duplicate()
    {
        var count = m_vertices.Count;
        m_vertices.AddRange(m_vertices);
        return Vertices[..count];
    }

    internal static ReadOnlySpan<int> QuadIndices(int quads)
    {
        if (s_quadIndices.Length < quads * 6)
        {
            ReadOnlySpan<int> corners = [0, 1, 2, 2, 3, 0];
            s_quadIndices = new int[quads * 12];
            for (var i = 0; i < s_quadIndices.Length; i++)
                s_quadIndices[i] = i / 6 * 4 + corners[i % 6];
        }

        return s_quadIndices.AsSpan(0, quads * 6);
    }
}

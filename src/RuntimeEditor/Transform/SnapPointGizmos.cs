namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>
/// Draws snap points over the editor's view in three looks: other props' points near the dragged one, the dragged prop's own
/// points, and the one it docks with. Nearer points are drawn larger and on top of farther ones.
/// </summary>
public sealed class SnapPointGizmos : Behaviour
{
    const float FarDistance = 500;
    const string ShaderName = "Editor/Snap Points";

    public enum Style { Regular = 0, Selected = 1, Active = 2 }

    // By drawn size: the farther, smaller points first, so that the nearer ones lie on top.
    static readonly Comparison<Vector4> _depthComparer = static (a, b) => (a.Z * a.W).CompareTo(b.Z * b.W);
    static Material? s_material;

    internal Texture? m_texture;
    internal Color m_color = new(1, 1, 1, 1);
    internal Color m_selectedColor = new(1, 1, 1, 1);
    internal Color m_activeColor = new(1, 1, 1, 1);

    /// <summary>The smallest and the largest marker, as fractions of the screen's smaller side.</summary>
    internal Vector2 m_sizeLimits = new(0.01f, 0.03f);
    internal float m_sizePow = 2;

    // Screen x, screen y, size in pixels, size multiplier.
    [Transient] readonly List<Vector4> m_drawList = [];
    [Transient] readonly List<Vector4> m_drawListSelected = [];
    [Transient] readonly List<Vector4> m_drawListActive = [];
    [Transient] bool m_pointsDirty;

    public int Count => m_drawList.Count + m_drawListSelected.Count + m_drawListActive.Count;

    /// <summary>How many markers of one look are queued.</summary>
    public int CountOf(Style style) => List(style).Count;

    public void AddPoint(Vector3 point, float sizeMultiplier, Style style)
    {
        List(style).Add(new Vector4(point.X, point.Y, GetScreenSize(point.Z), sizeMultiplier));
        m_pointsDirty = true;
    }

    public void Clear()
    {
        m_drawList.Clear();
        m_drawListSelected.Clear();
        m_drawListActive.Clear();
    }

    /// <summary>A marker's size in pixels at a depth: largest up close, smallest from 500 units on.</summary>
    public float GetScreenSize(float distance)
    {
        var t = Math.Clamp(distance / FarDistance, 0, 1);
        var f = Math.Clamp(MathF.Pow(1 - t, m_sizePow), 0, 1);
        var m = MathF.Min(Screen.Width, Screen.Height);
        var (lo, hi) = (m * m_sizeLimits.X, m * m_sizeLimits.Y);
        return lo + f * (hi - lo);
    }

    List<Vector4> List(Style style) => style switch
    {
        Style.Active => m_drawListActive,
        Style.Selected => m_drawListSelected,
        _ => m_drawList,
    };

    protected override void OnEnable() => Camera.PostRender += Draw;

    protected override void OnDisable() => Camera.PostRender -= Draw;

    void Draw(Camera camera)
    {
        if (m_texture == null || Count == 0 || !Graphics.IsDrawing || ViewCamera.Active != camera)
            return;
        if (m_pointsDirty)
        {
            m_drawList.Sort(_depthComparer);
            m_drawListSelected.Sort(_depthComparer);
            m_drawListActive.Sort(_depthComparer);
            m_pointsDirty = false;
        }

        s_material ??= new Material(ShaderName);
        s_material.MainTexture = m_texture;
        // Screen pixels, whatever size the camera renders at.
        using var saved = Graphics.SaveState();
        Graphics.SetViewProjection(Matrix4x4.Identity, Projection.Orthographic(0, Screen.Width, 0, Screen.Height, -1, 1));
        Immediate.BeginQuads(s_material);
        Quads(m_drawList, m_color);
        Quads(m_drawListSelected, m_selectedColor);
        Quads(m_drawListActive, m_activeColor);
        Immediate.End();
    }

    static void Quads(List<Vector4> points, Color color)
    {
        Immediate.Color(color);
        foreach (var point in points)
        {
            var half = point.Z * point.W / 2;
            var (x0, y0, x1, y1) = (point.X - half, point.Y - half, point.X + half, point.Y + half);
            Immediate.TexCoord(0, 0);
            Immediate.Vertex(x0, y0);
            Immediate.TexCoord(1, 0);
            Immediate.Vertex(x1, y0);
            Immediate.TexCoord(1, 1);
            Immediate.Vertex(x1, y1);
            Immediate.TexCoord(0, 1);
            Immediate.Vertex(x0, y1);
        }
    }

    [ResetHook]
    static void Reset() => s_material = null;
}

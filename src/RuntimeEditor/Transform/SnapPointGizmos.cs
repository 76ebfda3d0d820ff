namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>The markers of snap points near a dragged object, drawn over the view: rings for the others, filled for its own.</summary>
public sealed class SnapPointGizmos : Behaviour
{
    public enum Style { Regular, Selected, Active }

    readonly record struct Marker(Vector2 Position, float Size);

    [Authored] internal float m_minSize = 0.012f;
    [Authored] internal float m_maxSize = 0.03f;
    [Authored] internal float m_sizePow = 1.5f;
    [Authored] internal Color m_regularColour = new(0.55f, 0.85f, 1f, 0.9f);
    [Authored] internal Color m_selectedColour = new(1f, 1f, 1f, 0.9f);
    [Authored] internal Color m_activeColour = new(1f, 0.76f, 0.1f, 1f);

    readonly List<Marker> m_regular = [], m_selected = [], m_active = [];

    /// <summary>A marker in pixels for a point at a screen depth: larger when nearer, between two fractions of the smaller side.</summary>
    public float GetScreenSize(float distance)
    {
        var far = MathF.Pow(Math.Clamp(distance / 500f, 0f, 1f), m_sizePow);
        return MathF.Min(Screen.Width, Screen.Height) * (m_maxSize + (m_minSize - m_maxSize) * far);
    }

    public void AddPoint(Vector3 screenPoint, float sizeMultiplier, Style style)
    {
        var marker = new Marker(new Vector2(screenPoint.X, screenPoint.Y), GetScreenSize(screenPoint.Z) * sizeMultiplier);
        (style switch { Style.Selected => m_selected, Style.Active => m_active, _ => m_regular }).Add(marker);
    }

    public void Clear()
    {
        m_regular.Clear();
        m_selected.Clear();
        m_active.Clear();
    }

    protected override void OnEnable() => Camera.PostRender += Draw;

    protected override void OnDisable() => Camera.PostRender -= Draw;

    void Draw(Camera camera)
    {
        var view = ViewCamera.Active;
        if (view == null || view != camera || m_regular.Count + m_selected.Count + m_active.Count == 0)
            return;
        Span<Vector2> pairs = stackalloc Vector2[32];
        foreach (var (list, colour) in (ReadOnlySpan<(List<Marker>, Color)>)[(m_regular, m_regularColour), (m_selected, m_selectedColour), (m_active, m_activeColour)])
        {
            foreach (var marker in list)
            {
                var radius = marker.Size * 0.5f;
                for (var i = 0; i < 16; i++)
                {
                    pairs[2 * i] = marker.Position + Around(i, radius);
                    pairs[2 * i + 1] = marker.Position + Around(i + 1, radius);
                }

                EditorLines.ScreenLines(pairs, colour);
            }
        }
    }

    static Vector2 Around(int step, float radius) => new(MathF.Cos(step * MathF.Tau / 16) * radius, MathF.Sin(step * MathF.Tau / 16) * radius);
}

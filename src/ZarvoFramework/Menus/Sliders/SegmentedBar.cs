/*
 * Builds one image per segment under its own object and picks each sprite by the segment's place
 * and whether it lies below the current count. Start and any change of the maximum rebuild the
 * row, while a change of the count only swaps sprites.
 */
namespace ZarvoFramework.Menus.Sliders;

/// <summary>A row of segments that shows a count out of a maximum, with start, middle and end pieces filled or not.</summary>
public class SegmentedBar : Behaviour
{
    internal Sprite? startSegmentFilled, middleSegmentFilled, endSegmentFilled;
    internal Sprite? startSegmentUnfilled, middleSegmentUnfilled, endSegmentUnfilled;
    internal int maxSegments = 10;
    internal int currentSegments;

    readonly List<Image> m_segments = [];
    HorizontalLayoutGroup? m_layout;

    public int MaxSegments { get => maxSegments; set => SetMaxSegments(value); }

    public int CurrentSegments
    {
        get => currentSegments;
        set
        {
            // The value is not clamped: above the maximum every segment is filled, and at zero or
            // below none is. Before the row is built only the number is kept, and Rebuild shows it
            // later.
            currentSegments = value;
            Show(value);
        }
    }

    public void SetMaxSegments(int count)
    {
        maxSegments = count;
        Rebuild();
    }

    public Sprite? GetSprite(int index, int max, int current)
    {
        var filled = index < current;
        // The start test comes first, so a bar with a single segment uses the start piece.
        return index == 0 ? (filled ? startSegmentFilled : startSegmentUnfilled)
            : index == max - 1 ? (filled ? endSegmentFilled : endSegmentUnfilled)
            : filled ? middleSegmentFilled : middleSegmentUnfilled;
    }

    protected override void Start()
    {
        m_layout = GetComponent<HorizontalLayoutGroup>() ?? SceneObject.AddComponent<HorizontalLayoutGroup>();
        Rebuild();
    }

    void Rebuild()
    {
        // Copied to an array because destroying a child changes the collection being walked. All
        // children go, including those not made here.
        foreach (var child in Transform.Children.ToArray())
            DestroyImmediate(child.SceneObject);
        m_segments.Clear();
        for (var i = 0; i < maxSegments; i++)
        {
            var segment = new SceneObject($"Segment {i}", Transform) { Layer = SceneObject.Layer };
            segment.AddComponent<RectTransform>();
            m_segments.Add(segment.AddComponent<Image>());
        }

        Show(currentSegments);
    }

    void Show(int count)
    {
        for (var i = 0; i < m_segments.Count; i++)
        {
            m_segments[i].Sprite = GetSprite(i, maxSegments, count);
            m_segments[i].Transform.LocalScale = Vector3.One;
        }
    }
}

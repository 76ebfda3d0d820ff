/*
 * Edits a Vector2 or Vector2Int member with one slider for each component. A slider change goes
 * through SetX or SetY to SetComponent, which replaces that component on the active targets and
 * keeps the other as each target has it. m_dragging holds the commit back while a slider is
 * dragged, so that one drag ends in one commit.
 */
namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>Two sliders over one range for the two components of a pair; a release, or a change by keys or pad, commits.</summary>
public sealed class Vector2RangeControl : InspectorMemberControl
{
    [Authored] internal Slider m_sliderX = null!;
    [Authored] internal Slider m_sliderY = null!;
    [Authored] internal TextLabel? m_sliderValueX;
    [Authored] internal TextLabel? m_sliderValueY;

    internal float m_min;
    internal float m_max = 1;
    bool m_dragging;

    bool IsWholeNumber => Member.MemberType == typeof(Vector2Int);

    public static Vector2RangeControl CreateVec2RangeProperty(AssetKey assetKey, ValueMemberInfo member, LanguageKey name, Transform parent, float min, float max)
    {
        // Start copies the range to the sliders once, so a later change of m_min or m_max does not
        // reach them.
        var control = Create<Vector2RangeControl>(assetKey, member, name, parent);
        (control.m_min, control.m_max) = (min, max);
        return control;
    }

    public void SetX(float value) => SetComponent(value, first: true);

    public void SetY(float value) => SetComponent(value, first: false);

    public override void UpdateDisplay()
    {
        if (this == null || ActiveTargets.Count == 0)
            return;
        var pair = PairOf(GetFirstValue());
        // Set silently, or showing the first target's pair would write it to the other targets.
        m_sliderX.SetValueWithoutNotify(pair.X);
        m_sliderY.SetValueWithoutNotify(pair.Y);
        Label(m_sliderValueX, m_sliderX.Value);
        Label(m_sliderValueY, m_sliderY.Value);
    }

    protected override void Start()
    {
        foreach (var slider in (ReadOnlySpan<Slider>)[m_sliderX, m_sliderY])
        {
            (slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (m_min, m_max, IsWholeNumber);
            var drag = slider.GetComponent<SliderDrag>() ?? slider.SceneObject.AddComponent<SliderDrag>();
            drag.OnDragStart.AddListener(_ => m_dragging = true);
            drag.OnDragEnd.AddListener(_ =>
            {
                m_dragging = false;
                CommitChanges();
            });
        }

        m_sliderX.OnValueChanged.AddListener(SetX);
        m_sliderY.OnValueChanged.AddListener(SetY);
        base.Start();
    }

    void SetComponent(float value, bool first)
    {
        // Walks a copy, so that a write which changes ActiveTargets cannot break the loop.
        foreach (var target in ActiveTargets.ToArray())
        {
            var pair = PairOf(GetValue(target));
            var next = first ? pair with { X = value } : pair with { Y = value };
            // The casts cut toward zero, 2.9 becoming 2.
            SetValue(target, IsWholeNumber ? new Vector2Int((int)next.X, (int)next.Y) : next);
        }

        if (!m_dragging)
            CommitChanges();
    }

    void Label(TextLabel? label, float value)
    {
        if (label != null)
            label.Text = IsWholeNumber ? ((int)value).ToString(System.Globalization.CultureInfo.CurrentCulture) : $"{value:0.00}";
    }

    /// <summary>
    /// Anything that is neither kind of pair, null included, counts as (0, 0).
    /// </summary>
    static Vector2 PairOf(object? value) => value switch
    {
        Vector2 pair => pair,
        Vector2Int whole => new Vector2(whole.X, whole.Y),
        _ => Vector2.Zero,
    };
}

/*
 * Ties a slider to a float or int member, with limits that are either fixed or read from a Vector2
 * member. Start applies the limits and attaches the listeners; from then on slider changes go
 * through SetFromFloat to the targets, while UpdateDisplay carries the member's value back without
 * raising that path. OnStartDrag and OnEndDrag bracket a drag through m_dragging, which decides
 * whether SetFromFloat commits at once. UpdateMinMaxValues runs when targets come or go and on
 * each dirty refresh.
 */
namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>
/// A slider over a range. Every step of a drag is written to all targets and the release commits the whole drag as one undo
/// step; a change by keys or pad, with no pointer on the slider, is committed at once, as a drag of one step.
/// </summary>
public sealed class RangeControl : InspectorMemberControl
{
    [Authored] internal Slider m_slider = null!;
    [Authored] internal TextLabel? m_sliderValue;

    internal float m_min;
    internal float m_max = 1;
    MultiTargetMember? m_minMaxGetter;
    /// <summary>
    /// Set while the slider's limits are being moved, so that SetFromFloat drops any value change
    /// the slider reports meanwhile instead of writing it to the targets.
    /// </summary>
    bool m_ignoreSliderCallback;
    bool m_dragging;
    BoundCallbacks<Action<bool>>? m_uiSelectionCallbacks;

    bool IsWholeNumber => Member.MemberType == typeof(int);

    public Slider Slider => m_slider;

    public static RangeControl CreateRangeProperty(AssetKey assetKey, ValueMemberInfo member, LanguageKey name, Transform parent, float min, float max)
    {
        var control = Create<RangeControl>(assetKey, member, name, parent);
        (control.m_min, control.m_max) = (min, max);
        return control;
    }

    /// <summary>A slider whose range is read from a two-component member of the first target.</summary>
    public static RangeControl CreateRangeProperty(AssetKey assetKey, ValueMemberInfo member, LanguageKey name, Transform parent, ValueMemberInfo minMaxGetter)
    {
        if (minMaxGetter.IsDefaultInstance)
            throw new ArgumentException("Argument cannot be the default struct instance.", nameof(minMaxGetter));
        Enforce.Argument.Condition(minMaxGetter.MemberType == typeof(Vector2), nameof(minMaxGetter),
            $"RangeControl cannot be created with a 'minMaxGetter' method that returns {minMaxGetter.MemberType}. Method should have Vector2 return type.");
        var control = Create<RangeControl>(assetKey, member, name, parent);
        // Starts without targets; OnTargetBecameActive and OnTargetBecameInactive fill and empty
        // it.
        control.m_minMaxGetter = new MultiTargetMember(minMaxGetter, []);
        return control;
    }

    public void RegisterSliderSelectionCallback(IInspectable target, Action<bool>? callback) => BindCallbackWithTargetCheck(target, callback, ref m_uiSelectionCallbacks);

    public void SetFromFloat(float value)
    {
        if (m_ignoreSliderCallback)
            return;
        SetValue(IsWholeNumber ? (int)value : value);
        if (!m_dragging)
            CommitChanges();
    }

    public override void UpdateDisplay()
    {
        if (this == null || ActiveTargets.Count == 0)
            return;
        // The first target's value stands for all, even when they differ; a value that is neither
        // float nor int shows as 0.
        var value = GetFirstValue() switch
        {
            float f => f,
            int i => i,
            _ => 0f,
        };
        // Without notify, because a notifying set would reach SetFromFloat and write the shown
        // value back to the targets.
        m_slider.SetValueWithoutNotify(value);
        if (m_sliderValue != null)
            m_sliderValue.Text = IsWholeNumber ? ((int)m_slider.Value).ToString(System.Globalization.CultureInfo.CurrentCulture) : $"{m_slider.Value:0.00}";
    }

    internal void UpdateMinMaxValues()
    {
        // X is the lower limit and Y the upper, so (2, 8) gives a slider from 2 to 8. Without
        // targets the last limits stay.
        if (m_minMaxGetter is { TargetCount: > 0 } && m_minMaxGetter.GetFirstValue() is Vector2 range)
            (m_min, m_max) = (range.X, range.Y);
        if (m_slider == null || (m_slider.MinValue == m_min && m_slider.MaxValue == m_max))
            return;
        m_ignoreSliderCallback = true;
        try
        {
            (m_slider.MinValue, m_slider.MaxValue) = (m_min, m_max);
        }
        finally
        {
            // Cleared in finally, or an exception above would leave the slider's later changes
            // ignored.
            m_ignoreSliderCallback = false;
        }
    }

    protected override void OnTargetBecameActive(IInspectable target)
    {
        base.OnTargetBecameActive(target);
        m_minMaxGetter?.AddTarget(target);
        UpdateMinMaxValues();
    }

    protected override void OnTargetBecameInactive(IInspectable target)
    {
        base.OnTargetBecameInactive(target);
        m_minMaxGetter?.RemoveTarget(target);
        // Dropping the first target hands the range to the next one, so the limits are read again.
        UpdateMinMaxValues();
    }

    protected override void UpdateFromDirty()
    {
        // Limits come first, so that the base refresh works against the current range.
        UpdateMinMaxValues();
        base.UpdateFromDirty();
    }

    protected override void Start()
    {
        m_ignoreSliderCallback = true;
        (m_slider.MinValue, m_slider.MaxValue, m_slider.WholeNumbers) = (m_min, m_max, IsWholeNumber);
        m_ignoreSliderCallback = false;
        m_slider.OnValueChanged.AddListener(SetFromFloat);
        var drag = m_slider.GetComponent<SliderDrag>() ?? m_slider.SceneObject.AddComponent<SliderDrag>();
        drag.OnDragStart.AddListener(_ => OnStartDrag());
        drag.OnDragEnd.AddListener(_ => OnEndDrag());
        base.Start();
    }

    void OnStartDrag()
    {
        m_dragging = true;
        InvokeStateCallbacks(m_uiSelectionCallbacks, true);
    }

    void OnEndDrag()
    {
        // Cleared before the commit and the callbacks, so a slider change that follows is
        // committed by itself again.
        m_dragging = false;
        CommitChanges();
        InvokeStateCallbacks(m_uiSelectionCallbacks, false);
    }
}

/*
 * Shows one adjustable as a slider row and reports the player's input through callbacks. Create
 * picks a layout from the interfaces the adjustable implements, and Initialise fills the labels,
 * sets the slider and then attaches the listeners. A slider move goes to the tuning first and
 * comes back as the value it kept, which the row then displays. UpdateState refreshes the row
 * after changes made elsewhere. Update polls each frame for measured readouts and capped ranges,
 * which can change without any input.
 */
namespace Kavo;

/// <summary>
/// A tuning row: the name of an adjustable, a slider over its range that snaps to its steps, its readouts, an optional link to the
/// adjustables of its kind, and striped ends where the usable range is narrower than the slider.
/// </summary>
public class AdjustmentListItemUI : TabbedListItem
{
    public const string PlainKey = "UI/Components/AdjustableMenuItem";
    public const string LeftRightKey = "UI/Components/AdjustmentsLeftRightMenuItem";
    public const string AdvancedKey = "UI/Components/AdjustmentsAdvancedMenuItem";

    /// <summary>
    /// The chosen width also scales the striped ends, so it must match the real width of the
    /// content.
    /// </summary>
    public const float NarrowWidth = 655, WideWidth = 740;
    const float TextPadding = 40;

    static readonly Color32 s_cappedRangeColor = new(200, 200, 200, 31);
    static readonly int s_tiling = Shader.PropertyId("_Tiling"), s_color2 = Shader.PropertyId("_Color2");

    [Authored] internal RectTransform? ContentHolder;
    [Authored] internal TextLabel? label, value, leftLabel, leftValue, rightLabel, rightValue;
    [Authored] internal TextLabel? explanationLabel, explanationText, scenarioLabel, scenarioText;
    [Authored] internal Slider? slider;
    [Authored] internal Button? linkButton;
    [Authored] internal Image? linkImage;
    [Authored] internal Sprite? linkedSprite, unlinkedSprite;
    [Authored] internal Image? leftRestrictor, rightRestrictor;
    /// <summary>
    /// How many frames a measured readout may sit at its previous value before the row accepts it.
    /// </summary>
    [Authored] internal int measureValueFrameStabilityCount = 15;
    [Authored] internal float stripeTiling = 12;

    [Transient] protected IAdjustable adjustable = null!;
    [Transient] VehicleTruck? measureTruck;
    [Transient] bool linked;
    /// <summary>
    /// The hashes belong to the two most recent measured readouts, and the counter tells how long
    /// the older one has been back.
    /// </summary>
    [Transient] int framesOnPreviousValue, currentHash, lastHash;
    [Transient] float width = NarrowWidth;
    /// <summary>
    /// One flag per end, since each image gets its own material copy.
    /// </summary>
    [Transient] bool m_copiedRestrictorMaterialLeft, m_copiedRestrictorMaterialRight;
    [Transient] bool setTextSizeOnParent;
    /// <summary>
    /// Negative means not measured yet.
    /// </summary>
    [Transient] float m_baseHeight = -1;

    public IAdjustable Adjustable => adjustable;
    public bool Linked => linked;
    public float Width => width;
    public Slider? Slider => slider;
    public TextLabel? ValueText => value;
    public TextLabel? LeftValueText => leftValue;
    public Button? LinkButton => linkButton;
    public Image? LeftRestrictor => leftRestrictor;
    public Image? RightRestrictor => rightRestrictor;

    /// <summary>Left and right labels win over an explanation, which wins over the plain row.</summary>
    public static string GetUIPath(bool hasLeftRightLabels, bool hasExplanation) =>
        hasLeftRightLabels ? LeftRightKey : hasExplanation ? AdvancedKey : PlainKey;

    public static AdjustmentListItemUI Create(
        LanguageKey labelKey, IAdjustable adjustable, bool enableLinkButton, Action<IAdjustable, float> onValueChange,
        Action<string, bool> onLinkChange, VehicleTruck? measureTruck)
    {
        Enforce.Argument.IsNotNull(adjustable, nameof(adjustable));
        Enforce.Argument.IsNotNull(onValueChange, nameof(onValueChange));
        Enforce.Argument.IsNotNull(onLinkChange, nameof(onLinkChange));

        var row = Create<AdjustmentListItemUI>((AssetKey)GetUIPath(adjustable is IAdjustableLeftRightLabels, adjustable is IAdjustableExplanationLabel));
        row.Initialise(labelKey, adjustable, enableLinkButton, onValueChange, onLinkChange, measureTruck);
        return row;
    }

    protected void Initialise(
        LanguageKey labelKey, IAdjustable adjustable, bool enableLinkButton, Action<IAdjustable, float> onValueChange,
        Action<string, bool> onLinkChange, VehicleTruck? measureTruck)
    {
        Localizer.Set(label, labelKey);
        if (adjustable is IAdjustableLeftRightLabels sides)
        {
            Localizer.Set(leftLabel, sides.LeftKey);
            Localizer.Set(rightLabel, sides.RightKey);
        }

        if (adjustable is IAdjustableExplanationLabel explained)
        {
            Localizer.Set(explanationLabel, new LanguageKey("concat2", new LanguageKey("menu_explanation"), LanguageKey.Raw(":")));
            Localizer.Set(scenarioLabel, new LanguageKey("concat2", new LanguageKey("menu_scenario"), LanguageKey.Raw(":")));
            Localizer.Set(explanationText, explained.ExplanationKey);
            Localizer.Set(scenarioText, explained.ScenarioKey);
            // Only noted here: the height is worked out once the row gets a parent, so Initialise
            // has to come before parenting.
            setTextSizeOnParent = true;
        }

        (this.adjustable, this.measureTruck) = (adjustable, measureTruck);
        if (slider != null)
        {
            // Flips only the direction of the control; the minimum, maximum and value stay as they
            // are.
            if (adjustable is IAdjustableSliderInverted { InvertSlider: true })
                slider.Direction = SliderDirection.RightToLeft;
            (slider.MinValue, slider.MaxValue) = (adjustable.Min, adjustable.Max);
            // The range is set first because a slider clamps its value to the limits it has at
            // that moment.
            slider.SetValueWithoutNotify(adjustable.Value);
        }

        if (linkButton != null)
        {
            // Reads linked at the moment of the click and asks for the opposite. The row's own
            // state changes only when UpdateState(bool) is called.
            linkButton.OnClick.AddListener(() => onLinkChange(this.adjustable.LinkKey, !linked));
            linkButton.SceneObject.SetActive(enableLinkButton);
        }

        UpdateState(false);
        if (slider != null)
        {
            // Attached after the first refresh, so that setting the range and value is not taken
            // for an edit. The order matters as well: the tuning stores the value first, then
            // OnSliderChanged reads what was kept.
            slider.OnValueChanged.AddListener(changed => onValueChange(this.adjustable, changed));
            slider.OnValueChanged.AddListener(OnSliderChanged);
        }

        width = adjustable.HideLinkIcon ? WideWidth : NarrowWidth;
        if (adjustable.HideLinkIcon && ContentHolder != null)
        {
            // With the pivot at the left edge, the extra width grows to the right.
            ContentHolder.Pivot = ContentHolder.Pivot with { X = 0 };
            ContentHolder.SetSize(RectAxis.Horizontal, WideWidth);
        }

        // Both ends stay hidden until Update finds a capped range, so a row without one never
        // shows stripes.
        if (leftRestrictor != null)
            leftRestrictor.SceneObject.SetActive(false);
        if (rightRestrictor != null)
            rightRestrictor.SceneObject.SetActive(false);
    }

    public virtual void UpdateState()
    {
        UpdateLocalization();
        if (slider == null)
            return;

        (slider.MinValue, slider.MaxValue) = (adjustable.Min, adjustable.Max);
        // Set without notifying, so a refresh caused by a linked row, a preset or a reset does not
        // come back as a new edit.
        slider.SetValueWithoutNotify(adjustable.Value);
    }

    public virtual void UpdateState(bool linked)
    {
        UpdateState();
        if (linkImage != null)
            linkImage.Sprite = linked ? linkedSprite : unlinkedSprite;
        this.linked = linked;
    }

    /// <summary>The readout of the adjustable: measured on the truck when it can be, else worked out from the value.</summary>
    public LanguageKey GetReadout(IAdjustable adjustable, bool inverted)
    {
        if (adjustable is not IAdjustableMeasuredReadout measured)
            return adjustable.GetAdjustmentReadout(inverted);

        var readout = measured.GetMeasuredAdjustmentReadout(measureTruck, inverted);
        (lastHash, currentHash) = (currentHash, readout.GetHashCode());
        return readout;
    }

    public void UpdateLocalization()
    {
        // Each refresh starts the waiting period anew.
        framesOnPreviousValue = 0;
        if (value != null)
            Localizer.Set(value, GetReadout(adjustable, false));
        if (leftValue == null)
            return;

        if (adjustable.MirrorReadout)
            Localizer.Set(leftValue, GetReadout(adjustable, true));
        else
            leftValue.Enabled = false;
    }

    /// <summary>Covers the part of the slider beyond <paramref name="fraction"/>, from the right or the left end, in stripes.</summary>
    public void SetValueRestrictorGraphic(float fraction, bool right, Color color)
    {
        var image = right ? rightRestrictor : leftRestrictor;
        if (image == null)
            return;

        // fraction is a position along the slider from 0 to 1. On a range of 0 to 10 with a cap of
        // 8, the right end covers 1 - 0.8 = 0.2, which is 131 units of a 655 wide row. A left
        // limit of 1 covers 0.1.
        var covered = right ? 1 - fraction : fraction;
        if (covered <= 0)
        {
            image.SceneObject.SetActive(false);
            return;
        }

        image.SceneObject.SetActive(true);
        var rect = image.RectTransform;
        // Anchors the image to one end over the full height, so a vertical SizeDelta of 0 means as
        // tall as the parent.
        var side = right ? 1f : 0f;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(side, 0), new Vector2(side, 1), new Vector2(side, 0.5f));
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(covered * width, 0);

        // A reference to the flag of the chosen end, so setting it below marks the right field.
        // Copying once per image keeps the tiling of one row from showing up in others that share
        // the material, and avoids a new copy each frame.
        ref var copied = ref right ? ref m_copiedRestrictorMaterialRight : ref m_copiedRestrictorMaterialLeft;
        if (!copied && image.Material != null)
        {
            image.Material = new Material(image.Material);
            copied = true;
        }

        if (image.Material == null)
            return;
        // Tiling grows with the covered part, so the stripes keep their width: 0.2 gives 2.4
        // repeats at the default of 12, and 0.4 gives 4.8.
        image.Material.SetFloat(s_tiling, covered * stripeTiling);
        image.Material.SetColor(s_color2, color);
    }

    protected override void Update()
    {
        base.Update();
        // Update can run before Initialise has set the adjustable.
        if (adjustable == null)
            return;

        if (adjustable is IAdjustableMeasuredReadout measured)
        {
            // Measured directly rather than through GetReadout, which would shift the stored
            // hashes.
            var hash = measured.GetMeasuredAdjustmentReadout(measureTruck, false).GetHashCode();
            // A readout matching neither hash is shown at once. One that matches only the older
            // hash must hold for 16 frames in a row at the default of 15, so a measurement
            // flickering between A and B does not make the text flicker: each return to the shown
            // value resets the count.
            if (hash != currentHash && hash != lastHash)
                UpdateLocalization();
            else if (hash == lastHash && ++framesOnPreviousValue > measureValueFrameStabilityCount)
                UpdateLocalization();
            else if (hash == currentHash)
                framesOnPreviousValue = 0;
        }

        if (adjustable is IAdjustableDynamicMinMaxRange capped)
        {
            // Repeated each frame because the caps can move while the slider's own range stays the
            // same.
            SetValueRestrictorGraphic(Fraction(capped.CappedMinimum), false, s_cappedRangeColor);
            SetValueRestrictorGraphic(Fraction(capped.CappedMaximum), true, s_cappedRangeColor);
        }
    }

    protected override void OnParentChanged()
    {
        base.OnParentChanged();
        if (!setTextSizeOnParent || explanationText == null || scenarioText == null)
            return;

        var element = this.GetOrAddComponent<LayoutElement>();
        // Measured only once, because the row's height is overwritten below. With a base of 100
        // and texts of 30 and 50, the result is 100 + 30 + 50 + 40 = 220 after every change of
        // parent; measuring again would give 340 the second time.
        if (m_baseHeight < 0)
            m_baseHeight = RectTransform.Rect.Height;
        var grown = m_baseHeight + explanationText.PreferredHeight + scenarioText.PreferredHeight + TextPadding;
        (element.MinHeight, element.PreferredHeight) = (grown, grown);
        RectTransform.SetSize(RectAxis.Vertical, grown);
    }

    /// <summary>
    /// A range of zero width gives 0 instead of dividing by zero, and limits outside the range are
    /// clamped to its ends.
    /// </summary>
    float Fraction(float at) => adjustable.Max == adjustable.Min ? 0 : Scalar.Clamp01((at - adjustable.Min) / (adjustable.Max - adjustable.Min));

    // The handle snaps back to the value the tuning kept.
    void OnSliderChanged(float _)
    {
        // Runs after the tuning's listener. If the player drags to 3.3 and the adjustable keeps
        // 3.5, both the text and the handle show 3.5. An edit the tuning did not accept puts the
        // handle back in the same way.
        UpdateLocalization();
        if (slider != null)
            slider.SetValueWithoutNotify(adjustable.Value);
    }
}

/*
 * Adds a slider to the confirm dialog and keeps the confirm button disabled until the slider
 * reaches the latch value. The synchronous and asynchronous creators both run through the overload
 * that takes a Synchronicity, which builds the base dialog and then sets the slider's prompt.
 * ApplyLatch alone decides the button's state here, and runs on waking, on opening and on each
 * slider change.
 */
namespace Kavo;

/// <summary>A question whose confirm button only works once the player has dragged a slider almost to its end.</summary>
public class SlideConfirmDialog : ConfirmDialog
{
    public const string SlideDefaultKey = "UI/SlideConfirmDialog";
    const string FallbackSlideKey = "menu_slide";

    [Authored] internal TextLabel m_sliderPrompt = null!;
    [Authored] internal Slider? m_slider;
    [Authored] internal float m_latchValue = 0.9f;

    public Slider? Slider => m_slider;
    public float LatchValue => m_latchValue;

    public static SlideConfirmDialog CreateSlideConfirmDialog(
        LanguageKey message, LanguageKey deny, LanguageKey confirm, LanguageKey slide, Action? onDeny = null, Action? onConfirm = null,
        AssetKey key = default) =>
        Completed(CreateSlideConfirmDialog(Synchronicity.Synchronous, message, deny, confirm, slide, onDeny, onConfirm, key));

    public static Task<SlideConfirmDialog> CreateSlideConfirmDialogAsync(
        LanguageKey message, LanguageKey deny, LanguageKey confirm, LanguageKey slide, Action? onDeny = null, Action? onConfirm = null,
        AssetKey key = default) =>
        CreateSlideConfirmDialog(Synchronicity.Asynchronous, message, deny, confirm, slide, onDeny, onConfirm, key);

    public static async Task<SlideConfirmDialog> CreateSlideConfirmDialog(
        Synchronicity synchronicity, LanguageKey message, LanguageKey deny, LanguageKey confirm, LanguageKey slide, Action? onDeny = null,
        Action? onConfirm = null, AssetKey key = default)
    {
        // A default key is not valid and so selects the standard slide dialog.
        var dialog = await CreateConfirmDialog<SlideConfirmDialog>(synchronicity, message, deny, confirm, onDeny, onConfirm,
            key.Valid ? key : SlideDefaultKey);
        if (dialog == null)
            return dialog!;

        dialog.Localizer.SetWithFallback(dialog.m_sliderPrompt, slide, FallbackSlideKey);
        return dialog;
    }

    protected override void Awake()
    {
        base.Awake();
        if (m_slider == null)
            return;

        m_slider.OnValueChanged.AddListener(ApplyLatch);
        // The listener hears only later changes, so the starting value is applied once by hand.
        ApplyLatch(m_slider.Value);
    }

    // Opening switches every button on; the confirm button must still wait for the slider.
    protected override void OnOpened()
    {
        base.OnOpened();
        if (m_slider != null)
            ApplyLatch(m_slider.Value);
    }

    /// <summary>
    /// The bound is inclusive and works both ways: with a latch of 0.9, a value of 0.95 enables the
    /// button and sliding back to 0.5 disables it again.
    /// </summary>
    void ApplyLatch(float value)
    {
        if (m_yesButton != null)
            m_yesButton.Interactable = value >= m_latchValue;
    }
}

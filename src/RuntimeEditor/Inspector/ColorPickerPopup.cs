using ZarvoFramework.Menus.Colours;
using Engine.Input;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>The colour picker that a colour row opens: every change is reported live, and it ends with apply or cancel.</summary>
public sealed class ColorPickerPopup : Behaviour
{
    [Authored] internal ColorPickerGroup m_colourPicker = null!;
    [Authored] internal Button m_applyButton = null!;
    [Authored] internal Button m_cancelButton = null!;
    [Authored] internal Button? m_defaultButton;

    public event Action<Color>? OnColourChanged;

    public event Action? OnApply;

    public event Action? OnCancel;

    public Color DefaultColor { get; set; } = new(1, 1, 1, 1);

    public bool AllowAlphaChannel
    {
        get => m_colourPicker.AllowAlphaChannel;
        set => m_colourPicker.AllowAlphaChannel = value;
    }

    public void SetColour(Color colour) => m_colourPicker.Color = colour;

    /// <summary>
    /// Escape backs out of the popup, as does the pad's B, which the editor's pad cursor turns into Escape. It is read after
    /// every update of the frame, so that the editor beneath, still held by the popup, does not take the same press as a wish
    /// to leave.
    /// </summary>
    protected override void LateUpdate()
    {
        if (Keyboard.WasPressed(Key.Escape))
            OnCancel?.Invoke();
    }

    protected override void Start()
    {
        m_colourPicker.OnColorChanged += (_, colour) => OnColourChanged?.Invoke(colour);
        m_applyButton.OnClick.AddListener(() => OnApply?.Invoke());
        m_cancelButton.OnClick.AddListener(() => OnCancel?.Invoke());
        m_defaultButton?.OnClick.AddListener(() =>
        {
            OnColourChanged?.Invoke(DefaultColor);
            OnApply?.Invoke();
        });
    }
}

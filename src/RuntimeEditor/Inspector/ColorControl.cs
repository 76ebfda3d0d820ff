using System.Reflection;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>
/// Edits a colour of its targets: a swatch and the colour as hexadecimal text; a press opens the picker, whose every change is
/// written live to all targets, and which ends with apply (one undo step) or cancel (every target back to its colour).
/// </summary>
public sealed class ColorControl : InspectorMemberControl
{
    [Authored] internal Button m_button = null!;
    [Authored] internal TextLabel? m_valueText;
    [Authored] internal Image m_previewImage = null!;
    [Authored] internal Image? m_previewImageMulti;
    [Authored] internal bool m_allowTransparency;
    [Authored] internal Color m_defaultColor = new(1, 1, 1, 1);

    internal AssetKey m_popupAssetKey;
    BoundCallbacks<Action<bool>>? m_openCloseCallbacks;
    ColorPickerPopup? m_colorMenu;
    IDisposable? m_selectionLockToken;

    /// <summary>The picker while it is open.</summary>
    public ColorPickerPopup? Popup => m_colorMenu;

    bool Is32Bit => Member.MemberType == typeof(Color32);

    public static ColorControl CreateColorProperty(AssetKey assetKey, AssetKey popupAssetKey, ValueMemberInfo member, LanguageKey name, Transform parent)
    {
        var control = Create<ColorControl>(assetKey, member, name, parent);
        control.m_popupAssetKey = popupAssetKey;
        return control;
    }

    public void RegisterPopupOpenCloseCallback(IInspectable target, Action<bool>? callback) => BindCallbackWithTargetCheck(target, callback, ref m_openCloseCallbacks);

    /// <summary>The first target's colour; a 32-bit colour in the range 0..1.</summary>
    public Color FirstColor() => GetFirstValue() switch
    {
        Color colour => colour,
        Color32 packed => new Color(packed.R / 255f, packed.G / 255f, packed.B / 255f, packed.A / 255f),
        _ => new Color(0, 0, 0, 0),
    };

    /// <summary>Writes a colour to every active target, rounded to whole steps for a 32-bit member.</summary>
    public void WriteColor(Color colour)
    {
        if (Is32Bit)
            SetValue(new Color32(Channel(colour.R), Channel(colour.G), Channel(colour.B), Channel(colour.A)));
        else
            SetValue(colour);
    }

    public override void UpdateDisplay()
    {
        if (this == null || ActiveTargets.Count == 0)
            return;
        var colour = FirstColor();
        if (!m_allowTransparency)
            colour = colour.WithAlpha(1);
        m_previewImage.Color = colour;
        if (m_valueText != null)
            m_valueText.Text = colour.ToHexRGB();
        var same = CompareValues();
        m_previewImage.SceneObject.SetActive(same);
        m_previewImageMulti?.SceneObject.SetActive(!same);
    }

    /// <summary>Opens the picker at the first target's colour, holding the selection still while it is open.</summary>
    public void OpenPopup()
    {
        ClosePopup();
        var popup = AssetsAPI.Instantiate(m_popupAssetKey).GetComponent<ColorPickerPopup>();
        if (popup == null)
            return;
        m_colorMenu = popup;
        popup.OnColourChanged += WriteColor;
        popup.OnApply += Apply;
        popup.OnCancel += Cancel;
        popup.AllowAlphaChannel = m_allowTransparency;
        popup.DefaultColor = m_defaultColor;
        popup.SetColour(FirstColor());
        popup.SceneObject.SetActive(true);
        m_selectionLockToken = ObjectSelector.LockSelection();
        InvokeStateCallbacks(m_openCloseCallbacks, true);
    }

    public void Apply()
    {
        EndPopupGesture(apply: true, m_openCloseCallbacks);
        ClosePopup();
    }

    public void Cancel()
    {
        EndPopupGesture(apply: false, m_openCloseCallbacks);
        ClosePopup();
    }

    /// <summary>The picker follows the first target; with nothing left to colour, as after a delete, it closes.</summary>
    protected override void ActiveTargetsModified()
    {
        if (m_colorMenu == null)
            return;
        if (ActiveTargets.Count > 0)
            m_colorMenu.SetColour(FirstColor());
        else
            ClosePopup();
    }

    protected override void Start()
    {
        m_button.OnClick.AddListener(OpenPopup);
        base.Start();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RevertActiveTargets();
        ClosePopup();
    }

    protected override void OnDestroy()
    {
        ClosePopup();
        base.OnDestroy();
    }

    protected override void OnCancelPendingInput() => ClosePopup();

    public override void InitFromMemberAttributes(MemberInfo? member)
    {
        base.InitFromMemberAttributes(member);
        if (member?.GetCustomAttribute<ColorControlOptionsAttribute>(inherit: true) is { } options)
            (m_allowTransparency, m_defaultColor) = (options.AllowTransparency, options.DefaultColor);
    }

    void ClosePopup()
    {
        if (m_colorMenu != null)
            DestroyImmediate(m_colorMenu.SceneObject);
        m_colorMenu = null;
        DisposeUtil.Replace(ref m_selectionLockToken);
    }

    static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f, MidpointRounding.ToEven);
}

/*
 * Keeps an edited gradient, its colour keys and the handles on screen in step. A key edit changes
 * m_keys, pushes them into m_gradient with ApplyKeys, then redraws through OnUpdateGradient and
 * reports to the caller. m_state decides what handle deletions and the cancel button do. Awake
 * builds the textures, preset buttons and listeners; SetGradient and SetListeners supply the
 * caller's gradient and callbacks, and OnDestroy releases the textures and a picker still open.
 */
using ZarvoFramework.Visuals;

namespace ZarvoFramework.Menus.Colours;

/// <summary>
/// Edits a gradient key by key: a vertical strip with a handle per colour key, keys added through the colour picker popup,
/// deleted in delete mode, a blended or hard-edged mode, and presets. Every change is reported at once; the caller keeps
/// its own copy to restore on cancel, and destroys the editor from its callbacks.
/// </summary>
public class GradientEditorUI : UI
{
    public const string Key = "UI/GradientEditor";
    const int DisplayHeight = 512, PresetWidth = 128;

    /// <summary>What the editor is doing: sliding handles, deleting keys or choosing a preset.</summary>
    public enum State { Standard = 0, Delete = 1, Presets = 2 }

    [Authored] internal GradientSlider sliderTemplate = null!;
    [Authored] internal RectTransform handleParent = null!;
    [Authored] internal SceneObject mainTabHolder = null!, presetTabHolder = null!;
    [Authored] internal RectTransform presetListHolder = null!;
    [Authored] internal RectTransform presetButtonTemplate = null!;
    [Authored] internal ButtonExtended cancelButton = null!, confirmButton = null!, deleteButton = null!;
    [Authored] internal ButtonExtended presetButton = null!, addButton = null!, modeButton = null!;
    [Authored] internal Image gradientDisplay = null!;
    [Authored] internal Sprite? gradientSmoothIcon, gradientHardIcon;
    /// <summary>
    /// Needs at least one entry, because Awake loads presets[0] as the starting gradient.
    /// </summary>
    [Authored] internal Gradient[] presets = [new()];

    Action<GradientEditorUI>? m_onCancel;
    Action<GradientEditorUI, Gradient>? m_onConfirm, m_onGradientChanged;
    Gradient m_gradient = new();
    /// <summary>
    /// The working keys. New ones go to the end whatever the times of the others; once
    /// OnUpdateGradient has run, key i belongs to handle i in m_sliders.
    /// </summary>
    GradientColorKey[] m_keys = [];
    State m_state;
    Texture2D? m_displayTexture;
    Texture2D[] m_presetTextures = [];
    readonly List<GradientSlider> m_sliders = [];
    ColorPickerMenu? m_colorPicker;

    public Gradient Gradient => m_gradient;
    public IReadOnlyList<GradientColorKey> Keys => m_keys;
    public State CurrentState => m_state;
    public IReadOnlyList<GradientSlider> Sliders => m_sliders;
    public IReadOnlyList<Gradient> Presets => presets;
    public ButtonExtended CancelButton => cancelButton;
    public ButtonExtended ConfirmButton => confirmButton;
    public ButtonExtended DeleteButton => deleteButton;
    public ButtonExtended PresetButton => presetButton;
    public ButtonExtended AddButton => addButton;
    public ButtonExtended ModeButton => modeButton;

    /// <summary>The colour picker of a key being added, while it is open.</summary>
    public ColorPickerMenu? ColorPicker => m_colorPicker;

    public static GradientEditorUI Create(Gradient gradient, Action<GradientEditorUI> onCancel, Action<GradientEditorUI, Gradient> onConfirm,
        Action<GradientEditorUI, Gradient> onGradientChanged)
    {
        var editor = Create<GradientEditorUI>(Key);
        editor.SetGradient(gradient);
        editor.SetListeners(onCancel, onConfirm, onGradientChanged);
        return editor;
    }

    public void SetGradient(Gradient gradient)
    {
        // The gradient and the keys must both be in place before the redraw, which compares the
        // key count with the handles.
        m_gradient.CopyState(gradient);
        m_keys = gradient.ColorKeys;
        OnUpdateGradient(gradient);
    }

    public void SetListeners(Action<GradientEditorUI> onCancel, Action<GradientEditorUI, Gradient> onConfirm,
        Action<GradientEditorUI, Gradient> onGradientChanged)
    {
        m_onCancel = onCancel ?? throw new ArgumentNullException(nameof(onCancel));
        m_onConfirm = onConfirm ?? throw new ArgumentNullException(nameof(onConfirm));
        m_onGradientChanged = onGradientChanged ?? throw new ArgumentNullException(nameof(onGradientChanged));
    }

    /// <summary>Forwards another component's change of the gradient to the caller.</summary>
    public void OnGradientChanged(object? sender, Gradient gradient) => m_onGradientChanged?.Invoke(this, gradient);

    public void OnSliderUpdate(int index, float value)
    {
        // The index is the one the handle captured when it was built, and it holds because a
        // change in the number of keys rebuilds the handles.
        m_keys[index].Time = value;
        ApplyKeys();
        OnUpdateGradient(m_gradient);
        m_onGradientChanged?.Invoke(this, m_gradient);
    }

    /// <summary>Opens the colour picker for a new key; the editor hides until the picker is done.</summary>
    public void OnAddPressed()
    {
        // Shared by the callbacks below: it follows each reported change, so confirming without
        // touching the picker adds a white key.
        var color = Color.White;
        m_colorPicker = new ColorPickerMenu(Color.White, "menu_cancel", "menu_ok",
            onCancel: picker =>
            {
                ClosePicker(picker);
                SetActive(true);
            },
            onConfirm: picker =>
            {
                ClosePicker(picker);
                AddColor(color);
            },
            onColorChanged: (_, changed) => color = changed);
        m_colorPicker.SetActive(true);
        SetActive(false);
    }

    public void AddColor(Color color)
    {
        SetActive(true);
        // The new key starts at time 1, the end of the gradient, and the user slides it from
        // there.
        m_keys = [.. m_keys, new GradientColorKey(color, 1f)];
        ApplyKeys();
        m_onGradientChanged?.Invoke(this, m_gradient);
        OnUpdateGradient(m_gradient);
    }

    public void OnDeletePressed()
    {
        // The last key can't be deleted: with one key the button does nothing. With more, it
        // switches delete mode on and off.
        if (m_keys.Length > 1)
            SetDeleteMode(m_state != State.Delete);
    }

    public void SetDeleteMode(bool enabled)
    {
        // Switching off changes the state only from Delete, so a call while the preset page is
        // open leaves it in Presets. The handles are told either way.
        if (enabled)
            m_state = State.Delete;
        else if (m_state == State.Delete)
            m_state = State.Standard;
        foreach (var slider in m_sliders)
            slider.SetDeleteMode(enabled);
    }

    public void OnDeleteIndex(int index)
    {
        if (m_state != State.Delete)
            return;

        // Joins the keys before and after the index: removing 1 from [a, b, c] leaves [a, c].
        m_keys = [.. m_keys[..index], .. m_keys[(index + 1)..]];
        ApplyKeys();
        OnUpdateGradient(m_gradient);
        m_onGradientChanged?.Invoke(this, m_gradient);
        // Ends the mode after one deletion, so the next one starts again from the key count check
        // in OnDeletePressed. It runs after the rebuild and so reaches the new handles.
        SetDeleteMode(false);
    }

    public void OnModePressed()
    {
        m_gradient.Mode = m_gradient.Mode == GradientMode.Blend ? GradientMode.Fixed : GradientMode.Blend;
        // The icon shows the mode that the next press will bring, so Blend gets the hard icon.
        if (modeButton.TargetGraphic is Image image)
            image.Sprite = m_gradient.Mode == GradientMode.Blend ? gradientHardIcon : gradientSmoothIcon;
        m_onGradientChanged?.Invoke(this, m_gradient);
        OnUpdateGradient(m_gradient);
    }

    /// <summary>Opens the preset page. Delete mode ends first, so that no handle is left showing the delete look.</summary>
    public void OnSelectPresetTab()
    {
        SetDeleteMode(false);
        m_state = State.Presets;
        mainTabHolder.SetActive(false);
        presetTabHolder.SetActive(true);
        confirmButton.SceneObject.SetActive(false);
    }

    public void OnSelectMainTab()
    {
        m_state = State.Standard;
        mainTabHolder.SetActive(true);
        presetTabHolder.SetActive(false);
        confirmButton.SceneObject.SetActive(true);
    }

    public void ApplyPreset(int index)
    {
        var preset = presets[index];
        m_keys = preset.ColorKeys;
        m_gradient.Mode = preset.Mode;
        // A preset brings its own alpha keys, whereas ApplyKeys keeps the present ones.
        m_gradient.SetKeys(m_keys, preset.AlphaKeys);
        m_onGradientChanged?.Invoke(this, m_gradient);
        OnUpdateGradient(m_gradient);
        OnSelectMainTab();
    }

    /// <summary>Cancel backs out of the preset page or delete mode first, and only then hands back to the caller.</summary>
    public void OnCancel()
    {
        switch (m_state)
        {
            case State.Presets:
                OnSelectMainTab();
                break;
            case State.Delete:
                SetDeleteMode(false);
                m_state = State.Standard;
                break;
            default:
                m_onCancel?.Invoke(this);
                break;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        presetButton.OnClick.AddListener(OnSelectPresetTab);
        addButton.OnClick.AddListener(OnAddPressed);
        deleteButton.OnClick.AddListener(OnDeletePressed);
        modeButton.OnClick.AddListener(OnModePressed);

        m_gradient = new Gradient();
        // A starting gradient until SetGradient replaces it; since Awake overwrites m_gradient and
        // m_keys, SetGradient has to come after.
        m_gradient.CopyState(presets[0]);
        m_keys = m_gradient.ColorKeys;
        m_sliders.Clear();

        // Must exist before OnUpdateGradient below, which skips the drawing while there is no
        // texture.
        m_displayTexture = new Texture2D(1, DisplayHeight) { Name = "Gradient Display", Wrap = TextureWrap.Clamp };
        gradientDisplay.Sprite = new Sprite(m_displayTexture);
        OnUpdateGradient(m_gradient);

        m_presetTextures = new Texture2D[presets.Length];
        for (var j = 0; j < presets.Length; j++)
        {
            var copy = Instantiate(presetButtonTemplate, presetListHolder);
            // A copy per turn of the loop: the listener would otherwise capture j itself, and with
            // three presets each button would ask for index 3.
            var preset = j;
            copy.GetComponentInChildren<Button>(true)?.OnClick.AddListener(() => ApplyPreset(preset));
            m_presetTextures[j] = presets[j].ToTexture(new Texture2D(PresetWidth, 1) { Name = "Gradient Preset", Wrap = TextureWrap.Clamp });
            if (copy.GetComponentInChildren<Button>(true) is { TargetGraphic: Image image })
                image.Sprite = new Sprite(m_presetTextures[j]);
            copy.SceneObject.SetActive(true);
        }

        cancelButton.OnClick.AddListener(OnCancel);
        // Reads the callback and the gradient when pressed, so SetListeners may be called after
        // Awake.
        confirmButton.OnClick.AddListener(() => m_onConfirm?.Invoke(this, m_gradient));
        LocalizeFirstOnMainThread(cancelButton, "menu_cancel");
        LocalizeFirstOnMainThread(confirmButton, "menu_ok");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The picker is a menu of its own, opened while the editor is hidden, so it has to be
        // destroyed along with the editor if still open.
        if (m_colorPicker is { IsDestroyed: false })
            m_colorPicker.Destroy();
        if (m_displayTexture != null)
            DestroyImmediate(m_displayTexture);
        foreach (var texture in m_presetTextures)
        {
            if (texture != null)
                DestroyImmediate(texture);
        }
    }

    void ClosePicker(ColorPickerMenu picker)
    {
        picker.Destroy();
        m_colorPicker = null;
    }

    void ApplyKeys() => m_gradient.SetKeys(m_keys, m_gradient.AlphaKeys);

    void OnUpdateGradient(Gradient gradient)
    {
        if (m_displayTexture != null)
            gradient.ToTexture(m_displayTexture);
        // Holds the key limit: at Gradient.MaxKeys the add button goes off, and a deletion turns
        // it on again.
        addButton.FullyEnabled(m_keys.Length < Gradient.MaxKeys);

        // With equal counts the handles are updated in place, which keeps the one being dragged
        // alive. With 3 handles and 4 keys, the old ones are destroyed and 4 new ones built with
        // indices 0 to 3.
        if (m_sliders.Count == m_keys.Length)
        {
            for (var i = 0; i < m_keys.Length; i++)
                m_sliders[i].UpdateKey(m_keys[i]);
            return;
        }

        foreach (var slider in m_sliders)
        {
            if (slider != null)
                Destroy(slider.SceneObject);
        }

        m_sliders.Clear();
        for (var i = 0; i < m_keys.Length; i++)
        {
            // Captured per handle, because i goes on changing after the callbacks are made.
            var index = i;
            var slider = Instantiate(sliderTemplate, handleParent);
            slider.Setup(m_keys[i], value => OnSliderUpdate(index, value), () => OnDeleteIndex(index));
            m_sliders.Add(slider);
        }
    }
}

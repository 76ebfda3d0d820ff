/*
 * Holds no colour of its own: the sliders' values are the state, and Color assembles them on each
 * read. Awake subscribes one handler to the sliders that exist, so a move of one of them reports
 * the whole colour through OnColorChanged.
 */
namespace ZarvoFramework.Menus.Colours;

/// <summary>Red, green, blue and, where allowed, alpha sliders, each in 0..1 and each optional.</summary>
public class RGBSliders : Behaviour, IColorPicker
{
    [Authored] internal Slider? m_sliderRed, m_sliderGreen, m_sliderBlue, m_sliderAlpha;
    [Authored] internal bool m_allowAlpha;

    public event Action<IColorPicker, Color>? OnColorChanged;

    public Slider? RedSlider => m_sliderRed;
    public Slider? GreenSlider => m_sliderGreen;
    public Slider? BlueSlider => m_sliderBlue;
    public Slider? AlphaSlider => m_sliderAlpha;

    public Color Color
    {
        // A missing colour slider reads as 0, while alpha reads as 1 when its slider is missing or
        // alpha is not allowed.
        get => new(ValueOf(m_sliderRed), ValueOf(m_sliderGreen), ValueOf(m_sliderBlue),
            m_allowAlpha && m_sliderAlpha != null ? m_sliderAlpha.Value : 1);
        set
        {
            // The sliders are set silently so that one write raises one event, not one per
            // channel. The event carries the colour read back from the sliders, so a channel
            // without a slider is reported with its default.
            m_sliderRed?.SetValueWithoutNotify(value.R);
            m_sliderGreen?.SetValueWithoutNotify(value.G);
            m_sliderBlue?.SetValueWithoutNotify(value.B);
            m_sliderAlpha?.SetValueWithoutNotify(value.A);
            OnColorChanged?.Invoke(this, Color);
        }
    }

    public bool AllowAlphaChannel
    {
        get => m_allowAlpha;
        set
        {
            m_allowAlpha = value;
            if (m_sliderAlpha != null)
                m_sliderAlpha.SceneObject.SetActive(value);
        }
    }

    protected override void Awake()
    {
        foreach (var slider in Sliders())
            slider.OnValueChanged.AddListener(OnSliderMoved);
    }

    protected override void Start()
    {
        // The authored flag doesn't pass through the AllowAlphaChannel setter, so it is applied to
        // the slider here.
        if (m_sliderAlpha != null)
            m_sliderAlpha.SceneObject.SetActive(m_allowAlpha);
    }

    protected override void OnDestroy()
    {
        foreach (var slider in Sliders())
            slider.OnValueChanged.RemoveAllListeners();
    }

    static float ValueOf(Slider? slider) => slider != null ? slider.Value : 0;

    void OnSliderMoved(float _) => OnColorChanged?.Invoke(this, Color);

    IEnumerable<Slider> Sliders()
    {
        foreach (var slider in (Slider?[])[m_sliderRed, m_sliderGreen, m_sliderBlue, m_sliderAlpha])
        {
            if (slider != null)
                yield return slider;
        }
    }
}

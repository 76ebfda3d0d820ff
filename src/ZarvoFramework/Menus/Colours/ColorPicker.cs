/*
 * Turns pointer positions into hue, saturation and value and shows them through material
 * properties. A press picks the region, the drag keeps changing that region's values wherever the
 * pointer goes, and the release resets it to Outside. Changes, including a write to Color, end in
 * ApplyColor, which updates the material and raises OnColorChanged. Awake sets up the image and
 * material; while WrongShader is true, presses and drags are ignored.
 */
namespace ZarvoFramework.Menus.Colours;

/// <summary>Where the pointer went down on a hue ring picker, which decides what a drag changes.</summary>
public enum PointerDownLocation { HueCircle = 0, SVSquare = 1, Outside = 2 }

/// <summary>
/// A hue ring around a saturation and value square, drawn by its shader. It works in the largest square centred in its
/// rectangle, in units where that square spans -0.5 to 0.5; the ring's outer radius is 0.5.
/// </summary>
public class ColorPicker : Behaviour, IColorPicker, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    public const float recip2Pi = 0.15915493667125702f;
    public const string colorPickerShaderName = "UI/ColorPicker";

    static readonly int s_hsv = Shader.PropertyId("_HSV");
    static readonly int s_aspectRatio = Shader.PropertyId("_AspectRatio");
    static readonly int s_hueCircleInner = Shader.PropertyId("_HueCircleInner");
    static readonly int s_svSquareSize = Shader.PropertyId("_SVSquareSize");
    static Shader? s_colorPickerShader;

    Material? m_generatedMaterial;
    PointerDownLocation m_pointerDownLocation = PointerDownLocation.Outside;
    RectTransform? m_rectTransform;
    Image? m_image;
    float m_h, m_s, m_v;

    public event Action<IColorPicker, Color>? OnColorChanged;

    public Color Color
    {
        get => Color.FromHsv(m_h, m_s, m_v);
        // Raises OnColorChanged as a user's change does, so a listener that writes back must guard
        // against recursion, as ColorPickerGroup does with its flag.
        set
        {
            value.ToHsv(out m_h, out m_s, out m_v);
            ApplyColor();
        }
    }

    public (float H, float S, float V) Hsv => (m_h, m_s, m_v);

    public PointerDownLocation PointerDownLocation => m_pointerDownLocation;

    /// <summary>The ring has no alpha to pick.</summary>
    public bool AllowAlphaChannel { get => false; set { } }

    /// <summary>True while the picker has no image, no material, or a material of another shader.</summary>
    public bool WrongShader
    {
        get
        {
            if (m_image == null || m_image.Material == null)
                return true;
            var shader = m_image.Material.Shader;
            return shader != null && shader.Name != colorPickerShaderName;
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (WrongShader)
            return;

        var (x, y) = RelativePosition(eventData.Position);
        var radius = MathF.Sqrt(x * x + y * y);
        // Both edges are excluded. A point at (0.3, 0.3) has radius about 0.424 and hits the ring
        // only if the inner radius is smaller than that.
        if (radius < 0.5f && radius > ReadMaterial(s_hueCircleInner))
        {
            m_pointerDownLocation = PointerDownLocation.HueCircle;
            // For example (0, -0.4) gives an angle of -pi/2, or -0.25 of a turn, and adding 1
            // before the remainder makes it hue 0.75.
            m_h = HueAt(x, y);
            ApplyColor();
            return;
        }

        // Used as half the side of the square. With c = 0.25 a point at (0.125, -0.25) gives
        // saturation 0.375 / 0.5 = 0.75 and value 0.
        var c = ReadMaterial(s_svSquareSize);
        if (x >= -c && x <= c && y >= -c && y <= c)
        {
            m_pointerDownLocation = PointerDownLocation.SVSquare;
            (m_s, m_v) = SaturationValueAt(x, y, c);
            ApplyColor();
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (WrongShader)
            return;

        var (x, y) = RelativePosition(eventData.Position);
        // The region was fixed at the press, so a drag out of the square is pinned to its edge and
        // a drag off the ring still sets the hue from the angle.
        switch (m_pointerDownLocation)
        {
            case PointerDownLocation.SVSquare:
                (m_s, m_v) = SaturationValueAt(x, y, ReadMaterial(s_svSquareSize));
                break;
            case PointerDownLocation.HueCircle:
                m_h = HueAt(x, y);
                break;
            default:
                return;
        }

        ApplyColor();
    }

    public void OnPointerUp(PointerEventData eventData) => m_pointerDownLocation = PointerDownLocation.Outside;

    /// <summary>Hue 0 points right and grows counter-clockwise.</summary>
    public static float HueAt(float x, float y) => (MathF.Atan2(y, x) * recip2Pi + 1) % 1;

    /// <summary>Saturation across and value up the square of half side <paramref name="c"/>, pinned to its edges.</summary>
    public static (float S, float V) SaturationValueAt(float x, float y, float c) =>
        c == 0 ? (0, 0) : (Scalar.Clamp01((x + c) / (2 * c)), Scalar.Clamp01((y + c) / (2 * c)));

    /// <summary>A screen point in the picker's units: its centred square spans -0.5 to 0.5, y up.</summary>
    public (float X, float Y) RelativePosition(Vector2 screenPoint)
    {
        var rect = RectTransformCached.Rect;
        var local = RectTransformCached.ScreenToLocal(screenPoint);
        var side = MathF.Min(rect.Width, rect.Height);
        // A rectangle without area has no scale; infinity lies outside both the ring and the
        // square, so a press there hits nothing.
        if (side <= 0)
            return (float.PositiveInfinity, float.PositiveInfinity);
        // In a 200 by 100 rectangle centred on 0, local (50, 25) becomes (0.5, 0.25).
        return ((local.X - rect.Center.X) / side, (local.Y - rect.Center.Y) / side);
    }

    protected override void Awake()
    {
        s_colorPickerShader ??= Shader.Find(colorPickerShaderName);
        m_rectTransform = (RectTransform)Transform;
        m_image = GetComponent<Image>();
        (m_h, m_s, m_v) = (0, 0, 0);
        if (!WrongShader)
        {
            ApplyColor();
            return;
        }

        Log.Warning("Color picker requires image material with UI/ColorPicker shader.");
        // Made only when the image lacks the right material; this component owns it and destroys
        // it in OnDestroy.
        if (s_colorPickerShader != null)
            m_generatedMaterial = new Material(s_colorPickerShader) { Name = "Generated Color Picker" };
        if (m_image != null)
            m_image.Material = m_generatedMaterial;
    }

    protected override void Update()
    {
        if (WrongShader)
            return;
        var rect = RectTransformCached.Rect;
        // A height of 0 is skipped to avoid dividing by it; 200 by 100 gives 2.
        if (rect.Height > 0)
            m_image!.Material!.SetFloat(s_aspectRatio, rect.Width / rect.Height);
    }

    protected override void OnDestroy()
    {
        if (m_generatedMaterial != null)
            DestroyImmediate(m_generatedMaterial);
    }

    RectTransform RectTransformCached => m_rectTransform ??= (RectTransform)Transform;

    float ReadMaterial(int property) => m_image != null && m_image.Material != null ? m_image.Material.GetFloat(property) : 0;

    void ApplyColor()
    {
        // Listeners are told even when there is no material to update.
        if (m_image != null && m_image.Material != null)
        {
            m_image.Material.SetVector(s_hsv, new Vector4(m_h, m_s, m_v, 0));
            m_image.SetVerticesDirty();
        }
        OnColorChanged?.Invoke(this, Color);
    }
}

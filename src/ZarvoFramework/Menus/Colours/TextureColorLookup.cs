/*
 * Turns a press or drag over the rectangle into a colour. The pointer's screen position becomes a
 * local point, then a 0..1 fraction of the rectangle, then a pixel of m_reference; the result goes
 * through the Color setter, which stores it and raises OnColorChanged even if the colour is
 * unchanged.
 */
namespace ZarvoFramework.Menus.Colours;

/// <summary>A picture whose pixels are picked by pressing or dragging over it.</summary>
public class TextureColorLookup : Behaviour, IColorPicker, IPointerDownHandler, IDragHandler
{
    [Authored] internal Texture2D? m_reference;

    RectTransform? m_rectTransform;
    Color m_color = Color.White;

    public event Action<IColorPicker, Color>? OnColorChanged;

    public Color Color
    {
        get => m_color;
        set
        {
            m_color = value;
            OnColorChanged?.Invoke(this, value);
        }
    }

    public bool AllowAlphaChannel { get => false; set { } }

    /// <summary>The pixel under a position in 0..1; the texture's own wrapping resolves the far edges.</summary>
    public Color GetColorAtPosition(Vector2 position) =>
        m_reference == null ? m_color : m_reference.GetPixel((int)(position.X * m_reference.Width), (int)(position.Y * m_reference.Height));

    public void OnPointerDown(PointerEventData eventData) => UpdateColorFromPosition(eventData);

    public void OnDrag(PointerEventData eventData) => UpdateColorFromPosition(eventData);

    protected override void Awake() => m_rectTransform = (RectTransform)Transform;

    void UpdateColorFromPosition(PointerEventData eventData)
    {
        if (m_rectTransform == null)
            return;

        var rect = m_rectTransform.Rect;
        var local = m_rectTransform.ScreenToLocal(eventData.Position);
        // An empty rectangle would make the divisions below meaningless.
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        // With a rectangle starting at -50 and 100 wide, a local X of 25 gives 0.75.
        var (u, w) = ((local.X - rect.X) / rect.Width, (local.Y - rect.Y) / rect.Height);
        // A drag that leaves the rectangle is ignored, so the last colour inside it stays.
        if (u is >= 0 and <= 1 && w is >= 0 and <= 1)
            Color = GetColorAtPosition(new Vector2(u, w)).WithAlpha(1);
    }
}

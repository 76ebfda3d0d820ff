namespace ZarvoFramework.Menus.Raycasting;

/// <summary>
/// Lets a flat box stand in for its graphic's rectangle when the pointer is tested, so that a small bubble can be hit
/// from a margin around it. Where enlarged boxes overlap, the one whose centre is nearest the pointer wins.
/// </summary>
[RequireComponent(typeof(BoxCollider2D))]
public sealed class ButtonCollider2D : UIBehaviour
{
    [Authored] bool _findClosest = true;

    BoxCollider2D? m_boxCollider2D;
    Graphic? m_graphic;

    public bool findClosest { get => _findClosest; set => _findClosest = value; }

    public RectTransform rectTransform => RectTransform;

    public BoxCollider2D boxCollider2D => m_boxCollider2D != null ? m_boxCollider2D : m_boxCollider2D = GetComponent<BoxCollider2D>()!;

    public Graphic? graphic => m_graphic != null ? m_graphic : m_graphic = GetComponent<Graphic>();

    /// <summary>Fits the box to the rectangle, as a box newly put on a button should be.</summary>
    public void Reset()
    {
        var rect = RectTransform.Rect;
        (boxCollider2D.Size, boxCollider2D.Offset) = (rect.Size, rect.Position + rect.Size / 2);
    }
}

namespace ZarvoFramework.Menus.Scrolling;

/// <summary>Copies one scroll view's position onto another, as a header that scrolls with its table.</summary>
public class ScrollRectMirror : Behaviour
{
    internal ScrollRectSelectable source = null!;
    internal ScrollRectSelectable mirror = null!;

    Vector2 m_mirrorPosition;

    protected override void Awake() => source.onValueChanged.AddListener(Follow);

    void Follow(Vector2 position)
    {
        m_mirrorPosition = Vector2.Clamp(position, Vector2.Zero, Vector2.One);
        mirror.normalizedPosition = m_mirrorPosition;
    }
}

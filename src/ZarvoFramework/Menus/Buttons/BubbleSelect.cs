/*
 * Builds bubbles on demand with SetBubbleCount and keeps them in an array whose positions are the
 * indexes that clicks, selection and styles use. A click goes through ClickBubble, which moves the
 * selection and then raises OnBubbleClicked. Looks come from the row's default styling, overlaid
 * by any style held for that index. LateUpdate fits the spacing to the screen, starting from the
 * spacing that Awake recorded.
 */
namespace ZarvoFramework.Menus.Buttons;

/// <summary>A row of bubbles that marks a page or a choice: one is selected, each can be clicked, and the row narrows to fit the screen.</summary>
public class BubbleSelect : HorizontalLayoutGroup, IEnumerable<BubbleSelect.Bubble>
{
    public record struct Bubble(SceneObject gameObject, Image image, Button button, LayoutElement layout);

    /// <summary>A look for one bubble; empty sprites and no tint fall back to the row's own.</summary>
    public record struct BubbleStyling(Sprite? inactive, Sprite? active, Sprite? hover, Sprite? pressed, Color? tint = null);

    /// <summary>
    /// A style after the fallback: the tint always has a value here, while a sprite can still be
    /// null if the row has none either.
    /// </summary>
    public record struct BubbleStyling_Internal(Sprite? inactive, Sprite? active, Sprite? hover, Sprite? pressed, Color tint);

    internal BubbleStyling_Internal defaultBubbleStyling = new(null, null, null, null, Color.White);
    internal int itemCount = 1;
    internal float height = 100, width = 100;
    internal float m_minSpacing = 10;
    internal int selectedIndex;

    Bubble[] m_bubbles = [];
    /// <summary>
    /// Keyed by index and kept apart from the bubbles, so a style can be held for an index the row
    /// does not reach yet; UpdateStyling applies it once the bubble exists.
    /// </summary>
    readonly Dictionary<int, BubbleStyling> m_overrideStyles = [];
    float m_defaultSpacing;

    public event Action<int>? OnBubbleClicked;

    public int ItemCount => itemCount;

    /// <summary>
    /// Bubbles in both the old and the new range are kept with their listeners, as their indexes do
    /// not change. Going from 5 to 3 destroys 4 and 3; going back to 5 creates 3 and 4. A negative
    /// count acts as 0.
    /// </summary>
    public void SetBubbleCount(int count)
    {
        itemCount = Math.Max(0, count);
        var bubbles = new Bubble[itemCount];
        Array.Copy(m_bubbles, bubbles, Math.Min(itemCount, m_bubbles.Length));
        for (var i = m_bubbles.Length - 1; i >= itemCount; i--)
            Destroy(m_bubbles[i].gameObject);
        for (var i = m_bubbles.Length; i < itemCount; i++)
            bubbles[i] = Create(i);
        m_bubbles = bubbles;
    }

    /// <summary>
    /// The selected bubble is the one that cannot be interacted with, which also gives it the
    /// active look. An index outside the row, such as -1, selects none.
    /// </summary>
    public void SetSelected(int index)
    {
        selectedIndex = index;
        foreach (var bubble in m_bubbles)
            bubble.button.Interactable = true;
        if (index >= 0 && index < m_bubbles.Length)
            m_bubbles[index].button.Interactable = false;
    }

    public void ClickBubble(int index)
    {
        // Selecting comes first, so handlers of the event already see the new selectedIndex.
        SetSelected(index);
        OnBubbleClicked?.Invoke(index);
    }

    public BubbleStyling_Internal GetBubbleStyle(int index)
    {
        if (!m_overrideStyles.TryGetValue(index, out var style))
            return defaultBubbleStyling;

        // Each part falls back by itself: a style with only a tint keeps all four of the row's
        // sprites.
        var fallback = defaultBubbleStyling;
        return new(style.inactive ?? fallback.inactive, style.active ?? fallback.active, style.hover ?? fallback.hover,
            style.pressed ?? fallback.pressed, style.tint ?? fallback.tint);
    }

    public void SetBubbleStyling(int index, BubbleStyling style)
    {
        if (!m_overrideStyles.TryAdd(index, style))
            return;
        if (index < m_bubbles.Length)
            ApplyStyling(m_bubbles[index], GetBubbleStyle(index));
    }

    public void RemoveBubbleStyling(int index)
    {
        m_overrideStyles.Remove(index);
        if (index < m_bubbles.Length)
            ApplyStyling(m_bubbles[index], defaultBubbleStyling);
    }

    public void RemoveAllBubbleStyling()
    {
        m_overrideStyles.Clear();
        UpdateStyling();
    }

    public void UpdateStyling()
    {
        for (var i = 0; i < m_bubbles.Length; i++)
            ApplyStyling(m_bubbles[i], GetBubbleStyle(i));
    }

    public void SetBubblesEnabled(bool enabled)
    {
        foreach (var bubble in m_bubbles)
            bubble.button.Enabled = enabled;
    }

    /// <summary>
    /// The cast is needed because an array's own GetEnumerator returns the untyped enumerator.
    /// </summary>
    public IEnumerator<Bubble> GetEnumerator() => ((IEnumerable<Bubble>)m_bubbles).GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>A place for subclasses to add to each new bubble.</summary>
    protected virtual void OnAddBubble(Bubble bubble) { }

    protected virtual void ApplyStyling(Bubble bubble, BubbleStyling_Internal style)
    {
        (bubble.image.Sprite, bubble.image.Color) = (style.inactive, style.tint);
        // The active sprite goes in the Disabled slot because SetSelected marks the chosen bubble
        // by making it not interactable.
        bubble.button.SpriteState = bubble.button.SpriteState with { Highlighted = style.hover, Disabled = style.active, Pressed = style.pressed };
        (bubble.layout.PreferredHeight, bubble.layout.PreferredWidth) = (height, width);
        // A row that leaves its children's size alone still shows each bubble at the row's own size.
        bubble.image.RectTransform.SizeDelta = new Vector2(width, height);
    }

    protected override void Awake()
    {
        base.Awake();
        for (var i = 0; i < m_bubbles.Length; i++)
        {
            // The loop variable is shared by all the lambdas, so without this copy each click
            // would report the index at which the loop ended.
            var index = i;
            // Clearing first keeps a bubble that already has its listener from Create from raising
            // the click twice.
            m_bubbles[i].button.OnClick.RemoveAllListeners();
            m_bubbles[i].button.OnClick.AddListener(() => ClickBubble(index));
        }

        if (selectedIndex < m_bubbles.Length)
            SetSelected(selectedIndex);
        m_defaultSpacing = MathF.Max(m_minSpacing, Spacing);
    }

    // The gaps narrow until the row fits the screen, never below the smallest spacing.
    protected override void LateUpdate()
    {
        var gaps = Children.Count - 1;
        var spacing = m_defaultSpacing;
        if (gaps >= 2)
        {
            var scale = Canvas.Above(Transform)?.ScaleFactor ?? 1;
            // The current gaps, less the row's width, plus the screen's width is the room left for
            // gaps. With 5 bubbles of 100, spacing 20 and scale 1, the row is 580 wide; on a
            // screen of 540 that gives (80 - 580 + 540) / 4 = 10.
            spacing = MathF.Max(m_minSpacing, MathF.Min(m_defaultSpacing, (Spacing * gaps - RectTransform.Rect.Width * scale + Screen.Width) / gaps));
        }

        // The layout is rebuilt only on a change, not every frame.
        if (spacing != Spacing)
        {
            Spacing = spacing;
            LayoutRebuilder.RebuildNow(RectTransform);
        }
    }

    Bubble Create(int index)
    {
        var owner = new SceneObject("Bubble") { Layer = SceneObject.Layer };
        owner.AddComponent<RectTransform>();
        var bubble = new Bubble(owner, owner.AddComponent<Image>(), owner.AddComponent<Button>(), owner.AddComponent<LayoutElement>());
        bubble.button.OnClick.AddListener(() => ClickBubble(index));
        bubble.button.Transition = SelectableTransition.SpriteSwap;
        // This must run before ApplyStyling, since BubbleSelectCollider2D adds components here
        // that its ApplyStyling then reads without a null check.
        OnAddBubble(bubble);
        owner.Transform.SetParent(Transform, worldPositionStays: false);
        owner.Transform.LocalScale = Vector3.One;
        ApplyStyling(bubble, defaultBubbleStyling);
        return bubble;
    }
}

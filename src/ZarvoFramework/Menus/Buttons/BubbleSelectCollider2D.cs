using ZarvoFramework.Menus.Raycasting;

namespace ZarvoFramework.Menus.Buttons;

/// <summary>A bubble row whose bubbles can be hit from a margin around them, the nearest bubble winning where margins overlap.</summary>
public class BubbleSelectCollider2D : BubbleSelect
{
    [Authored] internal float colliderPaddingHorizontal, colliderPaddingVertical;
    [Authored] internal bool findClosest = true;

    protected override void OnAddBubble(Bubble bubble)
    {
        bubble.gameObject.AddComponent<BoxCollider2D>();
        bubble.gameObject.AddComponent<ButtonCollider2D>();
    }

    protected override void ApplyStyling(Bubble bubble, BubbleStyling_Internal style)
    {
        base.ApplyStyling(bubble, style);
        var size = bubble.image.RectTransform.Rect.Size;
        bubble.gameObject.GetComponent<BoxCollider2D>()!.Size = size + new Vector2(2 * colliderPaddingHorizontal, 2 * colliderPaddingVertical);
        bubble.gameObject.GetComponent<ButtonCollider2D>()!.findClosest = findClosest;
    }
}

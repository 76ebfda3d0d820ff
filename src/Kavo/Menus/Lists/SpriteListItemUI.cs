namespace Kavo;

/// <summary>The view of a row that shows a sprite and a name.</summary>
public class SpriteListItemUI : UI
{
    internal Image? image;
    internal RectTransform? labelArea;
    internal TextLabel? label;
    internal RectTransform? pivot;
    internal RectTransform? overlayAnchor;
    internal UpgradeItemOverlayUI? m_overlay;

    /// <summary>Shown while the row is the one chosen, in lists that mark it.</summary>
    internal SceneObject? chosenMark;

    public Image? Image => image;
    public RectTransform? LabelArea => labelArea;
    public TextLabel? Label => label;
    public RectTransform? Pivot => pivot;
    public RectTransform? OverlayAnchor => overlayAnchor;
    public UpgradeItemOverlayUI? Overlay => m_overlay;
    public SceneObject? ChosenMark => chosenMark;
}

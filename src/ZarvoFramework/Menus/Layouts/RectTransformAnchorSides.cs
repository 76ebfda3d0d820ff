namespace ZarvoFramework.Menus.Rects;

public static partial class RectTransformAnchorExtensions
{
    public static bool ContainsLeftAnchor(this RectTransformAnchor anchor) =>
        anchor is RectTransformAnchor.Left or RectTransformAnchor.TopLeft or RectTransformAnchor.BottomLeft;

    public static bool ContainsRightAnchor(this RectTransformAnchor anchor) =>
        anchor is RectTransformAnchor.Right or RectTransformAnchor.TopRight or RectTransformAnchor.BottomRight;

    public static bool ContainsTopAnchor(this RectTransformAnchor anchor) =>
        anchor is RectTransformAnchor.Top or RectTransformAnchor.TopRight or RectTransformAnchor.TopLeft;
}

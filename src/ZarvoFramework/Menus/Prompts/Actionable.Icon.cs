namespace ZarvoFramework.Menus.Prompts;

// For controls whose template brings no picture of its own.
public partial class Actionable
{
    const float IconSize = 56;

    internal RectTransformAnchor anchor;
    internal float scale = 1;

    /// <summary>In heights of the screen; a positive Y moves down.</summary>
    internal float offsetX, offsetY, offsetZ;

    internal bool anchorToText;
    Vector3 offsetRelativeToParent;
    internal TextLabel? textOverride;
    internal RectTransform? anchorOverride;

    TextLabel AnchorText => textOverride ?? GetComponentInChildren<TextLabel>()
        ?? throw new InvalidOperationException($"Actionable '{Name}' has no text override, and no text component was found among its children.");

    public void CreateIcon(bool forceCanvasRefresh)
    {
        if (image != null)
            return;

        var owner = new SceneObject(nameof(ControllerIcon), anchorToText ? AnchorText.Transform : anchorOverride ?? Transform) { Layer = Layers.UI };
        image = owner.AddComponent<Image>();
        (image.RaycastTarget, image.PreserveAspect, image.RectTransform.SizeDelta) = (false, true, new Vector2(IconSize));
        owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        owner.AddComponent<ControllerIcon>();
        if (forceCanvasRefresh)
            Canvases.ForceUpdate();
        ResetOffset();
        Actionables.UpdateIcons();
        RefreshIcon();
    }

    public void DestroyIcon()
    {
        if (hasIcon)
            image.SafeDestroySceneObject();
    }

    public void ResetOffset()
    {
        if (image == null)
            return;

        var rect = image.RectTransform;
        rect.Pivot = anchor.GetInverseAnchor();
        rect.Set(anchor.GetEdge(), anchor.GetEdge(), Vector2.Zero, rect.SizeDelta);
        rect.LocalScale = new Vector3(scale);

        SetOffsetFromParent();
        rect.LocalPosition += offsetRelativeToParent;
    }

    /// <summary>
    /// The icon's shift from its anchored place: the authored offsets in screen heights, and beside a label, across the label's
    /// unused width to where the writing is.
    /// </summary>
    void SetOffsetFromParent()
    {
        offsetRelativeToParent = new Vector3(offsetX, -offsetY, offsetZ) * (Canvas?.RootCanvas.RectTransform.Rect.Height ?? 0);
        if (anchorToText && AnchorText is var text)
            offsetRelativeToParent.X += MathF.Max(text.RectTransform.Rect.Width - text.PreferredWidth, 0) * GetTextOffsetScale(text.Alignment);
    }

    /// <summary>How much of the label's unused width lies between the icon's side of it and the writing.</summary>
    float GetTextOffsetScale(Alignment alignment) => (alignment.ToPoint(), anchor.GetEdge().X) switch
    {
        ({ X: 0 }, 1) => -1,
        ({ X: 1 }, 0) => 1,
        ({ X: 0.5f, Y: 0.5f }, var side) => side == 0 ? 0.5f : -0.5f,
        _ => 0,
    };
}

/*
 * Builds a panel that covers what lies beneath a canvas's content, and puts off an action until
 * canvases are next about to render. The two services are independent of each other.
 */
namespace ZarvoFramework.Menus.Rects;

/// <summary>Small services around canvases.</summary>
public static class CanvasUtility
{
    public static readonly Color DefaultBlockingPanelColor = new(0.235f, 0.235f, 0.235f, 0.823f);

    public static SceneObject AddBlockingPanel(Canvas canvas) => AddBlockingPanel(canvas, DefaultBlockingPanelColor);

    /// <summary>Puts a panel behind the canvas's content that blurs, tints and blocks all that lies beneath.</summary>
    public static SceneObject AddBlockingPanel(Canvas canvas, Color color)
    {
        if (canvas == null)
            throw new ArgumentNullException(nameof(canvas));

        var panel = new SceneObject("Blocker", canvas.Transform) { Layer = Layers.UI }.AddComponent<BlurImage>();
        (panel.Color, panel.RaycastTarget) = (color, true);
        panel.RectTransform.AffixToAndFill(canvas.Transform);
        // Siblings are drawn in order, so the first one lies under the rest of the canvas's
        // children.
        panel.Transform.SetAsFirstSibling();
        return panel.SceneObject;
    }

    public static void ExecuteOnWillRenderCanvas(Action? action)
    {
        if (action != null)
            Canvases.WillRender += RunOnce;

        void RunOnce()
        {
            // Unsubscribing comes before the call, so the action runs only once even if it throws.
            Canvases.WillRender -= RunOnce;
            action();
        }
    }
}

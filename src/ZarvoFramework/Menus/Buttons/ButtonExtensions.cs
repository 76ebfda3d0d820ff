/*
 * Sets a button's flags and the alpha of the labels and images under its target graphic together,
 * at once or for a limited time.
 */
namespace ZarvoFramework.Menus.Buttons;

/// <summary>Greys buttons out and in.</summary>
public static class ButtonExtensions
{
    public const float DisabledAlpha = 0.4f;

    public static void FullyEnabled(this Button button, bool enabled, float defaultAlpha = 1)
    {
        (button.Enabled, button.Interactable) = (enabled, enabled);
        Actionables.UpdateIcons();
        button.VisuallyEnabled(enabled, defaultAlpha);
    }

    /// <summary>
    /// Alphas are set outright, not multiplied into the old ones, so repeated calls do not add up.
    /// With defaultAlpha 0.5, disabling gives images 0.2 and labels 0.4. The button must have a
    /// target graphic.
    /// </summary>
    public static void VisuallyEnabled(this Button button, bool enabled, float defaultAlpha = 1)
    {
        var dimming = enabled ? 1 : DisabledAlpha;
        foreach (var label in button.TargetGraphic!.IterateChildren<TextLabel>())
            label.Color = label.Color.WithAlpha(dimming);
        foreach (var image in button.TargetGraphic!.IterateChildren<Image>())
            image.Color = image.Color.WithAlpha(defaultAlpha * dimming);
    }

    public static void DisableFor(this Button button, TimeSpan time)
    {
        DisableAsync().Forget();

        async Task DisableAsync()
        {
            button.FullyEnabled(false);
            await Wait.RealSeconds((float)time.TotalSeconds);
            // The button may have been destroyed during the wait.
            if (button != null)
                button.FullyEnabled(true);
        }
    }
}

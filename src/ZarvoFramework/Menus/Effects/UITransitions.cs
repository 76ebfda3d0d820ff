/*
 * Steps an alpha linearly from its start to its end, once a frame, and then writes the end value
 * exactly, so a time of zero or less sets it at once. The overloads without a start value begin at
 * the current alpha. A target that has become null ends the loop and gets no last write.
 */
namespace ZarvoFramework.Menus.Effects;

/// <summary>Fades of canvas groups, in game time, and of images, in real time so that they run while the game is paused.</summary>
public static class UITransitions
{
    public static Task Fade(CanvasGroup group, float target, float time) => Fade(group, group.Alpha, target, time);

    public static async Task Fade(CanvasGroup group, float start, float end, float time)
    {
        var began = Time.Now;
        while (time > 0 && Time.Now - began < time && group != null)
        {
            // From 0.2 to 1 over 0.5 s, the frame at 0.25 s writes 0.2 + 0.8 * 0.5 = 0.6.
            group.Alpha = start + (end - start) * Scalar.Clamp01((Time.Now - began) / time);
            await Wait.NextFrame();
        }

        if (group != null)
            group.Alpha = end;
    }

    public static Task Fade(Image image, float targetAlpha, float time) => Fade(image, image.Color.A, targetAlpha, time);

    public static async Task Fade(Image image, float startAlpha, float targetAlpha, float time)
    {
        // The colour is read once, so a change made to its red, green or blue during the fade is
        // overwritten.
        var (color, began) = (image.Color, Time.UnscaledNow);
        while (time > 0 && Time.UnscaledNow - began < time && image != null)
        {
            image.Color = color.WithAlpha(startAlpha + (targetAlpha - startAlpha) * Scalar.Clamp01((Time.UnscaledNow - began) / time));
            await Wait.NextFrame();
        }

        if (image != null)
            image.Color = color.WithAlpha(targetAlpha);
    }
}

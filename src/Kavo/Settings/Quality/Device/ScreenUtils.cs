/*
 * Divides width by height, counting a height below 1 as 1 so the division never meets zero.
 */
namespace Kavo;

/// <summary>The screen's shape.</summary>
public static class ScreenUtils
{
    public static float AspectRatio => Screen.Width / (float)Math.Max(Screen.Height, 1);
}

/*
 * Divides pixel positions by the screen size, so 960 of 1920 pixels becomes 0.5.
 */
namespace ZarvoFramework.Geometry;

public static partial class Vector3Extensions
{
    public static Vector2 ScreenToViewportPoint(this Vector2 position) => position / new Vector2(Screen.Width, Screen.Height);

    public static Vector2 ScreenToViewportPoint(this Vector3 position) => position.XY.ScreenToViewportPoint();
}

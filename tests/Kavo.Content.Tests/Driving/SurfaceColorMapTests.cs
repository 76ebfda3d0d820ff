/*
 * Builds a colour map from a four-row texture and reads it back near both ends, so a vertical flip
 * would show.
 */
namespace Kavo.Content.Tests.Driving;

public class SurfaceColorMapTests
{
    [Fact]
    public void TheMapCopiesTheLevelsTextureTheRightWayUp()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        Color32 near = new(200, 60, 60, 255), far = new(60, 60, 200, 255);
        var texture = new Texture2D(1, 4, TextureFormat.Rgba32, false);
        texture.SetPixels32([near, near, far, far]);
        texture.Apply();

        using var map = SurfaceColorMap.Create(texture, new Bounds(Vector3.Zero, new Vector3(5f, 1f, 8f)), 2f);
        // Cells of 2 over 5 by 8 give 2.5, rounded up to 3, and 4.
        Assert.Equal((3, 4), (map.Width, map.Height));
        Assert.Equal((near, far), (map.GetColorAtPosition(0.5f, 0.1f), map.GetColorAtPosition(0.5f, 0.9f)));
    }
}

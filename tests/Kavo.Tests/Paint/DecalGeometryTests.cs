/*
 * Checks how a decal image's resolution is chosen from its scale, and where a decal's projector
 * and its mirror image stand around an anchor.
 */
namespace Kavo.Tests.Paint;

public sealed class DecalGeometryTests
{
    /// <summary>
    /// At scale 0.6, 1024 by 512 becomes 614.4 by 307.2, which steps of 256 bring to 512 by 256. An
    /// image of 2048 by 512 meets the limit of 1024 and keeps its shape.
    /// </summary>
    [Theory]
    [InlineData(1024, 512, 0.6f, 512, 256)]
    [InlineData(1024, 1024, 2, 1024, 1024)]
    [InlineData(2048, 512, 1, 1024, 256)]
    [InlineData(512, 2048, 1, 256, 1024)]
    [InlineData(128, 128, 0.1f, 128, 128)]
    public void AnImageIsSizedToItsScale(int width, int height, float scale, int expectedWidth, int expectedHeight)
    {
        // Worked out before the call, which overwrites width and height.
        var changes = (width, height) != (expectedWidth, expectedHeight);

        var changed = DecalPlacement.OptimizeResolution(ref width, ref height, new Vector2(scale), interval: 256, max: 1024);

        Assert.Equal((changes, expectedWidth, expectedHeight), (changed, width, height));
    }

    [Fact]
    public void TheMirroredProjectorStandsOnTheOtherSideAndFacesBack()
    {
        using var host = new TestHost();
        var anchor = new SceneObject("Anchor").Transform;
        (anchor.Position, anchor.Rotation) = (new Vector3(10, 0, 0), Quaternion.Euler(0, 90, 0));
        var decal = new DecalPlacement(null) { LocalCameraRotation = Quaternion.Euler(0, -90, 0), ProjectorMoveOffset = new Vector2(1, 0) };
        decal.SetLocalCameraPosition(anchor, new Vector3(10, 2, -4));
        decal.SetLocalProjectorRotation(anchor, Quaternion.Identity);

        Assert.Equal(0, Vector3.Distance(new Vector3(12.3f, 0.5f, -4), decal.GetWorldProjectorPosition(anchor)), 1e-4f);
        Assert.Equal(0, Vector3.Distance(new Vector3(12.3f, 0.5f, 4), decal.GetReflectedWorldProjectorPosition(anchor)), 1e-4f);
        Assert.Equal(0, Vector3.Distance(-Vector3.Forward, decal.GetReflectedWorldProjectorRotation(anchor) * Vector3.Forward), 1e-4f);
    }
}

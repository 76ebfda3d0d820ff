/*
 * Checks the geometry that frames a truck part for the camera: the direction each part type is
 * seen from, the extra room given by size, and the distance needed to fit its bounds. The expected
 * values come from plain trigonometry, so a change in the formulas shows up as a number.
 */
namespace Kavo.Tests.Cameras;

public sealed class PartFocusTests
{
    [Fact]
    public void ARearTyreIsSeenFromItsOwnRowTurnedToTheBack()
    {
        using var host = new TestHost();
        var expected = new Vector3(0.7f, 0.25f, 0.6f).Normalized with { };
        // Flipping Z turns the view to the back and keeps the vector's length at 1, so it needs no
        // second normalizing.
        expected.Z = -expected.Z;
        Assert.True(expected.Approximately(PartCameraFocusUtil.PartTypeCamDirection(typeof(TyreRearData))));
        Assert.True(new Vector3(-1, 0, 0).Approximately(PartCameraFocusUtil.PartTypeCamDirection(typeof(PaintData))));
        Assert.True(PartCameraFocusUtil.FlipIfFront(typeof(BlockData)));
        Assert.False(PartCameraFocusUtil.FlipIfFront(typeof(FuelTankData)));
    }

    /// <summary>
    /// The middle row shows that the modifier isn't a straight line between the outer two: that
    /// would give about 1.34 at 2.25, not 1.3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.5f)]
    [InlineData(2.25f, 1.3f)]
    [InlineData(5f, 1.1f)]
    public void SmallPartsGetMoreRoomThanLargeOnes(float size, float modifier) =>
        Assert.Equal(modifier, PartCameraFocusUtil.CalculateCameraDistanceModifier(size), 1e-4f);

    [Fact]
    public void APartIsFramedWithinFourMetresOfItsCentre()
    {
        using var host = new TestHost();
        var camera = new SceneObject("camera").AddComponent<Camera>(camera => (camera.FieldOfView, camera.Aspect) = (60, 16 / 9f));
        var small = PartCameraFocusUtil.GetPosToViewBounds(new Bounds(Vector3.Zero, new Vector3(0.5f)), camera, Quaternion.Identity, -0.5f, 4);
        var fit = PartCameraFocusUtil.GetAxisDistance(60, 0.5f);
        // The distance is half the part's depth, 0.25, plus the distance that fits its height, all
        // times 1.5, the modifier for size 0.5. Z is negative because the unrotated camera stands
        // behind the part looking forward.
        Assert.Equal(-1.5f * (0.25f + fit), small.Z, 1e-3f);

        // A part 8 wide would need more than the limit of 4 passed in, so the distance is cut to
        // 4.
        var chassis = PartCameraFocusUtil.GetPosToViewBounds(new Bounds(Vector3.Zero, new Vector3(8, 1.5f, 2)), camera, Quaternion.Identity, -0.5f, 4);
        Assert.Equal(-4, chassis.Z, 1e-3f);
        // Half the height over the tangent of half the angle: 1 / tan 45 = 1. The unit cube below
        // gives 0.5 / tan 45 = 0.5, without the half depth added above.
        Assert.Equal(1, CameraUtility.FrustumHeightToDistance(2, 90), 1e-5f);
        Assert.Equal(0.5f, CameraUtility.CalculateDistanceRequiredToViewBounds(new Bounds(Vector3.Zero, Vector3.One), Quaternion.Identity, 16 / 9f, 90, 1), 1e-4f);
    }

    // A lifted truck's wheels and front hang at the camera's height: a level view of them frames the underside. The whole set
    // of wheels is seen from lower, so that near and far wheels fit above the shop's cards together.
    [Theory]
    [InlineData(typeof(WheelData), 0.15f)]
    [InlineData(typeof(TyreData), 0.15f)]
    [InlineData(typeof(FrontBumperData), 0.25f)]
    [InlineData(typeof(RearBumperData), 0.25f)]
    [InlineData(typeof(BullbarData), 0.25f)]
    [InlineData(typeof(GrillData), 0.25f)]
    public void WheelsAndBumpersAreSeenFromAbove(Type part, float rise)
    {
        using var host = new TestHost();
        Assert.True(PartCameraFocusUtil.PartTypeCamDirection(part).Y > rise);
    }
}

/*
 * Exercises the decal camera that orbits a driver figure and can also slide up and down along it.
 * The tests place the camera directly or feed it drag velocity, then read its height offset and
 * pitch. Dragging needs a fixed cycle per frame: set the velocity, step the host, update the
 * camera. The last two tests cover the restrictor's layer and the refusal of a distance out of
 * range.
 */
namespace Kavo.Tests.Cameras;

public sealed class DriverOrbitCameraTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The anchor stands at height 1, so a camera placed at y = 1 has height offset 0. The 15 and
    /// 89 bound the pitch that dragging can reach.
    /// </summary>
    static CameraDecalDriverOrbit Camera(Vector3 start, float heightOffset = -0.25f)
    {
        var anchor = new SceneObject("Anchor").Transform;
        anchor.Position = new Vector3(0, 1, 0);
        return new CameraDecalDriverOrbit("Driver Orbit Cam", new OrbitCameraTransformTarget(anchor, 0.5f, 0), new OrbitCameraMaximumDistanceLimiter(2.5f),
            start, 0.45f, 15, 89, 0.5f, 0.5f, canZoom: true, heightOffset);
    }

    [Theory]
    [InlineData(3f, 0.3f)]
    [InlineData(1f, 0f)]
    [InlineData(-2f, -1f)]
    public void PlacingTheCameraSetsItsHeightAlongTheFigure(float y, float offset)
    {
        var camera = Camera(new Vector3(0, 1, -2));
        // At y = 3 the camera is 2 above the anchor and 2 away, so it pitches 45 degrees while the
        // offset stops at 0.3. At y = -2 the offset stops at -1 and the view stays level.
        camera.SetCameraPosition(new Vector3(0, y, -2), suppressRotationUpdate: false);
        Assert.Equal(offset, camera.HeightOffset, 4);
        // Euler angles may come back as 0 to 360, so a slight upward tilt such as 359.9 is folded
        // to -0.1 before comparing.
        var pitch = camera.Rotation.EulerAngles.X;
        Assert.Equal(offset == 0.3f ? 45f : 0f, pitch > 180 ? pitch - 360 : pitch, 1);
    }

    [Fact]
    public void ALiftedCameraCirclesAboveItsTargetAndMeasuresItsHeightFromThere()
    {
        var anchor = new SceneObject("Anchor").Transform;
        anchor.Position = new Vector3(0, 0.5f, 0);
        var camera = new CameraDecalDriverOrbit("Suit Decal Cam", new OrbitCameraTransformTarget(anchor, 0.5f, 0), new OrbitCameraMaximumDistanceLimiter(3),
            new Vector3(0, 1.4f, -2), 0.3f, 0, 89, 0.5f, 0.5f, canZoom: true, initialHeightOffset: 0)
        { Lift = 0.9f };
        // Anchor height 0.5 plus lift 0.9 gives 1.4, the camera's own height, hence offset 0 and a
        // level view. Measured from the bare anchor it would be 0.9.
        camera.SetCameraPosition(new Vector3(0, 1.4f, -2), suppressRotationUpdate: false);
        camera.Update(1);
        Assert.Equal(0, camera.HeightOffset, 3);
        Assert.Equal(1.4f, camera.Position.Y, 2);
        Assert.Equal(0, camera.Forward.Y, 3);
    }

    [Fact]
    public void DraggingSlidesTheCameraUntilTheTopOfItsRangeThenPitches()
    {
        var camera = Camera(new Vector3(0, 1, -2));
        Assert.Equal(-0.25f, camera.HeightOffset);
        for (var i = 0; i < 120; i++)
        {
            camera.UpdateCameraVelocity(new Vector2(0, 4));
            m_host.Step();
            camera.Update(1);
        }
        Assert.Equal(CameraDecalDriverOrbit.kMinHeightOffset, camera.HeightOffset);
        Assert.Equal(15f, camera.Rotation.EulerAngles.X, 1);

        // Twice as many frames as the downward drag: the camera first has to climb its whole
        // height range, and only the drag left over after that raises the pitch above 15.
        for (var i = 0; i < 240; i++)
        {
            camera.UpdateCameraVelocity(new Vector2(0, -4));
            m_host.Step();
            camera.Update(1);
        }
        Assert.Equal(CameraDecalDriverOrbit.kMaxHeightOffset, camera.HeightOffset);
        Assert.True(camera.Rotation.EulerAngles.X > 15.5f);
        Assert.True(camera.Rotation.EulerAngles.X <= 89.01f);

        // No velocity is fed in here, so what remains from the drag must die away by itself.
        for (var i = 0; i < 60; i++)
        {
            m_host.Step();
            camera.Update(1);
        }
        Assert.True(camera.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void ARestrictorMovesToTheLayerTheDecalCamerasKeepClearOf()
    {
        var wall = new SceneObject("Wall");
        var box = wall.AddComponent<BoxCollider>();
        var restrictor = wall.AddComponent<DecalCameraRestrictorEntity>();
        Assert.Equal(GameLayers.NoClipLayer, wall.Layer);
        Assert.Same(box, restrictor.RestrictorCollider);
    }

    [Fact]
    public void ADistanceOutsideTheRangeIsRefused() =>
        Assert.Equal("normalizedDistance", Assert.Throws<ArgumentOutOfRangeException>(() => Camera(new Vector3(0, 1, -2)).GetDesiredPosition(Vector3.Forward, 1.5f)).ParamName);
}

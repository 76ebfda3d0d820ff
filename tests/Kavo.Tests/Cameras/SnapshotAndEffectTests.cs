namespace Kavo.Tests.Cameras;

public sealed class SnapshotAndEffectTests
{
    [Theory]
    [InlineData(0.4f, 2, 0.8f)]
    [InlineData(0.2f, 1, 0.8f)]
    [InlineData(1f, 4, 1f)]
    public void TheCheapDepthOfFieldPicksItsPassesFromTheBlur(float blur, int passes, float lastPass)
    {
        var (count, last) = FastDOF.PassesFor(blur);
        Assert.Equal(passes, count);
        Assert.Equal(lastPass, last, 1e-4f);
    }

    [Fact]
    public void TheSnapshotCameraStandsFourToSevenMetresOutInTheOpenAndAtTheFarthestWallWhenHemmedIn()
    {
        using var host = new TestHost();
        var truck = new SceneObject("truck").Transform;
        truck.Position = new Vector3(0, 1, 0);
        for (var i = 0; i < 20; i++)
        {
            var distance = Vector3.Distance(Photographer.FindCameraPosition(truck).WithY(0), Vector3.Zero);
            Assert.InRange(distance, 4, 7);
        }

        // Walls on every side, the right one farther than the left.
        Wall(new Vector3(2, 1, 0), new Vector3(0.2f, 4, 20));
        Wall(new Vector3(-1.5f, 1, 0), new Vector3(0.2f, 4, 20));
        var spot = Photographer.FindCameraPosition(truck);
        Assert.Equal(1.9f, spot.X, 0.05f);
    }

    [Fact]
    public void PhotosAreSmallInTheScreensShapeAndTheirTargetsServeTheNextEvent()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var truck = new SceneObject("truck").Transform;
        Photographer.Cleanup();
        Photographer.Prepare();
        try
        {
            Photographer.TakeArtisticScreenshot(truck, ~0);
            Photographer.TakeArtisticScreenshot(truck, ~0);
            var first = Photographer.Captures.ToArray();
            Assert.All(first, photo => Assert.Equal((Photographer.PHOTO_WIDTH, Photographer.PhotoHeight), (photo.Width, photo.Height)));
            Assert.Equal(Photographer.PHOTO_WIDTH * Screen.Height / (float)Screen.Width, Photographer.PhotoHeight, 1f);
            Assert.NotSame(first[0], first[1]);

            // The next event's photos are drawn on the same targets, and nothing was thrown away.
            Photographer.Cleanup();
            Photographer.TakeArtisticScreenshot(truck, ~0);
            Photographer.TakeArtisticScreenshot(truck, ~0);
            Assert.All(Photographer.Captures, photo => Assert.Contains(photo, first));
            Assert.All(first, photo => Assert.True(photo.IsCreated));
        }
        finally
        {
            Photographer.Cleanup();
        }
    }

    [Fact]
    public void APhotoIsDrawnWithTheNextFramesCamerasOneAFrameNotWhereItIsAskedFor()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var truck = new SceneObject("truck").Transform;
        Photographer.Cleanup();
        var drawn = new List<RenderTexture>();
        void Count(Camera camera)
        {
            if (camera.TargetTexture != null && Photographer.Captures.Contains(camera.TargetTexture))
                drawn.Add(camera.TargetTexture!);
        }

        Camera.PreRender += Count;
        try
        {
            Photographer.TakeArtisticScreenshot(truck, ~0);
            Photographer.TakeArtisticScreenshot(truck, ~0);
            Assert.Empty(drawn);
            Assert.Equal(2, Photographer.DueCount);

            host.Step();
            Assert.Equal([Photographer.Captures[0]], drawn);
            host.Step();
            Assert.Equal(Photographer.Captures, drawn);
            Assert.Equal(0, Photographer.DueCount);

            // Nothing more is drawn once the queue is empty, and waiting for it is over at once.
            host.Step(3);
            Assert.Equal(2, drawn.Count);
            Assert.True(Photographer.WhenDeveloped().IsCompleted);
        }
        finally
        {
            Camera.PreRender -= Count;
            Photographer.Cleanup();
        }
    }

    [Fact]
    public void PhotosWhoseFrameNeverComesAreGivenUpAtTheEnd()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var truck = new SceneObject("truck").Transform;
        Photographer.Cleanup();
        var mode = Graphics.DrawMode;
        Graphics.DrawMode = DrawMode.Off;
        try
        {
            Photographer.TakeArtisticScreenshot(truck, ~0);
            var developed = Photographer.WhenDeveloped();
            host.Step(10);
            Assert.True(developed.IsCompletedSuccessfully);
            Assert.Equal((0, 0), (Photographer.CaptureCount, Photographer.DueCount));
        }
        finally
        {
            Graphics.DrawMode = mode;
            Photographer.Cleanup();
        }
    }

    static void Wall(Vector3 centre, Vector3 size)
    {
        var wall = new SceneObject("wall");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>(box => box.Size = size);
    }
}

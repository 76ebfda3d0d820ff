using System.IO;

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

    /// <summary>
    /// The grades that come right after the glow, or the levels right after the corners, are done in that filter's own pass:
    /// the picture is the same as when each filter draws its own, with a plain copy between them so that none is taken on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Chains))]
    public void GradesTakenOnDrawTheSamePictureAsEachAlone(string chain, int passesSaved)
    {
        using var host = new TestHost(new EngineOptions { Display = DisplayKind.Offscreen, Width = 64, Height = 48 });
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.Clear, camera.BackgroundColor) = (CameraClear.SolidColor, new Color(0.8f, 0.45f, 0.2f));
        (Texture2D, int Draws) Picture(bool apart)
        {
            var filters = new List<ScreenFilterBase>();
            foreach (var name in chain.Split(' '))
            {
                if (apart && filters.Count > 0)
                    filters.Add(camera.SceneObject.AddComponent<PlainCopy>());
                filters.Add(name == "bloom"
                    ? camera.SceneObject.AddComponent<BloomEffect>()
                    : camera.SceneObject.AddComponent<GradeEffect>(grade => grade.kind = name == "vignette" ? GradeEffect.Kind.Vignette : GradeEffect.Kind.Levels));
            }

            // The first frame also draws the sky for reflections.
            host.Step(2);
            var (picture, draws) = (Graphics.CaptureScreen(), RenderStats.DrawCalls);
            filters.ForEach(EngineObject.DestroyImmediate);
            return (picture, draws);
        }

        var ((taken, takenDraws), (apart, apartDraws)) = (Picture(apart: false), Picture(apart: true));
        Assert.Equal(chain.Split(' ').Length - 1 + passesSaved, apartDraws - takenDraws);
        foreach (var (x, y) in new[] { (32, 24), (1, 1), (62, 46), (10, 24), (32, 3) })
        {
            var (seen, expected) = (taken.GetPixel(x, y), apart.GetPixel(x, y));
            Assert.True(Vector3.Distance(seen.Rgb, expected.Rgb) < 0.01f, $"At {x}, {y}: {seen} where each alone draws {expected}.");
        }
        Assert.NotEqual(apart.GetPixel(32, 24), apart.GetPixel(1, 1));
    }

    /// <summary>Each chain of filters, and how many passes taking the grades on saves it.</summary>
    public static TheoryData<string, int> Chains => new()
    {
        { "bloom vignette levels", 2 }, { "bloom levels vignette", 1 }, { "vignette levels", 1 }, { "levels vignette bloom", 0 },
    };

    sealed class PlainCopy : ScreenFilterBase;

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

    /// <summary>
    /// The album took every shot of a run, about six an event: the three of a freestyle finish 0.3 s apart, one a split in every
    /// race, and again the one the player had already saved from the photo screen. It gets one shot of each moment now, none
    /// that the player stored, and at most two of the run, its first and its last.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0.3f, 0.3f }, -1, new[] { 0 })]
    [InlineData(new[] { 0f, 3f, 3f, 0.3f, 0.3f }, -1, new[] { 0, 2 })]
    [InlineData(new[] { 0f, 4f, 0.5f, 6f, 0.5f, 5f }, -1, new[] { 0, 5 })]
    [InlineData(new[] { 0f, 0.3f, 0.3f }, 1, new int[0])]
    [InlineData(new[] { 0f, 4f, 4f, 4f }, 3, new[] { 0, 2 })]
    [InlineData(new float[0], -1, new int[0])]
    public void TheAlbumGetsOneShotOfEachMomentAndAtMostTwoOfARun(float[] waits, int storedByPlayer, int[] kept)
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var truck = new SceneObject("truck").Transform;
        Photographer.Cleanup();
        try
        {
            foreach (var wait in waits)
            {
                host.StepSeconds(wait);
                Photographer.TakeArtisticScreenshot(truck, ~0);
            }
            if (storedByPlayer >= 0)
                Photographer.MarkStored(Photographer.Captures[storedByPlayer]);

            Assert.Equal(kept.Select(index => Photographer.Captures[index]), Photographer.ForAlbum());
            Assert.Equal(waits.Length, Photographer.CaptureCount);
        }
        finally
        {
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

    /// <summary>
    /// A game stopped in the middle of an event never ends it, and its photos' pictures go with its graphics device. They were
    /// kept for the next game in the same process, whose first event's end handed them to its album as pictures that were gone.
    /// </summary>
    [Fact]
    public void AStoppedGamesPhotosGoWithItAndTheNextStartsWithNone()
    {
        using (var first = new TestHost(display: DisplayKind.Offscreen))
        {
            var truck = new SceneObject("truck").Transform;
            Photographer.Cleanup();
            Photographer.TakeArtisticScreenshot(truck, ~0);
            first.StepSeconds(3);
            Photographer.TakeArtisticScreenshot(truck, ~0);
            first.Step(2);
            Assert.Equal(2, Photographer.CaptureCount);
        }

        using var host = new TestHost(display: DisplayKind.Offscreen);
        Assert.Equal((0, 0), (Photographer.CaptureCount, Photographer.DueCount));
        Assert.Empty(Photographer.ForAlbum());
        try
        {
            Photographer.TakeArtisticScreenshot(new SceneObject("truck").Transform, ~0);
            host.Step(2);
            Assert.True(Photographer.Captures.Single().IsCreated);
        }
        finally
        {
            Photographer.Cleanup();
        }
    }

    /// <summary>
    /// The album gets no picture that is gone, only the rest of the run's, with a line in the log; and a game closing in the
    /// middle of an event writes the photos the album would have got at its end, leaving out one whose frame never came.
    /// </summary>
    [Fact]
    public void TheAlbumSkipsAPictureThatIsGoneAndAClosingGameStoresTheRest()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var truck = new SceneObject("truck").Transform;
        var folder = Directory.CreateTempSubdirectory("kavo-photos-").FullName;
        Photographer.Cleanup();
        try
        {
            foreach (var wait in (float[])[0, 3, 3])
            {
                host.StepSeconds(wait);
                Photographer.TakeArtisticScreenshot(truck, ~0);
            }
            host.Step(4);
            var (gone, first, last) = (Photographer.Captures[0], Photographer.Captures[1], Photographer.Captures[2]);
            gone.Release();
            Assert.Equal([first, last], Photographer.ForAlbum());
            Assert.Contains(host.Logged, entry => entry.Severity == LogSeverity.Warning && entry.Message.Contains("left out of the album"));

            // Asked for, but the game closes before its frame is drawn.
            host.StepSeconds(3);
            Photographer.TakeArtisticScreenshot(truck, ~0);
            var album = new Kavo.Screenshots(folder);
            Photographer.StoreBeforeQuitting(album);
            Assert.Equal((0, 0), (Photographer.CaptureCount, Photographer.DueCount));

            // Written whole before the game goes: a fresh start finds both, at the photos' size.
            var stored = new Kavo.Screenshots(folder).ToArray();
            Assert.Equal(2, stored.Length);
            Assert.All(stored, photo => Assert.Equal((Photographer.PHOTO_WIDTH, Photographer.PhotoHeight), (photo.Width, photo.Height)));
            Assert.All(stored, photo => Assert.True(File.Exists(photo.ImagePath(folder)) && File.Exists(photo.IconPath(folder))));
        }
        finally
        {
            Photographer.Cleanup();
            Directory.Delete(folder, recursive: true);
        }
    }

    static void Wall(Vector3 centre, Vector3 size)
    {
        var wall = new SceneObject("wall");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>(box => box.Size = size);
    }
}

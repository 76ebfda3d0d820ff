using System.IO;
using Kavo.Phases;

namespace Kavo.Content.Tests.Events;

/// <summary>
/// The photo key in the first race: the run holds still, the camera circles the truck, the shutter shows the photo for review,
/// saving keeps it in the album with a copy among the player's pictures, and back carries on; and at the mud lane's lights it
/// opens with nothing of the scenery close by the lens.
/// </summary>
public sealed class PhotoModeTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-photomode-").FullName;

    public PhotoModeTests() => Environment.SetEnvironmentVariable("KAVO_PICTURES_DIR", Path.Combine(m_folder, "Pictures"));

    public void Dispose()
    {
        Time.Scale = 1;
        Environment.SetEnvironmentVariable("KAVO_PICTURES_DIR", null);
        Directory.Delete(m_folder, recursive: true);
    }

    [Fact]
    public void ThePhotoKeyFreezesTheRaceOrbitsTheTruckKeepsAPhotoAndBackDrivesOn()
    {
        using var host = BootedGame.Start(m_folder, out _, DisplayKind.Offscreen, 640, 360);
        var drag = BootedGame.ToTheLights(host);
        Assert.True(host.StepUntil(() => drag.Controller!.Enabled, 10f));
        InputFeed.Key(Key.W, true);
        host.StepSeconds(2);
        var photos = Context.Current.Get<IScreenshots>();
        var kept = photos.Count;

        InputFeed.Tap(Key.T);
        Assert.True(host.StepUntil(() => ScreenshotMode.IsRunning, 1f));
        var truck = drag.PlayerTruck.Transform;
        var held = truck.Position;
        host.StepSeconds(1);
        Assert.Equal(0, Time.Scale);
        Assert.False(drag.Controller!.Enabled);
        Assert.True(Vector3.Distance(held, truck.Position) < 0.05f, "the truck drove on in the photo mode");

        // The arrow keys swing the photo camera round the truck, and it stays in reach of it; the game's camera rests.
        Assert.False(drag.Cameras.Camera.Enabled);
        var camera = ScreenshotMode.Regular!.PhotoCamera.Transform;
        var before = camera.Position;
        InputFeed.Key(Key.LeftArrow, true);
        host.StepSeconds(1);
        InputFeed.Key(Key.LeftArrow, false);
        Assert.True(Vector3.Distance(before, camera.Position) > 0.5f, "the camera did not move");
        Assert.InRange(Vector3.Distance(camera.Position, truck.Position), 1, 30);

        // Only the photo itself needs pixels.
        var mode = Reviewing(host);
        mode.reviewUI.UploadButton.OnClick.Invoke();
        Assert.True(host.StepUntil(() => photos.Count == kept + 1, 2f), "no photo was kept");
        Assert.True(host.StepUntil(() => Directory.Exists(PicturesFolder.Path) && Directory.GetFiles(PicturesFolder.Path, "*.png").Length == 1, 2f),
            "no copy among the pictures");

        // The photo is what the camera saw, sky and truck, not an empty frame: with no filter on as with one.
        var copy = new Texture2D(2, 2);
        Assert.True(copy.LoadImage(File.ReadAllBytes(Directory.GetFiles(PicturesFolder.Path, "*.png")[0])));
        var pixels = copy.GetPixels32();
        Assert.True(pixels.Count(pixel => pixel.R + pixel.G + pixel.B > 60) > pixels.Length / 4, "the photo came out black");
        EngineObject.DestroyImmediate(copy);

        // The word that it was kept, the review and the photo mode each close on Escape.
        // On a busy machine the word may come up a little late and take one more press; a stuck photo mode still fails.
        for (var presses = 0; presses < 5 && ScreenshotMode.IsRunning; presses++)
        {
            InputFeed.Tap(Key.Escape);
            host.StepSeconds(0.3f);
        }
        Assert.True(host.StepUntil(() => !ScreenshotMode.IsRunning, 1f));
        host.StepSeconds(0.5f);
        Assert.True(drag.Cameras.Camera.Enabled);
        Assert.Equal(1, Time.Scale);
        Assert.True(drag.Controller!.Enabled);
        Assert.False(drag.IsPaused, "leaving the photo mode paused the run");
        Assert.True(Vector3.Distance(held, truck.Position) > 1, "the race did not go on");
        InputFeed.Key(Key.W, false);
        host.TakeErrors();
    }

    /// <summary>The shutter pressed, with the pixels drawn for the photo alone, and the photo shown for review.</summary>
    static ScreenshotMode Reviewing(TestHost host)
    {
        var mode = ScreenshotMode.Regular!;
        Graphics.DrawMode = DrawMode.Full;
        mode.captureButton.OnClick.Invoke();
        Graphics.DrawMode = DrawMode.CullOnly;
        Assert.True(host.StepUntil(() => mode.IsReviewing, 1f), "the photo was not shown for review");
        return mode;
    }

    /// <summary>The first race, driven off from its lights by the pad's trigger, and the photo mode opened by the right stick.</summary>
    TestHost ToThePhotoModeByPad(out InputDevice pad)
    {
        var host = BootedGame.Start(m_folder, out _, DisplayKind.Offscreen, 640, 360);
        var drag = BootedGame.ToTheLights(host);
        Assert.True(host.StepUntil(() => drag.Controller!.Enabled, 10f));
        pad = InputFeed.AttachPad();
        InputFeed.Pad(pad, PadControl.RightTrigger, 1);
        host.StepSeconds(2);
        InputFeed.Pad(pad, PadControl.RightTrigger, 0);
        InputFeed.Tap(pad, PadControl.RightStickButton);
        Assert.True(host.StepUntil(() => ScreenshotMode.IsRunning, 1f));
        return host;
    }

    [Fact]
    public void ByPadTheStickTurnsTheCameraWithoutMovingTheFocusAndAKeepsAPhotoAndBDrivesOn()
    {
        using var host = ToThePhotoModeByPad(out var pad);
        host.StepSeconds(1);
        var camera = ScreenshotMode.Regular!.PhotoCamera.Transform;
        var before = camera.Position;
        InputFeed.Pad(pad, PadControl.LeftStickLeft, 1);
        host.StepSeconds(1);
        InputFeed.Pad(pad, PadControl.LeftStickLeft, 0);
        host.StepSeconds(0.2f);
        Assert.True(Vector3.Distance(before, camera.Position) > 0.5f, "the stick did not turn the camera");
        Assert.Null(EventSystem.Current!.SelectedObject);

        Graphics.DrawMode = DrawMode.Full;
        InputFeed.Tap(pad, PadControl.Action1);
        Graphics.DrawMode = DrawMode.CullOnly;
        Assert.True(host.StepUntil(() => ScreenshotMode.Regular!.IsReviewing, 1f), "A took no photo");

        // B goes back from the review, and again out of the photo mode.
        InputFeed.Tap(pad, PadControl.Action2);
        host.StepSeconds(0.3f);
        Assert.False(ScreenshotMode.Regular!.IsReviewing);
        InputFeed.Tap(pad, PadControl.Action2);
        Assert.True(host.StepUntil(() => !ScreenshotMode.IsRunning, 1f));
        InputFeed.Pad(pad, PadControl.RightTrigger, 0);
        host.TakeErrors();
    }

    /// <summary>
    /// By pad alone: Y opens the filters, the row the D-pad reaches shows its focus, A switches that filter where it took the
    /// photo; with the window closed A takes it again, and A pressed on through the review keeps the photo once, not twice.
    /// </summary>
    [Fact]
    public void ByPadAFlipsTheFocusedFilterAndPressedOnThroughTheReviewKeepsThePhotoOnce()
    {
        using var host = ToThePhotoModeByPad(out var pad);
        host.StepSeconds(0.5f);
        var mode = ScreenshotMode.Regular!;
        var film = mode.FilterItems[0].SceneObject;

        InputFeed.Tap(pad, PadControl.Action4);
        host.StepSeconds(0.5f);
        InputFeed.Tap(pad, PadControl.DPadDown);
        host.StepSeconds(0.5f);
        Assert.True(mode.FilterWindowHasFocus, "the D-pad did not reach a filter row");
        var focused = EventSystem.Current!.SelectedObject!;
        var ring = focused.GetComponentsInChildren<Graphic>().FirstOrDefault(graphic => graphic.SceneObject.Name == "Focus");
        Assert.True(ring != null && ring.Color.A > 0.5f, "the focused filter row shows no light");

        InputFeed.Tap(pad, PadControl.Action1);
        host.StepSeconds(0.3f);
        Assert.False(mode.IsReviewing, "A took a photo from the filter window");
        Assert.True(film.ActiveSelf, "A did not switch the focused filter on");
        // A row the mouse clicked leaves Enter to the shutter.
        EventSystem.Current.SetSelected(null);
        EventSystem.Current.SetSelected(focused, new PointerEventData(EventSystem.Current));
        Assert.False(mode.FilterWindowHasFocus);
        EventSystem.Current.SetSelected(null);
        EventSystem.Current.SetSelected(focused);

        InputFeed.Tap(pad, PadControl.Action4);
        host.StepSeconds(0.3f);
        var photos = Context.Current.Get<IScreenshots>();
        var kept = photos.Count;
        Graphics.DrawMode = DrawMode.Full;
        InputFeed.Tap(pad, PadControl.Action1);
        Graphics.DrawMode = DrawMode.CullOnly;
        Assert.True(host.StepUntil(() => mode.IsReviewing, 1f), "with the window closed A took no photo");

        // Save, the word that it was kept, then A again: the review goes back to framing, and the album holds one copy.
        InputFeed.Tap(pad, PadControl.Action1);
        Assert.True(host.StepUntil(() => photos.Count == kept + 1 && EventSystem.Current!.SelectedObject?.Name == "Accept", 3f), "no word that it was kept");
        InputFeed.Tap(pad, PadControl.Action1);
        Assert.True(host.StepUntil(() => EventSystem.Current!.SelectedObject == mode.reviewUI.ContinueButton.SceneObject, 2f),
            "after the word the focus is not on taking another");
        Assert.False(mode.reviewUI.UploadButton.Interactable);
        InputFeed.Tap(pad, PadControl.Action1);
        Assert.True(host.StepUntil(() => !mode.IsReviewing, 1f), "pressed on, the review stayed");
        Assert.Equal(kept + 1, photos.Count);
        InputFeed.Tap(pad, PadControl.Action2);
        Assert.True(host.StepUntil(() => !ScreenshotMode.IsRunning, 1f));
        host.TakeErrors();
    }

    /// <summary>An album that fails as it keeps the photo leaves its Save open, so the photo can be saved again.</summary>
    [Fact]
    public void APhotoTheAlbumFailedToKeepCanBeSavedAgain()
    {
        using var host = ToThePhotoModeByPad(out var pad);
        host.StepSeconds(0.5f);
        var mode = Reviewing(host);
        var album = Context.Current.Get<IScreenshots>();
        Context.Current.Bind<IScreenshots>(new FailingAlbum(album));
        try
        {
            mode.reviewUI.UploadButton.OnClick.Invoke();
            host.StepSeconds(0.5f);
            Assert.True(mode.reviewUI.UploadButton.Interactable, "a photo the album failed to keep can't be saved again");
            Assert.Contains(host.TakeErrors(), entry => entry.Message.Contains("the disk is full", StringComparison.Ordinal));
        }
        finally
        {
            Context.Current.Bind(album);
        }
        InputFeed.Pad(pad, PadControl.RightTrigger, 0);
    }

    sealed class FailingAlbum(IScreenshots album) : IScreenshots
    {
        public int Count => album.Count;
        public string FolderPath => album.FolderPath;
        public string?[] Favourites => album.Favourites;
        public Task<ScreenshotFile?> AddScreenshotAsync(RenderTexture? renderTexture) => throw new IOException("the disk is full");
        public Task<ScreenshotFile?> AddScreenshotAsync(Texture2D picture) => throw new IOException("the disk is full");
        public ScreenshotFile? AddScreenshotNow(Texture2D picture) => throw new IOException("the disk is full");
        public Task AddScreenshotsAsync(IEnumerable<RenderTexture?> renderTextures) => album.AddScreenshotsAsync(renderTextures);
        public ScreenshotFile? GetFavourite(int slot) => album.GetFavourite(slot);
        public bool IsFavourite(ScreenshotFile screenshot) => album.IsFavourite(screenshot);
        public void SetAsFavourite(ScreenshotFile screenshot, int slot) => album.SetAsFavourite(screenshot, slot);
        public IEnumerator<ScreenshotFile> GetEnumerator() => album.GetEnumerator();
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>
    /// The photo mode opens where the chase camera waits at the mud lane's lights and looks down past the truck: nothing of the
    /// scenery may stand within a few metres of the lens there, as the start banner did, its squares filling the foot of the picture.
    /// </summary>
    [Theory]
    [InlineData("level01")]
    [InlineData("level02")]
    [InlineData("level03")]
    [InlineData("level04")]
    public void AtTheMudLanesLightsThePhotoModeOpensClearOfTheScenery(string level)
    {
        using var host = BootedGame.Start(m_folder, out var race, DisplayKind.Offscreen, 640, 360);
        BootedGame.LeaveFirstRace(host);
        GameModeMachine.Load(new GameModeMudBogging(Infos.ByType<MudBoggingEventInfo>().First(info => info.Level == level), race.PlayerTruck, race.PlayerDriver, null, race.Skill) { SkipIntro = true });
        Assert.True(host.StepUntil(() => Phase.Current is Kavo.Phases.MudBogging && !GameModeMachine.IsLoading, 120f), $"no mud bog; at {Phase.Current?.GetType().Name}");
        var mud = (Kavo.Phases.MudBogging)Phase.Current!;
        host.StepSeconds(1);
        InputFeed.Tap(Key.T);
        Assert.True(host.StepUntil(() => ScreenshotMode.IsRunning, 1f));
        host.StepSeconds(0.5f);

        const float Clear = 4f;
        var lens = ScreenshotMode.Regular!.PhotoCamera.Transform.Position;
        var ground = LayerMask.Of(Layers.T4m).Value | LayerMask.Of(Layers.Mud).Value | LayerMask.Of(Layers.Water).Value | LayerMask.Of(Layers.Sky).Value;
        var near = EngineObject.FindAll<MeshRenderer>()
            .Where(renderer => renderer.SceneObject.ActiveInHierarchy && (ground & 1 << renderer.SceneObject.Layer) == 0 && !renderer.Transform.IsChildOf(mud.PlayerTruck.Transform))
            .Where(renderer => (renderer.Bounds.ClosestPoint(lens) - lens).Length() < Clear && renderer.GetComponent<MeshFilter>()?.SharedMesh is { } mesh
                && mesh.Vertices.ToArray().Any(corner => (Vector3.Transform(corner, renderer.ObjectToWorld) - lens).Length() < Clear));
        Assert.Empty(near.Select(renderer => $"{renderer.SceneObject.Name} at {renderer.Bounds.Center}, the lens at {lens}"));
        host.TakeErrors();
    }
}

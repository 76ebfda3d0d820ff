/*
 * Fills a temporary folder with photos and opens the photo gallery on them. SetUp first tries
 * TakePhotos, which renders the show room from five spots, and falls back on WritePhoto when that
 * gives no store. The store has to be bound in the context before the gallery is made. Pixels
 * draws the fallback sunsets, for both the full photo and its icon.
 */
using System.IO;
using Kavo;
using ZarvoFramework.Localization;

namespace Workbench.Stages.Garage;

/// <summary>
/// The garage's photo gallery with five photos of trucks in the show room, the second in a frame: "gallery". The variant "open"
/// shows a photo large. Without a screen to draw on, the photos are plain sunsets instead.
/// </summary>
sealed class GalleryStage : IStage, PhotoGallery.IListener
{
    public string Name => "gallery";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        var folder = Directory.CreateTempSubdirectory("kavo-photos-").FullName;
        var store = Graphics.IsAvailable ? TakePhotos(host, folder) : null;
        if (store == null)
        {
            // The files are written before the store is made over the folder, so they are there
            // whenever it reads them.
            for (var i = 0; i < 5; i++)
                WritePhoto(folder, i);
            store = new Screenshots(folder);
        }
        store.SetAsFavourite(store.ElementAt(1), 0);
        Context.Current.Bind<IScreenshots>(store);

        var gallery = new PhotoGallery(this, canSetFavourites: true, enablePhotoUpload: true);
        gallery.SetActive(true);
        host.StepSeconds(0.5f);
        // Scrolled at once to the second photo, which "open" then selects as the current item.
        gallery.SetScrollPosition(1, immediate: true);
        host.StepSeconds(0.5f);
        if (variant == "open")
            gallery.SelectCurrentItem();
        host.StepSeconds(0.3f);
        return null;
    }

    /// <summary>Five photos of the show room's trucks, from round the hall, stored as the game stores a photo.</summary>
    static Screenshots? TakePhotos(EngineHost host, string folder)
    {
        new RoomStage().SetUp(host, "ShowRoom");
        if (EngineObject.FindFirst<ShowRoom>() is not { OverViewLookAt: { } lookAt } || EngineObject.FindFirst<Camera>() is not { } camera)
            return null;

        var store = new Screenshots(folder);
        // Offsets from the look-at point, not positions in the hall.
        Vector3[] spots = [new(-5f, 1.6f, 6f), new(0f, 2.4f, 7.5f), new(5f, 1.4f, 5f), new(-8f, 3f, 2f), new(3f, 0.8f, 3.5f)];
        foreach (var spot in spots)
        {
            camera.Transform.Position = lookAt.Position + spot;
            // Aimed after the move, because the direction depends on where the camera stands.
            camera.Transform.LookAt(lookAt);
            var target = new RenderTexture(1280, 720, 24) { Name = "Gallery photo" };
            target.Create();
            camera.TargetTexture = target;
            camera.Render();
            // Detached before the texture is destroyed, so that the camera doesn't keep a dead
            // target.
            camera.TargetTexture = null;
            var stored = store.AddScreenshotAsync(target);
            // Storing runs on while the host steps, so the texture is kept until the task
            // completes or ten seconds have gone by.
            host.StepUntil(() => stored.IsCompleted, 10f);
            EngineObject.Destroy(target);
        }
        return store.Count > 0 ? store : null;
    }

    public void Back(PhotoGallery gallery) { }
    public void Upload(ScreenshotFile screenshot) { }
    public void SetPhotoAsFavourite(ScreenshotFile screenshot, int favouriteIndex) { }

    // Sunsets over mud, each a little later in the day, in the stored format: rows of red, green and blue bytes.
    static void WritePhoto(string folder, int index)
    {
        const int width = 640, height = 360;
        // Index 2 ends in "_102_640x360". The day has a fixed leading zero, so the index has to
        // stay below 9.
        var name = $"2026-12-0{index + 1}--17-00-00_{100 + index}_{width}x{height}";
        File.WriteAllBytes(Path.Combine(folder, name + ".bytes"), Pixels(width, height, index));
        var iconHeight = ScreenshotFile.CalculateIconVerticalResolution(width, height);
        File.WriteAllBytes(Path.Combine(folder, name + "_Icon.bytes"), Pixels(ScreenshotFile.IconWidth, iconHeight, index));
    }

    static byte[] Pixels(int width, int height, int index)
    {
        var bytes = new byte[width * height * 3];
        // The sun's place across the width: 0.2 for the first photo, 0.8 for the fifth.
        var sun = 0.2f + index * 0.15f;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Row 0 is mud, so the rows run from the bottom up; working in fractions keeps the
                // icon's scene like the photo's.
                var up = y / (float)height;
                // Peaks at 1 where x meets the sun and up is 0.45, just above the horizon at 0.4.
                var glow = MathF.Exp(-MathF.Pow((x / (float)width - sun) * 5f, 2) - MathF.Pow((up - 0.45f) * 7f, 2));
                // A larger exponent lets the orange reach higher: halfway up, the blend is about
                // 0.66 for index 0 and 0.5 for index 4.
                var sky = Color.Lerp(Color.Hex(0xE9A45B), Color.Hex(0x34507E), MathF.Pow(up, 0.6f + index * 0.1f)) + Color.Hex(0xFFE3A0) * glow * 0.7f;
                var ground = Color.Lerp(Color.Hex(0x3A2A1C), Color.Hex(0x6B4A2E), up / 0.4f + 0.1f * MathF.Sin(x * 0.05f + y * 0.3f));
                var pixel = up < 0.4f ? ground : sky;
                // Three bytes a pixel: x 2, y 1 at width 640 starts at byte 1926. The glow can
                // lift a channel above 1, hence the clamp before the cast.
                var at = (y * width + x) * 3;
                (bytes[at], bytes[at + 1], bytes[at + 2]) = ((byte)(Math.Clamp(pixel.R, 0, 1) * 255), (byte)(Math.Clamp(pixel.G, 0, 1) * 255),
                    (byte)(Math.Clamp(pixel.B, 0, 1) * 255));
            }
        }

        return bytes;
    }
}

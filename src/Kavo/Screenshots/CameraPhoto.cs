namespace Kavo;

/// <summary>
/// Keeps what a camera sees, as it stands now, among the player's photos: in the screen's shape, and at most so wide. Where
/// nothing can draw, as in a run without a display, the picture is drawn in software, so the photo is kept all the same.
/// </summary>
public static class CameraPhoto
{
    /// <summary>Completes with the photo kept, or with none when it could not be stored.</summary>
    public static async Task<ScreenshotFile?> KeepAsync(Camera camera, IScreenshots photos, int maximumWidth, string name)
    {
        var width = Math.Max(1, Math.Min(maximumWidth, Screen.Width));
        var height = Math.Max(1, (int)MathF.Round(width * (float)Screen.Height / Math.Max(1, Screen.Width)));
        if (!Graphics.IsAvailable)
        {
            var picture = camera.RenderInSoftware(width, height);
            try
            {
                return await photos.AddScreenshotAsync(picture);
            }
            finally
            {
                EngineObject.Destroy(picture);
            }
        }

        var target = new RenderTexture(width, height, 24) { Name = name, AutoGenerateMips = false };
        try
        {
            target.Create();
            var previous = camera.TargetTexture;
            camera.TargetTexture = target;
            camera.Render();
            camera.TargetTexture = previous;
            return await photos.AddScreenshotAsync(target);
        }
        finally
        {
            EngineObject.Destroy(target);
        }
    }
}

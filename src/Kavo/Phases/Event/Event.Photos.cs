using ZarvoFramework.Cameras;

namespace Kavo.Phases;

public abstract partial class Event
{
    const float PhotoOrbitMinimumDistance = 2, PhotoOrbitPadding = 1, PhotoOrbitRadius = 100;

    Task? screenshotTask;
    int m_photoModeLeftFrame = -1;

    /// <summary>Whether the player is in the photo mode now, or left it in this frame with a press that the run must not see again.</summary>
    public bool IsTakingPhotos => screenshotTask is { IsCompleted: false } || m_photoModeLeftFrame == Time.FrameCount;

    /// <summary>Opens the photo mode around the player's truck: the run holds still and the driving stops until the player leaves it.</summary>
    public void TakeScreenshot()
    {
        if (playerTruck == null || IsTakingPhotos || IsPaused)
            return;
        screenshotTask = RunPhotoMode();
        screenshotTask.Forget();
    }

    async Task RunPhotoMode()
    {
        OnPauseStateChanged(true);
        try
        {
            var target = new OrbitCameraTransformTarget(playerTruck.Transform, PhotoOrbitMinimumDistance, PhotoOrbitPadding);
            await ScreenshotMode.Capture(cameras.GetCamera(), hideCanvases: true, controlsSettings, target, new OrbitCameraMaximumDistanceLimiter(PhotoOrbitRadius));
        }
        finally
        {
            m_photoModeLeftFrame = Time.FrameCount;
            if (!PhaseLifetimeCancellationToken.IsCancellationRequested)
                OnPauseStateChanged(false);
        }
    }
}

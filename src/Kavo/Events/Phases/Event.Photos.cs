using ZarvoFramework.Cameras;

namespace Kavo.Phases;

public abstract partial class Event
{
    const float PhotoOrbitMinimumDistance = 2, PhotoOrbitPadding = 1, PhotoOrbitRadius = 100;

    Task? screenshotTask;
    int m_photoModeLeftFrame = -1;

    /// <summary>Whether the player is in the photo mode now.</summary>
    public bool IsTakingPhotos => screenshotTask is { IsCompleted: false };

    // The press that leaves the photo mode must not reach the run's own keys in the same frame.
    bool LeftPhotoModeThisFrame => m_photoModeLeftFrame == Time.FrameCount;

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
        UpdateControlsVisibility();
        try
        {
            var target = new OrbitCameraTransformTarget(playerTruck.Transform, PhotoOrbitMinimumDistance, PhotoOrbitPadding);
            await ScreenshotMode.Capture(cameras.GetCamera(), hideCanvases: true, controlsSettings, target, new OrbitCameraMaximumDistanceLimiter(PhotoOrbitRadius));
        }
        finally
        {
            m_photoModeLeftFrame = Time.FrameCount;
            screenshotTask = null;
            if (!PhaseLifetimeCancellationToken.IsCancellationRequested)
                OnPauseStateChanged(false);
        }
    }
}

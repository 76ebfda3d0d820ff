namespace Kavo;

/// <summary>
/// Photos in the show room: the camera button opens the photo mode in its show-room form over the room's camera, where the
/// player frames, takes, reviews and saves photos, and back leaves the room. <see cref="Left"/> completes when the player
/// leaves, or when the visit ends first, which also closes a photo mode that is still open.
/// </summary>
public sealed class ShowRoomPhotos : IDisposable
{
    readonly ShowRoomMainMenuUI m_ui;
    readonly Func<Task> m_openPhotoMode;
    readonly TaskCompletionSource m_left = new();
    readonly CancellationTokenRegistration m_ending;

    /// <param name="openPhotoMode">Opens the photo mode and completes when the player closes it.</param>
    public ShowRoomPhotos(ShowRoomMainMenuUI ui, Func<Task> openPhotoMode, CancellationToken visit)
    {
        (m_ui, m_openPhotoMode) = (ui, openPhotoMode);
        m_ui.PhotoButton?.OnClick.AddListener(TakePhoto);
        m_ui.BackButton?.OnClick.AddListener(Leave);
        m_ending = visit.Register(Leave);
    }

    public Task Left => m_left.Task;

    /// <summary>Whether the photo mode that the camera button opened is still open.</summary>
    public bool IsTaking { get; private set; }

    public void Leave()
    {
        if (IsTaking && ScreenshotMode.ShowRoom is { } mode && mode != null)
            mode.OnCancelScreenshotMode();
        m_left.TrySetResult();
    }

    public void TakePhoto()
    {
        if (IsTaking || m_left.Task.IsCompleted || ScreenshotMode.IsRunning)
            return;
        Open().WrapErrors();
    }

    async Task Open()
    {
        IsTaking = true;
        try
        {
            await m_openPhotoMode();
        }
        finally
        {
            IsTaking = false;
        }
    }

    public void Dispose()
    {
        m_ending.Dispose();
        m_ui.PhotoButton?.OnClick.RemoveListener(TakePhoto);
        m_ui.BackButton?.OnClick.RemoveListener(Leave);
        Leave();
    }
}

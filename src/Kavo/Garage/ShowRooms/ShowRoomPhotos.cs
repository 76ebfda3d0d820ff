namespace Kavo;

/// <summary>
/// Photos in the show room: the camera button keeps what the room's camera sees among the player's photos, and back leaves the
/// room. <see cref="Left"/> completes when the player leaves, or when the visit ends first.
/// </summary>
public sealed class ShowRoomPhotos : IDisposable
{
    /// <summary>A photo is as wide as this at most, and keeps the screen's shape.</summary>
    const int MaximumWidth = 1920;

    const string SavedKey = "photomode_saved";
    const float SavedNoticeSeconds = 2;

    readonly Camera m_camera;
    readonly ShowRoomMainMenuUI m_ui;
    readonly TaskCompletionSource m_left = new();
    readonly CancellationTokenRegistration m_ending;
    bool m_taking;

    public ShowRoomPhotos(Camera camera, ShowRoomMainMenuUI ui, CancellationToken visit)
    {
        (m_camera, m_ui) = (camera, ui);
        m_ui.PhotoButton?.OnClick.AddListener(TakePhoto);
        m_ui.BackButton?.OnClick.AddListener(Leave);
        m_ending = visit.Register(Leave);
    }

    public Task Left => m_left.Task;

    /// <summary>How many photos this visit has kept.</summary>
    public int Taken { get; private set; }

    public void Leave() => m_left.TrySetResult();

    public void TakePhoto()
    {
        if (m_taking || m_left.Task.IsCompleted || Context.Current.GetOrDefault<IScreenshots>() is not { } photos)
            return;
        Keep(photos).WrapErrors();
    }

    async Task Keep(IScreenshots photos)
    {
        m_taking = true;
        try
        {
            if (await CameraPhoto.KeepAsync(m_camera, photos, MaximumWidth, "Show room photo") != null)
            {
                Taken++;

                // The room looks the same after a photo as before, so a notice says that it was kept.
                NotificationDropdown.CreatePopup(new LanguageKey(SavedKey), progress: false, animate: true, SavedNoticeSeconds, TimeScalingMode.Unscaled).WrapErrors();
            }
        }
        finally
        {
            m_taking = false;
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

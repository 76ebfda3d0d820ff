using RevavUvize.UserInterface;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo;

/// <summary>
/// The photos that the run took, after its results: the player looks through them and can share one. On the desktop sharing
/// saves the picture with the logo and says where. Its owner decides what follows.
/// </summary>
public sealed class EndPhotoScreen : SingleMenuPhase
{
    readonly EventEndPhotoScreenUI? m_screen;

    public EndPhotoScreen(IPhaseOwner owner) : this(owner, Photographer.Captures) { }

    /// <summary>A screen over some of the run's photos, as a drag race shows only the ones it took itself.</summary>
    public EndPhotoScreen(IPhaseOwner owner, IReadOnlyList<RenderTexture> photos) : base(owner)
    {
        m_screen = EventEndPhotoScreenUI.CreatePhotoScreen(photos);
        SetMenuObject(m_screen != null ? m_screen.SceneObject : null);
        if (m_screen == null)
            return;

        m_screen.ContinueHandler = HandleContinue;
        m_screen.UploadHandler = PhotoUpload.IsPlatformSupported ? HandleUpload : null;
    }

    public static IScreenshots Screenshots => Context.Current.Get<IScreenshots>();

    public EventEndPhotoScreenUI? Screen => m_screen;

    public PhaseEventHandler? ContinueButtonHandler { get; set; }

    void HandleContinue(Behaviour sender)
    {
        if (ContinueButtonHandler is { } handler)
            handler(this);
        else
            End();
    }

    public void HandleUpload(Behaviour sender, RenderTexture photo) => Upload(photo).Forget();

    async Task Upload(RenderTexture photo)
    {
        var store = Screenshots.AddScreenshotAsync(photo);
        SpinnerDialogHelper.ShowProcessingDialog(new LanguageKey("processing_photos"), store);
        if (await store is not { } file)
            return;
        Photographer.MarkStored(photo);
        var result = await PhotoUpload.Process(file, showSpinner: true, PhaseLifetimeCancellationToken);
        if (!result.Success && result.Exception is not OperationCanceledException)
            DialogUtil.ShowErrorDialog(result, ExceptionMessageOption.All, new LanguageKey("message_something_went_wrong"));
    }
}

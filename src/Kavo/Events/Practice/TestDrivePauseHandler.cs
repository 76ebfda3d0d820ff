namespace Kavo;

/// <summary>A test drive has no pause menu: pausing asks at once whether to leave, and a no drives on.</summary>
public sealed class TestDrivePauseHandler(IEventPauseCallbackHandler callbacks) : GameBaseEventPauseHandler(callbacks)
{
    public const string ExitConfirmationKey = "event_testdrive_exit_confirmation";

    protected override void OnPauseSet(bool paused)
    {
        if (paused)
            AskToLeave().Forget();
    }

    async Task AskToLeave()
    {
        var answer = await DialogUtil.ShowConfirmationDialogAndAwaitResult(
            ExitConfirmationKey, "menu_yes", "menu_no", cancelToken: CancelToken);
        if (CancelToken.IsCancellationRequested)
            return;
        if (answer == ConfirmDialogResult.Confirmed)
            QuitEvent(EventQuitType.MainMenu);
        else
            SetPauseDelayed(false);
    }
}

/*
 * Puts up waiting messages and hands back a handle at once, while the dialog itself is built later
 * on the main thread. Each public method wraps its choice of builder and template in a delegate,
 * which ThreadsafeSpinner runs only after the thread switch. Disposal and set-up share m_spinner
 * and m_disposed under m_gate, so a dialog is closed whether the handle is disposed before, during
 * or after the build.
 */
namespace RevavUvize.UserInterface;

public partial class DialogUtil
{
    /// <summary>Stays, across scene loads too, until the handle is disposed.</summary>
    public static IPopupDialog ShowSpinner(LanguageKey message, DialogPreprocessor<IPopupDialogBuilder<PopupDialogBase>>? prebuild = null) =>
        new ThreadsafeSpinner(message, prebuild, () => DisplayOnlyPopupDialogBuilder.Create(message).WithAssetKey(DialogsCfg.SpinnerDialogAsset));

    /// <summary>
    /// A key equal to LanguageKey.None becomes "menu_cancel". The callback hangs on the button's
    /// click, so disposing the handle is not reported as a cancellation.
    /// </summary>
    public static IPopupDialog ShowCancelableSpinner(
        LanguageKey message, Action? onCancel, LanguageKey cancelKey = default, DialogPreprocessor<IPopupDialogBuilder<PopupDialogBase>>? prebuild = null) =>
        new ThreadsafeSpinner(message, prebuild, () => InfoDialogBuilder.Create(message).WithAssetKey(DialogsCfg.CancelableSpinnerDialogAsset)
            .WithDismissKey(cancelKey == LanguageKey.None ? "menu_cancel" : cancelKey).WithDismissCallback(onCancel));

    /// <summary>
    /// A null or already completed task gets an inert handle: the empty constructor starts no
    /// set-up, so no dialog flashes up.
    /// </summary>
    public static IPopupDialog SpinnerForTask(LanguageKey message, Task? task, DialogPreprocessor<IPopupDialogBuilder<PopupDialogBase>>? prebuild = null) =>
        task is not { IsCompleted: false }
            ? new ThreadsafeSpinner()
            : new ThreadsafeSpinner(message, prebuild, () =>
                DisplayOnlyPopupDialogBuilder.Create(message).WithAssetKey(DialogsCfg.SpinnerDialogAsset).WithLifetime(task));

    /// <summary>A handle that any thread may dispose, even before its dialog exists.</summary>
    sealed class ThreadsafeSpinner() : IPopupDialog
    {
        readonly Lock m_gate = new();
        PopupDialogBase? m_spinner;
        volatile bool m_disposed;

        public ThreadsafeSpinner(
            LanguageKey message, DialogPreprocessor<IPopupDialogBuilder<PopupDialogBase>>? prebuild, Func<IPopupDialogBuilder<PopupDialogBase>> createBuilder)
            : this() => SetupSpinnerAsync(message, prebuild, createBuilder).Forget();

        public void Dispose()
        {
            // Either this call finds the built dialog and closes it, or the set-up later finds the
            // flag and does so.
            lock (m_gate)
            {
                if (!m_disposed)
                    m_spinner?.Dispose();
                m_disposed = true;
            }
        }

        async Task SetupSpinnerAsync(
            LanguageKey message, DialogPreprocessor<IPopupDialogBuilder<PopupDialogBase>>? prebuild, Func<IPopupDialogBuilder<PopupDialogBase>> createBuilder)
        {
            await ToMainThread("DialogUtil+ThreadsafeSpinner.SetupSpinnerAsync");
            // A handle disposed before the switch never gets a dialog.
            if (!Application.IsPlaying || m_disposed)
                return;

            LogDisplaying("spinner", message);
            var builder = createBuilder();
            prebuild?.Invoke(builder);
            var spinner = builder.WithDontDestroyOnLoad().Build();
            // Dispose may have run on another thread during the build, when m_spinner was still
            // null. Storing and checking under one lock catches that case.
            lock (m_gate)
            {
                m_spinner = spinner;
                if (m_disposed)
                    spinner.Dispose();
            }
        }
    }
}

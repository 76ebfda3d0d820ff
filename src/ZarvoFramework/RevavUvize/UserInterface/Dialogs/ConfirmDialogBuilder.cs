/*
 * Gathers the keys, callbacks and first focus of a two-answer question, then builds it, with or
 * without a task for the answer. The interface lets a caller such as DialogUtil treat the plain
 * builder and the one with a tick alike, without naming their self-referring type arguments.
 * BuildDialog passes keys and callbacks to the dialog, and SetupDialog applies the focus to the
 * result.
 */
namespace RevavUvize.UserInterface.Dialogs;

/// <summary>Finishes any builder of a question with two answers.</summary>
public interface IConfirmDialogBuilder<out TDialogType> : IPopupDialogBuilder<TDialogType> where TDialogType : ConfirmDialog
{
    IConfirmDialogBuilder<TDialogType> WithConfirmKey(LanguageKey key);
    IConfirmDialogBuilder<TDialogType> WithDenyKey(LanguageKey key);
    IConfirmDialogBuilder<TDialogType> WithConfirmCallback(Action? callback);
    IConfirmDialogBuilder<TDialogType> WithDenyCallback(Action? callback);
    IConfirmDialogBuilder<TDialogType> WithDenyFocused();
    /// <summary>
    /// The class's own method has dialog and task the other way round. A covariant type parameter
    /// may not be used for an out parameter, so here the dialog has to be the return value.
    /// </summary>
    TDialogType BuildAwaitResult(out Task<ConfirmDialogResult> result, CancellationToken token = default);
}

/// <summary>The options of a question with two answers.</summary>
public abstract class ConfirmDialogBuilder<TBuilderType, TDialogType>(LanguageKey message)
    : PopupDialogBuilder<TBuilderType, TDialogType>, IConfirmDialogBuilder<TDialogType>
    where TBuilderType : ConfirmDialogBuilder<TBuilderType, TDialogType>
    where TDialogType : ConfirmDialog
{
    protected readonly LanguageKey m_message = message;
    protected LanguageKey m_confirmKey, m_denyKey;
    protected Action? m_confirmHandler, m_denyHandler;
    bool m_denyFocused;

    public TBuilderType WithConfirmKey(LanguageKey key) => With(m_confirmKey = key);

    public TBuilderType WithDenyKey(LanguageKey key) => With(m_denyKey = key);

    /// <summary>
    /// Each call adds a callback, and they run in the order they were added, whereas a key setter
    /// replaces the earlier key.
    /// </summary>
    public TBuilderType WithConfirmCallback(Action? callback) => With(m_confirmHandler += callback);

    public TBuilderType WithDenyCallback(Action? callback) => With(m_denyHandler += callback);

    /// <summary>Starts on the deny answer, which a stray Enter or A then presses (<see cref="ConfirmDialog.FocusDenyFirst"/>).</summary>
    public TBuilderType WithDenyFocused() => With(m_denyFocused = true);

    /// <summary>Use a fresh builder for each awaited build.</summary>
    public Task<ConfirmDialogResult> BuildAwaitResult(out TDialogType dialog, CancellationToken token = default)
    {
        // TrySetResult keeps the first outcome and ignores later ones. If Confirmed is reported
        // and the close callback follows, the result stays Confirmed, so an answer must be
        // reported before the close.
        var result = new TaskCompletionSource<ConfirmDialogResult>();
        // These callbacks are added to the builder and stay there, so a second build from it would
        // also call those of the first.
        dialog = WithConfirmCallback(() => result.TrySetResult(ConfirmDialogResult.Confirmed))
            .WithDenyCallback(() => result.TrySetResult(ConfirmDialogResult.Denied))
            .WithDialogCloseCallback(() => result.TrySetResult(ConfirmDialogResult.ClosedWithoutDecision))
            .Build(token);
        return result.Task;
    }

    protected override void SetupDialog(TDialogType dialog)
    {
        base.SetupDialog(dialog);
        // Moves the focus between existing buttons, so it has to wait for a finished dialog.
        if (m_denyFocused)
            dialog.FocusDenyFirst();
    }

    /// <summary>
    /// The explicit members exist because the return types differ: the class returns TBuilderType
    /// to keep its chain typed. The inner call reaches the public method and does not recurse,
    /// since an explicit member is visible only through the interface.
    /// </summary>
    IConfirmDialogBuilder<TDialogType> IConfirmDialogBuilder<TDialogType>.WithConfirmKey(LanguageKey key) => WithConfirmKey(key);

    IConfirmDialogBuilder<TDialogType> IConfirmDialogBuilder<TDialogType>.WithDenyKey(LanguageKey key) => WithDenyKey(key);

    IConfirmDialogBuilder<TDialogType> IConfirmDialogBuilder<TDialogType>.WithConfirmCallback(Action? callback) => WithConfirmCallback(callback);

    IConfirmDialogBuilder<TDialogType> IConfirmDialogBuilder<TDialogType>.WithDenyCallback(Action? callback) => WithDenyCallback(callback);

    IConfirmDialogBuilder<TDialogType> IConfirmDialogBuilder<TDialogType>.WithDenyFocused() => WithDenyFocused();

    TDialogType IConfirmDialogBuilder<TDialogType>.BuildAwaitResult(out Task<ConfirmDialogResult> result, CancellationToken token)
    {
        result = BuildAwaitResult(out var dialog, token);
        return dialog;
    }
}

/// <summary>Builds a <see cref="ConfirmDialog"/>.</summary>
public sealed class ConfirmDialogBuilder : ConfirmDialogBuilder<ConfirmDialogBuilder, ConfirmDialog>
{
    ConfirmDialogBuilder(LanguageKey message) : base(message) { }

    protected override AssetKey DefaultAssetKey => ConfirmDialog.DefaultKey;

    public static ConfirmDialogBuilder Create(LanguageKey message) => new(message);

    /// <summary>
    /// The keys are ordinary settings, so a later WithConfirmKey or WithDenyKey still replaces
    /// them.
    /// </summary>
    public static ConfirmDialogBuilder CreateYesNo(LanguageKey message) => Create(message).WithConfirmKey("menu_yes").WithDenyKey("menu_no");

    /// <summary>
    /// Deny comes before confirm in both pairs. Their types are the same, so swapped arguments
    /// would compile and exchange the answers.
    /// </summary>
    protected override Task<ConfirmDialog> BuildDialog(AssetKey key, Synchronicity synchronicity) =>
        ConfirmDialog.CreateConfirmDialog(synchronicity, m_message, m_denyKey, m_confirmKey, m_denyHandler, m_confirmHandler, key);
}

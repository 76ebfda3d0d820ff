namespace RevavUvize.UserInterface.Dialogs;

/// <summary>The options of a question with three answers.</summary>
public abstract class ThreeOptionDialogBuilder<TBuilderType, TDialogType>(LanguageKey title, LanguageKey message)
    : PopupDialogBuilder<TBuilderType, TDialogType>
    where TBuilderType : ThreeOptionDialogBuilder<TBuilderType, TDialogType>
    where TDialogType : ThreeOptionDialog
{
    protected readonly LanguageKey m_title = title, m_message = message;
    protected LanguageKey m_op1Key, m_op2Key, m_op3Key;
    protected Action? m_op1Handler, m_op2Handler, m_op3Handler;

    public TBuilderType WithOption1Key(LanguageKey key) => With(m_op1Key = key);

    public TBuilderType WithOption2Key(LanguageKey key) => With(m_op2Key = key);

    public TBuilderType WithOption3Key(LanguageKey key) => With(m_op3Key = key);

    public TBuilderType WithOption1Callback(Action? callback) => With(m_op1Handler += callback);

    public TBuilderType WithOption2Callback(Action? callback) => With(m_op2Handler += callback);

    public TBuilderType WithOption3Callback(Action? callback) => With(m_op3Handler += callback);

    /// <summary>Use a fresh builder for each awaited build.</summary>
    public Task<ThreeDialogResult> BuildAwaitResult(out TDialogType dialog, CancellationToken token = default)
    {
        var result = new TaskCompletionSource<ThreeDialogResult>();
        dialog = WithOption1Callback(() => result.TrySetResult(ThreeDialogResult.First))
            .WithOption2Callback(() => result.TrySetResult(ThreeDialogResult.Second))
            .WithOption3Callback(() => result.TrySetResult(ThreeDialogResult.Third))
            .WithDialogCloseCallback(() => result.TrySetResult(ThreeDialogResult.ClosedWithoutDecision))
            .Build(token);
        return result.Task;
    }
}

/// <summary>Builds a <see cref="ThreeOptionDialog"/>.</summary>
public sealed class ThreeOptionDialogBuilder : ThreeOptionDialogBuilder<ThreeOptionDialogBuilder, ThreeOptionDialog>
{
    ThreeOptionDialogBuilder(LanguageKey title, LanguageKey message) : base(title, message) { }

    protected override AssetKey DefaultAssetKey => ThreeOptionDialog.DefaultKey;

    public static ThreeOptionDialogBuilder Create(LanguageKey title, LanguageKey message) => new(title, message);

    protected override Task<ThreeOptionDialog> BuildDialog(AssetKey key, Synchronicity synchronicity) => ThreeOptionDialog.CreateTheOptionDialog(
        synchronicity, m_title, m_message, m_op1Key, m_op2Key, m_op3Key, m_op1Handler, m_op2Handler, m_op3Handler, key);
}

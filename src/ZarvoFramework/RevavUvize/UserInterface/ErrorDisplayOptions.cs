namespace RevavUvize.UserInterface;

/// <summary>Lets a caller say which failures deserve a dialog, and under what header.</summary>
public struct ErrorDisplayOptions(ErrorDisplayOptions.Flags flags)
{
    readonly Flags m_flags = flags;

    [Flags]
    public enum Flags { None = 0, Canceled = 1, AllOthers = 1 << 31, All = Canceled | AllOthers }

    public static ErrorDisplayOptions None => default;
    public static ErrorDisplayOptions Canceled => new(Flags.Canceled);
    public static ErrorDisplayOptions All => new(Flags.All);

    public LanguageKey? HeaderKey { get; set; }
    public readonly ExceptionMessageOption DetailLevel => ExceptionMessageOption.All;
    public readonly bool ShouldDisplayCanceled => m_flags.HasFlag(Flags.Canceled);

    /// <summary>The union has no header.</summary>
    public static ErrorDisplayOptions operator |(ErrorDisplayOptions a, ErrorDisplayOptions b) => new(a.m_flags | b.m_flags);

    public readonly ErrorDisplayOptions Except(ErrorDisplayOptions other) => new(m_flags & ~other.m_flags) { HeaderKey = HeaderKey };

    public readonly ErrorDisplayOptions WithHeaderKey(LanguageKey key) => this with { HeaderKey = key };

    public readonly bool ShouldDisplay(Exception? exception) =>
        exception != null && m_flags.HasFlag(exception is OperationCanceledException ? Flags.Canceled : Flags.AllOthers);

    public readonly void ShowErrorDialogIfPermitted(Exception? exception)
    {
        if (ShouldDisplay(exception))
            DialogUtil.ShowErrorDialogWithHeader(HeaderKey ?? LanguageKey.None, exception, DetailLevel);
    }

    /// <summary>A failure without an exception is shown whatever the flags are.</summary>
    public readonly void ShowErrorDialogIfPermitted(Response response)
    {
        LanguageKey unknown = DialogUtil.DefaultUnknownExceptionMessageKey;
        if (response.Exception != null)
            ShowErrorDialogIfPermitted(response.Exception);
        else if (!response.Success)
            DialogUtil.ShowUnknownErrorDialog(HeaderKey is { } header ? LanguageKey.Format("{0}\n{1}", header, unknown) : unknown);
    }
}

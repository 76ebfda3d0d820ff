namespace RevavUvize.UserInterface;

/// <summary>Which messages of an exception and its inner ones are shown.</summary>
public enum ExceptionMessageOption { All, Source, Base }

public partial class DialogUtil
{
    public const string DefaultUnknownExceptionMessageKey = "message_something_went_wrong";

    const string DisplayedMarker = "revavuvize_dialog_displayed_for_exception";
    const int LongestMessage = 150;
    const int TraceLines = 5;

    /// <summary>Each exception is shown once, however many callers pass it on.</summary>
    public static void ShowErrorDialog(Exception? exception, ExceptionMessageOption option = ExceptionMessageOption.All) =>
        ShowErrorDialogOnMainThread(exception, option).Forget();

    public static void ShowErrorDialog(string? message) => ShowErrorDialogOnMainThread(message).Forget();

    public static void ShowErrorDialog(string? message, string? stackTrace) => ShowErrorDialogOnMainThread(message, stackTrace).Forget();

    public static void ShowErrorDialog(Response response, ExceptionMessageOption option = ExceptionMessageOption.All, LanguageKey unknownErrMsgKey = default)
    {
        if (response.Exception != null)
            ShowErrorDialog(response.Exception, option);
        else if (!response.Success)
            ShowUnknownErrorDialog(unknownErrMsgKey);
    }

    public static void ShowErrorDialogWithHeader(LanguageKey header, Exception? exception, ExceptionMessageOption option = ExceptionMessageOption.All) =>
        ShowErrorDialog(exception == null || header == LanguageKey.None ? exception : new ExceptionWithHeaderDisplay(header, exception), option);

    public static void ShowUnknownErrorDialog(LanguageKey messageKey = default) =>
        ShowInfoDialog(messageKey == LanguageKey.None ? DefaultUnknownExceptionMessageKey : messageKey);

    public static Task ShowErrorDialogOnMainThread(
        Exception? exception, ExceptionMessageOption option = ExceptionMessageOption.All, Synchronicity synchronicity = Synchronicity.Synchronous)
    {
        var headed = exception as ExceptionWithHeaderDisplay;
        if (exception == null || TakeMessage(headed?.InnerException ?? exception, option) is not { Length: > 0 } message)
            return Task.CompletedTask;

        return ShowError(headed == null ? LanguageKey.Raw(message) : LanguageKey.Format("{0}\n{1}", headed.Header, LanguageKey.Raw(message)), synchronicity);
    }

    public static Task ShowErrorDialogOnMainThread(string? message, Synchronicity synchronicity = Synchronicity.Synchronous) =>
        string.IsNullOrEmpty(message) ? Task.CompletedTask : ShowError(LanguageKey.Raw(message.Trim()), synchronicity);

    public static Task ShowErrorDialogOnMainThread(string? message, string? stackTrace, Synchronicity synchronicity = Synchronicity.Synchronous) =>
        string.IsNullOrEmpty(message) || string.IsNullOrEmpty(stackTrace)
            ? ShowErrorDialogOnMainThread(message, synchronicity)
            : ShowError(FormatLoggedErrorMessageAndTrace(message, stackTrace), synchronicity);

    public static LanguageKey FormatLoggedErrorMessageAndTrace(string? message, string? stackTrace)
    {
        var text = message?.Trim() ?? "";
        if (text.Length > LongestMessage)
            text = text[..(LongestMessage - 3)] + "...";
        return LanguageKey.Format(
            "{0}\n{1}", LanguageKey.Raw($"<color=red>{text}</color>"), LanguageKey.Raw(StackTraceMarkup.Format(stackTrace ?? "", TraceLines)));
    }

    static Task ShowError(LanguageKey text, Synchronicity synchronicity) => ShowInfo(() => DialogsCfg.ErrorDialogAsset, text, null, null, synchronicity);

    /// <summary>Marks what it reads as displayed, and gives null for an exception that already was.</summary>
    static string? TakeMessage(Exception exception, ExceptionMessageOption option)
    {
        var first = option == ExceptionMessageOption.Base ? exception.GetBaseException() : exception;
        if (first.Data.Contains(DisplayedMarker))
            return null;

        if (option != ExceptionMessageOption.All)
            return Mark(first).Message;

        var text = "";
        for (var link = first; link != null; link = link.InnerException)
            text = $"{Mark(link).Message}\n{text}";
        return text;
    }

    static Exception Mark(Exception exception)
    {
        if (!exception.Data.IsReadOnly)
            exception.Data[DisplayedMarker] = true;
        return exception;
    }

    /// <summary>Carries a header line into the error dialog.</summary>
    public sealed class ExceptionWithHeaderDisplay(LanguageKey header, Exception inner) : Exception("", inner)
    {
        public LanguageKey Header => header;
    }
}

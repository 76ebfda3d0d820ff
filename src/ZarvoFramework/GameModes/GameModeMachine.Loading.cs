using System.Diagnostics;

namespace ZarvoFramework.GameModes;

public sealed partial class GameModeMachine
{
    static StackTrace? s_loadTrace;

    /// <summary>A change of mode begins. Carries the incoming mode's text.</summary>
    public static event Action<string>? OnLoading;

    /// <summary>A change of mode has ended, successfully or not.</summary>
    public static event Action<string>? OnLoadingComplete;

    public static bool IsLoading { get; private set; }

    /// <summary>The only way to change the mode. Returns once the change has started.</summary>
    public static void Load(IGameMode value)
    {
        if (value == null)
            throw new Exception("GameMode being switched to cannot be null");

        if (IsLoading)
            ZarvoLog.TraceError("GameModeMachine.Load was called while another load is in progress!" + DescribePreviousLoad());
        if (Phase.Current != null)
        {
            ZarvoLog.TraceError(
                "New gamemode load beginning, but one or more phases are active! Phase chain: " + Phase.GetActivePhaseChainDebugInfo());
        }

        s_loadTrace = new StackTrace(fNeedFileInfo: true);
        Instance.ChangeMode(Mode, value, null).Forget();
    }

    async Task ChangeMode(IGameMode? current, IGameMode next, IProgressTracker? progress)
    {
        ZarvoLog.TraceInfo($"GameMode load started: {current?.ToString() ?? "null"} -> {next}");
        progress ??= Progress.Create("Load " + next.GetType().Name);
        try
        {
            IsLoading = true;
            OnLoading?.Invoke($"{next}");
            s_opened = false;
            bootstrap.OnLoadStarted(current, next, progress);

            current?.Cancellation?.Cancel();
            current?.Close();
            next.Cancellation = new CancellationTokenSource();
            if (current != null)
            {
                using (progress.Step("Unload Previous"))
                    await current.Unload();
            }

            await next.Load(progress);
            Mode = next;
            next.Open();
            ZarvoLog.TraceInfo($"GameMode opened: {next}");
            s_opened = true;
            bootstrap.OnLoadedCompleted(current, next);
        }
        finally
        {
            OnLoadingComplete?.Invoke($"{next}");
            s_loadTrace = null;
            IsLoading = false;
            progress.Dispose();
            ZarvoLog.TraceInfo($"GameMode load completed: {next}");
        }
    }

    static string DescribePreviousLoad() => s_loadTrace == null
        ? ""
        : $" Previous load stack trace: {string.Join(" -> ", s_loadTrace.GetFrames().Select(Describe).OfType<string>())}\n\nTrace for this load call:";

    static string? Describe(StackFrame frame)
    {
        var line = frame.GetFileLineNumber();
        if (frame.GetFileName() is { } path)
            return $"[{path[(path.LastIndexOfAny(['/', '\\']) + 1)..]}:{line}]";
        if (frame.GetMethod() is not { } method)
            return "[unknown]";

        var type = method.DeclaringType;
        var isAsyncPlumbing =
            type?.Namespace is "System.Runtime.CompilerServices" or "System.Threading.Tasks" || type == typeof(ExecutionContext);
        return isAsyncPlumbing ? null : $"[{type?.FullName}.{method.Name}:{(line == 0 ? "?" : line)}]";
    }
}

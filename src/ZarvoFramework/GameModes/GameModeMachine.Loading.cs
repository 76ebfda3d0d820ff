using System.Diagnostics;
using System.Runtime;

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
            LetGoOfLoadingLeftovers();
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

    /// <summary>
    /// A load leaves behind much that it made only to build the mode: files read whole, pictures and meshes before they were
    /// joined or cut. The large ones lie apart from the rest of the heap, which the runtime only looks through in its rare
    /// full collections, so they stayed for the whole of the mode, more of them the busier the processor was while it loaded
    /// (the first race held 25 to 105 MB more of them at the line in some runs than in others). A full collection now, with the
    /// large ones packed together, behind the loading screen, starts the mode with what it keeps; and since the runtime keeps
    /// the room it freed for later unless told otherwise, the room is handed back too (the race's heap from 190 or 280 MB to
    /// 148 MB). It takes 30 to 70 ms.
    /// </summary>
    public static void LetGoOfLoadingLeftovers()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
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

/*
 * Routes failures of unawaited tasks to the log by two paths. WrapErrors attaches a continuation
 * to one task, while the registered handlers catch what reaches the AppDomain or the task
 * scheduler unobserved. Errors that involve a missing asset are logged from the main thread, the
 * others at once.
 */
using System.Net;

namespace ZarvoFramework.Reporting;

/// <summary>Makes sure that the failure of a task nobody awaits reaches the log.</summary>
public static class AsyncErrorHandling
{
    /// <summary>Logs the task's fault, unless suppressed. Success and cancellation are silent.</summary>
    public static void WrapErrors(this Task task, bool suppress = false) => task.ContinueWith(
        faulted =>
        {
            // Reading Exception marks the fault as observed, so even a suppressed one doesn't come
            // back through OnUnobserved.
            var error = faulted.Exception!;
            if (suppress)
                return;
            if (NeedsMainThread(error))
                LogOnMainThread(error).Forget();
            else
                Log.Exception(error);
        },
        CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    public static TTask WithWrappedErrors<TTask>(this TTask task, bool suppress = false) where TTask : Task
    {
        task.WrapErrors(suppress);
        return task;
    }

    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void RegisterUnobservedExceptionHandler()
    {
        // Removing the handlers first keeps a repeated call from subscribing twice and logging
        // each failure twice.
        Unregister();
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        TaskScheduler.UnobservedTaskException += OnUnobserved;
    }

    internal static void LogUnobserved(Exception? error)
    {
        if (error is AggregateException aggregate)
        {
            // Each inner exception is logged on its own, so an aggregate of a WebException and an
            // InvalidOperationException logs just the second, with both Data marks.
            foreach (var inner in aggregate.InnerExceptions)
            {
                inner.Data["innerexception"] = "yes";
                LogUnobserved(inner);
            }
        }
        else if (error is not (null or WebException or System.Net.Http.HttpRequestException))
        {
            error.Data["unobserved"] = "yes";
            Log.Exception(error);
        }
    }

    [ResetHook]
    static void Unregister()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        TaskScheduler.UnobservedTaskException -= OnUnobserved;
    }

    static void OnUnhandled(object sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is Exception error)
        {
            Log.Error($"AppDomain.UnhandledException event was raised for exception of type {error.GetType()}");
            Log.Exception(error);
        }
        else
        {
            Log.Info($"{args.ExceptionObject}");
        }
    }

    static void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs args)
    {
        args.SetObserved();
        LogUnobserved(args.Exception);
    }

    /// <summary>
    /// Searches the whole chain: an aggregate holding an InvalidOperationException whose
    /// InnerException is an AssetNotFoundException gives true. The null case ends the walk.
    /// </summary>
    static bool NeedsMainThread(Exception? error) => error switch
    {
        null => false,
        AssetNotFoundException => true,
        AggregateException aggregate => aggregate.InnerExceptions.Any(NeedsMainThread),
        _ => NeedsMainThread(error.InnerException),
    };

    static async Task LogOnMainThread(Exception error)
    {
        await Wait.MainThread();
        await Wait.For(LoopPoint.EarlyUpdate);
        Log.Exception(error);
    }
}

using System.Runtime.CompilerServices;

namespace ZarvoFramework.Loading;

/// <summary>Makes progress trackers.</summary>
public static partial class Progress
{
    /// <summary>For callers with no progress to show.</summary>
    public static IProgressTracker None { get; } = new NullProgressTracker();

    /// <summary>The tracker learns from earlier loads of the same name that were started from the same place.</summary>
    public static IProgressTracker Create(string name, [CallerFilePath] string callerFile = "", [CallerLineNumber] int callerLine = 0) =>
        new ProgressTracker(name, $"{callerFile[(callerFile.LastIndexOfAny(['/', '\\']) + 1)..]}:{callerLine}:{name}");

    sealed class NullProgressTracker : IProgressTracker
    {
        public float SmoothedProgress => 1;

        public IProgressStep Step(string name) => NullStep.Instance;
        public void Dispose() { }
    }

    /// <summary>The one step of the do-nothing tracker: whatever it is told goes nowhere.</summary>
    sealed class NullStep : IProgressStep
    {
        public static readonly NullStep Instance = new();

        public void ReportProgress(float progress) { }
        public void Dispose() { }
    }
}

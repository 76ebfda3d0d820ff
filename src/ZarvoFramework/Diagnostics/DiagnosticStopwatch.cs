namespace ZarvoFramework.Diagnostics;

/// <summary>Marks work in start-up and loading code that is worth timing. It measures nothing in a shipped game.</summary>
public readonly struct DiagnosticStopwatch
{
    public DiagnosticStopwatch(bool start) { }

    public static DiagnosticStopwatch StartNew() => new(start: true);

    /// <summary>Brackets the work. The message has a "{0}" for the milliseconds.</summary>
    public readonly record struct Scope(string Message, bool Trace = false) : IDisposable
    {
        public void Dispose() { }
    }
}

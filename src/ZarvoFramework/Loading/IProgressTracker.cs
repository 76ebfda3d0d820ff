namespace ZarvoFramework.Loading;

/// <summary>Follows a long load through its named steps. Disposing it ends the load.</summary>
public interface IProgressTracker : IDisposable
{
    /// <summary>0 to 1, and never falling.</summary>
    float SmoothedProgress { get; }

    /// <summary>Finishes the running step, if any, and starts the next.</summary>
    IProgressStep Step(string name);
}

/// <summary>A step of a load. Disposing it finishes whichever step is running.</summary>
public interface IProgressStep : IDisposable
{
    /// <param name="progress">0 to 1 within the step.</param>
    void ReportProgress(float progress);
}

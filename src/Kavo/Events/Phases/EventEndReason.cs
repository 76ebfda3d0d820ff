namespace Kavo;

/// <summary>How a run ended, and so what its event does next: the results, the garage, or the same event again.</summary>
public enum EventEndReason
{
    Completed = 0,
    Quit = 1,
    Retry = 2,
}

namespace Kavo;

/// <summary>
/// The logo screen's bar over a whole start. While the sounds are made and the save is read no load has begun, so it shows
/// nothing and the screen keeps the bar hidden; once the first mode's load begins it shows that load's value.
/// </summary>
sealed class StartUpProgress : IProgressTracker
{
    IProgressTracker? m_load;

    public float SmoothedProgress => m_load?.SmoothedProgress ?? 0f;

    /// <summary>From now on the bar follows the load.</summary>
    public void Follow(IProgressTracker load) => m_load = load;

    public IProgressStep Step(string name) => (m_load ?? Progress.None).Step(name);

    /// <summary>The load's own tracker ends the load; this one only shows it.</summary>
    public void Dispose() { }
}

namespace Kavo;

/// <summary>
/// The logo screen's bar over a whole start. Until the first mode's load begins, while the sounds are made and the save is read,
/// it creeps through the start's first part as time passes; then the load fills the rest from there. The bar so never stands
/// empty at the start, nor goes back when the load takes over.
/// </summary>
sealed class StartUpProgress : IProgressTracker
{
    /// <summary>The part of the bar that the services' start-up may take before the load.</summary>
    internal const float ServicesShare = 0.15f;

    // About as long as the services take to start on a first start, when every sound is made anew.
    const double ExpectedServicesSeconds = 2.0;

    readonly double m_start = Time.RealNowAsDouble;
    IProgressTracker? m_load;
    float m_services;

    public float SmoothedProgress
    {
        get
        {
            if (m_load != null)
                return m_services + (1f - m_services) * m_load.SmoothedProgress;

            var elapsed = (Time.RealNowAsDouble - m_start) / ExpectedServicesSeconds;
            m_services = ServicesShare * (float)(elapsed / (elapsed + 1.0));
            return m_services;
        }
    }

    /// <summary>From now on the bar follows the load, from where the start-up left it.</summary>
    public void Follow(IProgressTracker load) => m_load = load;

    public IProgressStep Step(string name) => (m_load ?? Progress.None).Step(name);

    /// <summary>The load's own tracker ends the load; this one only shows it.</summary>
    public void Dispose() { }
}

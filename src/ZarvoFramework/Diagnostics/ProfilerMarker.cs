using System.Diagnostics.Tracing;

namespace ZarvoFramework.Diagnostics;

/// <summary>A group of profiler markers.</summary>
public readonly record struct ProfilerCategory(string Name);

/// <summary>Brackets work in an event trace of the "Kavo" source. It costs one flag test while nobody is tracing.</summary>
public readonly record struct ProfilerMarker(ProfilerCategory Category, string Name)
{
    static readonly MarkerEvents s_events = new();

    public AutoScope Auto()
    {
        if (s_events.IsEnabled())
            s_events.MarkerStart(Category.Name, Name);
        return new AutoScope(this);
    }

    /// <summary>Ends the marked work when disposed.</summary>
    public readonly struct AutoScope(ProfilerMarker marker) : IDisposable
    {
        public void Dispose()
        {
            if (s_events.IsEnabled())
                s_events.MarkerStop(marker.Category.Name, marker.Name);
        }
    }

    [EventSource(Name = "Kavo")]
    sealed class MarkerEvents : EventSource
    {
        public void MarkerStart(string category, string name) => WriteEvent(1, category, name);

        public void MarkerStop(string category, string name) => WriteEvent(2, category, name);
    }
}

namespace Kavo;

/// <summary>Samples a run's statistics every frame while it is switched on, and hands each change to its feed.</summary>
public sealed class TrackedStatistics : Behaviour
{
    VehicleTricks.IVehicleTarget target = null!;
    float statCount;
    StatBind[] trackedStats = [];

    /// <summary>A statistic and what is done with its value and its change.</summary>
    public sealed class StatBind(Stat stat, Action<float, float> action)
    {
        public Stat stat { get; } = stat;
        public Action<float, float> action { get; } = action;
    }

    public static TrackedStatistics Create(VehicleTricks.IVehicleTarget target, StatBind[] bindings)
    {
        Enforce.Argument.IsNotNull(target);
        var tracker = new SceneObject("Tracked Statistics").AddComponent<TrackedStatistics>();
        tracker.target = target;
        tracker.trackedStats = bindings;
        tracker.statCount = bindings.Length;

        // The run switches it on when its statistics start.
        tracker.Enabled = false;
        return tracker;
    }

    /// <summary>The total of the first statistic of exactly that kind, or 0 when none is bound.</summary>
    public float GetStatTotal<T>() where T : Stat
    {
        foreach (var binding in trackedStats)
        {
            if (binding.stat.GetType() == typeof(T))
                return binding.stat.GetValue();
        }
        return 0f;
    }

    protected override void Update()
    {
        if (target is EngineObject body && body == null)
            return;
        if (!target.GetEnabled())
            return;
        for (var i = 0; i < trackedStats.Length && i < statCount; i++)
        {
            var binding = trackedStats[i];
            if (!binding.stat.IsActive())
                continue;
            binding.stat.Update();
            binding.action(binding.stat.GetValue(), binding.stat.GetDeltaValue());
        }
    }
}

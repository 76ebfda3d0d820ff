namespace Kavo;

/// <summary>A show under the live truck of what a tuning value does. It is set up once, stepped every physics step and destroyed once.</summary>
public interface IAdjustableDemonstration
{
    void Setup(VehicleTruck vehicle, Action respawnTruck);

    /// <summary>Called while <paramref name="enabled"/> with the show still wanted; without it the show winds down. True: finished.</summary>
    bool Update(bool enabled);

    void Destroy();
}

/// <summary>An adjustable that has a demonstration.</summary>
public interface IAdjustableDemonstrable : IAdjustable
{
    Type DemonstrationType { get; }

    IAdjustableDemonstration GetDemonstration();
}

namespace Kavo;

/// <summary>What every build and rebuild step of a vehicle is handed: how to cancel it, and a frame budget.</summary>
public readonly record struct VehicleBuildParams(CancellationToken cancelToken, FrameLockYielder? yielder = null)
{
    public static VehicleBuildParams Default => default;

    public bool Cancelled => cancelToken.IsCancellationRequested;
}

namespace Kavo;

/// <summary>The cameras of a run, in the order they cycle. The value is stored in the profile.</summary>
public enum VehicleCameraMode
{
    FollowSimple = 0,
    Follow = 1,
    Driver = 2,
    TV = 3,
    Bonnet = 4,
    Cabin = 5,
    FollowTrailer = 6,
}

public static class VehicleCameraModeExtensions
{
    public static bool IsFollowCam(this VehicleCameraMode mode) =>
        mode is VehicleCameraMode.FollowSimple or VehicleCameraMode.Follow or VehicleCameraMode.FollowTrailer;
}

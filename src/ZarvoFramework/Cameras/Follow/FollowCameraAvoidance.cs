namespace ZarvoFramework.Cameras;

/// <summary>How the follow camera treats a registered collider: whether to look through a hit, and how high to keep above it.</summary>
public readonly record struct FollowCameraAvoidance(
    Func<Ray, RaycastHit, bool>? HitIgnoreDelegate,
    Func<Ray, RaycastHit, float>? ClearanceDelegate);

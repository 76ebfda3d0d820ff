using ZarvoFramework.Cameras;

namespace Kavo;

/// <summary>
/// The garage's orbit round the truck, held inside the room together with the sideways slide that the screens frame the truck
/// with. The room's limit holds the camera back along its view, but the slide goes on top of that in the camera's own frame, so
/// beside a wall it carried the camera out through the wall, behind the photo frames hung on it. Where the slide would leave the
/// room, the camera stands in from the wall by as much, so the view keeps its direction and its framing.
/// </summary>
sealed class RoomOrbitCamera(string name, IOrbitCameraTarget target, OrbitCameraRestrictingColliderLimiter limiter, float xSpeed, float ySpeed)
    : OrbitCamera(name, target, limiter, xSpeed, ySpeed)
{
    // How far inside the room's bounds the slid camera keeps, in metres.
    const float WallClearance = 0.05f;

    public override Vector3 GetDesiredPosition(Vector3 forward, float normalizedDistance)
    {
        var position = base.GetDesiredPosition(forward, normalizedDistance);
        if (limiter.RestrictorCollider is not { } room || room == null || forward.LengthSquared() < 1e-10f || LocalOffset.LengthSquared() < 1e-10f)
            return position;

        // The slide as the orbit scales it: nothing at the nearest distance, all of it at the farthest.
        forward = Vector3.Normalize(forward);
        var focus = CurrentTargetPosition;
        var (nearest, farthest) = (Vector3.Distance(focus, CameraTarget.GetMinPoint(forward)), Vector3.Distance(focus, limiter.GetMaxPoint(forward, focus)));
        var share = farthest - nearest < 1e-5f ? 0 : Scalar.Clamp01((Vector3.Distance(focus, position) - nearest) / (farthest - nearest));
        var slid = position + WorldOffset + Quaternion.LookRotation(forward, Vector3.Up) * LocalOffset * share;
        var inside = room.ClosestPoint(slid);
        var outside = slid - inside;
        if (outside.LengthSquared() < 1e-8f)
            return position;
        return position - outside - Vector3.Normalize(outside) * WallClearance;
    }
}

namespace Kavo;

/// <summary>The garage menus' camera move: a straight glide that is done once the camera is within a centimetre of its place.</summary>
public class MenuCameraTransition(Transform? lookAt, float time) : LerpTransition(time)
{
    const float ArrivedDistance = 0.01f;

    /// <summary>What the camera is meant to be looking at when it arrives.</summary>
    public Transform? LookAt { get; } = lookAt;

    public override bool DoesMatch(Cameras.State current, Cameras.State end) => Vector3.Distance(current.Position, end.Position) < ArrivedDistance;
}

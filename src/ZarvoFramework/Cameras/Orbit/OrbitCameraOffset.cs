namespace ZarvoFramework.Cameras;

/// <summary>An orbit camera whose place is shifted sideways and up in view space, by shares of its distance.</summary>
public class OrbitCameraOffset(string name, IOrbitCameraTarget target, IOrbitCameraLimiter limiter, float xSpeed, float ySpeed)
    : OrbitCamera(name, target, limiter, xSpeed, ySpeed)
{
    public float xOffset { get; set; }
    public float yOffset { get; set; }

    public override Vector3 GetDesiredPosition(Vector3 forward, float normalizedDistance)
    {
        var position = base.GetDesiredPosition(forward, normalizedDistance);
        var distance = Vector3.Distance(CurrentTargetPosition, position);
        var view = Quaternion.LookRotation(forward, Vector3.Up);
        return position + view * new Vector3(distance * xOffset, distance * yOffset, 0);
    }
}

/*
 * Moves one camera between fixed locations, checking for a nearer one in Update once the current
 * shot has lasted long enough, and then aiming at the target.
 */
namespace ZarvoFramework.Cameras;

/// <summary>Roadside cameras: the one nearest the target films it, and the cut waits a moment after the last.</summary>
public class CameraLookAtGroup : CameraLookAt
{
    const float MINIMUM_SHOT_SECONDS = 1.6f;

    readonly Transform[] cameraLocations;
    /// <summary>
    /// Starts at 0, matching the location that the constructor moves to.
    /// </summary>
    int currentIndex;
    float switchTime;

    public CameraLookAtGroup(string name, Transform target, float damping, Transform[] cameraLocations) : base(name, target, damping)
    {
        this.cameraLocations = cameraLocations;
        if (cameraLocations.Length > 0)
            Move(cameraLocations[0]);
    }

    public override void Update(float timeDeltaTime)
    {
        base.Update(timeDeltaTime);
        if (target == null)
            return;

        if (Time.Now - switchTime >= MINIMUM_SHOT_SECONDS)
            SwitchToNearest();
        // Comes after the switch, so a new position is already aimed in the same frame.
        LookAt(target.Position, Vector3.Up);
    }

    void SwitchToNearest()
    {
        var (nearest, best) = (-1, float.MaxValue);
        for (var i = 0; i < cameraLocations.Length; i++)
        {
            // Height is ignored, and on equal distances the earlier location wins.
            var offset = (cameraLocations[i].Position - target.Position).XZ;
            if (offset.LengthSquared() < best)
                (nearest, best) = (i, offset.LengthSquared());
        }

        // With no locations nearest stays -1. Staying put doesn't restart the shot time.
        if (nearest < 0 || nearest == currentIndex)
            return;

        Position = cameraLocations[nearest].Position;
        (currentIndex, switchTime) = (nearest, Time.Now);
    }
}

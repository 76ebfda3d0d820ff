using ZarvoFramework.Cameras;

namespace Kavo.Phases;

public partial class Drag
{
    // The share of the picture's half width the rival may fill, and how far the camera may stand back, in metres.
    const float FramedShare = 0.92f, LongestStartDistance = 20f, StartFramingReleaseSeconds = 1.2f;

    // How long after the green a player who has not set off still sees both trucks.
    const float LateReleaseSeconds = 1.5f;

    (CameraFollow Camera, float Distance)[] m_chaseDistances = [];

    /// <summary>Whether the chase camera stands back at the lights to hold both trucks whole.</summary>
    protected virtual bool FramesBothTrucksAtTheLights => true;

    /// <summary>
    /// The chase camera six metres behind cuts the rival in the next lane in half at the frame's edge. While the lights count
    /// down it stands back far enough to hold both trucks whole on this screen's shape, and closes in again as the player sets
    /// off, or a little after the green.
    /// </summary>
    void HoldStartFraming()
    {
        if (!FramesBothTrucksAtTheLights)
            return;

        // Far enough back that every corner of the rival lies inside the picture's sides, seen along the player's lane.
        var aspect = Screen.Width / (float)Math.Max(Screen.Height, 1);
        var halfWidth = MathF.Tan(ZarvoFramework.Cameras.Cameras.State.kDefaultFov * MathF.PI / 360f) * aspect * FramedShare;
        var (origin, forward, right) = (playerTruck.Transform.Position, playerTruck.Transform.Forward, playerTruck.Transform.Right);
        var rival = RivalBounds();
        var distance = 0f;
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? rival.Min.X : rival.Max.X, (corner & 2) == 0 ? rival.Min.Y : rival.Max.Y,
                (corner & 4) == 0 ? rival.Min.Z : rival.Max.Z) - origin;
            distance = MathF.Max(distance, MathF.Abs(Vector3.Dot(point, right)) / halfWidth - Vector3.Dot(point, forward));
        }
        distance = MathF.Min(distance, LongestStartDistance);
        m_chaseDistances = [.. ChaseCameras().Select(camera => (camera, camera.FollowDistance))];
        foreach (var (camera, normal) in m_chaseDistances)
            camera.FollowDistance = Math.Max(distance, normal);
        if (cameras.Current is CameraFollow current)
            current.UpdateImmediate();
        cameras.ForceUpdate();
    }

    Bounds RivalBounds()
    {
        var bounds = new Bounds(opponentTruck.Transform.Position, Vector3.Zero);
        foreach (var renderer in opponentTruck.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Enabled && renderer.SceneObject.Layer != GameLayers.ShadowLayer)
                bounds.Encapsulate(renderer.Bounds);
        }
        return bounds;
    }

    async Task ReleaseStartFraming(CancellationToken token)
    {
        if (m_chaseDistances.Length == 0)
            return;

        var held = m_chaseDistances.Select(pair => pair.Camera.FollowDistance).ToArray();
        var latest = Time.Now + dragLights.RaceTime + LateReleaseSeconds;
        while (Time.Now < latest && (controller == null || controller.Accelerator <= ThrottleStartThreshold))
            await Wait.NextFrame(token);
        for (var elapsed = 0f; elapsed < StartFramingReleaseSeconds && !token.IsCancellationRequested; elapsed += Time.Delta)
        {
            var t = Scalar.SmoothStep(0f, 1f, elapsed / StartFramingReleaseSeconds);
            for (var i = 0; i < m_chaseDistances.Length; i++)
                m_chaseDistances[i].Camera.FollowDistance = Scalar.Lerp(held[i], m_chaseDistances[i].Distance, t);
            await Wait.NextFrame(token);
        }
        RestoreChaseDistances();
    }

    void RestoreChaseDistances()
    {
        foreach (var (camera, normal) in m_chaseDistances)
            camera.FollowDistance = normal;
        m_chaseDistances = [];
    }
}

using ZarvoFramework.Cameras;

namespace Kavo.Phases;

public partial class Drag
{
    // The share of the picture's half width the rival may fill, and how far the camera may stand back, in metres.
    const float FramedShare = 0.92f, LongestStartDistance = 20f, StartFramingReleaseSeconds = 1.2f;

    // How long after the green a player who has not set off still sees both trucks.
    const float LateReleaseSeconds = 1.5f;

    // How far at a time the camera steps back to clear the rival of the on-screen buttons, in metres, and the room kept round
    // each button, as a share of the screen's height.
    const float ClearanceStep = 0.5f, ButtonMargin = 0.01f;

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
        StandBackTo(distance);
        StandClearOfControls(distance);
    }

    void StandBackTo(float distance)
    {
        foreach (var (camera, normal) in m_chaseDistances)
            camera.FollowDistance = Math.Max(distance, normal);
        if (cameras.Current is CameraFollow current)
            current.UpdateImmediate();
        cameras.ForceUpdate();
    }

    /// <summary>
    /// Seen from behind, the rival in the next lane stands where the buttons at the screen's lower corner sit. Standing further
    /// back shrinks both trucks towards the horizon and lifts the rival's wheels above those buttons, so each chase camera steps
    /// back until the rival is clear of every button that shows, or as nearly clear as the longest distance allows (on a 4:3
    /// screen the buttons reach too far in to clear them all). The buttons' mirror images count too, so the start is framed
    /// alike whichever lane the player draws.
    /// </summary>
    void StandClearOfControls(float nearest)
    {
        if (controls == null || controls.IsDestroyed)
            return;
        var screen = new Vector2(Screen.Width, Screen.Height);
        var margin = screen.Y * ButtonMargin;
        var shown = controls.ShownControlRects();
        Rect[] buttons = [.. shown.Concat(shown.Select(button => Rect.FromMinMax(screen.X - button.XMax, button.YMin, screen.X - button.XMin, button.YMax)))
            .Select(button => Rect.FromMinMax(button.Min - new Vector2(margin), button.Max + new Vector2(margin)))];
        if (buttons.Length == 0)
            return;

        var parts = RivalParts();
        foreach (var (camera, normal) in m_chaseDistances)
        {
            var (best, leastCovered) = (camera.FollowDistance, float.MaxValue);
            for (var distance = MathF.Max(nearest, normal); distance <= LongestStartDistance + 0.01f; distance += ClearanceStep)
            {
                camera.FollowDistance = distance;
                camera.UpdateImmediate();
                var covered = CoveredArea(camera, parts, buttons, screen);
                if (covered < leastCovered - 1f)
                    (best, leastCovered) = (distance, covered);
                if (covered <= 0f)
                    break;
            }
            camera.FollowDistance = best;
            camera.UpdateImmediate();
        }
        cameras.ForceUpdate();
    }

    // Each part of the rival on its own, so that the air between its wheels and under its bed may lie over a button.
    Bounds[] RivalParts() => [.. opponentTruck.GetComponentsInChildren<MeshRenderer>()
        .Where(renderer => renderer.Enabled && renderer.SceneObject.Layer != GameLayers.ShadowLayer).Select(renderer => renderer.Bounds)];

    /// <summary>How much of the buttons, in square pixels, the rival's parts cover from where the camera stands now.</summary>
    static float CoveredArea(CameraFollow camera, Bounds[] parts, Rect[] buttons, Vector2 screen)
    {
        var halfHeight = MathF.Tan(ZarvoFramework.Cameras.Cameras.State.kDefaultFov * MathF.PI / 360f);
        var halfSize = new Vector2(halfHeight * screen.X / MathF.Max(screen.Y, 1f), halfHeight);
        var toCamera = camera.Rotation.Inverted;
        var covered = 0f;
        foreach (var bounds in parts)
        {
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                    (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
                var local = toCamera * (point - camera.Position);
                var onScreen = (new Vector2(local.X, local.Y) / (MathF.Max(local.Z, 0.01f) * halfSize) + Vector2.One) * 0.5f * screen;
                (min, max) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen));
            }
            var part = Rect.FromMinMax(min, max);
            foreach (var button in buttons)
            {
                if (!part.Overlaps(button))
                    continue;
                var overlap = part.Intersection(button);
                covered += overlap.Width * overlap.Height;
            }
        }
        return covered;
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

/*
 * Raises or lowers the follow camera's wished position so that ground, roofs and walls do not
 * swallow it, then pulls it in along its line to the target. The step settles height first and
 * walls second, because the wall pass needs the corrected point and its height, and its cast
 * overwrites the floor hits in the shared buffer. Both passes gather hits through one cast helper,
 * which filters them by the avoidance registry. Only the wall pass keeps state between frames: the
 * damped distance by which the camera is drawn in.
 */
namespace ZarvoFramework.Cameras;

public partial class CameraFollow
{
    Vector3 KeepClearOfFloorAndCeiling(Vector3 target, Vector3 desired, float height, out bool hasCeiling, out float cameraHeight)
    {
        var clearance = TargetCeilingClearance;
        var length = MathF.Max(height, clearance) + CAST_EXTRA_LENGTH;
        // Starting 30 above the wished point lets the downward ray also find ground that buries
        // it. With a height of 2 the ray is 62.01 long and ends 32.01 below that point.
        var floorRay = new Ray(desired + Vector3.Up * CAST_START_OFFSET, Vector3.Down);
        var ceilingRay = new Ray(desired + Vector3.Down * CAST_START_OFFSET, Vector3.Up);
        var floorCount = Cast(floorRay, 0, length, FloorBlockingMask, s_floorHits);
        var ceilingCount = Cast(ceilingRay, 0, length, CeilingBlockingMask, s_ceilingHits);

        // The floor hits run from the top down: those above the desired point bury it.
        int floorIndex = -1, buried = -1;
        for (var i = 0; i < floorCount && floorIndex < 0; i++)
        {
            if (s_floorHits[i].Point.Y <= desired.Y)
                floorIndex = i;
            else
                buried = i;
        }

        // Taking the lower of the two heights means a roof between the target and a higher camera
        // still counts as a ceiling.
        var level = MathF.Min(desired.Y, target.Y);
        int ceilingIndex = -1, lowCeiling = -1;
        for (var i = 0; i < ceilingCount && ceilingIndex < 0; i++)
        {
            if (s_ceilingHits[i].Point.Y >= level)
                ceilingIndex = i;
            else
                lowCeiling = i;
        }

        float floor = target.Y, aboveFloor = height;
        if (floorIndex >= 0)
        {
            var top = target.Y + height;
            // Lower hits are checked too, since a registered clearance can outweigh a higher
            // surface. With the target at 0 and height 2, ground at 0.5 gives a top of 2.5, but a
            // collider at -1 that asks for 5 gives 4.
            for (var i = floorIndex; i < floorCount; i++)
            {
                var hit = s_floorHits[i];
                var keep = _avoidanceRegistry.TryGetValue(hit.Collider.InstanceId, out var avoidance) && avoidance.ClearanceDelegate is { } clearanceOf
                    ? clearanceOf(floorRay, hit)
                    : height;
                if (hit.Point.Y + keep > top)
                    (top, floor) = (hit.Point.Y + keep, hit.Point.Y);
            }

            aboveFloor = top - floor;
        }

        // A hit below the level can lie above the floor only when a clearance larger than the
        // height has put the floor under the target.
        var ceiling = lowCeiling >= 0 && s_ceilingHits[lowCeiling].Point.Y > floor ? s_ceilingHits[lowCeiling].Point.Y
            : ceilingIndex >= 0 ? s_ceilingHits[ceilingIndex].Point.Y
            : float.MaxValue;
        hasCeiling = ceilingIndex >= 0;
        // With ground above the wished point and no ceiling, the camera is lifted onto that
        // ground, keeping the same height above it.
        if (buried >= 0 && !hasCeiling)
            floor = s_floorHits[buried].Point.Y;

        // With floor 0, height 2 and clearance 0.2, a ceiling at 2.1 leaves less than 2.2, so the
        // camera goes to 1.9; a ceiling at 5 leaves it at 2.
        cameraHeight = MathF.Abs(ceiling - floor) < aboveFloor + clearance ? ceiling - clearance : floor + aboveFloor;
        return desired with { Y = cameraHeight };
    }

    Vector3 KeepClearOfWalls(Vector3 target, Vector3 cameraPoint, bool hasCeiling, float cameraHeight, float deltaTime, bool immediate)
    {
        var toCamera = cameraPoint - target;
        var along = toCamera.Normalized;
        var count = Cast(new Ray(target, along), WALL_CAST_RADIUS, toCamera.Length() + WALL_CAST_RADIUS, WallBlockingMask, s_floorHits);
        var inner = target + along * INNER_POINT_SHARE * FollowDistance;

        var wallHits = 0;
        while (wallHits < count && Vector3.Dot(s_floorHits[wallHits].Point - inner, along) < 0)
            wallHits++;

        if (wallHits == 0)
        {
            if (immediate)
            {
                m_wallDistanceReduction = 0;
                return cameraPoint;
            }

            // The clamp keeps a long frame from overshooting zero. At a rate of 4, a frame of 0.05
            // s removes a fifth of what is left.
            m_wallDistanceReduction += (0 - m_wallDistanceReduction) * Scalar.Clamp01(m_wallDampResetRate * deltaTime);
            return m_wallDistanceReduction > 0
                ? inner + along * ((cameraPoint - inner).Length() - m_wallDistanceReduction)
                : cameraPoint;
        }

        var wall = inner + along * s_floorHits[0].Distance;
        // The wall point must not undo the height already settled under a ceiling.
        if (hasCeiling)
            wall.Y = MathF.Min(wall.Y, cameraHeight);

        var reduction = Vector3.Distance(target, cameraPoint) - Vector3.Distance(target, wall);
        if (!immediate)
            reduction = m_wallDistanceReduction + (reduction - m_wallDistanceReduction) * Scalar.Clamp01(m_wallDampRate * deltaTime);
        m_wallDistanceReduction = reduction;

        var error = wall - cameraPoint;
        var errorLength = error.Length();
        // The zero test also keeps the division below from producing NaN.
        return errorLength == 0 || (reduction >= 0 && errorLength * errorLength <= reduction * reduction)
            ? wall
            : cameraPoint + error / errorLength * reduction;
    }

    /// <summary>Casts against the mask and the avoidance layer, nearest first, and keeps the hits that the camera should see.</summary>
    static int Cast(Ray ray, float radius, float length, int mask, RaycastHit[] hits)
    {
        // The avoidance layer is always added to the mask, so hits on it come back even when the
        // caller did not ask for them and must be filtered afterwards.
        var count = PhysicsScene.Default.SphereCastAll(
            ray.Origin, radius, ray.Direction, hits, length, mask | 1 << AvoidanceMeshLayer, TriggerRule.Ignore);
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var hit = hits[i];
            if (hit.Collider == null)
                break;
            // Kept hits are packed to the front in their order. Entries past the returned count
            // are leftovers, so callers must stop at the count.
            if (Sees(ray, hit, mask))
                hits[kept++] = hit;
        }
        return kept;
    }

    /// <summary>
    /// A registered collider is judged by its own delegate alone, and is seen if it has none. An
    /// unregistered one on the avoidance layer is seen only if the caller's mask names that layer.
    /// </summary>
    static bool Sees(Ray ray, RaycastHit hit, int mask)
    {
        if (_avoidanceRegistry.TryGetValue(hit.Collider.InstanceId, out var avoidance))
            return avoidance.HitIgnoreDelegate is not { } ignore || !ignore(ray, hit);
        return (mask & 1 << AvoidanceMeshLayer) != 0 || hit.Collider.SceneObject.Layer != AvoidanceMeshLayer;
    }
}

/*
 * Judges whether the truck could stand somewhere else, and lifts it off its axles when they sit
 * inside the chassis. CheckSpawnLocation casts down at the four wheel points and returns the
 * ground hits, which CheckSpawnLocationIsClearOfDebris then needs to place its box, so it comes
 * second. Both only look and leave the truck where it is; ForceAxlesBelowChassis does move it.
 */
namespace Kavo;

public sealed partial class VehicleTruck
{
    /// <summary>
    /// The roll limit is in radians, 25 degrees. Ground agreement is a dot product of normals,
    /// where 1 means perfectly even ground.
    /// </summary>
    const float SpawnCastDistance = 50f, SpawnCastInterval = 1f, MostRollChange = 0.43633232f, LeastGroundAgreement = 0.9f;
    const int SpawnCasts = 15;

    /// <summary>
    /// One slot is enough, as a single piece of debris already fails the check. It is shared by all
    /// trucks, so it is emptied after each use and doesn't keep a collider alive.
    /// </summary>
    static readonly Collider[] s_colliderCache = new Collider[1];

    /// <summary>Whether the truck could stand at an offset: ground under every wheel, not much more roll than now, steady ground,
    /// nothing between its axles, and no one-way wall on the way there. On success the four ground hits come back.</summary>
    public bool CheckSpawnLocation(
        Vector3 offset, Vector3 flPoint, Vector3 frPoint, Vector3 rlPoint, Vector3 rrPoint,
        out RaycastHit flHit, out RaycastHit frHit, out RaycastHit rlHit, out RaycastHit rrHit, bool debugMode)
    {
        (flHit, frHit, rlHit, rrHit) = (default, default, default, default);
        if (debugMode)
            Log.Info($"[CheckSpawnLocation] Checking spawn location at offset {Format(offset)}. (Current position: {Format(Transform.Position)}, rotation: {Format(Transform.EulerAngles)}.)");

        var points = (Vector3[])[flPoint, frPoint, rlPoint, rrPoint];
        var hits = new RaycastHit[4];
        for (var i = 0; i < 4; i++)
        {
            // Casting starts one unit above each point, so ground slightly higher than the wheel
            // is still found. One miss fails the whole location.
            if (!ZarvoPhysics.RaycastStepped(points[i] + offset + Vector3.Up, Vector3.Down, out hits[i], SpawnCastDistance,
                GameLayers.Masks.GroundingLayers, SpawnCastInterval, SpawnCasts, TriggerRule.Ignore))
            {
                return Fail("[CheckSpawnLocation] Failed due to missing raycasts.");
            }
        }

        // Compares the roll across each wheel pair before and after. From level, ground rising 0.5
        // over a width of 2 gives atan(0.25), about 0.245, and passes; rising 1 gives about 0.464
        // and fails.
        var front = MathF.Abs(Roll(flPoint + offset, frPoint + offset) - Roll(hits[0].Point, hits[1].Point));
        var rear = MathF.Abs(Roll(rlPoint + offset, rrPoint + offset) - Roll(hits[2].Point, hits[3].Point));
        if (front > MostRollChange || rear > MostRollChange)
            return Fail("[CheckSpawnLocation] Failed due to roll angles.");

        // The mean isn't normalised, so it shortens as the normals spread, which makes the test
        // stricter. With three normals straight up and one tilted 30 degrees, the tilted one
        // scores about 0.8995 and just fails; at 25 degrees it scores about 0.93 and passes.
        var mean = (hits[0].Normal + hits[1].Normal + hits[2].Normal + hits[3].Normal) * 0.25f;
        if (Array.Exists(hits, hit => Vector3.Dot(hit.Normal, mean) < LeastGroundAgreement))
            return Fail("[CheckSpawnLocation] Failed due to unstable ground.");

        // The left tyre stands for both tyres of its axle. A missing tyre gives 0, and the lines
        // below then run at ground level.
        var frontLift = HalfHeight(tyreFrontL);
        var rearLift = HalfHeight(tyreBackL);
        // Looks along the middle, the left side and the right side, at about wheel-centre height,
        // for ground that rises between the axles.
        if (Blocked((hits[0].Point + hits[1].Point) * 0.5f + Vector3.Up * frontLift, (hits[2].Point + hits[3].Point) * 0.5f + Vector3.Up * rearLift)
            || Blocked(hits[0].Point + Vector3.Up * frontLift, hits[2].Point + Vector3.Up * rearLift)
            || Blocked(hits[1].Point + Vector3.Up * frontLift, hits[3].Point + Vector3.Up * rearLift))
        {
            return Fail("[CheckSpawnLocation] Failed due to ground blockage between front and rear wheels.");
        }

        var scene = PhysicsEx.CurrentPhysicsScene;
        var (from, to) = (Transform.Position, Transform.Position + offset);
        // A one-way wall is hit on the way there but not on the way back. Something that blocks
        // both directions doesn't fail this test.
        if (scene.Linecast(from, to, out _, GameLayers.Masks.DefaultLayerMask) && !scene.Linecast(to, from, out _, GameLayers.Masks.DefaultLayerMask))
            return Fail("[CheckSpawnLocation] Failed due to level boundary or other one-way collider detected.");

        if (debugMode)
            Log.Info("[CheckSpawnLocation] Succeeded.");
        (flHit, frHit, rlHit, rrHit) = (hits[0], hits[1], hits[2], hits[3]);
        return true;

        // The out hits are filled only on success, so every failure leaves them at their defaults.
        bool Fail(string reason)
        {
            if (debugMode)
                Log.Info(reason);
            return false;
        }
    }

    /// <summary>Whether a box the size of the chassis, standing on the four hits, is clear of loose pieces and props.</summary>
    public bool CheckSpawnLocationIsClearOfDebris(RaycastHit flHit, RaycastHit frHit, RaycastHit rlHit, RaycastHit rrHit, bool debugMode)
    {
        var extents = bounds.Extents;
        // With an extent of 1 in height, the centre sits 0.5 above the mean ground point and the
        // box gets 1.5 for its height, so it reaches below the ground points as well as above
        // them.
        var centre = (flHit.Point + frHit.Point + rlHit.Point + rrHit.Point) * 0.25f + Vector3.Up * (extents.Y * 0.5f);
        // Uses the truck's present heading, laid flat, so the answer holds only if the truck keeps
        // that heading when placed.
        var facing = Quaternion.LookRotation(Transform.Forward with { Y = 0f }, Vector3.Up);
        var found = PhysicsEx.CurrentPhysicsScene.OverlapBox(centre, new Vector3(extents.X, extents.Y * 1.5f, extents.Z), s_colliderCache, facing,
            GameLayers.Masks.DebrisLayers);
        var debris = s_colliderCache[0];
        s_colliderCache[0] = null!;
        if (found == 0 || debris == null)
        {
            if (debugMode)
                Log.Info("[CheckSpawnLocationIsClearOfDebris] Succeeded.");
            return true;
        }

        if (debugMode)
            Log.Info("[CheckSpawnLocationIsClearOfDebris] Failed due to debris overlap. Click log message to select overlapping debris collider.", debris);
        return false;
    }

    /// <summary>Lifts the truck until no axle sits inside the chassis's colliders.</summary>
    public void ForceAxlesBelowChassis()
    {
        var chassis = ChassisEntity;
        if (chassis == null)
            return;
        var colliders = chassis.GetComponentsInChildren<Collider>(false);
        foreach (var axle in axles)
        {
            var up = axle.Transform.Up.Length() > 1e-5f ? Vector3.Normalize(axle.Transform.Up) : Vector3.Zero;
            var deepest = Vector3.Zero;
            foreach (var collider in colliders)
            {
                // The ray starts 10 below the axle and ends at it, so any hit is chassis lying
                // beneath the axle. The hit furthest from the axle decides how far to lift.
                if (collider.Raycast(new Ray(axle.Transform.Position - up * 10f, up), out var hit, 10f)
                    && (axle.Transform.Position - hit.Point).LengthSquared() > deepest.LengthSquared())
                {
                    deepest = axle.Transform.Position - hit.Point;
                }
            }

            // Nothing of the chassis is below this axle, so it needs no lift.
            if (deepest.LengthSquared() < 1e-10f)
                continue;
            // Moving the truck can carry the axle along, so its world pose is saved and put back.
            // With the chassis 0.3 below the axle and a collider diameter of 0.2, the truck rises
            // 0.5 and clears the axle by 0.2.
            var (position, rotation) = (axle.Transform.Position, axle.Transform.Rotation);
            Transform.Position += deepest + up * axle.ColliderDiameter;
            axle.Transform.SetPositionAndRotation(position, rotation);
        }
    }

    static string Format(Vector3 value) => FormattableString.Invariant($"({value.X:0.00}, {value.Y:0.00}, {value.Z:0.00})");

    static float Roll(Vector3 a, Vector3 b)
    {
        var across = new Vector2(b.X - a.X, b.Z - a.Z).Length();
        // Gives the size of the slope, not its side. Points with no horizontal distance give
        // MaxValue, which fails the roll limit if only one of the two compared pairs is like that.
        return across == 0f ? float.MaxValue : MathF.Abs(MathF.Atan((b.Y - a.Y) / across));
    }

    static float HalfHeight(TyreEntity? tyre) =>
        tyre == null ? 0f : (tyre.CalcBounds().InLocalSpace().WithRenderers(MeshRendererTypes.MeshRenderer).Calculate()?.Extents.Y ?? 0f);

    /// <summary>
    /// Casts both ways, because a surface may be hit from one side only.
    /// </summary>
    static bool Blocked(Vector3 a, Vector3 b)
    {
        var scene = PhysicsEx.CurrentPhysicsScene;
        return scene.Linecast(a, b, out _, GameLayers.Masks.GroundingLayers) || scene.Linecast(b, a, out _, GameLayers.Masks.GroundingLayers);
    }
}

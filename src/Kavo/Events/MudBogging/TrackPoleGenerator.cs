using ZarvoFramework.AssetLoading;
using ZarvoFramework.Ground;
using PathPoint = ZarvoFramework.Paths.Path.PathResult;

namespace Kavo;

/// <summary>
/// Lays a mud-bogging course: pairs of poles across the racing line wherever it runs through mud, clear of jumps and sharp
/// bends, standing on ground at a like height. The work yields to the next frame whenever a frame's budget is spent.
/// </summary>
public sealed partial class TrackPoleGenerator
{
    /// <summary>How far before a patch and after it the course may still reach, in metres.</summary>
    const float PatchEasing = 2f;

    /// <summary>A bend this sharp within 1.5 spacings of the last gate makes the next gate wait.</summary>
    const float MaxBendDegrees = 60f;

    const float CastHeight = 20f, CastDistance = 40f;
    const float MaxHeightDifference = 3f, RetryHeightDifference = 0.5f, RetryDisplacement = 0.5f;

    static readonly int s_castMask = GameLayers.Masks.DefaultLayerMask | GameLayers.Masks.DynamicLayerMask | GameLayers.Masks.GroundingLayers;
    static readonly int s_notGroundMask = GameLayers.Masks.DynamicLayerMask | GameLayers.Masks.GarageLayerMask | GameLayers.Masks.DefaultLayerMask;

    readonly bool canPlaceInJump;
    readonly float minDistanceFromJump;
    readonly AssetReference poleReference;
    readonly RacingLine line;
    readonly float distributionDistance;
    readonly float poleWidth;
    readonly float halfGateWidth;

    TrackPoleGenerator(AssetReference poleReference, RacingLine line, float distributionDistance, float gateWidth, bool canPlaceInJump, float distanceFromJump, float poleWidth)
    {
        (this.poleReference, this.line, this.distributionDistance, this.canPlaceInJump, minDistanceFromJump) =
            (poleReference, line, distributionDistance, canPlaceInJump, distanceFromJump);
        this.poleWidth = poleWidth;
        halfGateWidth = (gateWidth + poleWidth) * 0.5f;
    }

    /// <summary>A stretch of the line, by distance, in which no gate may stand.</summary>
    public readonly record struct JumpRange(float start, float end);

    public float PoleWidth => poleWidth;
    public float HalfGateWidth => halfGateWidth;

    /// <summary>Measures the pole by building one, then throws it away.</summary>
    public static async Task<TrackPoleGenerator> CreateAsync(
        AssetReference poleReference, RacingLine line, float distributionDistance, float gateWidth, bool canPlaceInJump, float distanceFromJump)
    {
        Enforce.Argument.IsNotNull(line);
        Enforce.Argument.Condition(distributionDistance > 0f, nameof(distributionDistance), "Gates need a spacing above 0.");
        var pole = await AssetsAPI.Keyed.InstantiateAsync(poleReference);
        try
        {
            var width = pole.CalcBounds().Size.X;

            // A pole without width would step the walk through a patch by nothing, for ever.
            if (!(width > 0f))
                throw new InvalidOperationException($"The mud-bogging pole '{poleReference}' has no width.");
            return new TrackPoleGenerator(poleReference, line, distributionDistance, gateWidth, canPlaceInJump, distanceFromJump, width);
        }
        finally
        {
            EngineObject.Destroy(pole);
        }
    }

    public static bool IsCloseToJump(float intendedDistance, IReadOnlyList<JumpRange> jumpRanges)
    {
        foreach (var range in jumpRanges)
        {
            if (range.start <= intendedDistance && intendedDistance <= range.end)
                return true;
        }
        return false;
    }

    /// <summary>From each take-off to its landing plus the clearance. A take-off with no landing shuts out the rest of the line.</summary>
    public List<JumpRange> GetJumpRanges()
    {
        List<JumpRange> ranges = [];
        if (canPlaceInJump)
            return ranges;

        var path = line.Path;
        var start = 0f;
        for (var node = 0; node < line.Nodes.Count; node++)
        {
            var along = path.GetDistanceToInterpolatedNode(path.GetControlNodeInterpolatedIndex(node));
            if (line.Nodes[node].isJumpStart)
                start = along;
            else if (line.Nodes[node].isJumpEnd)
            {
                ranges.Add(new JumpRange(start, along + minDistanceFromJump));
                start = 0f;
            }
        }
        if (start != 0f)
            ranges.Add(new JumpRange(start, float.MaxValue));
        return ranges;
    }

    public static float GetTargetFrameTime() => Application.TargetFrameRate < 1 ? 1f / 90f : 1f / Application.TargetFrameRate;

    /// <summary>Lets the frame go on once it has used up its share of time.</summary>
    static async Task YieldIfOverBudget()
    {
        if (Time.RealNow - Time.UnscaledNow > GetTargetFrameTime())
            await Wait.RealSeconds(0.001f);
    }

    public async Task<MudBoggingGate[]> PlacePoles()
    {
        var path = line.Path;
        var cursor = path.GetPointOnSpline(0);
        var gatePoints = new List<PathPoint>(64);
        var jumps = GetJumpRanges();

        var patches = TrackMudUtility.GetMudPatchRanges(EngineObject.FindAll<Mud>(), line, PatchEasing);
        patches.Sort((a, b) => a.min.CompareTo(b.min));
        foreach (var patch in patches)
        {
            if (patch.max - patch.min < distributionDistance)
            {
                cursor = path.GetPointOnSpline(Math.Clamp((patch.min + patch.max) * 0.5f, 0f, path.Length));
                if (!IsCloseToJump(cursor.distanceAlong, jumps))
                    gatePoints.Add(cursor);
            }
            else
                cursor = WalkPatch(cursor, patch, jumps, gatePoints);
            await YieldIfOverBudget();
        }

        gatePoints.Sort((a, b) => a.distanceAlong.CompareTo(b.distanceAlong));
        var hits = CastForGround(gatePoints);
        await YieldIfOverBudget();
        return await PlaceGates(gatePoints, hits);
    }

    PathPoint WalkPatch(PathPoint cursor, PatchIntersection patch, List<JumpRange> jumps, List<PathPoint> gatePoints)
    {
        cursor = Advance(cursor, Maths.CeilToInterval(patch.min - cursor.distanceAlong, distributionDistance));
        var reference = cursor;
        while (cursor.distanceAlong < patch.max)
        {
            var before = cursor.distanceAlong;
            if (!IsCloseToJump(cursor.distanceAlong, jumps) && Accepts(cursor, reference))
            {
                gatePoints.Add(cursor);
                reference = cursor;
                cursor = Advance(cursor, distributionDistance);
            }
            else
                cursor = Advance(cursor, Rng.Shared.Range(0.95f, 1.1f) * poleWidth);

            // A patch can reach past the line's end, where the cursor stops.
            if (cursor.distanceAlong <= before)
                break;
        }
        return cursor;
    }

    PathPoint Advance(PathPoint point, float distance) => line.Path.GetPointOnSpline(Math.Clamp(point.distanceAlong + distance, 0f, line.Path.Length));

    bool Accepts(PathPoint cursor, PathPoint reference) =>
        cursor.distanceAlong == reference.distanceAlong
        || cursor.distanceAlong > reference.distanceAlong + 1.5f * distributionDistance
        || Bend(cursor.direction, reference.direction) < MaxBendDegrees;

    static float Bend(Vector3 a, Vector3 b) => a.LengthSquared() == 0f || b.LengthSquared() == 0f ? 0f : Vector3.Angle(a, b);

    /// <summary>Two downward casts a gate point, left pole first, all in one batch.</summary>
    RaycastHit[] CastForGround(List<PathPoint> gatePoints)
    {
        var hits = new RaycastHit[gatePoints.Count * 2];
        for (var i = 0; i < gatePoints.Count; i++)
        {
            var point = gatePoints[i];
            var right = Flat(Vector3.Cross(point.direction, Vector3.Down));
            Cast(point.closestPoint - right * halfGateWidth + Vector3.Up * CastHeight, out hits[2 * i]);
            Cast(point.closestPoint + right * halfGateWidth + Vector3.Up * CastHeight, out hits[2 * i + 1]);
        }
        return hits;
    }

    bool Cast(Vector3 origin, out RaycastHit hit) => PhysicsScene.Default.SphereCast(origin, poleWidth, Vector3.Down, out hit, CastDistance, s_castMask);

    static Vector3 Flat(Vector3 vector) => vector.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(vector);

    public async Task<MudBoggingGate[]> PlaceGates(IReadOnlyList<PathPoint> gatePoints, RaycastHit[] hitResults)
    {
        var lastDistance = 0f;
        var minimumGap = 0.8f * distributionDistance;
        List<Task<MudBoggingGate>> gates = [];
        for (var i = 0; i < gatePoints.Count; i++)
        {
            var point = gatePoints[i];
            if (i > 0 && point.distanceAlong - lastDistance <= minimumGap)
                continue;
            lastDistance = point.distanceAlong;

            RaycastHit left = hitResults[2 * i], right = hitResults[2 * i + 1];
            if (StandsOnGround(left, right) && (!Squeezed(left, right) || RetrySpherecast(ref left, ref right, RetryDisplacement)))
                gates.Add(CreateGate(left.Point, right.Point, point));
            await YieldIfOverBudget();
        }
        return await Task.WhenAll(gates);
    }

    // Both poles on terrain or mud, at heights a truck can drive between.
    static bool StandsOnGround(RaycastHit left, RaycastHit right) =>
        left.Collider is not null && right.Collider is not null
        && IsGround(left.Collider) && IsGround(right.Collider)
        && MathF.Abs(left.Point.Y - right.Point.Y) <= MaxHeightDifference;

    static bool IsGround(Collider collider) => (s_notGroundMask & 1 << collider.SceneObject.Layer) == 0 && Surfaces.IsSurfaceCollider(collider);

    // A cast that struck a bank beside the line instead of the ground below it leaves the poles too close.
    bool Squeezed(RaycastHit left, RaycastHit right)
    {
        var apart = right.Point - left.Point;
        return MathF.Abs(apart.Y) > RetryHeightDifference && MathF.Sqrt(apart.X * apart.X + apart.Z * apart.Z) < 2 * halfGateWidth;
    }

    /// <summary>Casts again with each pole moved out by the displacement; on success both hits are replaced.</summary>
    public bool RetrySpherecast(ref RaycastHit leftHit, ref RaycastHit rightHit, float displacement)
    {
        var left = leftHit.Point + leftHit.Normal * poleWidth;
        var right = rightHit.Point + rightHit.Normal * poleWidth;
        var across = Flat(new Vector3(right.X - left.X, 0, right.Z - left.Z));
        if (!Cast(left - across * displacement + Vector3.Up * CastHeight, out var newLeft)
            || !Cast(right + across * displacement + Vector3.Up * CastHeight, out var newRight)
            || !StandsOnGround(newLeft, newRight))
            return false;
        (leftHit, rightHit) = (newLeft, newRight);
        return true;
    }

    public async Task<MudBoggingGate> CreateGate(Vector3 leftPosition, Vector3 rightPosition, PathPoint pathPoint)
    {
        var along = Flat(new Vector3(pathPoint.direction.X, 0, pathPoint.direction.Z));
        var rotation = along == Vector3.Zero ? Quaternion.Identity : Quaternion.LookRotation(along, Vector3.Up);
        var leftTask = AssetsAPI.Keyed.InstantiateAsync(poleReference, leftPosition, rotation);
        var rightTask = AssetsAPI.Keyed.InstantiateAsync(poleReference, rightPosition, rotation);
        await Task.WhenAll(leftTask, rightTask);
        var leftPole = (await leftTask).GetComponentInChildren<MudBoggingPole>()!;
        var rightPole = (await rightTask).GetComponentInChildren<MudBoggingPole>()!;
        return MudBoggingGate.Create(leftPole, rightPole, pathPoint.distanceAlong);
    }
}

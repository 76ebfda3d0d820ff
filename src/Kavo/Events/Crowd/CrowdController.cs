/*
 * Setup sorts the spectators into lists keyed by grid point, and GetCrowd returns the list of the
 * point nearest a position. Update polls the truck's position and, when the list changes, idles
 * the old group and wakes the new one. ObserveTrick and TrickFinished look the group up again at
 * the moment they are called. EnableCrowd has to run before the grid is of use, which Create sees
 * to; the truck is supplied through SetTarget.
 */
namespace Kavo;

/// <summary>
/// Decides which spectators are near the player's truck: the level's spectators are shared out once among a grid of points, and a
/// few times a second the group at the truck's nearest point watches it while the group it left goes back to idling.
/// </summary>
public sealed class CrowdController : Behaviour
{
    public const float CROWD_POLLING_TIME = 0.25f;
    public const string ApplauseSound = "Applause";

    /// <summary>
    /// Points along each side, so 6 gives up to 36 points with 5 gaps per side.
    /// </summary>
    readonly int grid = 6;
    readonly Dictionary<Vector3, List<CrowdControl>> lookup = [];
    readonly List<Vector3> pointSearch = [];
    /// <summary>
    /// The group now watching. It is compared by reference with the lists in lookup.
    /// </summary>
    List<CrowdControl> previous = [];
    Transform? target;
    IAudio? m_audio;
    /// <summary>
    /// Stays true until Setup finds a spectator, so GetCrowd never searches an empty list of
    /// points.
    /// </summary>
    bool noDesktopCrowdPresent = true;
    readonly List<CrowdControl> dummyEmptyCrowd = [];
    float deltaUpdate;

    public bool HasCrowd => !noDesktopCrowdPresent;
    public IReadOnlyList<Vector3> GridPoints => pointSearch;

    public static CrowdController Create(IAudio? audio)
    {
        var controller = new SceneObject("CrowdController").AddComponent<CrowdController>();
        controller.m_audio = audio;
        controller.EnableCrowd();
        return controller;
    }

    public void EnableCrowd()
    {
        Setup();
        // A controller fresh from Create has no target yet and stops here; once SetTarget is
        // called, a later poll wakes the first group.
        if (target == null)
            return;
        previous = GetCrowd(target.Position);
        foreach (var spectator in previous)
            spectator.TruckEnteredView(target);
    }

    public void SetTarget(Transform? truck) => target = truck;

    void Setup()
    {
        lookup.Clear();
        pointSearch.Clear();
        var spectators = FindAll<CrowdControl>().ToList();
        // The bounds start at 0, so the grid always takes in the world's origin: spectators with X
        // from 10 to 50 give a grid from 0 to 50.
        float minX = 0, maxX = 0, minZ = 0, maxZ = 0;
        foreach (var spectator in spectators)
        {
            var p = spectator.Transform.Position;
            (minX, maxX, minZ, maxZ) = (MathF.Min(minX, p.X), MathF.Max(maxX, p.X), MathF.Min(minZ, p.Z), MathF.Max(maxZ, p.Z));
        }
        // Six points span five gaps, so a width of 50 gives cells of 10 with the last point on the
        // far edge.
        float cellX = (maxX - minX) / (grid - 1), cellZ = (maxZ - minZ) / (grid - 1);

        noDesktopCrowdPresent = spectators.Count == 0;
        if (noDesktopCrowdPresent)
        {
            pointSearch.Add(Vector3.Zero);
            return;
        }
        for (var j = 0; j < grid; j++)
        {
            for (var k = 0; k < grid; k++)
            {
                var point = new Vector3(minX + cellX * j, 0, minZ + cellZ * k);
                // Points that coincide are kept once, so pointSearch and lookup hold the same
                // points.
                if (lookup.TryAdd(point, []))
                    pointSearch.Add(point);
            }
        }
        foreach (var spectator in spectators)
        {
            // Puts everyone back to idle, since the groups they belonged to have just been thrown
            // away.
            spectator.TruckExitedView();
            var p = spectator.Transform.Position;
            foreach (var point in pointSearch)
            {
                // A spectator joins each point less than a cell away on both axes, so it can be in
                // up to four groups. With cells of 10, one at X 14 counts for the points at 10 and
                // 20, while one exactly at 10 counts only for 10.
                if (MathF.Abs(point.X - p.X) < cellX && MathF.Abs(point.Z - p.Z) < cellZ)
                    lookup[point].Add(spectator);
            }
        }
    }

    /// <summary>The spectators near a point: those of the grid point nearest it.</summary>
    public List<CrowdControl> GetCrowd(Vector3 point)
    {
        if (noDesktopCrowdPresent)
            return dummyEmptyCrowd;
        return lookup.TryGetValue(Closest(point), out var crowd) ? crowd : dummyEmptyCrowd;
    }

    public Vector3 Closest(Vector3 point)
    {
        var (best, bestDistance) = (pointSearch[0], float.PositiveInfinity);
        foreach (var candidate in pointSearch)
        {
            // The points all have height 0, so the truck's height adds the same amount to each
            // distance and does not affect which is nearest. On a tie the earlier point wins.
            var distance = Vector3.DistanceSquared(candidate, point);
            if (distance < bestDistance)
                (best, bestDistance) = (candidate, distance);
        }
        return best;
    }

    protected override void Update()
    {
        deltaUpdate += Time.Delta;
        if (deltaUpdate < CROWD_POLLING_TIME)
            return;
        // Starts again from zero and drops the excess, so polls are at least a quarter of a second
        // apart.
        deltaUpdate = 0;
        if (noDesktopCrowdPresent || target == null || target.IsDestroyed)
            return;
        var crowd = GetCrowd(target.Position);
        // Setup makes one list per point, so the same list means that the truck still has the same
        // nearest point and nobody needs telling.
        if (ReferenceEquals(crowd, previous))
            return;
        // The old group must leave before the new one enters: neighbouring groups can share
        // spectators, and in the other order those would end up idle beside the truck.
        foreach (var spectator in previous)
            spectator.TruckExitedView();
        foreach (var spectator in crowd)
            spectator.TruckEnteredView(target);
        previous = crowd;
    }

    /// <summary>The spectators near the truck cheer, and the nearest of them applauds.</summary>
    public void ObserveTrick()
    {
        if (target == null)
            return;
        CrowdControl? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        // Looks the group up at the truck's present position, as the last poll may be up to a
        // quarter of a second or so old.
        foreach (var spectator in GetCrowd(target.Position))
        {
            spectator.DoingTruckStunt();
            var distance = Vector3.Distance(spectator.Transform.Position, target.Position);
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (spectator, distance);
        }
        // An empty group leaves no nearest spectator, so no applause is heard.
        if (nearest != null)
            PlayApplause(nearest.Transform.Position);
    }

    public void TrickFinished()
    {
        if (target == null)
            return;
        // Entering the view again replaces the cheering state with watching. The truck may have
        // moved since the trick began, so this group can differ from the one that cheered.
        foreach (var spectator in GetCrowd(target.Position))
            spectator.TruckEnteredView(target);
    }

    /// <summary>
    /// Plays nothing when the controller was created without audio.
    /// </summary>
    public void PlayApplause(Vector3 point) => m_audio?.PlayOneShotAtLocation(ApplauseSound, point);

    public void PlayApplause() => m_audio?.PlayOneShot(ApplauseSound);
}

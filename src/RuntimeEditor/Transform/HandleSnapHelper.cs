namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>
/// Finds where a dragged prop docks: the best pair of one of its own snap points and a point of another prop, close in the world
/// or overlapping on the screen, and shows the nearby points of the other props while it looks.
/// </summary>
public static class HandleSnapHelper
{
    const float OwnPointSize = 1.25f;
    const float MarkerGrowth = 0.22f;

    // The marker size of each other point near an own point, by (provider, point); only filled during a search.
    static readonly Dictionary<(int Provider, int Point), float> _drawPoints = [];

    /// <summary>One of the dragged prop's points as the search sees it this frame.</summary>
    public struct SelectedPointCache
    {
        public Vector3 worldPoint;
        public Vector2 screenPoint;

        /// <summary>A twentieth of its distance from the camera, so pairing feels the same near and far.</summary>
        public float worldRadius;

        /// <summary>Pixels.</summary>
        public float screenSize;
    }

    /// <summary>The pair found: the dragged prop's point and the point it docks onto, turned to face it.</summary>
    public struct SnappingResult
    {
        public SnapPointProvider? selected;
        public int selectedNodeIndex;
        public SnapPointProvider? target;
        public int targetNodeIndex;
        public Vector3 selectedNodePoint;
        public Quaternion selectedNodeRotation;

        /// <summary>Where the target point stood when the drag began.</summary>
        public Vector3 targetNodePoint;

        /// <summary>The target point's orientation turned half a turn about its own up axis.</summary>
        public Quaternion targetNodeRotation;
    }

    /// <summary>Shows the dragged prop's own points, the matched one (if any) apart.</summary>
    public static void AddVisualPointsForSelected(Camera? cam, SnapPointGizmos? visuals, SnapPointProvider? selected, int activeIndex)
    {
        if (cam == null || visuals == null || selected == null)
            return;
        for (var i = 0; i < selected.Count; i++)
        {
            // A point behind the camera would be drawn mirrored in front of it.
            var screen = cam.WorldToScreenPoint(selected.GetSnapPositionWorld(i));
            if (screen.Z >= 0)
                visuals.AddPoint(screen, OwnPointSize, i == activeIndex ? SnapPointGizmos.Style.Active : SnapPointGizmos.Style.Selected);
        }
    }

    public static void GetFilteredProviderCollection(Predicate<SnapPointProvider> predicate, List<SnapPointProvider> list)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        ArgumentNullException.ThrowIfNull(list);
        foreach (var provider in SnapPointProvider.All)
        {
            if (predicate(provider))
                list.Add(provider);
        }
    }

    public static void GetSelectedPointsData(SnapPointProvider selected, Camera cam, SnapPointGizmos visuals, List<SelectedPointCache> list)
    {
        var eye = cam.Transform.Position;
        for (var i = 0; i < selected.Count; i++)
        {
            var world = selected.GetSnapPositionWorld(i);
            var screen = cam.WorldToScreenPoint(world);
            list.Add(new SelectedPointCache
            {
                worldPoint = world,
                screenPoint = new Vector2(screen.X, screen.Y),
                worldRadius = Vector3.Distance(eye, world) / 20f,
                screenSize = visuals.GetScreenSize(screen.Z) * OwnPointSize,
            });
        }
    }

    /// <summary>
    /// Scores every pair of an own point and another prop's point that lies on the screen: twice the closeness in the world
    /// (within the point's world radius) plus the square of the overlap on the screen. The best pair wins; the first met wins a tie.
    /// The other props' nearby points are shown as markers, larger the closer they are, except the one matched.
    /// </summary>
    public static bool FindBestSnapPoint(
        Camera? cam, ReadOnlySpan<SnapPointCache> points, SnapPointProvider? selected, SnapPointGizmos? visuals, out SnappingResult result)
    {
        result = default;
        if (cam == null || selected == null || visuals == null)
            return false;

        var own = ListPool<SelectedPointCache>.Get();
        try
        {
            GetSelectedPointsData(selected, cam, visuals, own);
            var selectedId = selected.InstanceId;
            var (width, height) = (Screen.Width, Screen.Height);
            var (bestScore, bestOwn, bestPoint, bestEntry) = (0f, -1, -1, -1);
            for (var e = 0; e < points.Length; e++)
            {
                var entry = points[e];
                var world = entry.WorldSpacePoints;
                if (entry.ProviderID == selectedId || world.Count == 0)
                    continue;
                for (var i = 0; i < world.Count; i++)
                {
                    var screen = cam.WorldToScreenPoint(world[i]);
                    if (screen.Z < 0 || screen.X < 0 || screen.Y < 0 || screen.X >= width || screen.Y >= height)
                        continue;
                    var onScreen = new Vector2(screen.X, screen.Y);
                    for (var j = 0; j < own.Count; j++)
                    {
                        var mine = own[j];
                        var (wd, sd, r, z) = (Vector3.Distance(world[i], mine.worldPoint), Vector2.Distance(onScreen, mine.screenPoint), mine.worldRadius, mine.screenSize);
                        var ws = r > 0 ? MathF.Max(0, 1 - wd / r) : 0;
                        var ss = sd < z ? 1 - sd / z : 0;
                        if (wd < 5 * r || sd < 3 * z)
                        {
                            var v = 1 + MarkerGrowth * MathF.Max(1 - Fraction(r, 5 * r, wd), 1 - Fraction(z, 3 * z, sd));
                            var key = (entry.ProviderID, i);
                            _drawPoints[key] = _drawPoints.TryGetValue(key, out var was) ? MathF.Max(was, v) : v;
                        }

                        if (ws > 0 || ss > 0)
                        {
                            var score = 2 * ws + ss * ss;
                            if (score > bestScore)
                                (bestScore, bestOwn, bestPoint, bestEntry) = (score, j, i, e);
                        }
                    }
                }
            }

            visuals.Clear();
            if (bestEntry >= 0)
                _drawPoints.Remove((points[bestEntry].ProviderID, bestPoint));
            for (var e = 0; e < points.Length; e++)
            {
                var entry = points[e];
                if (entry.ProviderID == selectedId)
                    continue;
                var world = entry.WorldSpacePoints;
                for (var i = 0; i < world.Count; i++)
                {
                    if (_drawPoints.TryGetValue((entry.ProviderID, i), out var size))
                        visuals.AddPoint(cam.WorldToScreenPoint(world[i]), size, SnapPointGizmos.Style.Regular);
                }
            }

            if (bestScore <= 0)
                return false;
            var target = points[bestEntry].Provider;
            if (target == null)
                return false;
            result = new SnappingResult
            {
                selected = selected,
                selectedNodeIndex = bestOwn,
                target = target,
                targetNodeIndex = bestPoint,
                selectedNodePoint = selected.GetSnapPositionWorld(bestOwn),
                selectedNodeRotation = selected.GetSnapRotationWorld(bestOwn),
                targetNodePoint = points[bestEntry].WorldSpacePoints[bestPoint],
                targetNodeRotation = target.GetSnapRotationWorld(bestPoint) * Quaternion.Euler(0, 180, 0),
            };
            return true;
        }
        finally
        {
            _drawPoints.Clear();
            ListPool<SelectedPointCache>.Release(ref own);
        }
    }

    /// <summary>Where x lies between a and b, as a fraction clamped to 0..1; 0 when they coincide.</summary>
    static float Fraction(float a, float b, float x) => a == b ? 0 : Math.Clamp((x - a) / (b - a), 0, 1);
}

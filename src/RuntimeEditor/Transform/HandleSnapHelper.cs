namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>
/// Finds where a dragged object's snap point best meets another object's, by nearness in the world and on screen, and marks the
/// other points close by. The world tolerance grows with the distance from the camera, so pairing feels the same near and far.
/// </summary>
public static class HandleSnapHelper
{
    /// <summary>One of the dragged object's snap points, where it stands now and how near another point must come.</summary>
    public struct SelectedPointCache
    {
        public Vector3 worldPoint;
        public Vector2 screenPoint;
        public float worldRadius;
        public float screenSize;
    }

    /// <summary>The pairing found: the dragged point, and the target point turned half about to face it.</summary>
    public struct SnappingResult
    {
        public SnapPointProvider? selected;
        public int selectedNodeIndex;
        public SnapPointProvider? target;
        public int targetNodeIndex;
        public Vector3 selectedNodePoint;
        public Quaternion selectedNodeRotation;
        public Vector3 targetNodePoint;
        public Quaternion targetNodeRotation;
    }

    static readonly Dictionary<(int Provider, int Index), float> _drawPoints = [];

    public static bool FindBestSnapPoint(Camera? cam, ReadOnlySpan<SnapPointCache> points, SnapPointProvider? selected, SnapPointGizmos? visuals, out SnappingResult result)
    {
        result = default;
        if (cam == null || selected == null || visuals == null)
            return false;

        using var scope = ListPool.GetScoped<SelectedPointCache>(out var own);
        GetSelectedPointsData(selected, cam, visuals, own);
        var (best, bestOwn, bestTarget, bestEntry) = (0f, 0, 0, -1);
        for (var e = 0; e < points.Length; e++)
        {
            var entry = points[e];
            if (entry.ProviderID == selected.InstanceId || entry.WorldSpacePoints.Length == 0)
                continue;
            for (var i = 0; i < entry.WorldSpacePoints.Length; i++)
            {
                var s = cam.WorldToScreenPoint(entry.WorldSpacePoints[i]);
                if (s.Z < 0 || s.X < 0 || s.Y < 0 || s.X >= Screen.Width || s.Y >= Screen.Height)
                    continue;
                for (var j = 0; j < own.Count; j++)
                {
                    var (wd, sd) = (Vector3.Distance(entry.WorldSpacePoints[i], own[j].worldPoint), Vector2.Distance(new Vector2(s.X, s.Y), own[j].screenPoint));
                    var (r, z) = (own[j].worldRadius, own[j].screenSize);
                    var ws = MathF.Max(0f, 1f - wd / r);
                    var ss = sd < z ? 1f - sd / z : 0f;
                    if (wd < 5 * r || sd < 3 * z)
                    {
                        var v = 1f + 0.22f * MathF.Max(1f - Fraction(r, 5 * r, wd), 1f - Fraction(z, 3 * z, sd));
                        var key = (entry.ProviderID, i);
                        _drawPoints[key] = _drawPoints.TryGetValue(key, out var had) ? MathF.Max(had, v) : v;
                    }

                    var score = ws > 0 || ss > 0 ? 2 * ws + ss * ss : 0f;
                    if (score > best)
                        (best, bestOwn, bestTarget, bestEntry) = (score, j, i, e);
                }
            }
        }

        visuals.Clear();
        if (bestEntry >= 0)
            _drawPoints.Remove((points[bestEntry].ProviderID, bestTarget));
        foreach (var entry in points)
        {
            if (entry.ProviderID == selected.InstanceId)
                continue;
            for (var i = 0; i < entry.WorldSpacePoints.Length; i++)
            {
                if (_drawPoints.TryGetValue((entry.ProviderID, i), out var multiplier))
                    visuals.AddPoint(cam.WorldToScreenPoint(entry.WorldSpacePoints[i]), multiplier, SnapPointGizmos.Style.Regular);
            }
        }

        _drawPoints.Clear();
        if (bestEntry < 0 || SnapPointProvider.FindByID(points[bestEntry].ProviderID) is not { } target)
            return false;
        result = new SnappingResult
        {
            selected = selected,
            selectedNodeIndex = bestOwn,
            target = target,
            targetNodeIndex = bestTarget,
            selectedNodePoint = selected.GetSnapPositionWorld(bestOwn),
            selectedNodeRotation = selected.GetSnapRotationWorld(bestOwn),
            targetNodePoint = points[bestEntry].WorldSpacePoints[bestTarget],
            targetNodeRotation = target.GetSnapRotationWorld(bestTarget) * Quaternion.Euler(0f, 180f, 0f),
        };
        return true;
    }

    public static void GetSelectedPointsData(SnapPointProvider selected, Camera camera, SnapPointGizmos visuals, List<SelectedPointCache> list)
    {
        for (var i = 0; i < selected.Count; i++)
        {
            var world = selected.GetSnapPositionWorld(i);
            var screen = camera.WorldToScreenPoint(world);
            list.Add(new SelectedPointCache
            {
                worldPoint = world,
                screenPoint = new Vector2(screen.X, screen.Y),
                worldRadius = Vector3.Distance(world, camera.Transform.Position) / 20f,
                screenSize = visuals.GetScreenSize(screen.Z) * 1.25f,
            });
        }
    }

    /// <summary>Marks the dragged object's own points, the one that docks as active.</summary>
    public static void AddVisualPointsForSelected(Camera camera, SnapPointGizmos? gizmo, SnapPointProvider? provider, int activeIndex)
    {
        if (gizmo == null || provider == null)
            return;
        for (var i = 0; i < provider.Count; i++)
        {
            var screen = camera.WorldToScreenPoint(provider.GetSnapPositionWorld(i));
            if (screen.Z >= 0)
                gizmo.AddPoint(screen, 1f, i == activeIndex ? SnapPointGizmos.Style.Active : SnapPointGizmos.Style.Selected);
        }
    }

    static float Fraction(float a, float b, float x) => a == b ? 0f : Math.Clamp((x - a) / (b - a), 0f, 1f);
}

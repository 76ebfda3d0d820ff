using ZarvoFramework.Ground;

namespace Kavo;

/// <summary>Where a racing line runs through the level's mud.</summary>
public static class TrackMudUtility
{
    /// <summary>The mud's bounds seen from above: x across, and z as the rectangle's y.</summary>
    public static Rect GetMudBoundsRect(Mud mud)
    {
        var bounds = mud.CalcBounds().Bounds;
        return new Rect(bounds.Center.X - bounds.Extents.X, bounds.Center.Z - bounds.Extents.Z, bounds.Extents.X * 2, bounds.Extents.Z * 2);
    }

    /// <summary>
    /// Each stretch where the line's cross-section overlaps a patch, widened by twice the easing at both ends once the line has
    /// left the patch, and by one easing for a patch still under the line at its end. Listed as the line leaves them.
    /// </summary>
    public static List<PatchIntersection> GetMudPatchRanges(IReadOnlyList<Mud> mudPatches, RacingLine track, float easing)
    {
        if (easing < 0f)
            throw new ArgumentOutOfRangeException(nameof(easing), "Expected a positive value.");

        var path = track.Path;
        var nodes = track.Nodes;
        var rects = new Rect[mudPatches.Count];
        var starts = new float[mudPatches.Count];
        var ends = new float[mudPatches.Count];
        var inside = new bool[mudPatches.Count];
        for (var i = 0; i < rects.Length; i++)
            rects[i] = GetMudBoundsRect(mudPatches[i]);

        List<PatchIntersection> ranges = [];
        for (var k = 0; k < path.InterpPointCount; k++)
        {
            var direction = path.GetInterpolatedPointDirection(k);
            var point = path.InterpPoints[k];
            var t = Math.Clamp(point.Interpolation, 0f, 1f);
            var n = path.GetClosestControlNodeIndex(point.Position);
            var m = Math.Min(n + 1, nodes.Count - 1);
            var left = Scalar.Lerp(nodes[n].leftDist, nodes[m].leftDist, t);
            var right = Scalar.Lerp(nodes[n].rightDist, nodes[m].rightDist, t);

            var across = Vector3.Cross(direction, Vector3.Down);
            Vector2 centre = new(point.Position.X, point.Position.Z), side = new(across.X, across.Z);
            Vector2 a = centre - side * left * 0.5f, b = centre + side * right * 0.5f;
            var distance = path.GetDistanceToInterpolatedNode(k);

            for (var i = 0; i < rects.Length; i++)
            {
                var overlaps = Maths.LineRectangleOverlap(a, b, rects[i]);
                if (overlaps)
                {
                    if (!inside[i])
                        starts[i] = distance - easing;
                    ends[i] = distance + easing;
                }
                else if (inside[i])
                    ranges.Add(new PatchIntersection(mudPatches[i], starts[i] - easing, ends[i] + easing));
                inside[i] = overlaps;
            }
        }

        for (var i = 0; i < rects.Length; i++)
        {
            if (inside[i])
                ranges.Add(new PatchIntersection(mudPatches[i], starts[i], ends[i]));
        }
        return ranges;
    }
}

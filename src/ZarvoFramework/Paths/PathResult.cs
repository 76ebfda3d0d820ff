namespace ZarvoFramework.Paths;

public sealed partial class Path
{
    /// <summary>Where a query landed on the path, with the samples and control points either side.</summary>
    public record struct PathResult(
        Vector3 closestPoint, float distanceAlong, int closestInterpolatedNode, int previousInterpolatedNode, int nextInterpolatedNode,
        int previousControlNode, int nextControlNode, float interpolatedNodeInterpolation, float controlNodeInterpolation,
        Vector3 direction, Path path)
    {
        public static implicit operator Vector3(PathResult result) => result.closestPoint;

        public static PathResult operator +(PathResult result, float distance) => result.path.GetPointOnSpline(result.distanceAlong + distance);

        /// <summary>Wraps round a looped path; any path stops at its ends.</summary>
        public readonly PathResult AddDistanceLooped(float distance)
        {
            var (along, total) = (distanceAlong + distance, path.Length);
            if (path.Looped && total > 0f)
                along -= total * MathF.Floor(along / total);
            return path.GetPointOnSpline(Math.Clamp(along, 0f, total));
        }
    }
}

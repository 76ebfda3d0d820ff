namespace Engine.Mathematics;

/// <summary>Construction and queries for planes.</summary>
public static class PlaneMembers
{
    extension(Plane)
    {
        public static Plane Through(Vector3 point, Vector3 normal) => new(normal.Normalized, -Vector3.Dot(normal.Normalized, point));
    }

    extension(Plane plane)
    {
        public float DistanceTo(Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;

        public Vector3 ClosestPoint(Vector3 point) => point - plane.Normal * plane.DistanceTo(point);

        /// <summary>False for a parallel ray (distance 0) or one that points away (negative distance).</summary>
        public bool Raycast(Ray ray, out float distance)
        {
            var approach = Vector3.Dot(ray.Direction, plane.Normal);
            distance = MathF.Abs(approach) < 1e-8f ? 0f : -plane.DistanceTo(ray.Origin) / approach;
            return distance > 0f;
        }
    }
}

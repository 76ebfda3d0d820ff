/*
 * Adds directions, interpolation, angles and spring motion to the platform's Vector3, and also
 * serves the 2D helpers. Degenerate input is caught before a division, usually by returning zero,
 * the target or a plain interpolation. Slerp and RotateTowards treat direction and length apart,
 * turning the unit vector with a quaternion and then scaling it. SmoothDamp carries its state in
 * the caller's velocity, so that must be passed back on each step.
 */
namespace Engine.Mathematics;

/// <summary>Directions and safe operations for 3D vectors: +X is right, +Y up, +Z forward.</summary>
public static class Vector3Members
{
    /// <summary>
    /// Vectors no longer than this have no usable direction: Normalized gives zero for them, and
    /// Slerp doesn't try to turn them.
    /// </summary>
    const float ShortestDirection = 1e-5f;

    extension(Vector3)
    {
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => new(-1f, 0f, 0f);
        public static Vector3 Up => new(0f, 1f, 0f);
        public static Vector3 Down => new(0f, -1f, 0f);
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => new(0f, 0f, -1f);

        /// <summary>The base library's <c>Lerp</c> does not clamp.</summary>
        public static Vector3 LerpClamped(Vector3 from, Vector3 to, float t) => from + (to - from) * Scalar.Clamp01(t);

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
        {
            // With 10 to go and 4 allowed, the step is 0.4 of the way. The test for zero distance
            // avoids a division by zero when maxDistance is negative.
            var distance = Vector3.Distance(current, target);
            return distance == 0f || distance <= maxDistance ? target : current + (target - current) * (maxDistance / distance);
        }

        // An infinite limit leaves finite vectors unchanged, which SmoothDamp relies on when no
        // top speed is given.
        public static Vector3 ClampMagnitude(Vector3 vector, float maxLength) =>
            vector.LengthSquared() > maxLength * maxLength ? Vector3.Normalize(vector) * maxLength : vector;

        public static Vector3 Project(Vector3 vector, Vector3 onto)
        {
            // Dividing by the squared length means onto need not be a unit vector.
            var square = onto.LengthSquared();
            return square < 1e-30f ? Vector3.Zero : onto * (Vector3.Dot(vector, onto) / square);
        }

        public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal) => vector - Vector3.Project(vector, normal);

        // Atan2 needs no unit vectors and stays accurate near 0 and 180 degrees, where an
        // arccosine loses precision.
        public static float Angle(Vector3 from, Vector3 to) =>
            from.LengthSquared() * to.LengthSquared() < 1e-30f
                ? 0f
                : MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Scalar.Rad2Deg;

        // From +X to +Y about +Z is +90, as the cross product points along the axis. Where the dot
        // product is zero, as for exactly opposite vectors, the sign is positive.
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Angle(from, to) * Scalar.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

        public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
        {
            t = Scalar.Clamp01(t);
            if (from.Length() <= ShortestDirection || to.Length() <= ShortestDirection)
                return Vector3.Lerp(from, to, t);

            // Direction and length are blended separately: halfway between lengths 1 and 3 the
            // result has length 2, without the dip of a straight line between the ends.
            var turn = Quaternion.Slerp(Quaternion.Identity, Quaternion.FromToRotation(from, to), t);
            return turn * from.Normalized * Scalar.Lerp(from.Length(), to.Length(), t);
        }

        public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians, float maxLengthChange)
        {
            // The limit comes in radians, but the quaternion helper takes degrees. A zero target
            // gives no turn, so the vector only shrinks.
            var turn = Quaternion.RotateTowards(Quaternion.Identity, Quaternion.FromToRotation(current, target), maxRadians * Scalar.Rad2Deg);
            return turn * current.Normalized * Scalar.MoveTowards(current.Length(), target.Length(), maxLengthChange);
        }

        /// <summary>Follows a target like a critically damped spring. The frame's delta is used unless one is given.</summary>
        public static Vector3 SmoothDamp(
            Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime,
            float maxSpeed = float.PositiveInfinity, float? deltaTime = null)
        {
            // Without time passing, position and velocity both stay as they are.
            var delta = deltaTime ?? Time.Delta;
            if (delta <= 0f)
                return current;

            smoothTime = MathF.Max(smoothTime, 1e-4f);
            var stiffness = 2f / smoothTime;
            // Limiting the offset to maxSpeed * smoothTime is what caps the speed; the spring then
            // aims at current - offset, a point nearer than the target.
            var offset = Vector3.ClampMagnitude(current - target, maxSpeed * smoothTime);
            // This is the exact solution of the spring, not a small-step estimate, so long frames
            // stay stable. From 10 towards 0 at rest, with smoothTime 1 and delta 0.5, stiffness
            // is 2, drift 10 and decay 0.368, which gives 7.36 and a velocity of -7.36.
            var drift = (velocity + offset * stiffness) * delta;
            var decay = MathF.Exp(-stiffness * delta);
            var next = current - offset + (offset + drift) * decay;
            velocity = (velocity - drift * stiffness) * decay;

            // Positive only if the step went past the target: from 0 towards 10, reaching 10.2
            // gives 10 * 0.2. The result then snaps to the target and the velocity is cleared, so
            // it can't carry on beyond it.
            if (Vector3.Dot(target - current, next - target) <= 0f)
                return next;
            velocity = Vector3.Zero;
            return target;
        }
    }

    extension(Vector3 vector)
    {
        public float Magnitude => vector.Length();
        public float SqrMagnitude => vector.LengthSquared();

        /// <summary>The unit vector, or zero where there is no direction.</summary>
        public Vector3 Normalized => vector.Length() is var length && length > ShortestDirection ? vector / length : Vector3.Zero;

        /// <summary>Some unit vector at right angles to this one.</summary>
        public Vector3 Perpendicular =>
            Vector3.Cross(vector, MathF.Abs(vector.Y) < 0.9f * vector.Length() ? Vector3.Up : Vector3.UnitX).Normalized;

        public Vector2 XY => new(vector.X, vector.Y);
        // Drops the height; ToGround on Vector2 is the way back.
        public Vector2 XZ => new(vector.X, vector.Z);
        public float MaxComponent => MathF.Max(vector.X, MathF.Max(vector.Y, vector.Z));
        public float MinComponent => MathF.Min(vector.X, MathF.Min(vector.Y, vector.Z));
        public bool IsFinite => float.IsFinite(vector.X) && float.IsFinite(vector.Y) && float.IsFinite(vector.Z);

        public Vector3 WithX(float x) => new(x, vector.Y, vector.Z);
        public Vector3 WithY(float y) => new(vector.X, y, vector.Z);
        public Vector3 WithZ(float z) => new(vector.X, vector.Y, z);

        /// <summary>Equality as the game means it; the operator is exact.</summary>
        public bool Approximately(Vector3 other) => Vector3.DistanceSquared(vector, other) < 1e-10f;
    }
}

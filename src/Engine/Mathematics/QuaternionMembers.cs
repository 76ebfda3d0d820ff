/*
 * Adds rotation helpers to the platform's Quaternion, taking and returning degrees where the
 * platform uses radians. The formulas assume unit rotations, so the builders here normalise their
 * inputs or results and fall back to the identity when an input has no direction. LookRotation
 * leans on FromToRotation when its up vector is no help, and RotateTowards measures with Angle
 * before it interpolates. A quaternion and its negation are the same rotation, which is why Angle
 * and Approximately ignore the sign.
 */
namespace Engine.Mathematics;

/// <summary>Rotations in degrees. <c>a * b</c> applies b first; Euler angles apply Z, then X, then Y.</summary>
public static class QuaternionMembers
{
    extension(Quaternion)
    {
        // Works without building a matrix, but is a pure rotation only for a unit quaternion. An
        // all-zero quaternion leaves the vector as it was.
        public static Vector3 operator *(Quaternion rotation, Vector3 vector)
        {
            var axis = new Vector3(rotation.X, rotation.Y, rotation.Z);
            var twice = 2f * Vector3.Cross(axis, vector);
            return vector + rotation.W * twice + Vector3.Cross(axis, twice);
        }

        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Scalar.Deg2Rad, x * Scalar.Deg2Rad, z * Scalar.Deg2Rad);

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis)
        {
            // Normalized gives exactly zero for an axis too short to have a direction, so the
            // comparison below catches it before the platform call.
            axis = axis.Normalized;
            return axis == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis, degrees * Scalar.Deg2Rad);
        }

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.Up);

        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            forward = forward.Normalized;
            if (forward == Vector3.Zero)
                return Quaternion.Identity;

            // Zero when up is missing or parallel to forward. Roll is then undefined, and the
            // shortest turn from +Z is used instead.
            var right = Vector3.Cross(up.Normalized, forward).Normalized;
            if (right == Vector3.Zero)
                return Quaternion.FromToRotation(Vector3.UnitZ, forward);

            // The up passed in need not be at right angles to forward. Rebuilding it makes the
            // three axes orthonormal, which the matrix conversion needs; they go in as rows, the
            // platform's row-vector layout.
            up = Vector3.Cross(forward, right);
            var basis = new Matrix4x4(right.X, right.Y, right.Z, 0f, up.X, up.Y, up.Z, 0f, forward.X, forward.Y, forward.Z, 0f, 0f, 0f, 0f, 1f);
            return Quaternion.CreateFromRotationMatrix(basis).Normalized;
        }

        public static Quaternion FromToRotation(Vector3 from, Vector3 to)
        {
            from = from.Normalized;
            to = to.Normalized;
            if (from == Vector3.Zero || to == Vector3.Zero)
                return Quaternion.Identity;

            // The cross product with 1 + cosine points along the half-angle quaternion, so
            // normalising is enough: at 90 degrees both parts have length 1 and become 0.707. Near
            // 180 degrees both parts vanish, so a half turn about some perpendicular axis is used.
            var cosine = Vector3.Dot(from, to);
            return cosine < -0.999999f ? new Quaternion(from.Perpendicular, 0f) : new Quaternion(Vector3.Cross(from, to), 1f + cosine).Normalized;
        }

        public static float Angle(Quaternion a, Quaternion b)
        {
            // The turn that leads from a to b. The absolute W below picks the shorter way round,
            // so the result is within 0..180.
            var turn = a.Inverted * b;
            return 2f * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W)) * Scalar.Rad2Deg;
        }

        public static Quaternion SlerpClamped(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, Scalar.Clamp01(t)).Normalized;

        public static Quaternion LerpClamped(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, Scalar.Clamp01(t));

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
        {
            // With 90 degrees to go and 30 allowed, the fraction is 1/3. The test for zero stops a
            // division by zero when the limit is negative.
            var angle = Quaternion.Angle(from, to);
            return angle <= maxDegrees || angle == 0f ? to : Quaternion.Slerp(from, to, maxDegrees / angle).Normalized;
        }
    }

    extension(Quaternion rotation)
    {
        // The conjugate equals the inverse only for a unit rotation.
        public Quaternion Inverted => Quaternion.Conjugate(rotation);

        /// <summary>The unit rotation; the all-zero default counts as the identity.</summary>
        public Quaternion Normalized => rotation.LengthSquared() > 1e-20f ? Quaternion.Normalize(rotation) : Quaternion.Identity;

        /// <summary>Pitch, yaw and roll, each in 0..360. Looking straight up or down, all of the turn is yaw.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                double x = rotation.X, y = rotation.Y, z = rotation.Z, w = rotation.W;
                // Dividing by the squared length lets a rotation that isn't unit work too. Only
                // the sine needs it, because Atan2 depends on the ratio of its arguments alone.
                var square = x * x + y * y + z * z + w * w;
                if (square == 0.0)
                    return Vector3.Zero;

                var sinPitch = 2.0 * (w * x - y * z) / square;
                // Near 90 or 270 degrees of pitch, yaw and roll turn about the same axis and can't
                // be told apart, so roll is reported as 0.
                if (Math.Abs(sinPitch) > 0.9999999)
                    return new Vector3(sinPitch > 0.0 ? 90f : 270f, ToPositiveDegrees(2.0 * Math.Atan2(y, w)), 0f);

                return new Vector3(
                    ToPositiveDegrees(Math.Asin(sinPitch)),
                    ToPositiveDegrees(Math.Atan2(2.0 * (w * y + x * z), w * w - x * x - y * y + z * z)),
                    ToPositiveDegrees(Math.Atan2(2.0 * (w * z + x * y), w * w - x * x + y * y - z * z)));
            }
        }

        public void ToAngleAxis(out float degrees, out Vector3 axis)
        {
            var part = new Vector3(rotation.X, rotation.Y, rotation.Z);
            var length = part.Length();
            // The angle is in 0..360, as a negative W gives more than a half turn: length 0.707
            // with W -0.707 reads as 270. Without a turn the axis is arbitrary, so +X is given.
            degrees = 2f * MathF.Atan2(length, rotation.W) * Scalar.Rad2Deg;
            axis = length > 1e-12f ? part / length : Vector3.UnitX;
        }

        // For unit rotations the dot product is the cosine of half the angle between them, so this
        // accepts about 0.16 degrees of difference.
        public bool Approximately(Quaternion other) => MathF.Abs(Quaternion.Dot(rotation, other)) > 0.999999f;
    }

    /// <summary>
    /// Maps -90 to 270. Adding 0f at the end turns a negative zero into plain zero.
    /// </summary>
    static float ToPositiveDegrees(double radians)
    {
        var degrees = radians * (180.0 / Math.PI);
        if (degrees < 0.0)
            degrees += 360.0;

        // Rounding just below zero must not read as a full turn.
        return degrees > 359.9999 ? 0f : (float)degrees + 0f;
    }
}

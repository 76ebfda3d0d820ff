/*
 * Gives Vector2 the same helpers as Vector3. The movement, angle, clamping and normalising members
 * lift their input to 3D with Z 0, call the Vector3 version and drop Z again, so both share their
 * thresholds and edge cases. A change to those Vector3 members therefore changes the 2D results as
 * well.
 */
namespace Engine.Mathematics;

/// <summary>Directions and safe operations for 2D vectors; +Y is up.</summary>
public static class Vector2Members
{
    extension(Vector2)
    {
        public static Vector2 Right => Vector2.UnitX;
        public static Vector2 Left => new(-1f, 0f);
        public static Vector2 Up => new(0f, 1f);
        public static Vector2 Down => new(0f, -1f);

        // Clamping t keeps the result between the two ends.
        public static Vector2 LerpClamped(Vector2 from, Vector2 to, float t) => from + (to - from) * Scalar.Clamp01(t);

        // Lands exactly on the target once it is within maxDistance.
        public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance) =>
            Vector3.MoveTowards(current.ToVector3(), target.ToVector3(), maxDistance).XY;

        public static Vector2 ClampMagnitude(Vector2 vector, float maxLength) => Vector3.ClampMagnitude(vector.ToVector3(), maxLength).XY;

        // Unsigned, in 0..180, and 0 when either vector has practically no length.
        public static float Angle(Vector2 from, Vector2 to) => Vector3.Angle(from.ToVector3(), to.ToVector3());

        /// <summary>Positive anticlockwise.</summary>
        public static float SignedAngle(Vector2 from, Vector2 to) => Vector3.SignedAngle(from.ToVector3(), to.ToVector3(), Vector3.UnitZ);

        public static Vector2 SmoothDamp(
            Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime,
            float maxSpeed = float.PositiveInfinity, float? deltaTime = null)
        {
            // The velocity is copied out to 3D and back, since the spring updates it by reference.
            // The caller must keep it between calls for the motion to stay smooth.
            var speed = velocity.ToVector3();
            var result = Vector3.SmoothDamp(current.ToVector3(), target.ToVector3(), ref speed, smoothTime, maxSpeed, deltaTime);
            velocity = speed.XY;
            return result.XY;
        }
    }

    extension(Vector2 vector)
    {
        public float Magnitude => vector.Length();
        public float SqrMagnitude => vector.LengthSquared();

        /// <summary>The unit vector, or zero where there is no direction.</summary>
        public Vector2 Normalized => vector.ToVector3().Normalized.XY;

        /// <summary>This vector turned a quarter anticlockwise.</summary>
        public Vector2 Perpendicular => new(-vector.Y, vector.X);

        public Vector2 WithX(float x) => new(x, vector.Y);
        public Vector2 WithY(float y) => new(vector.X, y);
        // With the default z the vector stays in the XY plane, which the 3D helpers above rely on.
        public Vector3 ToVector3(float z = 0f) => new(vector.X, vector.Y, z);

        /// <summary>Lays the vector on the ground plane, its Y becoming Z.</summary>
        public Vector3 ToGround(float height = 0f) => new(vector.X, height, vector.Y);

        // Compares squared distance, so the points must be closer than 0.00001.
        public bool Approximately(Vector2 other) => Vector2.DistanceSquared(vector, other) < 1e-10f;
    }
}

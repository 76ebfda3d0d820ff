/*
 * Drives the bow spray of a truck in water: each fixed step takes the rigidbody's horizontal
 * speed, stops the particles below minVelocity, and otherwise has UpdateSideSplash place and shape
 * the system of each side. The public methods translate between directions, faces and positions of
 * the body, and GetFrontPosition also records the direction in m_lastDirection.
 */
namespace Kavo.Effects.Splashes;

public sealed partial class TruckWaterEffects
{
    const float BowShare = 0.8f, PreRollSeconds = 0.3f;

    protected override void FixedUpdate()
    {
        if (!m_initialized || m_isOutOfWater || m_rigidbody == null)
            return;

        var velocity = m_rigidbody.Velocity;
        var speed = MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z);
        if (speed < minVelocity)
        {
            StopAllParticles();
            return;
        }

        // Called for m_lastDirection, which it stores; the returned tuple is not used here.
        GetFrontPosition(velocity);
        var scale = Math.Clamp(speed / maxVelocity, 0, 1);
        var travel = new Vector3(velocity.X / speed, 0, velocity.Z / speed);
        // Travel turned a quarter about the vertical: (0, 0, 1) gives (-1, 0, 0). The two systems
        // get it with opposite signs.
        var side = new Vector3(-travel.Z, 0, travel.X);
        side = side.Length() > 1e-5f ? Vector3.Normalize(side) : Vector3.Zero;
        if (m_leftSplash != null)
            UpdateSideSplash(m_leftSplash, -side, scale, speed);
        if (m_rightSplash != null)
            UpdateSideSplash(m_rightSplash, side, scale, speed);
    }

    void UpdateSideSplash(ParticleSystem system, Vector3 direction, float scale, float speed)
    {
        system.Transform.Position = GetFacePosition(Face.Front, BowShare) with { Y = m_waterHeight };
        // Runs from 0 at speed 5 to 1 at 20, so 12.5 gives 0.5: half the extra spread, a rise of
        // 1.5 and a pre-roll of 0.15 seconds.
        var build = Math.Clamp((speed - 5) / 15, 0, 1);
        var spread = splashMinSpread + build * (splashMaxSpread - splashMinSpread);
        system.VelocityOverLifetime = new Vector3(direction.X * spread, 3 * build, direction.Z * spread);
        system.StartSizeMultiplier = splashMinSize + Math.Clamp(scale, 0, 1) * (splashMaxSize - splashMinSize);
        if (system.IsPlaying)
            return;
        // Only a system that is just starting is run ahead; doing this on each step would keep
        // jumping a playing one forward.
        system.Simulate(PreRollSeconds * build);
        system.Play();
    }

    public Vector3 GetDirection(Face face) => face switch
    {
        Face.Front => Transform.Forward,
        Face.Back => -Transform.Forward,
        Face.Right => Transform.Right,
        _ => -Transform.Right,
    };

    public Vector3 GetFacePosition(Face face, float multiplier)
    {
        if (m_body == null)
            return Transform.Position;
        var size = face is Face.Left or Face.Right ? m_body.Size.X : m_body.Size.Z;
        return m_body.Transform.Position + GetDirection(face) * size * multiplier;
    }

    public Vector3 NearestDirection(Vector3 direction)
    {
        direction = direction.Length() > 1e-5f ? Vector3.Normalize(direction) : Vector3.Zero;
        var (forward, right) = (Vector3.Dot(direction, Transform.Forward), Vector3.Dot(direction, Transform.Right));
        // On a tie the sideways axis wins, so a zero direction gives -Transform.Right. The result
        // is exactly one of four axes, which lets GetFace match it.
        return MathF.Abs(forward) > MathF.Abs(right)
            ? (forward > 0 ? Transform.Forward : -Transform.Forward)
            : (right > 0 ? Transform.Right : -Transform.Right);
    }

    public Face GetFace(Vector3 direction)
    {
        static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
        if (Same(direction, Transform.Forward))
            return Face.Front;
        if (Same(direction, -Transform.Forward))
            return Face.Back;
        if (Same(direction, Transform.Right))
            return Face.Right;
        return Same(direction, -Transform.Right) ? Face.Left : Face.Front;
    }

    public (Vector3 Position, Quaternion Rotation, Face Face) GetFrontPosition(Vector3 direction)
    {
        m_lastDirection = NearestDirection(direction);
        var face = GetFace(m_lastDirection);
        // A multiplier of 0 gives the body's own position, not a point out on the face.
        return (GetFacePosition(face, 0), Quaternion.LookRotation(m_lastDirection, Transform.Up), face);
    }

    public Vector3 GetSidePosition(Face face, float side, Vector3 position) => position - Vector3.Cross(GetDirection(face), Transform.Up) * side;
}

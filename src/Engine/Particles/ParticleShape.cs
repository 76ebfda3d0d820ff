namespace Engine.Particles;

/// <summary>The kinds of <see cref="ParticleShape"/>.</summary>
public enum ParticleShapeKind { Cone, Sphere, Hemisphere, Box, Ring }

/// <summary>Where particles are born and which way they leave. Every shape but the sphere faces along the object's forward axis.</summary>
public record struct ParticleShape(ParticleShapeKind Kind, float Radius = 0, float Angle = 0, Vector3 Size = default)
{
    /// <summary>From a disc, at up to this many degrees off the axis.</summary>
    public static ParticleShape Cone(float angle, float radius = 0) => new(ParticleShapeKind.Cone, radius, angle);

    public static ParticleShape Sphere(float radius) => new(ParticleShapeKind.Sphere, radius);
    public static ParticleShape Hemisphere(float radius) => new(ParticleShapeKind.Hemisphere, radius);
    public static ParticleShape Box(Vector3 size, float angle = 0) => new(ParticleShapeKind.Box, Angle: angle, Size: size);

    /// <summary>Outwards from a circle round the axis.</summary>
    public static ParticleShape Ring(float radius) => new(ParticleShapeKind.Ring, radius);

    internal readonly (Vector3 Position, Vector3 Direction) Sample(Rng rng)
    {
        if (Kind == ParticleShapeKind.Cone)
            return (new Vector3(rng.InsideUnitCircle * Radius, 0), InCone(rng));
        if (Kind == ParticleShapeKind.Box)
            return ((new Vector3(rng.Value, rng.Value, rng.Value) - new Vector3(0.5f)) * Size, InCone(rng));

        var direction = rng.OnUnitSphere;
        if (Kind == ParticleShapeKind.Ring)
        {
            direction = (direction with { Z = 0 }).Normalized;
            return (direction * Radius, direction);
        }

        if (Kind == ParticleShapeKind.Hemisphere)
            direction.Z = Math.Abs(direction.Z);
        return (direction * Radius * MathF.Cbrt(rng.Value), direction);
    }

    readonly Vector3 InCone(Rng rng)
    {
        var off = rng.InsideUnitCircle;
        var (sin, cos) = MathF.SinCos(off.Length() * Angle * Scalar.Deg2Rad);
        return new Vector3(off.Normalized * sin, cos);
    }
}

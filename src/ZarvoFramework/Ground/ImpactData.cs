namespace ZarvoFramework.Ground;

/// <summary>The size and force of whatever presses on ground that can give way.</summary>
public readonly record struct ImpactData
{
    /// <summary>For rays that must leave the ground as it is.</summary>
    public static readonly ImpactData None;

    public readonly Vector3 forward;

    /// <summary>Half the width of the area pressed down, and the width of the rim that rises around it.</summary>
    public readonly float downRadius, upWidth;

    public readonly float length, width, radius;
    public readonly float deformForce, mass, rotationalForce;

    /// <summary>How far around the point the ground's collider gives way too; 0 leaves it alone.</summary>
    public readonly float clampRadius;

    public ImpactData(
        float mass, Vector3 forward, float downRadius, float clampRadius, float upWidth, float length, float deformForce, float rotationalForce)
    {
        (this.mass, this.forward, this.downRadius, this.clampRadius) = (mass, forward, downRadius, clampRadius);
        (this.upWidth, this.length, this.deformForce) = (upWidth, length, deformForce);
        this.rotationalForce = Math.Clamp(rotationalForce, 0.01f, 1f);
        radius = downRadius + upWidth;
        width = radius * 2f;
    }

    public static ImpactData Circle(
        float mass, float downRadius, float clampRadius, float upWidth, Vector3 forward, float deformForce, float rotationalForce) =>
        new(mass, forward, downRadius, clampRadius, upWidth, (downRadius + upWidth) * 2f, deformForce, rotationalForce);

    /// <summary>Compares the footprint and the press, not the rotational force or the clamp radius.</summary>
    public bool Equals(ImpactData other) => Footprint.Equals(other.Footprint) && forward == other.forward;

    public override int GetHashCode() => HashCode.Combine(Footprint, forward);

    (float, float, float, float, float) Footprint => (upWidth, downRadius, length, deformForce, mass);
}

/*
 * Pairs an origin with a direction that the setter normalises, also when called from the
 * constructor, so GetPoint measures distance in world units.
 */
namespace Engine.Mathematics;

/// <summary>A half line with a unit direction.</summary>
public record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction;
    }

    public Vector3 Origin { get; set; }

    /// <summary>
    /// A direction too short to normalise is stored as zero, and GetPoint then returns the origin
    /// for finite distances.
    /// </summary>
    public Vector3 Direction { readonly get; set => field = value.Normalized; }

    public readonly Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

namespace Engine.Physics.Planar;

/// <summary>
/// A rectangle in its object's x-y plane that flat queries hit. It takes no part in the simulation: it marks where a
/// flat thing, such as a button on the screen, may be touched.
/// </summary>
[Authored]
public sealed class BoxCollider2D : Behaviour
{
    internal static readonly List<BoxCollider2D> All = [];

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The rectangle's centre in its object's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(new Vector3(Offset, 0));

    /// <summary>The world centre and the two half-sides, all flattened onto the x-y plane.</summary>
    internal (Vector2 Center, Vector2 HalfX, Vector2 HalfY) Flattened()
    {
        var matrix = Transform.LocalToWorld;
        var center = matrix.MultiplyPoint(new Vector3(Offset, 0));
        var halfX = matrix.MultiplyVector(new Vector3(Size.X / 2, 0, 0));
        var halfY = matrix.MultiplyVector(new Vector3(0, Size.Y / 2, 0));
        return (new Vector2(center.X, center.Y), new Vector2(halfX.X, halfX.Y), new Vector2(halfY.X, halfY.Y));
    }

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);

    [ResetHook]
    static void Reset() => All.Clear();
}

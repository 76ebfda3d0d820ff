namespace ZarvoFramework.SceneTools;

/// <summary>The base of the game's scene objects: something that can be shown, moved and set down on the ground.</summary>
public class Entity : Behaviour, IComponent
{
    static readonly LayerMask s_groundMask = ~LayerMask.Of(Layers.IgnoreRaycast, Layers.Axle, Layers.Push);

    public virtual void SetActive(bool active) => SceneObject.SetActive(active);

    /// <summary>Reaches every moving body under the entity's root, not only those under the entity.</summary>
    public virtual void SetVelocity(Vector3 velocity, Vector3 angularVelocity)
    {
        using var bodies = Transform.Root.IterateChildren<RigidBody>();
        foreach (var body in bodies)
        {
            if (!body.IsKinematic)
                (body.Velocity, body.AngularVelocity) = (velocity, angularVelocity);
        }
    }

    /// <summary>Switches mesh renderers only. Without <paramref name="recursive"/> it stops at the direct children.</summary>
    public virtual void SetVisibility(bool visible, bool recursive = true)
    {
        using var renderers = this.IterateChildren<MeshRenderer>(includeInactive: true);
        foreach (var renderer in renderers)
        {
            if (recursive || renderer.Transform == Transform || renderer.Transform.Parent == Transform)
                renderer.Enabled = visible;
        }
    }

    public virtual void Move(Vector3 position, Quaternion rotation) => Transform.SetPositionAndRotation(position, rotation);

    /// <summary>Rests the entity on the ground below a position. Changes nothing, and returns false, where there is none.</summary>
    public virtual bool Place(Vector3 position, Quaternion rotation)
    {
        if (!PhysicsEx.Raycast(position, Vector3.Down, out var ground, float.MaxValue, s_groundMask))
            return false;

        SetVelocity(Vector3.Zero, Vector3.Zero);
        var root = Transform.Root;
        var pivotHeight = root.Position.Y - (SceneObject.CalcBounds().Calculate()?.Min.Y ?? root.Position.Y);
        root.SetPositionAndRotation(ground.Point + Vector3.Up * pivotHeight, rotation);
        return true;
    }

    protected sealed override void OnDestroy() => OnDestroyed();

    protected override void OnDestroyed() => StopAllRoutines();
}

namespace Kavo.Attachments;

/// <summary>A box given in the local space of a frame: turned, moved and scaled with it.</summary>
public readonly record struct OrientedBox(Matrix4x4 LocalToWorld, Bounds Local)
{
    public Matrix4x4 WorldToLocal => LocalToWorld.Inverted;

    public bool Contains(Vector3 point) => Local.Contains(WorldToLocal.MultiplyPoint(point));

    public Vector3 ClosestPoint(Vector3 point) => LocalToWorld.MultiplyPoint(Local.ClosestPoint(WorldToLocal.MultiplyPoint(point)));

    public Vector3 Corner(int index) => LocalToWorld.MultiplyPoint(Local.Corner(index));

    /// <summary>The box of an object's own renderers, in the object's own frame.</summary>
    public static OrientedBox Of(SceneObject obj) => new(obj.Transform.LocalToWorld, obj.CalcBounds().InLocalSpace().Bounds);
}

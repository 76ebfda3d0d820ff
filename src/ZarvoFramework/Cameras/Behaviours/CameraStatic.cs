/*
 * Stores its pose and field of view in the constructor and has no per-frame step, so a later move
 * of the parent or state it was made from is not followed.
 */
namespace ZarvoFramework.Cameras;

/// <summary>A view that stays where it was put.</summary>
public class CameraStatic : Cameras.Behaviour
{
    public CameraStatic(string name, Vector3 position, Quaternion rotation, float fieldOfView) : base(name) =>
        (Position, Rotation, FieldOfView) = (position, rotation, fieldOfView);

    public CameraStatic(string name, Cameras.State state) : this(name, state.Position, state.Rotation, state.FieldOfView) { }

    public CameraStatic(string name, Transform parent, float fieldOfView) : this(name, parent.Position, parent.Rotation, fieldOfView) { }
}

namespace Kavo;

/// <summary>A straight-on orthographic view, for painting decals and adjusting parts.</summary>
public sealed class CameraOrtho : Cameras.Behaviour
{
    public CameraOrtho(string name, float orthographicSize) : base(name) => (OrthographicSize, Orthographic) = (orthographicSize, true);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);
}

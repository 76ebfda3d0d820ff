namespace Kavo;

/// <summary>A focus target that is a scene object rather than a part; the camera frames the object's bounds.</summary>
public interface IFocusableObject : ICameraFocusable
{
    Component? Object { get; }
}

/// <summary>A focus target that names its type alone.</summary>
public sealed class CameraFocusable(Type? focusType) : ICameraFocusable
{
    static CameraFocusable? s_none;

    /// <summary>Frames the whole truck.</summary>
    public static CameraFocusable None => s_none ??= new CameraFocusable(null);

    public Type? GetFocusType() => focusType;
}

namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>A component that fixes the point its object turns, scales and is placed about.</summary>
public interface ICustomPivot
{
    Vector3 LocalPivot { get; }

    Vector3 GetWorldPivot();

    /// <summary>How far the pivot lies from the object's origin, in world space.</summary>
    Vector3 GetWorldOffset();
}

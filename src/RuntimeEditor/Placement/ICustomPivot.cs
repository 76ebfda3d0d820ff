namespace RevavUvize.RuntimeEditor;

/// <summary>An object's chosen pivot, which placement puts on the surface in place of its origin.</summary>
public interface ICustomPivot
{
    Vector3 GetWorldPivot();

    /// <summary>How far the pivot lies from the object's origin, in world space.</summary>
    Vector3 GetWorldOffset();
}

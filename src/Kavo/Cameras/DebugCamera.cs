namespace Kavo;

/// <summary>A marker for level authors: a view and its field of view. Nothing in the game reads it.</summary>
public sealed class DebugCamera : Behaviour
{
    [Authored] internal float fieldOfView = 60;

    public float FieldOfView => fieldOfView;
}

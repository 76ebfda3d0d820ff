namespace Engine.Input;

/// <summary>One finger in this frame. Ids count from 0 and are reused; positions are in pixels from the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 Delta, TouchPhase Phase, TouchType Type = TouchType.Direct)
{
    /// <summary>Whether this is the finger's last frame.</summary>
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}

/// <summary>What a finger did in this frame.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>Whether a finger is on the screen itself or on a separate surface.</summary>
public enum TouchType { Direct, Indirect }

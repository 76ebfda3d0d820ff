namespace Kavo;

/// <summary>A gauge of the throttle window that keeps a bogged truck moving: the window's ends and where the throttle stands.</summary>
public sealed class InGameBogModifierUI : UI
{
    [Authored] internal SceneObject? boggedParent;
    [Authored] internal SceneObject? targetThrottleMin;
    [Authored] internal SceneObject? targetThrottleMax;
    [Authored] internal SceneObject? currentThrottle;

    public SceneObject? BoggedParent => boggedParent;
    public SceneObject? TargetThrottleMin => targetThrottleMin;
    public SceneObject? TargetThrottleMax => targetThrottleMax;
    public SceneObject? CurrentThrottle => currentThrottle;
}

namespace ZarvoFramework.Cameras;

/// <summary>Where an orbit camera looks, and the closest it may come along a viewing direction.</summary>
public interface IOrbitCameraTarget
{
    Vector3 FocusPoint { get; }
    Vector3 GetMinPoint(Vector3 forward);

    /// <summary>False once what it follows has been destroyed, as a truck is while the garage builds the next one.</summary>
    bool IsAlive => true;
}

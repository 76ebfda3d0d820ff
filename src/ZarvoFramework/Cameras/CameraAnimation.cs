namespace ZarvoFramework.Cameras;

/// <summary>A short move of the engine camera, played by the director on top of the view just before it is drawn.</summary>
public abstract class CameraAnimation
{
    public abstract float Duration { get; }

    /// <summary>Displaces the camera at t, from 0 to 1.</summary>
    public abstract void UpdateAnim(Camera c, float t);
}

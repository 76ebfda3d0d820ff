namespace Engine.Rendering;

/// <summary>A behaviour beside a camera that reworks its picture. Enabled effects run in the order of their components.</summary>
public interface IImageEffect
{
    /// <summary>Must fill all of <paramref name="destination"/>, usually with a blit.</summary>
    void OnRenderImage(RenderTexture source, RenderTexture destination);
}

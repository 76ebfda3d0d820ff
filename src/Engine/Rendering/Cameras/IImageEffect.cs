namespace Engine.Rendering;

/// <summary>A behaviour beside a camera that reworks its picture. Enabled effects run in the order of their components.</summary>
public interface IImageEffect
{
    /// <summary>Must fill all of <paramref name="destination"/>, usually with <see cref="Graphics.Blit(Texture, RenderTexture, Material, int)"/>.</summary>
    void OnRenderImage(RenderTexture source, RenderTexture destination);
}

namespace Engine.Rendering;

/// <summary>A behaviour beside a camera that reworks its picture. Enabled effects run in the order of their components.</summary>
public interface IImageEffect
{
    /// <summary>Must fill all of <paramref name="destination"/>, usually with a blit.</summary>
    void OnRenderImage(RenderTexture source, RenderTexture destination);

    /// <summary>
    /// Whether this effect does the work of <paramref name="next"/>, the effect after it, in its own pass, which then leaves
    /// <paramref name="next"/> out: each pass over the whole picture is one more for the pixels to be written and, where the
    /// processor fills them, one more wait for the pass before. Asked before each picture, once for each effect after it until
    /// it declines; an effect that takes one on does its work in that picture's <see cref="OnRenderImage"/>.
    /// </summary>
    bool TakesOn(IImageEffect next) => false;

    /// <summary>
    /// Whether this effect, the first, smooths the edges of the picture it is handed as it reads it (with <c>SmoothedTexel</c>),
    /// in place of the pass of its own that the camera gives it first where the processor fills the pixels and anti-aliasing is
    /// on. Asked before each such picture; an effect that answers yes smooths it in that picture's <see cref="OnRenderImage"/>.
    /// </summary>
    bool SmoothsEdges() => false;
}

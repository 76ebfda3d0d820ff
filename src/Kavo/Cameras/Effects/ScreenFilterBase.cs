namespace Kavo;

/// <summary>A full-screen image effect: it turns the rendered picture into the one shown.</summary>
public abstract class ScreenFilterBase : Behaviour, IImageEffect
{
    /// <summary>Must fill all of the destination; the base copies the picture unchanged.</summary>
    public virtual void DoRenderImage(Camera cam, RenderTexture source, RenderTexture? destination) => Graphics.Blit(source, destination);

    /// <summary>A filter on a camera's own object is called by that camera.</summary>
    public void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        if (TryGetComponent<Camera>(out var camera))
            DoRenderImage(camera, source, destination);
        else
            Graphics.Blit(source, destination);
    }

    protected static Material MaterialFor(ref Material? material, Shader? authored, string fallbackName) =>
        material ??= new Material(authored ?? Shader.Find(fallbackName) ?? throw new InvalidOperationException($"There is no shader '{fallbackName}'."));
}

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

    /// <summary>Whether this filter does the work of the effect after it in its own pass (see <see cref="IImageEffect.TakesOn"/>).</summary>
    public bool TakesOn(IImageEffect next) => FilterOf(next) is { } filter && DoesWorkOf(filter);

    /// <summary>Whether this filter smooths the edges of its next picture as it reads it (see <see cref="IImageEffect.SmoothsEdges"/>).</summary>
    public bool SmoothsEdges() => SmoothsEdgesOfSource();

    // Called by the camera itself only where it is the camera's own, as the picture is.
    bool IImageEffect.TakesOn(IImageEffect next) => TryGetComponent<Camera>(out _) && TakesOn(next);

    bool IImageEffect.SmoothsEdges() => TryGetComponent<Camera>(out _) && SmoothsEdges();

    /// <summary>Whether this filter's next picture smooths the edges of its source as it reads it, which it then keeps for that picture.</summary>
    protected virtual bool SmoothsEdgesOfSource() => false;

    /// <summary>Whether this filter's next picture does <paramref name="next"/>'s work too, which it then keeps for that picture.</summary>
    protected virtual bool DoesWorkOf(ScreenFilterBase next) => false;

    /// <summary>The filter an effect is or hands its images to.</summary>
    static ScreenFilterBase? FilterOf(IImageEffect effect) => effect as ScreenFilterBase ?? (effect as RenderImageEventHandler)?.Source as ScreenFilterBase;

    /// <summary>The keyword under which a filter's pass reads its source with <c>SmoothedTexel</c>.</summary>
    protected const string SmoothsSourceKeyword = "SMOOTHS_SOURCE";

    protected static Material MaterialFor(ref Material? material, Shader? authored, string fallbackName) =>
        material ??= new Material(authored ?? Shader.Find(fallbackName) ?? throw new InvalidOperationException($"There is no shader '{fallbackName}'."));
}

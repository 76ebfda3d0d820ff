namespace Kavo.Content.Screens.Kit;

/// <summary>
/// Shrinks a card towards the edge it is pinned to on screens narrower than 16:9, down to its smallest size at 4:3, so that two
/// cards at the top of a 4:3 screen leave the truck between them in view.
/// </summary>
public sealed class NarrowScreenScale : UIBehaviour
{
    const float WideAspect = 16f / 9f, NarrowAspect = 4f / 3f;

    [Authored] internal float m_smallest = 0.82f;

    // Fitted as soon as it is made too, so that whoever lays the picture out round a screen that has not shown yet finds it as
    // it will show.
    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>The scale of a piece that shrinks to <paramref name="smallest"/> at 4:3, on the present screen.</summary>
    public static float On(float smallest)
    {
        var aspect = Screen.Width / (float)Math.Max(Screen.Height, 1);
        var narrowness = Scalar.Clamp01((WideAspect - aspect) / (WideAspect - NarrowAspect));
        return Scalar.Lerp(1f, smallest, narrowness);
    }

    void Fit()
    {
        var scale = On(m_smallest);
        if (RectTransform.LocalScale.X != scale)
            RectTransform.LocalScale = new Vector3(scale, scale, 1f);
    }
}

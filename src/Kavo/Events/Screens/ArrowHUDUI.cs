namespace Kavo;

/// <summary>The view of the guide arrow: where the arrow sits and how it is loaded, sized and damped.</summary>
public sealed class ArrowHUDUI : UI
{
    [Authored] internal RectTransform arrowPlacement = null!;
    [Authored] internal string arrowReference = "";
    [Authored] internal float initialScale = 1;
    [Authored] internal float arrowDamping = 1.4f;

    internal Action? m_onUpdate;

    public RectTransform ArrowPlacement => arrowPlacement;
    public string ArrowReference => arrowReference;
    public float InitialScale => initialScale;
    public float ArrowDamping => arrowDamping;

    protected override void Update() => m_onUpdate?.Invoke();
}

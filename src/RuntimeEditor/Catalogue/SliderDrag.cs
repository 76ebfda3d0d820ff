namespace RevavUvize.RuntimeEditor;

/// <summary>Tells when the pointer goes down on a slider and when it comes up again, with the slider's value at that moment.</summary>
public sealed class SliderDrag : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    WiredEvent<float>? m_onDragStart;
    WiredEvent<float>? m_onDragEnd;
    Slider? m_slider;

    public WiredEvent<float> OnDragStart => m_onDragStart ??= new();

    public WiredEvent<float> OnDragEnd => m_onDragEnd ??= new();

    Slider? Slider => m_slider != null ? m_slider : m_slider = GetComponent<Slider>();

    public void OnPointerDown(PointerEventData eventData) => m_onDragStart?.Invoke(Slider?.Value ?? 0f);

    public void OnPointerUp(PointerEventData eventData) => m_onDragEnd?.Invoke(Slider?.Value ?? 0f);
}

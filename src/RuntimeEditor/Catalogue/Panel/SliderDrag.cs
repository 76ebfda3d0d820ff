namespace RevavUvize.RuntimeEditor;

/// <summary>Tells when the player takes hold of a slider and lets go, with its value at each moment.</summary>
[RequireComponent(typeof(Slider))]
public sealed class SliderDrag : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Raised with the slider's value.</summary>
    public sealed class DragEvent : WiredEvent<float>;

    [Authored] internal DragEvent? m_onDragStart, m_onDragEnd;
    Slider? m_slider;

    public DragEvent OnDragStart => m_onDragStart ??= new DragEvent();

    public DragEvent OnDragEnd => m_onDragEnd ??= new DragEvent();

    Slider TheSlider => m_slider ??= GetComponent<Slider>()!;

    public void OnPointerDown(PointerEventData eventData) => OnDragStart.Invoke(TheSlider.Value);

    public void OnPointerUp(PointerEventData eventData) => OnDragEnd.Invoke(TheSlider.Value);
}

/*
 * Maps input events on a control to named sound groups from a ButtonSoundCache. Pointer and focus
 * handlers go through PlayIfUsable, which mutes a disabled control, while the click listeners
 * added in Start call Play directly. The cache is read at each event, so it may be assigned or
 * swapped at any time.
 */
using Engine.Audio.Library;

namespace ZarvoFramework.Menus.Buttons;

/// <summary>The sound groups of a kind of button. An empty name is silence.</summary>
public sealed class ButtonSoundCache : DataAsset
{
    public string onClick { get; internal init; } = "";
    public string onPointerEnter { get; internal init; } = "";
    public string onPointerExit { get; internal init; } = "";
    public string onPointerDown { get; internal init; } = "";
    public string onPointerUp { get; internal init; } = "";
}

/// <summary>Plays the sounds of the control beside it. The focus of keys or a pad arrives with the same sound as a pointer.</summary>
public class UIButtonSound : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler
{
    internal ButtonSoundCache? soundCache;

    public ButtonSoundCache? SoundCache { get => soundCache; set => soundCache = value; }

    /// <summary>
    /// A virtual pointer's enter is silent; OnSelect gives the enter sound for focus moved by an
    /// axis event.
    /// </summary>
    public void OnPointerEnter(PointerEventData eventData) => PlayIfUsable(eventData is VirtualPointerEventData ? null : soundCache?.onPointerEnter);

    public void OnPointerExit(PointerEventData eventData) => PlayIfUsable(soundCache?.onPointerExit);

    public void OnPointerDown(PointerEventData eventData) => PlayIfUsable(soundCache?.onPointerDown);

    public void OnPointerUp(PointerEventData eventData) => PlayIfUsable(soundCache?.onPointerUp);

    public void OnSelect(BaseEventData eventData) => PlayIfUsable(eventData is AxisEventData ? soundCache?.onPointerEnter : null);

    protected override void Start()
    {
        // A Button takes precedence over a Toggle. A toggle's change sounds only while it is the
        // selected object, so a change made while the focus is elsewhere stays silent.
        if (TryGetComponent<Button>(out var button))
            button.OnClick.AddListener(() => Play(soundCache?.onClick));
        else if (TryGetComponent<Toggle>(out var toggle))
            toggle.OnValueChanged.AddListener(_ => Play(EventSystem.Current?.SelectedObject == SceneObject ? soundCache?.onClick : null));
    }

    static void Play(string? group)
    {
        if (!string.IsNullOrEmpty(group))
            SoundLibrary.Instance?.Play(group);
    }

    /// <summary>
    /// An object without a Selectable counts as usable.
    /// </summary>
    void PlayIfUsable(string? group) => Play(GetComponent<Selectable>() is { } control && !control.IsEnabledActiveAndInteractable() ? null : group);
}

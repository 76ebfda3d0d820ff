namespace Kavo;

/// <summary>
/// One tile of the event-type strip: the kind of event it starts, whether the truck tows its trailer there, and the note that
/// says why towing is not possible. It tells the strip when the pad's or the keys' focus lands on it.
/// </summary>
public sealed class SelectableEventSettings : Behaviour, ISelectHandler
{
    [Authored] internal GameEventTypes eventFlag;
    [Authored] internal bool enableTrailer;
    [Authored] internal SceneObject? towbarAvailableState;
    [Authored] internal GameModeTowingAvailabilityLocalization? towingNotice;

    public GameEventTypes EventFlag => eventFlag;
    public bool EnableTrailer => enableTrailer;
    public ButtonExtended Icon => GetComponent<ButtonExtended>()!;

    /// <summary>Raised with the towing state whenever the strip learns it; the tile's note listens.</summary>
    public event Action<TowingEventAvailabilityState>? onSetTowingState;

    internal Action<SelectableEventSettings>? Focused { get; set; }

    public void SetTowingState(TowingEventAvailabilityState state)
    {
        if (towbarAvailableState != null)
            towbarAvailableState.SetActive(state == TowingEventAvailabilityState.Available);
        if (towingNotice != null)
            towingNotice.OnSetTowingAvailability(state);
        onSetTowingState?.Invoke(state);
    }

    public void OnSelect(BaseEventData eventData) => Focused?.Invoke(this);
}

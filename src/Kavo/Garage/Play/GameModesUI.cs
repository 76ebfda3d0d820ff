namespace Kavo;

/// <summary>The view of the event-type strip: a tile for each kind of event, some of them a second time with the trailer in tow, and back.</summary>
public sealed class GameModesUI : UI
{
    [Authored] internal ButtonExtended backButton = null!;
    [Authored] internal TextLabel title = null!;
    [Authored] internal RectTransform listArea = null!;
    [Authored] internal RectTransform m_contentParent = null!;
    [Authored] internal SelectableEventSettings[] m_events = [];

    public ButtonExtended BackButton => backButton;
    public TextLabel Title => title;
    public RectTransform ListArea => listArea;
    public RectTransform ContentParent => m_contentParent;
    public IReadOnlyList<SelectableEventSettings> Entries => m_events;

    /// <summary>The tiles' buttons, in authored order.</summary>
    public IReadOnlyList<ButtonExtended> Events => [.. m_events.Select(entry => entry.Icon)];
}

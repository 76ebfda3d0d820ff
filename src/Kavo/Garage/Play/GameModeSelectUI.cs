namespace Kavo;

/// <summary>The view of the event-type strip: a tile for each kind of event, in the order they are offered, and back.</summary>
public sealed class GameModesUI : UI
{
    [Authored] internal ButtonExtended backButton = null!;
    [Authored] internal TextLabel title = null!;
    [Authored] internal ButtonExtended[] m_events = [];
    [Authored] internal GameEventTypes[] m_eventFlags = [];

    public ButtonExtended BackButton => backButton;
    public TextLabel Title => title;
    public IReadOnlyList<ButtonExtended> Events => m_events;
    public IReadOnlyList<GameEventTypes> EventFlags => m_eventFlags;
}

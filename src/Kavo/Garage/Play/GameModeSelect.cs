namespace Kavo;

/// <summary>The choice of event kind on a chosen level: only the kinds the level offers are shown, and the last one chosen has the focus.</summary>
public sealed class GameModeSelect : GameMenu<GameModesUI>
{
    public const string Key = "UI/GameModes";

    readonly IListener listener;

    public GameModeSelect(IListener listener) : base(Key, GameMenuOption.EnableBlur)
    {
        this.listener = Enforce.Argument.IsNotNull(listener, nameof(listener));
        ui.BackButton.OnClick.AddListener(listener.Back);
        SetText(ui.BackButton, "menu_back");
        Set(ui.Title, "event_choose_mode");
        for (var i = 0; i < ui.Events.Count; i++)
        {
            var type = ui.EventFlags[i];
            ui.Events[i].OnClick.AddListener(() => listener.EventTypeSelected(type));
            SetText(ui.Events[i], EventSelection.NameKey(type));
        }
    }

    /// <summary>Shows the tiles of the offered kinds, and focuses <paramref name="preferred"/> or else the first.</summary>
    public void SetEvents(GameEventTypes available, GameEventTypes preferred)
    {
        ButtonExtended? first = null, focus = null;
        for (var i = 0; i < ui.Events.Count; i++)
        {
            var shown = (ui.EventFlags[i] & available) == ui.EventFlags[i];
            ui.Events[i].SceneObject.SetActive(shown);
            if (!shown)
                continue;
            first ??= ui.Events[i];
            if (ui.EventFlags[i] == preferred)
                focus = ui.Events[i];
        }
        (focus ?? first)?.Select();
    }

    public interface IListener
    {
        void Back();
        void EventTypeSelected(GameEventTypes type);
    }
}

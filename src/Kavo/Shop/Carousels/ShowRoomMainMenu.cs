/*
 * Binds three slot buttons to a listener and lets the owner show or hide the spinner and the slot
 * bar. The constructor pairs each button with its listener method once; after that clicks go
 * straight to the listener, and the menu itself keeps no record of which slot was picked.
 */
namespace Kavo;

/// <summary>The view of the show room's bar of three slots and its busy spinner.</summary>
public class ShowRoomMainMenuUI : UI
{
    internal ButtonExtended? slot1Button;
    internal ButtonExtended? slot2Button;
    internal ButtonExtended? slot3Button;
    internal UISpinner? spinner;
    internal RectTransform? menuBar;
    internal ButtonExtended? photoButton;
    internal ButtonExtended? backButton;

    public ButtonExtended Slot1Button => slot1Button!;
    public ButtonExtended Slot2Button => slot2Button!;
    public ButtonExtended Slot3Button => slot3Button!;
    public RectTransform MenuBar => menuBar!;
    public UISpinner Spinner => spinner!;
    public ButtonExtended? PhotoButton => photoButton;
    public ButtonExtended? BackButton => backButton;
}

/// <summary>The show room's three slot buttons, with a spinner while trucks are being built.</summary>
public class ShowRoomMainMenu : GameMenu<ShowRoomMainMenuUI>
{
    public const string Key = "UI/ShowRoomMainMenu";

    public ShowRoomMainMenu(IListener listener) : base(Key)
    {
        // The two arrays are matched by position, so their order must stay the same.
        ButtonExtended[] slots = [ui.Slot1Button, ui.Slot2Button, ui.Slot3Button];
        Action[] picks = [listener.SelectSlot1, listener.SelectSlot2, listener.SelectSlot3];
        for (var i = 0; i < slots.Length; i++)
        {
            SetText(slots[i], "menu_slot", i + 1);
            // Invoke is bound to the pick itself while the loop runs; a lambda reading i at click
            // time would find 3, past the end.
            slots[i].OnClick.AddListener(picks[i].Invoke);
        }
    }

    public interface IListener
    {
        void SelectSlot1();
        void SelectSlot2();
        void SelectSlot3();
    }

    public void SetSpinnerVisible(bool visible) => ui.Spinner.SceneObject.SetActive(visible);

    public void SetSlotBarVisible(bool visible) => ui.MenuBar.SceneObject.SetActive(visible);

    public void SetSlotInteractable(int slotIndex, bool interactable)
    {
        // Indices count from 0 although the labels count from 1, so index 2 is the button labelled
        // 3; another index changes nothing.
        var button = slotIndex switch { 0 => ui.Slot1Button, 1 => ui.Slot2Button, 2 => ui.Slot3Button, _ => null };
        if (button != null)
            button.Interactable = interactable;
    }
}

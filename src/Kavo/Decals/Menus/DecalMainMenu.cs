/*
 * Connects the hub's buttons straight to the listener's methods in the constructor and keeps no
 * state of its own; the owner then calls the Enable methods to say which actions are open.
 */
namespace Kavo;

/// <summary>The decal hub's buttons for one target. It shows what its phase tells it and hands every press to the phase.</summary>
public class DecalMainMenu : GameMenu<DecalMainMenuUI>
{
    public const string Key = "UI/DecalMainMenu";

    public DecalMainMenu(IListener listener) : base(Key)
    {
        // Checked before the wiring, because taking listener.Back from null would throw without
        // naming the argument.
        ArgumentNullException.ThrowIfNull(listener);
        Wire(ui.BackButton, listener.Back, "menu_back");
        Wire(ui.EditButton, listener.Edit, "menu_edit_decal");
        Wire(ui.AddButton, listener.Add, "menu_add_decal");
        Wire(ui.RemoveAllButton, listener.RemoveAll, "menu_removeall");
        Wire(ui.AddTextButton, listener.AddText, "decals_customtext");
    }

    public interface IListener
    {
        void Add();
        void AddText();
        void Edit();
        void RemoveAll();
        void Back();
    }

    public void EnableEditButton(bool active) => ui.EditButton.FullyEnabled(active, 1);

    public void EnableRemoveAllButton(bool active) => ui.RemoveAllButton.FullyEnabled(active, 1);

    /// <summary>
    /// One flag governs both ways of adding, image and text, so the two buttons cannot disagree.
    /// </summary>
    public void EnableAddButton(bool active)
    {
        ui.AddButton.FullyEnabled(active, 1);
        ui.AddTextButton.FullyEnabled(active, 1);
    }

    void Wire(Button button, Action action, string label)
    {
        button.OnClick.AddListener(action);
        SetText(button, label);
    }
}

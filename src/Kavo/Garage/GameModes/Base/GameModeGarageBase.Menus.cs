namespace Kavo;

public abstract partial class GameModeGarageBase
{
    /// <summary>Shows or hides the corner widgets; <paramref name="storeState"/> keeps the choice for <see cref="ResetPreviousMenuState"/>.</summary>
    public void ShowMenuButtons(GarageMenu menus, bool hideDisabled, bool storeState)
    {
        var showStats = menus.HasFlag(GarageMenu.Stats) && profile.Trucks.Selected != null;
        ApplyMenuButtons(showStats, menus.HasFlag(GarageMenu.Wallet), hideDisabled);
        if (storeState)
            previousMenuState = menus;
    }

    public void ResetPreviousMenuState()
    {
        ShowMenuButtons(GarageMenu.All, hideDisabled: true, storeState: false);
        ShowMenuButtons(previousMenuState, hideDisabled: true, storeState: false);
    }
}

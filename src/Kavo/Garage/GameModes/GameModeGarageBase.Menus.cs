namespace Kavo;

public abstract partial class GameModeGarageBase
{
    // The menus the garage builds at load and destroys on closing, in the order they were made.
    readonly List<IMenu> m_ownedMenus = [];

    /// <summary>The menus every garage builds as it loads, one a frame so that no single frame does all the work.</summary>
    async Task LoadMenus()
    {
        foreach (var make in MenuFactories())
        {
            await Wait.NextFrame();
            if (make() is { } menu)
                m_ownedMenus.Add(menu);
        }
    }

    /// <summary>Each garage menu's maker; a subclass adds its own after the base's.</summary>
    protected virtual IEnumerable<Func<IMenu?>> MenuFactories() => [];

    /// <summary>Shows or hides the corner widgets; <paramref name="storeState"/> keeps the choice for <see cref="ResetPreviousMenuState"/>.</summary>
    public void ShowMenuButtons(GarageMenu menus, bool hideDisabled, bool storeState)
    {
        var showStats = menus.HasFlag(GarageMenu.Stats) && profile.Trucks.Selected != null;
        ApplyMenuButtons(showStats, menus.HasFlag(GarageMenu.Wallet), hideDisabled);
        if (storeState)
            previousMenuState = menus;
    }

    /// <summary>Puts the stats popup and the wallet up or away; with <paramref name="hideDisabled"/> false both stay and only the stats content follows.</summary>
    protected virtual void ApplyMenuButtons(bool showStats, bool showWallet, bool hideDisabled) { }

    public void ResetPreviousMenuState()
    {
        ShowMenuButtons(GarageMenu.All, hideDisabled: true, storeState: false);
        ShowMenuButtons(previousMenuState, hideDisabled: true, storeState: false);
    }

    void CloseMenus()
    {
        foreach (var menu in m_ownedMenus)
            menu.SafeDestroy();
        m_ownedMenus.Clear();
    }
}

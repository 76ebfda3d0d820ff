/*
 * Shows the state of a repair and passes the player's choice to a listener, which does the
 * repairing. Clicks go straight to the listener, while a rewarded advert reaches it only after
 * succeeding. The three UpdateBuyButton methods each choose a whole mode by setting the same three
 * flags, and EnableButtons and EnableCancel lay separate switches over it. Each of these ends in
 * UpdateUiEnableStates, which works out the visible state from all the flags, so the calls may
 * come in any order.
 */
using System.Globalization;

namespace Kavo;

/// <summary>
/// The panel of the garage's repair step: the power and condition a repair brings back, its cost and the tools' discount,
/// and repair, repair for a sponsor's card, or cancel. It changes neither the truck nor the cash.
/// </summary>
public class RepairMenu : GameMenu<RepairMenuUI>
{
    public const string Key = "UI/RepairsMenu";

    readonly IListener listener;
    readonly Color toolColour = new(1, 0, 0, 1);
    readonly bool m_showRewardAdPanel;
    readonly bool allowShowHorsepower;
    /// <summary>
    /// Master switch over both buttons, the advert button and the info labels. It leaves the other
    /// flags alone, so turning it back on restores the mode that was set.
    /// </summary>
    bool buttonEnableState = true;
    bool buyButtonEnableState = true;
    bool cancelButtonEnableState = true;
    bool infoElementEnableStates = true;
    /// <summary>
    /// Overrides m_showRewardAdPanel while a repair is free or there is nothing left to repair.
    /// </summary>
    bool forceDisableRewardAdPanel;

    public RepairMenu(Units.Power? deltaHorsePower, float wearPercentage, bool showAdPanel, IListener listener) : base(Key)
    {
        this.listener = listener;
        ui.CancelButton.OnClick.AddListener(listener.Cancel);
        ui.RepairButton.OnClick.AddListener(listener.Repair);
        // Zeros stand here until SetGarageUpgrades supplies the owned tools and the real discount.
        Set(ui.ToolText, new LanguageKey("repairs_tools_discount", ToHtml(toolColour), 0, 0, 0));
        SetText(ui.RepairButton, "menu_repair");
        if (deltaHorsePower is { } gain)
        {
            Set(ui.HorsePowerChange, "game_comparison", "upArrow", new LanguageKey("number", gain.Median.ToString("N0", CultureInfo.CurrentCulture)),
                new LanguageKey("number", gain.MedianName.shortName));
            // Without this flag the label stays hidden, even when a later update turns the info
            // labels on.
            allowShowHorsepower = true;
        }
        else
        {
            ui.HorsePowerChange.SceneObject.SetActive(false);
        }

        // The wear is a fraction: 0.25 is shown as 25, and the same fraction picks the icon and
        // the colour.
        Set(ui.RepairPrecentage, "repairs_icon_percent", UpgradeMenuListItemUI.GetWrenchIcon(wearPercentage),
            (wearPercentage * 100).ToString("N0", CultureInfo.CurrentCulture));
        ui.RepairPrecentage.Color = ui.WearGradient.Evaluate(wearPercentage);

        m_showRewardAdPanel = showAdPanel;
        if (ui.AdPanel is { } panel)
        {
            panel.SetTranslationKeys("menu_watch_ad_for", "repairs_free_full_repair", "adverts_waiting_for_ad_load");
            panel.ShowPanel = m_showRewardAdPanel;
            panel.OnAction += OnAdvertDidShow;
            panel.OnBeforeShowAdvert += OnBeforeShowAdvert;
        }

        SetText(ui.CancelButton, "menu_cancel");
        var events = EventSystem.Current;
        if (events != null)
            events.SetSelected(ui.RepairButton.SceneObject);
        // Shows the repair as free until the caller passes a cost. It runs last because it reads
        // allowShowHorsepower and m_showRewardAdPanel, both set above.
        UpdateBuyButton(0);
    }

    public interface IListener
    {
        void Cancel();
        void Repair();
        void AdRepair();
    }

    public void UpdateBuyButton(int cost)
    {
        (buyButtonEnableState, infoElementEnableStates, forceDisableRewardAdPanel) = (true, true, false);
        SetCost(cost);
        UpdateUiEnableStates();
    }

    /// <summary>
    /// The cost reads as free, and canApply alone decides whether the repair button can be used.
    /// The advert panel goes, as there is no cost for it to spare.
    /// </summary>
    public void UpdateBuyButtonFreeApply(bool canApply)
    {
        (buyButtonEnableState, infoElementEnableStates, forceDisableRewardAdPanel) = (canApply, true, true);
        SetCost(0);
        UpdateUiEnableStates();
    }

    /// <summary>
    /// Replaces the cost with a message and hides the power and wear labels; cancel keeps its own
    /// state.
    /// </summary>
    public void UpdateBuyButtonFullyRepaired()
    {
        (buyButtonEnableState, infoElementEnableStates, forceDisableRewardAdPanel) = (false, false, true);
        Set(ui.TotalCost, "repairs_fully_repaired");
        UpdateUiEnableStates();
    }

    /// <summary>The tools line: its colour runs with how many of the garage's tools are owned, beyond the first five.</summary>
    public void SetGarageUpgrades(int ownedupgrades, int totalUpgrades, int cost, int discountedCost)
    {
        // With 25 tools in total, owning 5 gives 0, the start of the gradient, and owning 15 gives
        // 0.5.
        var colour = ui.ToolGradient.Evaluate((ownedupgrades - 5f) / (totalUpgrades - 5f));
        // A cost of 200 discounted to 150 gives 25.0. A cost below 1 gives 0 and avoids dividing
        // by zero.
        var percent = cost >= 1 ? (cost - discountedCost) / (float)cost * 100 : 0;
        Set(ui.ToolText, new LanguageKey("repairs_tools_discount", ToHtml(colour), percent.ToString("0.0", CultureInfo.CurrentCulture), ownedupgrades, totalUpgrades));
    }

    public void EnableButtons(bool enabled)
    {
        buttonEnableState = enabled;
        UpdateUiEnableStates();
    }

    public void EnableCancel(bool enabled)
    {
        cancelButtonEnableState = enabled;
        UpdateUiEnableStates();
    }

    /// <summary>
    /// A failed advert leaves the menu as it was. The amount and type of the reward are not used.
    /// </summary>
    public void OnAdvertDidShow(bool succeeded, double amount, string type)
    {
        if (!succeeded)
            return;
        Log.Info("Invoked RepairMenu.OnAdvertDidShow");
        listener.AdRepair();
    }

    public void OnBeforeShowAdvert()
    {
        ui.CancelButton.DisableFor(TimeSpan.FromSeconds(1));
        ui.RepairButton.DisableFor(TimeSpan.FromSeconds(1));
    }

    /// <summary>The colour as a text tag takes it: a hash and eight hexadecimal digits.</summary>
    public static string ToHtml(Color colour)
    {
        // Clamping keeps each channel within two digits: 1 becomes FF, and 0.5 becomes 128,
        // written 80.
        static int Byte(float channel) => (int)MathF.Round(Scalar.Clamp01(channel) * 255);
        return $"#{Byte(colour.R):X2}{Byte(colour.G):X2}{Byte(colour.B):X2}{Byte(colour.A):X2}";
    }

    void SetCost(int cost)
    {
        if (cost == 0)
            Set(ui.TotalCost, "game_money_free");
        else
            Set(ui.TotalCost, "repairs_amount", Language.LocalizeNumber(cost));
    }

    void UpdateUiEnableStates()
    {
        ui.CancelButton.FullyEnabled(buttonEnableState && cancelButtonEnableState);
        ui.RepairButton.FullyEnabled(buttonEnableState && buyButtonEnableState);
        ui.HorsePowerChange.SceneObject.SetActive(buttonEnableState && infoElementEnableStates && allowShowHorsepower);
        ui.RepairPrecentage.SceneObject.SetActive(buttonEnableState && infoElementEnableStates);
        if (ui.AdPanel is { } panel)
        {
            panel.ButtonActive = buttonEnableState && buyButtonEnableState && !forceDisableRewardAdPanel;
            // Unlike ActiveButton states, visibility ignores buttonEnableState, so the panel stays
            // on screen with its button off while the buttons are disabled.
            panel.ShowPanel = m_showRewardAdPanel && !forceDisableRewardAdPanel;
        }
    }
}

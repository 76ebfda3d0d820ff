/*
 * Shows the mud figure and the hose's state, and turns presses of the two buttons into calls on
 * the listener. The menu switches nothing itself: a press reaches the listener, which changes the
 * hose and then reports back through UpdateHoseStatus, so hoseActive here only mirrors the last
 * report. Each widget may be missing from the view and is tested before use.
 */
using System.Globalization;

namespace Kavo;

/// <summary>The carwash's menu: how much mud is left, and the buttons to switch the hose and to leave.</summary>
public sealed class CarwashMenu : GameMenu<CarwashMenuUI>
{
    public const string Key = "UI/CarwashMenu";

    bool buttonEnableState = true;
    bool hoseActive;

    public CarwashMenu(float mudPercentage, IListener listener) : base(Key)
    {
        if (ui.CancelButton != null)
        {
            ui.CancelButton.OnClick.AddListener(listener.Cancel);
            SetText(ui.CancelButton, "menu_cancel");
        }

        if (ui.ToggleHoseButton != null)
        {
            ui.ToggleHoseButton.OnClick.AddListener(listener.ToggleHose);
            SetText(ui.ToggleHoseButton, "carwash_toggle_hose");
        }

        UpdateMudDisplay(mudPercentage);
        UpdateHoseStatus(false);
        if (ui.ToggleHoseButton != null && EventSystem.Current is { } events && events != null)
            events.SetSelected(ui.ToggleHoseButton.SceneObject);
        UpdateUiEnableStates();
    }

    public bool HoseActive => hoseActive;

    public void UpdateMudDisplay(float mudPercentage)
    {
        if (ui.MudCoverageText == null)
            return;

        // The figure comes in as a share from 0 to 1 and shows as a whole percentage in the
        // current culture's format, so 0.256 reads 26. It also overwrites the fully clean text.
        Set(ui.MudCoverageText, "carwash_mud_percent", (mudPercentage * 100).ToString("N0", CultureInfo.CurrentCulture));
        if (ui.MudGradient != null)
            ui.MudCoverageText.Color = ui.MudGradient.Evaluate(mudPercentage);
    }

    public void UpdateHoseStatus(bool isOn)
    {
        hoseActive = isOn;
        if (ui.HoseStatusText != null)
            Set(ui.HoseStatusText, isOn ? "carwash_hose_on" : "carwash_hose_off");
    }

    /// <summary>
    /// Puts the clean text in place of the percentage until the next UpdateMudDisplay. The buttons
    /// keep the state held in buttonEnableState, and stopping the hose is left to the caller.
    /// </summary>
    public void UpdateFullyClean()
    {
        if (ui.MudCoverageText != null)
            Set(ui.MudCoverageText, "carwash_fully_clean");
        UpdateUiEnableStates();
    }

    public void EnableButtons(bool enabled)
    {
        buttonEnableState = enabled;
        UpdateUiEnableStates();
    }

    public void UpdateUiEnableStates()
    {
        if (ui.CancelButton != null)
            ui.CancelButton.FullyEnabled(buttonEnableState);
        if (ui.ToggleHoseButton != null)
            ui.ToggleHoseButton.FullyEnabled(buttonEnableState);
    }

    /// <summary>What the carwash's buttons ask for.</summary>
    public interface IListener
    {
        void Cancel();
        void ToggleHose();
    }
}

/*
 * Fills the garage's card from a truck and passes its button clicks to the listener. SetTruckStats
 * is the main way in: it works out the figures and hands them to the setters for power, traction,
 * wear and price, which can also be called alone. The caller supplies the maxima that scale the
 * power and traction bars. The shortcut buttons start hidden and are switched on by the screen
 * that wants them.
 */
using System.Globalization;

namespace Kavo;

/// <summary>The garage's card for the truck on display: logo, name, chassis, power, traction, wear, price and shortcuts.</summary>
public class TruckStatsPopup : GameMenu<TruckStatsPopupUI>
{
    public const string Key = "UI/TruckStatsPopup";

    /// <summary>
    /// What the current screen asks for; the button appears only if m_allowedToShowScreenshotBtn
    /// agrees.
    /// </summary>
    bool m_wantsToShowScreenshotBtn;
    /// <summary>
    /// A veto that outlasts calls to ShowScreenshotButton: while it is false, a request is
    /// remembered but has no effect until it turns true.
    /// </summary>
    bool m_allowedToShowScreenshotBtn = true;

    public TruckStatsPopup(IListener listener) : base(Key)
    {
        ui.ScreenshotButton.OnClick.AddListener(listener.TakeScreenshot);
        ui.RenameButton.OnClick.AddListener(listener.RenameTruck);
        ui.RepairShortcutButton.OnClick.AddListener(listener.RepairTruck);
        // The carwash button is optional in the view, unlike the others, so it is checked here and
        // in ShowCarwashButton.
        if (ui.CarwashShortcutButton != null)
            ui.CarwashShortcutButton.OnClick.AddListener(listener.CarwashTruck);
        ShowRenameButton(false);
        ShowRepairButton(false);
        ShowCarwashButton(false);
        UpdateScreenshotButton();
    }

    public interface IListener
    {
        void TakeScreenshot();
        void RenameTruck();
        void RepairTruck();
        void CarwashTruck();
    }

    public bool AllowScreenshotButton
    {
        set
        {
            m_allowedToShowScreenshotBtn = value;
            UpdateScreenshotButton();
        }
    }

    /// <summary>
    /// Sets a flag on the view's animator and leaves the object itself active; without an animator
    /// the call does nothing.
    /// </summary>
    public void ShowStats(bool shown)
    {
        if (ui.TryGetComponent<Animator>(out var animator))
            animator.SetBool("Visible", shown);
    }

    /// <summary>
    /// With no truck the four figures drop to zero, while the logo, name and chassis labels are
    /// left untouched. The maxima are passed on even then, because they divide the figures and must
    /// be above zero.
    /// </summary>
    public void SetTruckStats(Truck? truck, float maxPower, float maxTraction)
    {
        if (truck == null)
        {
            SetPower(0, maxPower);
            SetTraction(0, maxTraction);
            SetWear(0);
            SetPrice(0);
            return;
        }

        var logo = truck.Info.LogoSource;
        SetLogo(string.IsNullOrEmpty(logo) ? "hidden" : logo);
        ShowLogo(!string.IsNullOrEmpty(logo));
        SetTruckName(truck.TruckName);
        if (truck.Chassis is { } chassis)
            SetChassisName(chassis.Info.NicknamePartDescriptionKey);
        // Counts the wear of the parts, so a worn truck shows less power here than it would with
        // new ones.
        SetPower(truck.GetTotalMaxPower(useWear: true), maxPower);
        SetTraction(truck.GetTotalGrip(), maxTraction);
        SetWear(truck.GetOverallWear());
        SetPrice((int)Math.Clamp(truck.Price, int.MinValue, int.MaxValue));
        ui.TruckNameText.SceneObject.SetActive(true);
        ui.ChassisNameText.SceneObject.SetActive(true);
    }

    /// <summary>Power in kilowatts, shown in the player's units.</summary>
    public void SetPower(float power, float maxPower)
    {
        Set(ui.PowerText, "stat_power");
        var quantity = Units.Power.FromKilowatts(power);
        Set(ui.Power.Text, new LanguageKey("number_units", new LanguageKey("number", quantity.Median.ToString("N0", CultureInfo.CurrentCulture)), quantity.MedianName.shortName));
        // Both values are in kilowatts, so the player's choice of units changes the label but not
        // the bar: 300 of 600 fills half.
        ui.Power.ProgressBar.Progress = power / maxPower;
    }

    public void SetTraction(float traction, float maxTraction)
    {
        Set(ui.TractionText, "stat_traction");
        // Shown as a share of the maximum, not as a raw grip figure: 45 of 60 reads 75 percent and
        // fills the bar to 0.75.
        Set(ui.Traction.Text, "number_percentage", (traction / maxTraction * 100).ToString("N0", CultureInfo.CurrentCulture));
        ui.Traction.ProgressBar.Progress = traction / maxTraction;
    }

    /// <summary>
    /// Takes a fraction from 0 to 1: 0.256 is written as 26 percent, while the bar gets the
    /// unrounded 0.256.
    /// </summary>
    public void SetWear(float wear)
    {
        Set(ui.WearText, "stat_wear");
        Set(ui.Wear.Text, "number_percentage", wear == 0 ? "0" : (wear * 100).ToString("N0", CultureInfo.CurrentCulture));
        ui.Wear.ProgressBar.Progress = wear;
    }

    public void SetPrice(int price) => Set(ui.PriceValue, "game_money_price", Language.NumberArgument(price));

    /// <summary>
    /// A failed load sets the sprite to null, so the picture of the truck shown before doesn't stay
    /// on the card.
    /// </summary>
    public void SetLogo(string logoPath) =>
        ui.Logo.Sprite = AssetsAPI.Resources.ResponsiveAPI.Load<Sprite>(logoPath) is { Success: true, Value: { } sprite } ? sprite : null;

    public void ShowLogo(bool shown) => ui.LogoGroup.SceneObject.SetActive(shown);

    public void SetTruckName(string name) => ui.TruckNameText.Text = name;

    public void ShowTruckName(bool shown) => ui.TruckNameObject.SetActive(shown);

    public void SetChassisName(LanguageKey key)
    {
        Set(ui.ChassisTitleText, "part_type_chassis");
        Set(ui.ChassisNameText, key);
    }

    public void ShowPrice(bool shown) => ui.PriceValueObject.SetActive(shown);

    public void ShowScreenshotButton(bool shown)
    {
        m_wantsToShowScreenshotBtn = shown;
        UpdateScreenshotButton();
    }

    /// <summary>
    /// Rename shows only on the hub, where the stick reaches the card's buttons from the menu beneath it; the camera beside it
    /// is reached there too, and elsewhere keeps out of the way of the lists below the card.
    /// </summary>
    public void ShowRenameButton(bool shown)
    {
        ui.RenameContentRoot.SetActive(shown);
        ui.ScreenshotButton.Navigation = shown ? Navigation.Automatic : Navigation.None;
    }

    public void ShowRepairButton(bool shown) => ui.RepairShortcutButton.SceneObject.SetActive(shown);

    /// <summary>The carwash has a way in from the card, like repairs.</summary>
    public void ShowCarwashButton(bool shown)
    {
        if (ui.CarwashShortcutButton != null)
            ui.CarwashShortcutButton.SceneObject.SetActive(shown);
    }

    /// <summary>
    /// Both flags must be true. Each setter calls this after changing its own flag, so the order in
    /// which they are set doesn't matter.
    /// </summary>
    void UpdateScreenshotButton() => ui.ScreenshotButton.SceneObject.SetActive(m_wantsToShowScreenshotBtn && m_allowedToShowScreenshotBtn);
}

/*
 * Shows the driver's menu and hands each button press straight to its listener. The constructor
 * loads the view by its key, binds the four buttons and sets their captions. The menu opens
 * nothing itself, so the listener decides what follows a press.
 */
namespace Kavo;

/// <summary>The view of the driver's menu: customize, decals, paint and back.</summary>
public class DriverMainMenuUI : UI
{
    internal ButtonExtended? backButton;
    internal ButtonExtended? customizeButton;
    internal ButtonExtended? decalButton;
    internal ButtonExtended? paintButton;

    public ButtonExtended BackButton => backButton!;
    public ButtonExtended CustomizeButton => customizeButton!;
    public ButtonExtended DecalButton => decalButton!;
    public ButtonExtended PaintButton => paintButton!;
}

/// <summary>The driver's menu: change the attire, put decals on it, or paint it.</summary>
public class DriverMainMenu : GameMenu<DriverMainMenuUI>
{
    public const string Key = "UI/DriverMainMenu";

    public DriverMainMenu(IListener listener) : base(Key)
    {
        // The listener is not stored; only the button handlers hold it, so it cannot be swapped
        // later. Binding its methods needs a real object, so null fails here rather than at the
        // first press.
        ui.BackButton.OnClick.AddListener(listener.Back);
        ui.CustomizeButton.OnClick.AddListener(listener.Customize);
        ui.DecalButton.OnClick.AddListener(listener.Decals);
        ui.PaintButton.OnClick.AddListener(listener.Paint);
        SetText(ui.BackButton, "menu_back");
        SetText(ui.CustomizeButton, "menu_customize");
        SetText(ui.DecalButton, "menu_decals");
        SetText(ui.PaintButton, "menu_paint");
    }

    public interface IListener
    {
        void Customize();
        void Decals();
        void Paint();
        void Back();
    }
}

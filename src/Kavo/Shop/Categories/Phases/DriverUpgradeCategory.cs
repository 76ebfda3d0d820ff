/*
 * Offers the driver's upgrade choices through a menu that the phase creates, shows and destroys
 * itself. The phase is the menu's only listener here: each button callback ends it with a
 * different string constant, and Back ends it with Exit, so the result tells the owner which way
 * to go.
 */
namespace Kavo.Phases;

/// <summary>The driver's step of the upgrade categories; it ends with the way the player picked.</summary>
public sealed class DriverUpgradeCategory : GaragePhase, DriverMainMenu.IListener
{
    public const string Customize = "DriverUpgradeCategory.Customize";
    public const string Decals = "DriverUpgradeCategory.Decals";
    public const string Paint = "DriverUpgradeCategory.Paint";
    public const string Exit = "DriverUpgradeCategory.Exit";

    readonly DriverMainMenu mainMenu;

    public DriverUpgradeCategory(IPhaseOwner owner) : base(owner)
    {
        mainMenu = new DriverMainMenu(this);
        mainMenu.SetActive(true);
    }

    public DriverMainMenu Menu => mainMenu;

    void DriverMainMenu.IListener.Customize() => End(Customize);

    void DriverMainMenu.IListener.Decals() => End(Decals);

    void DriverMainMenu.IListener.Paint() => End(Paint);

    void DriverMainMenu.IListener.Back() => End(Exit);

    /// <summary>
    /// Showing or hiding the phase leaves the menu's active state alone; it is activated once, in
    /// the constructor.
    /// </summary>
    protected override void OnShow() { }

    protected override void OnHide() { }

    protected override void Close()
    {
        base.Close();
        mainMenu.SafeDestroy();
    }
}

/*
 * Gives the part shop's menu its typed access to the controls of the template. The fields are
 * filled from outside the class, and the properties hand them on unchecked. It also serves as a
 * countdown view, mapping the timer's root, label and refresh button onto ICountdownTimerUI.
 */
namespace Kavo;

/// <summary>The view of the part shop: the row of parts, the focused part's information and its four buttons.</summary>
public class UpgradesUI : StoreListMenuUI, ICountdownTimerUI
{
    /// <summary>
    /// The three colours start out white, so good, neutral and bad values look alike until the
    /// template sets them.
    /// </summary>
    internal Color goodColour = Color.White;
    internal Color neutralColour = Color.White;
    internal Color badColour = Color.White;
    internal ButtonExtended? buyButton;
    internal ButtonExtended? installButton;
    internal ButtonExtended? repairButton;
    internal TextLabel? price;
    internal TextLabel? ownText;
    internal TextLabel? equippedText;
    internal TextLabel? wear;
    internal TextLabel? leftStatValue;
    internal TextLabel? description;
    internal RectTransform? textGroup;
    internal RectTransform? menuBar;
    internal CanvasGroup? infoGroup;
    internal RectTransform? timerRoot;
    internal TextLabel? timer;
    internal ButtonExtended? claimTruckRefresh;

    public Color GoodColour => goodColour;
    public Color NeutralColour => neutralColour;
    public Color BadColour => badColour;
    /// <summary>
    /// The null-forgiving mark checks nothing at run time: a control left unassigned comes back as
    /// null and fails only where it is used.
    /// </summary>
    public ButtonExtended BuyButton => buyButton!;
    public ButtonExtended InstallButton => installButton!;
    public ButtonExtended RepairButton => repairButton!;
    public TextLabel PriceText => price!;
    public TextLabel OwnText => ownText!;
    public TextLabel EquippedText => equippedText!;
    public TextLabel WearText => wear!;
    public TextLabel LeftStatValue => leftStatValue!;
    public TextLabel Description => description!;
    public CanvasGroup InfoGroup => infoGroup!;

    /// <summary>
    /// Implemented explicitly, so the timer's controls are reached only through the interface.
    /// </summary>
    SceneObject ICountdownTimerUI.Root => timerRoot!.SceneObject;
    TextLabel ICountdownTimerUI.Timer => timer!;
    Button ICountdownTimerUI.RefreshButton => claimTruckRefresh!;
}

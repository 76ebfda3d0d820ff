/*
 * Holds the references to the parts of the trucks screen and hands them to TruckSelection. The
 * fields are nullable because they are filled from outside this class; the properties with !
 * promise the parts the menu relies on, while LoadingIndicator and AdPanel may be null and are
 * checked by the menu.
 */
namespace Kavo;

/// <summary>The view of the yard's strip of trucks for sale, with the price on the buy button.</summary>
public class TrucksUI : UI, ICountdownTimerUI
{
    internal ButtonExtended? buyButton;
    internal ButtonExtended? backButton;
    internal ButtonExtended? leftButton;
    internal ButtonExtended? rightButton;
    internal ScrollRectSnapTransition? scrollRect;
    internal HorizontalLayoutGroup? scrollLayout;
    internal TextLabel? price;
    internal TextLabel? deliveryText;
    internal SceneObject? loadingIndicator;
    internal SceneObject? rewardAdGroup;
    internal RewardAdPanel? m_adPanel;
    internal RectTransform? timerRoot;
    internal TextLabel? timer;
    internal ButtonExtended? claimTruckRefresh;
    internal VirtualSelectableGroup? selectGroup;
    internal TextLabel? presetAssetNameDisplay;

    /// <summary>Raised by the yard's editing tools, which the game does not have.</summary>
    public static event Action<bool>? OnWantsToOverwriteRestingPositions;
    public static event Action? OnWantsToOpenReserializeWindow;

    /// <summary>
    /// The ! does no check at run time: a part left unset comes through as null and fails where it
    /// is first used, not here.
    /// </summary>
    public ButtonExtended BuyButton => buyButton!;
    public ButtonExtended BackButton => backButton!;
    public ButtonExtended LeftButton => leftButton!;
    public ButtonExtended RightButton => rightButton!;
    public ScrollRectSnapTransition ScrollRect => scrollRect!;
    public HorizontalLayoutGroup ScrollLayout => scrollLayout!;
    public TextLabel Price => price!;
    public SceneObject? LoadingIndicator => loadingIndicator;
    public RewardAdPanel? AdPanel => m_adPanel;
    public VirtualSelectableGroup SelectGroup => selectGroup!;

    /// <summary>
    /// Implemented explicitly, so these names are reached only through ICountdownTimerUI. Root
    /// reads timerRoot's object at once and so needs it to be set.
    /// </summary>
    SceneObject ICountdownTimerUI.Root => timerRoot!.SceneObject;
    TextLabel ICountdownTimerUI.Timer => timer!;
    Button ICountdownTimerUI.RefreshButton => claimTruckRefresh!;

    public void SetPresetAssetName(string name)
    {
        // The label is optional; without it the name is dropped.
        if (presetAssetNameDisplay != null)
            presetAssetNameDisplay.Text = name;
    }

    internal static void Editor_OverwriteTruckPresetRestingPositions(bool clear) => OnWantsToOverwriteRestingPositions?.Invoke(clear);

    internal static void Editor_OpenReserializeWindow() => OnWantsToOpenReserializeWindow?.Invoke();
}

namespace Kavo.Phases.Tutorial;

/// <summary>
/// The radiator shop in the tutorial: three hints explain the cards, the list glides to a locked radiator and then to the first
/// one the player can afford, and the lit buy button is the only thing to press. After the purchase only back is left.
/// </summary>
public sealed class RaditatorSelect : UpgradePartMenu, SkipTutorialMenu.IListener
{
    const float LongDelay = 1.5f, ShortDelay = 1;
    const int NoLockedPosition = 8, NoAffordablePosition = 1;

    readonly InfoDialogSequence sequence = new();
    readonly QuitOnBack mainMenuController;
    PingGroup? pings;

    public RaditatorSelect(Truck truck, IPhaseOwner owner)
        : base(truck, truck, typeof(RadiatorInfo), (ICameraFocusable?)truck.GetEquipped<RadiatorData>() ?? new CameraFocusable(typeof(RadiatorData)),
            [typeof(RadiatorData)], owner)
    {
        Menu.EnableBack(false);
        Menu.DisableActionButtons();
        Menu.ScrollIgnoreInput(true);
        sequence.Add(Hint("tutorial_parts_explanation_1", LongDelay));
        sequence.Add(Hint("tutorial_parts_explanation_2", ShortDelay));
        sequence.Add(Hint("tutorial_parts_explanation_3", ShortDelay), FocusOnLocked);
        sequence.Add(new TutorialInfoDialog("tutorial_parts_buy_prompt", RectTransformAnchor.Right, TextBoxMode.Mini), FocusOnPart);
        sequence.NextDialog();
        mainMenuController = new QuitOnBack(PhaseLifetimeCancellationToken);
    }

    public InfoDialogSequence Sequence => sequence;
    public PingGroup? Pings => pings;
    public QuitOnBack BackButton => mainMenuController;

    protected override bool CanShowTimer => false;

    TutorialInfoDialog Hint(string key, float delay) => new(key, "menu_next", RectTransformAnchor.TopLeft, delay, TextBoxMode.Mini, NextDialog);

    public void NextDialog() => sequence.NextDialog();

    /// <summary>Shows a radiator that is not yet for sale: better parts unlock stage by stage.</summary>
    public void FocusOnLocked()
    {
        var locked = Menu.GetIndexOfFirst(row => row.IsLocked);
        Menu.SetScrollPosition(locked >= 0 ? locked : NoLockedPosition, immediate: false);
    }

    /// <summary>
    /// Brings the first radiator the player can buy, strictly below their cash, into focus and lights the buy button. It moves at
    /// once: a glide back from the locked card could come to rest short of it, and the buy button must answer for this card.
    /// </summary>
    public void FocusOnPart()
    {
        var cash = profile.Cash;
        var index = Menu.GetIndexOfFirst(row => !row.IsOwned && !row.IsLocked && row.Price < cash);
        Menu.SetScrollPosition(index >= 0 ? index : NoAffordablePosition, immediate: true);
        pings.SafeDestroy();
        pings = new PingGroup(Menu.PingBuy());
        Menu.HighlightBuy();
        Menu.FocusBuy();
    }

    /// <summary>Bought: the prompt goes, back is lit and is the only way on.</summary>
    protected override void ItemPurchaseComplete()
    {
        sequence.NextDialog();
        pings.SafeDestroy();
        pings = new PingGroup(Menu.PingBack());
        Menu.HighlightBack();
        mainMenuController.Enabled = false;
        Menu.DisableActionButtons();
        Menu.EnableBack(true);
        Menu.LockScrollInput(true);
        Menu.FocusBack();
    }

    public void OnSkipTutorial() => End(new SkippedTutorial());

    protected override void OnShow()
    {
        base.OnShow();
        mainMenuController.Enabled = true;
    }

    protected override void OnHide()
    {
        base.OnHide();
        mainMenuController.Enabled = false;
    }

    protected override void Close()
    {
        base.Close();
        sequence.Destroy();
        pings.SafeDestroy();
        mainMenuController.Destroy();
    }
}

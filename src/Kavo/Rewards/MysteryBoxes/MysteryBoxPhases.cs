/*
 * Runs the garage's crate screens as two nested phases. MysteryBoxInfo shows the carousel of held
 * crates and starts a MysteryBoxes child for the selected kind. The child passes taps to the
 * PickACrate game, shows each result in its menu, and applies and saves the prize when the game
 * raises its reward event. The data passed to End tells the parent what comes next: open another
 * crate, leave to place a decal, or return to the carousel. The crate is taken from the profile on
 * winning, not on opening.
 */
using Kavo.GameAnalytics;
using Kavo.MysteryBox;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Phases;

/// <summary>The crates the player holds, in a carousel; opening one runs the nine-box game over it.</summary>
public class MysteryBoxInfo : GaragePhase, MysteryBoxDetailsMenu.IListener
{
    /// <summary>
    /// Null until the constructor assigns it and again after Close, hence the null checks in the
    /// callbacks.
    /// </summary>
    MysteryBoxDetailsMenu? mysteryBoxDetails;
    CrateInfo? currentCrateType;
    readonly bool m_canApplyDecals;

    public MysteryBoxInfo(bool canApplyDecals, IPhaseOwner owner) : base(owner)
    {
        m_canApplyDecals = canApplyDecals;
        mysteryBoxDetails = new MysteryBoxDetailsMenu(GetCrateSettings(), this);
        mysteryBoxDetails.MoveTo(0, immediate: true);
        mysteryBoxDetails.SetActive(true);
        // Selects the first crate to show and sets up the open button. Until it runs,
        // currentCrateType is null and OnOpen does nothing.
        UpdateBoxes();
    }

    /// <summary>Once for every prize won.</summary>
    public event PhaseEventHandler<IReward>? OnRewardAquired;

    public MysteryBoxDetailsMenu? Details => mysteryBoxDetails;
    public CrateInfo? CurrentCrateType => currentCrateType;

    void MysteryBoxDetailsMenu.IListener.Back()
    {
        if (DebugVerifyPhaseIsActive())
            End();
    }

    void MysteryBoxDetailsMenu.IListener.OpenCrate()
    {
        if (!DebugVerifyPhaseIsActive())
            return;
        ZarvoLog.LogInfo("MysteryBoxInfo opening crate via menu listener callback.");
        OnOpen();
    }

    void MysteryBoxDetailsMenu.IListener.OnCrateSelected(CrateInfo crate)
    {
        // Ignores a selection raised while the menu is still being constructed or after it has
        // closed, when the field is null.
        if (mysteryBoxDetails != null)
            OnCrateSelected(crate);
    }

    /// <summary>
    /// The result decides whether the crate is listed. The settings are filled in even when it is
    /// false, so callers must go by the return value.
    /// </summary>
    protected virtual bool TryGetSettingsForCrate(CrateInfo crate, out CrateListItemSettings settings)
    {
        var count = profile.Crates[crate];
        settings = new CrateListItemSettings(crate, count);
        return count >= 1;
    }

    /// <summary>
    /// The choice is stored even without a menu, because OnOpen reads it. A null crate hides the
    /// panel, and a crate with none held shows it with an inactive button and the "no crates" text.
    /// </summary>
    protected virtual void OnCrateSelected(CrateInfo? crate)
    {
        currentCrateType = crate;
        if (mysteryBoxDetails == null)
            return;
        mysteryBoxDetails.SetContextState(MysteryBoxDetailsMenu.ContextState.None);
        var panel = mysteryBoxDetails.AdPanel;
        var held = crate != null && profile.Crates[crate] > 0;
        panel.ContentRestricted = false;
        panel.ShowPanel = crate != null;
        panel.ButtonActive = held;
        var key = held ? "menu_open_crate" : "menu_no_crates";
        panel.SetTranslationKeys(LanguageKey.None, key, key);
    }

    /// <summary>
    /// Crates that fail the test become null, and OfType drops the nulls, leaving only crates the
    /// player can open.
    /// </summary>
    CrateListItemSettings[] GetCrateSettings() =>
        [.. Infos.ByType<CrateInfo>().Select(crate => TryGetSettingsForCrate(crate, out var settings) ? settings : null).OfType<CrateListItemSettings>()];

    /// <summary>The carousel again; with no crate left nothing is selected, and there is nothing to open.</summary>
    void UpdateBoxes()
    {
        if (mysteryBoxDetails == null)
            return;
        mysteryBoxDetails.Refresh(GetCrateSettings());
        OnCrateSelected(mysteryBoxDetails.SelectedCrate);
    }

    void OnOpen()
    {
        // Checks the count again, because a finished child can lead here through NextCrate without
        // the open button being involved.
        if (currentCrateType is not { } crate || profile.Crates[crate] < 1)
            return;
        var box = new Kavo.MysteryBox.MysteryBox(crate, profile);
        var game = new PickACrate(box);
        var child = new MysteryBoxes(game, crate, m_canApplyDecals, this);
        // Passes the child's prize on with this phase as the sender, so listeners need not know
        // about the child.
        child.OnRewardAquired += (_, reward) => OnRewardAquired?.Invoke(this, reward);
    }

    protected override void OnChildPhaseEnded(IPhase sender, object? data)
    {
        base.OnChildPhaseEnded(sender, data);
        if (sender is not MysteryBoxes)
            return;
        // Compared by reference, so only the shared NextCrate object counts and not another string
        // with equal text. A decal request ends this phase too and carries its data upwards, while
        // other data leaves the carousel in place.
        if (ReferenceEquals(data, MysteryBoxes.NextCrate))
            OnOpen();
        else if (data is MysteryBoxes.DecalContextAction)
            End(data);
    }

    protected override void OnShow()
    {
        // The count may have dropped while a game was covering the carousel, so the list is
        // rebuilt before it is shown.
        UpdateBoxes();
        if (mysteryBoxDetails != null)
            mysteryBoxDetails.SetActive(true);
    }

    protected override void OnHide()
    {
        if (mysteryBoxDetails != null)
            mysteryBoxDetails.SetActive(false);
    }

    protected override void Close()
    {
        if (mysteryBoxDetails != null && !mysteryBoxDetails.IsDestroyed)
            mysteryBoxDetails.Destroy();
        // Cleared so that callbacks arriving after the close find no menu and do nothing.
        mysteryBoxDetails = null;
    }
}

/// <summary>One nine-box game: the prize goes to the profile the moment it is won, and the next crate of the kind is offered.</summary>
public class MysteryBoxes : GaragePhase, MysteryBoxMenu.IListener
{
    public static readonly string NextCrate = "MysteryBoxes.NextCrate";

    /// <summary>
    /// Null until the prize is won. It also marks the game as paid out, which OnReceivePrize relies
    /// on.
    /// </summary>
    IReward? reward;
    readonly PickACrate mysteryBox;
    readonly CrateInfo crateType;
    readonly MysteryBoxMenu mysteryBoxMenu;
    readonly bool canApplyDecals;

    public MysteryBoxes(PickACrate mysteryBox, CrateInfo crateType, bool canApplyDecals, IPhaseOwner owner) : base(owner)
    {
        (this.mysteryBox, this.crateType, this.canApplyDecals) = (mysteryBox, crateType, canApplyDecals);
        mysteryBox.MysteryBoxRewardObtained += OnReceivePrize;
        mysteryBoxMenu = new MysteryBoxMenu(mysteryBox, this);
        // Players who have not started the tutorial first get an explanatory dialog, and the menu
        // is activated when they dismiss it. The phase may have closed by then, so the callback
        // checks that the menu still exists.
        if (profile.StartedTutorial)
            mysteryBoxMenu.SetActive(true);
        else
            InfoDialogBuilder.Create("mysterybox_tutorial").WithDismissKey("menu_continue")
                .WithDismissCallback(() => { if (!mysteryBoxMenu.IsDestroyed) mysteryBoxMenu.SetActive(true); })
                .BuildAsync(PhaseLifetimeCancellationToken).WrapErrors();
    }

    public event PhaseEventHandler<IReward>? OnRewardAquired;

    public MysteryBoxMenu Menu => mysteryBoxMenu;
    public IReward? Prize => reward;
    public PickACrate Game => mysteryBox;

    void MysteryBoxMenu.IListener.NextCrate() => End(NextCrate);
    void MysteryBoxMenu.IListener.Back() => End(PhaseCloseData.Instance);

    void MysteryBoxMenu.IListener.ContextAction()
    {
        // Does nothing for cash or before a win, since only a decal can be placed.
        if (reward is DecalReward decal)
            End(new DecalContextAction(decal.Decal));
    }

    /// <summary>
    /// Opens the box in the game and shows its content by reward type. The rarity is set for both
    /// types afterwards, because SetBoxDecal does not tint the panel.
    /// </summary>
    public virtual void OpenBox(int index)
    {
        var r = mysteryBox.OpenBox(index);
        if (r is CashReward cash)
            mysteryBoxMenu.SetBoxCash(index, cash);
        else if (r is DecalReward decal)
            mysteryBoxMenu.SetBoxDecal(index, decal.Decal);
        mysteryBoxMenu.SetBoxRarity(index, r.Tier);
    }

    /// <summary>
    /// Called by the menu when the last winner has landed, and the player can leave or go on only
    /// from here.
    /// </summary>
    public virtual void VisualCollapseComplete()
    {
        if (reward is DecalReward or CashReward)
            audio.PlayOneShot("StandardWin");
        mysteryBoxMenu.EnableBackButton(true);
        mysteryBoxMenu.EnableActionButton(reward is DecalReward && canApplyDecals);
        // The opened crate has already been removed, so this counts what is left: with two held at
        // the start, one remains and the button appears.
        mysteryBoxMenu.EnableNextCrateButton(profile.Crates[crateType] >= 1);
        OnCollapseComplete();
    }

    /// <summary>
    /// Hook for subclasses, called after the buttons have been set.
    /// </summary>
    protected virtual void OnCollapseComplete() { }

    /// <summary>
    /// Pays out at once instead of after the animation, so leaving midway does not lose the prize.
    /// A second call returns early, so the reward is applied and the crate removed only once.
    /// </summary>
    protected virtual void OnReceivePrize(TieredReward won)
    {
        if (reward != null)
            return;
        mysteryBoxMenu.DisableAllBoxes();
        reward = won;
        won.ApplyReward(profile);
        profile.Remove(crateType, 1);
        if (won is CashReward cash)
            mysteryBoxMenu.WinPrize(cash.Value, mysteryBox.GetWinningIndexes());
        else if (won is DecalReward)
            mysteryBoxMenu.WinPrize("part_type_decals_prize_descriptor", "mysterybox_won_prize", "mysterybox_check_upgrades", mysteryBox.GetWinningIndexes());
        // Comes after ApplyReward, so the cash figure reported is the one after the payout.
        Analytics.RaiseMysterBox(won, crateType.Key, profile.Cash);
        OnRewardAquired?.Invoke(this, won);
        profile.Statistics.AddOpenedCrate();
        achievements?.CheckShipmentExpert(profile.Statistics.CratesOpened);
        // Saved last, so the prize, the removed crate and the opened-crate count are stored
        // together. Changes made by OnRewardAquired handlers during the event are included as
        // well.
        database.SaveProfile();
    }

    protected override void OnShow() => mysteryBoxMenu.SetActive(true);
    protected override void OnHide() => mysteryBoxMenu.SetActive(false);

    protected override void Close()
    {
        // Unsubscribes first, so the game object no longer holds this phase or calls into a
        // destroyed menu.
        mysteryBox.MysteryBoxRewardObtained -= OnReceivePrize;
        if (!mysteryBoxMenu.IsDestroyed)
            mysteryBoxMenu.Destroy();
    }

    /// <summary>End data asking the garage to place a won decal.</summary>
    public sealed record DecalContextAction(DecalData Decal);
}

/*
 * Runs the daily rewards from the hub: opens their phase, keeps the top bar icon up to date, and
 * answers each claimed prize. A claim reaches HandlePrizeClaimed, which picks a response by the
 * kind of reward: a celebration for a truck or trailer, a question for a part, a notice for a cash
 * payout. Both celebrations go through Celebrate, which takes over the preset handle and releases
 * it when the celebration ends or cannot be shown. The icon is worked out again when the rewards
 * phase ends.
 */
using Kavo.LoginRewards;
using Kavo.Phases;
using RevavUvize.UserInterface;

namespace Kavo;

public sealed partial class GarageEntry
{
    /// <summary>The daily rewards over the hub; a truck or trailer won is celebrated, a towbar offered at once on the truck.</summary>
    public LoginRewardsPhase OpenLoginRewardsChildPhase()
    {
        var phase = new LoginRewardsPhase(LoginRewardsUtil.GetLoginRewardEvent(), this);
        phase.OnPrizeClaimed += HandlePrizeClaimed;
        // A celebration opens over the rewards, so the signal keeps their menu visible beneath it.
        // For other next phases the menu hides as usual.
        phase.BeforeHidePhaseMenu += (_, hide) =>
        {
            if (hide.NextPhase.GetType() == typeof(LoginRewardsGrandPrizeCelebrationPhase))
                hide.KeepMenuVisibleSignal.Signal();
        };
        return phase;
    }

    protected override void OnChildPhaseEnded(IPhase sender, object? data)
    {
        base.OnChildPhaseEnded(sender, data);
        OnMysteryBoxChildEnded(sender, data);
        // Claims may have changed the progress, so the icon is refreshed only after the rewards
        // phase itself, not after other children of the hub.
        if (sender.GetType() == typeof(LoginRewardsPhase))
            SetLoginRewardsState();
    }

    /// <summary>Hidden once every reward is claimed; highlighted when the server's day allows a claim now.</summary>
    void SetLoginRewardsState()
    {
        var progress = profile.GetLoginRewardsProgressData(LoginRewardsUtil.GetLoginRewardEvent());
        if (progress.HasUserClaimedAllRewards())
        {
            topBar.SetLoginRewardsState(TopBarIconMenu.LoginRewardsState.Unavailable);
            return;
        }

        // The icon shows the cautious state first, because whether a claim is allowed depends on
        // the server's day. If no time comes back, it stays this way.
        topBar.SetLoginRewardsState(TopBarIconMenu.LoginRewardsState.AvailableButNotClaimable);
        ClaimableCheckAsync(progress).WrapErrors();
    }

    async Task ClaimableCheckAsync(LoginRewardRedemptionProgressData progress)
    {
        var answer = await LoginRewardsUtil.GetServerTimeAsync();
        // The player can leave the hub while the server is answering, so the bar is checked after
        // the wait and before it is touched.
        if (answer.TryGetValue(out var moment) && progress.AllowsNormalClaim(moment.ServerDaysUnixTime) && !topBar.IsDestroyed)
            topBar.SetLoginRewardsState(TopBarIconMenu.LoginRewardsState.ClaimableNow);
    }

    void HandlePrizeClaimed(Phase sender, LoginRewardsPhase.PrizeClaimed prize)
    {
        switch (prize.Reward)
        {
            case Truck truck:
                BroadcastData(prize);
                CelebrateTruckPrize(sender, truck, prize.Source);
                break;
            // Only the exact type matches, so a reward of a type derived from Trailer does not get
            // this celebration.
            case Trailer trailer when trailer.GetType() == typeof(Trailer):
                CelebrateTrailerPrize(sender, prize.Source);
                break;
            case PartData part:
                HandlePartPrize(sender, part).WrapErrors();
                break;
            case PartRewardData.CashPayoutForOwnedPart payout:
                HandleCashPayoutForOwnedPartPrize(payout.CashValue);
                break;
        }
    }

    void CelebrateTruckPrize(Phase owner, Truck truck, IDailyReward source)
    {
        if (source is not TruckRewardData reward)
            return;
        var preset = reward.GetRewardPreset(profile);
        var picture = preset.IsValid ? preset.Resource.GetPreviewImageSprite() : default;
        // A missing picture is logged but does not stop the method: Celebrate then finds no icon,
        // releases the preset and returns null. The claim stands, only without a celebration.
        if (!picture.Success)
            picture.LogException();
        var celebration = Celebrate(owner, picture, "login_reward_celebrate_truck_win", preset);
        if (celebration == null)
            return;
        // Continuing leads to naming the new truck, with the celebration as the parent of that
        // phase.
        celebration.ContinueButtonHandler = (phase, _) => new RenameTruck(truck, phase);
        celebration.OnPhaseHiding += (_, next) =>
        {
            // The rewards menu was kept visible for the celebration, so it has to be hidden by
            // hand once the naming screen takes over.
            if (next.Phase is RenameTruck && owner is LoginRewardsPhase rewards && rewards.MenuObject != null)
                rewards.MenuObject.SetActive(false);
        };
        celebration.OnResumeFromChildPhaseEnd += (_, child) =>
        {
            // After the naming ends, control would return to the celebration; pruning it here
            // spares the player a second look.
            if (child.Phase is RenameTruck)
                celebration.Prune(PhaseCloseData.Instance);
        };
    }

    void CelebrateTrailerPrize(Phase owner, IDailyReward source)
    {
        if (source.GetType() != typeof(TrailerRewardData))
            return;
        var preset = ((TrailerRewardData)source).GetRewardPreset(profile);
        var picture = preset.IsValid ? preset.Resource.GetPreviewImageSprite() : default;
        if (!picture.Success)
            picture.LogException();
        var celebration = Celebrate(owner, picture, "login_reward_celebrate_trailer_win", preset);
        if (celebration == null)
            return;
        celebration.ContinueButtonHandler = (_, _) => HandleProceedToTrailerInventory(owner);
    }

    /// <summary>Leaves the rewards for the trailers, where the new one waits.</summary>
    void HandleProceedToTrailerInventory(Phase owner)
    {
        // The rewards phase is closed before the trailer list opens, so the list does not open
        // over it. An owner of another type is left alone.
        if (owner is LoginRewardsPhase rewards)
            rewards.Prune(PhaseCloseData.Instance);
        OpenTrailerInventoryMenu();
    }

    // The celebration keeps the preset and its picture until it ends.
    static LoginRewardsGrandPrizeCelebrationPhase? Celebrate<T>(Phase owner, Response<ResourceHandle<Sprite>> picture, LanguageKey message, ResourceHandle<T> preset)
    {
        if (!picture.TryGetValue(out var sprite) || sprite.Resource is not { } icon)
        {
            // With no celebration there is no end event to release the preset, so it is disposed
            // here. Callers must not use the preset after this call returns null.
            preset.Dispose();
            return null;
        }

        var celebration = new LoginRewardsGrandPrizeCelebrationPhase(icon, message, owner);
        // The icon on screen belongs to the sprite handle, so both handles are held until the
        // phase ends; releasing them sooner could take the picture away while it shows.
        celebration.OnPhaseEnded += (_, _) =>
        {
            sprite.Dispose();
            preset.Dispose();
        };
        return celebration;
    }

    async Task HandlePartPrize(Phase owner, PartData part)
    {
        if (profile.Trucks.Selected is not { } truck)
        {
            Log.Error("Failed to handle part prize claim. Selected truck is null.");
            return;
        }

        // The owner's token ties the question to its phase, so the dialog does not outlast the
        // screen that asked.
        var answer = await DialogUtil.ShowConfirmationDialogAndAwaitResult(
            "login_reward_part_received_ask_to_view_now", "mysterybox_lets_go", "menu_dismiss", cancelToken: owner.PhaseActiveCancellationToken);
        // Things may have moved on while the dialog was open. The part screen opens only if the
        // owner is still active and the same truck is selected, as the part was won for that one.
        if (answer == ConfirmDialogResult.Confirmed && owner.IsActivePhase && profile.Trucks.Selected == truck)
            OpenPartPhaseDirectly(owner, truck, part.GetType(), part);
    }

    /// <summary>
    /// The sentence fills the first placeholder and the amount the second, on its own line at 180%
    /// size. The number is localized before it goes into the money text.
    /// </summary>
    static void HandleCashPayoutForOwnedPartPrize(long cash) =>
        DialogUtil.ShowInfoDialog(LanguageKey.Format("{0}\n<size=180%>{1}</size>",
            new LanguageKey("login_reward_part_reward_owned_cash_payout"), new LanguageKey("game_money", Language.LocalizeNumber(cash))));
}

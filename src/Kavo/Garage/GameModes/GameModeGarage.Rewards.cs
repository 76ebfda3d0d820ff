/*
 * Handles what a player wins in the garage: login rewards, trucks and crate decals.
 * StartLoginRewardsCheck asks for the claim check only under its conditions and otherwise returns
 * null, while OpenLoginRewardsIfClaimable acts on m_showLoginRewardsOnOpen once the hub is the
 * active phase. FollowHubRewards and WatchHubCrates adjust the corner widgets around the hub's
 * reward screens, and the former also holds the wallet still during a claim. Won prizes then take
 * one of two paths: a truck arrives through OnData and is swapped in, a decal through
 * PlaceWonDecal and is placed by hand.
 */
using Kavo.LoginRewards;
using Kavo.Phases;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo;

public sealed partial class GameModeGarage
{
    /// <summary>
    /// Key under which the reward phase's own extensions hold the wallet's freeze token from the
    /// start of a claim to its end.
    /// </summary>
    const string WalletFreezeKey = "freeze_wallet_incrementing_token";

    bool m_showLoginRewardsOnOpen;

    /// <summary>Whether the daily reward can be claimed now, by the server's day.</summary>
    public async Task<bool> CheckLoginRewardsOnStartupAsync()
    {
        ZarvoLog.LogInfo("GameModeGarage startup is checking claimable state of login rewards");
        var progress = profile.GetLoginRewardsProgressData(LoginRewardsUtil.GetLoginRewardEvent());
        // Checked before the server is asked for the time, so a player with nothing left to claim
        // costs no request.
        if (progress.HasUserClaimedAllRewards())
        {
            ZarvoLog.LogInfo("All login rewards have been claimed, reward phase will not show on startup");
            return false;
        }

        var answer = await LoginRewardsUtil.GetServerTimeAsync();
        // Without an answer from the server the reward counts as not claimable; the device's clock
        // is not used instead.
        if (!answer.TryGetValue(out var moment))
            return false;
        if (progress.AllowsNormalClaim(moment.ServerDaysUnixTime))
        {
            ZarvoLog.LogInfo("Login rewards are claimable now, reward phase will show on startup");
            return true;
        }

        ZarvoLog.LogInfo("Login rewards are not claimable, reward phase will not show on startup");
        return false;
    }

    /// <summary>Started while the garage loads, on the first garage of a run, once the player has finished an event.</summary>
    Task<bool>? StartLoginRewardsCheck() =>
        IsFirstGarageThisSession && profile.CheckLoginRewardsOnLaunch && profile.Statistics.TotalEventsCompleted >= 1
            ? CheckLoginRewardsOnStartupAsync()
            : null;

    void OpenLoginRewardsIfClaimable()
    {
        // The flag alone is not enough: when another phase than the hub is active, nothing opens,
        // and the flag keeps its value.
        if (m_showLoginRewardsOnOpen && Phase.GetActivePhase() is GarageEntry hub)
            hub.OpenLoginRewardsAfterNews();
    }

    /// <summary>The corner widgets and the wallet while the hub's reward and crate screens are up.</summary>
    void FollowHubRewards(GarageEntry entry, Phase next)
    {
        // Compares the exact type, so a phase derived from LoginRewardsPhase would be passed over
        // too.
        if (next.GetType() != typeof(LoginRewardsPhase))
            return;
        ShowMenuButtons(GarageMenu.Wallet, hideDisabled: true, storeState: false);
        ((LoginRewardsPhase)next).OnClaimingReward += (sender, claiming) =>
        {
            // The event fires with true when a claim starts and false when it ends. The token
            // taken at the start is disposed at the end, which lets the wallet count again. If
            // there was no wallet at the start, no token was stored and the end has nothing to
            // release.
            if (claiming && wallet != null)
                sender.Extensions[WalletFreezeKey] = wallet.FreezeAutoIncrementing();
            else if (!claiming && sender.Extensions.TryGetValue(WalletFreezeKey, out var token))
            {
                (token as IDisposable)?.Dispose();
                sender.Extensions.Remove(WalletFreezeKey);
            }
        };
    }

    void WatchHubCrates(GarageEntry entry)
    {
        entry.OnMysteryBoxPhaseOpened += (_, crates) =>
        {
            ShowMenuButtons(GarageMenu.Wallet, hideDisabled: true, storeState: false);
            SetCameraControllerEnabledForPhase(crates, false);
        };
        entry.OnMysteryBoxPhaseClosed += (_, _) => ResetPreviousMenuState();
    }

    /// <summary>A truck won as a login reward goes on show at once.</summary>
    protected override void OnData(IPhase sender, object data)
    {
        if (data is LoginRewardsPhase.PrizeClaimed { Reward: Truck truck })
        {
            var trucks = profile.Trucks;
            // Selected must be set first: SelectedIndex on the next line then gives the won
            // truck's index.
            trucks.Selected = truck;
            OnSwapTruck(trucks.SelectedIndex, showSpinner: true);
            truckStats?.SetActive(false);
        }
    }

    /// <summary>A decal won in a crate goes straight to placement on the truck, when the truck has a panel to take it.</summary>
    void PlaceWonDecal(MysteryBoxes.DecalContextAction won)
    {
        // Placement needs the vehicle with a panel, the selected truck, both cameras and the
        // controller. If one is missing, the player gets the dialog and lands in the upgrade
        // categories.
        if (Player.Vehicle is not { } vehicle || !vehicle.HasAnyDecalRenderers() || profile.Trucks.Selected is not { } truck
            || garageCameras == null || cameraOrbit == null || controller == null)
        {
            InfoDialogBuilder.Create("popup_decal_no_panels_equipped").WithDismissKey("menu_back").BuildAsync(CancellationToken).WrapErrors();
            OpenUpgradesCategorySelectionPhase(profile.Trucks.Selected);
            return;
        }

        SetActiveScene(GarageAreas.Garage);
        // The collider is built only when none exists yet; otherwise the existing one is used
        // again.
        if (blanketCollider == null)
            blanketCollider = CreateDecalBlanket(vehicle);
        var blanket = blanketCollider!;
        var placement = new DecalPlacement(won.Decal.Info);
        if (PlayerSlots.Avatar is { } avatar)
            avatar.SetDriverHidden();
        ShowMenuButtons(GarageMenu.Wallet, hideDisabled: true, storeState: true);
        var add = new DecalAddPhase(vehicle, truck.TruckDecalData?.Decals ?? [], database.QualitySettings.MaxDecalCount, blanket,
            driverDecalCam is OrbitCamera decalOrbit && decalOrbit != null ? decalOrbit : cameraOrbit, controller, garageCameras, placement, true, this);
        add.CommitDecalsHandler = (_, commit) => CommitDecals(commit.Decals, commit.Target.SceneObject.Transform);
    }
}

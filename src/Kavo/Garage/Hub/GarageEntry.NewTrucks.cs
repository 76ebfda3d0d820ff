using RevavUvize.UserInterface.Dialogs;

namespace Kavo;

public sealed partial class GarageEntry
{
    // At most once a run of the game, across garage reloads.
    static bool s_hasShownNewTrucksThisSession;

    /// <summary>Tells the player once when the yard's featured trucks have changed, and takes them there if they like.</summary>
    async Task WaitOneFrameThenCheckNewTrucks()
    {
        await Wait.NextFrame();
        if (IsActivePhase)
            await CheckNewTrucks();
    }

    async Task CheckNewTrucks()
    {
        if (s_hasShownNewTrucksThisSession)
            return;
        var featured = (await GameModeGarageBase.GetPurchasableTrucks()).Where(preset => preset.IsFeatured).ToArray();
        if (featured.Length == 0 || profile.HasSeenFeaturedTrucks(featured))
            return;

        // The first set is taken as seen without a word; only a change is news.
        if (profile.SeenFeaturedTrucksHash == 0)
        {
            profile.SetSeenFeaturedTrucks(featured);
            database.SaveProfile();
            return;
        }

        s_hasShownNewTrucksThisSession = true;
        InfoDialogBuilder.Create("menu_new_trucks")
            .WithDismissKey("mysterybox_lets_go")
            .WithDismissCallback(() =>
            {
                if (!DebugVerifyPhaseIsActive())
                    return;
                profile.SetSeenFeaturedTrucks(featured);
                database.SaveProfile();
                End(new BuyTruck(showNew: true, exitToMainMenu: false));
            })
            .BuildAsync(PhaseLifetimeCancellationToken)
            .WrapErrors();
    }

    [ResetHook]
    static void ResetNewTrucks() => s_hasShownNewTrucksThisSession = false;
}

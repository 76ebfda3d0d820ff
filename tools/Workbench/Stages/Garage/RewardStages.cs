/*
 * Drives the hub's rewards, crates and photo mode by pressing their buttons and stepping the host
 * between presses. Open picks the path from the variant's prefix, and what is neither photo nor
 * rewards goes to the crates. Each path waits for its menu before it presses anything in it, so
 * the order of presses and steps matters.
 */
using Kavo;
using Kavo.LoginRewards;
using Kavo.Phases;

namespace Workbench.Stages.Garage;

/// <summary>The hub's daily rewards and mystery crates, walked on as a player would, and the photo mode from the truck's card.</summary>
static class RewardStages
{
    public static void Open(EngineHost host, GarageEntry hub, string variant)
    {
        if (variant.StartsWith("photo", StringComparison.Ordinal))
        {
            ((TruckStatsPopup.IListener)GameModeMachine.Mode!).TakeScreenshot();
            // Gives the photo mode time to come up, since ScreenshotMode.Regular is used below
            // without a null check.
            host.StepSeconds(1.5f);
            if (variant == "photo.drone")
                ScreenshotMode.Regular!.CameraModeToggleButton();
            else if (variant == "photo.filters")
                ScreenshotMode.Regular!.FilterWindowToggleButton();
            else if (variant != "photo")
                throw new WorkbenchException($"The photo mode has no stage '{variant}'.");
            host.StepSeconds(0.5f);
            return;
        }
        if (variant.StartsWith("rewards", StringComparison.Ordinal))
            OpenRewards(host, hub, variant);
        else
            OpenCrates(host, hub, variant);
    }

    static void OpenRewards(EngineHost host, GarageEntry hub, string variant)
    {
        // Set before the phase opens, so that the intro message doesn't stand in front of the
        // cards.
        LoginRewardsPhase.IntroMessageSeen = true;
        if (variant == "rewards.truck")
        {
            // Two days claimed already, so the third day's truck is next.
            var progress = Context.Current.Get<IDatabase>().Profile.GetLoginRewardsProgressData(LoginRewardsUtil.GetLoginRewardEvent());
            (progress.ClaimCount, progress.ClaimDayUnixTime) = (2, 0);
        }

        var phase = hub.OpenLoginRewardsChildPhase();
        // The menu may be missing or not yet synced at first, and its cards and progress are read
        // further down.
        if (!host.StepUntil(() => phase.Menu is { IsSynced: true }, 10f))
            throw new WorkbenchException("The daily rewards did not open.");
        host.StepSeconds(1f);
        if (variant == "rewards")
            return;

        var menu = phase.Menu!;
        // The claim count doubles as the index of the next card: 0 is the first day, and 2 claimed
        // days lead to the third.
        menu.Cards[menu.Progress.ClaimCount].ClaimButton.OnClick.Invoke();
        host.StepSeconds(variant == "rewards.truck" ? 6f : 2.5f);
    }

    static void OpenCrates(EngineHost host, GarageEntry hub, string variant)
    {
        hub.OpenMysteryBox();
        host.StepSeconds(1.5f);
        // Plain "crates" stops at the list, and so do the other variants when there are no crate
        // details to open from.
        if (variant == "crates" || Phase.GetActivePhase() is not MysteryBoxInfo crates || crates.Details is not { } details)
            return;

        details.AdPanel.Button.OnClick.Invoke();
        host.StepSeconds(1.5f);
        if (Phase.GetActivePhase() is not MysteryBoxes game)
            throw new WorkbenchException("The crate did not open.");
        // Two boxes of the nine, then, for the prize, every box until it has shown three times.
        var boxes = game.Menu.Boxes;
        var order = variant == "crates.pick" ? [0, 4] : Enumerable.Range(0, boxes.Count).ToArray();
        foreach (var index in order)
        {
            // The prize can be decided before every box is pressed, and the remaining boxes are
            // then left alone.
            if (game.Prize != null)
                break;
            boxes[index].Button.OnClick.Invoke();
            host.StepSeconds(0.4f);
        }
        // A won prize gets longer to play out than a crate that is only partly opened.
        host.StepSeconds(variant == "crates.pick" ? 0.5f : 4f);
    }
}

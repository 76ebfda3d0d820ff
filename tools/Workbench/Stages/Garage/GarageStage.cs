using Kavo;
using Workbench.Benchmarks;

namespace Workbench.Stages.Garage;

/// <summary>
/// The garage hub on a save past the tutorial, booted as the game boots: "garage". The variants walk on from the hub:
/// "play" the play menu, "levels" the level picker, "modes" the kinds of event, "event" the first of them, started;
/// "photos" the photo wall, "options" the options, "upgrades" the upgrade categories, "yard" the truck yard, "tools" the tool shop and "sell" the truck sale, from the hub; "parts" and "panels" the part categories, "wheels" the wheel slots, "engines" the engine kinds and "radiators" the radiator shop, through the upgrades; "fleet" the hub with two trucks and the arrows between them; "trailers" the trailer list; "repairs" and "carwash" from the truck's card, and "showroom" the show room with the shown truck on its middle spot.
/// "frame.FrontBumperInfo" frames one part category's card, from the parts or else the panels; "suitdecals" and "helmetdecals" open the
/// driver's decal editor on the suit or the helmet. "rewards" the daily rewards, "rewards.claimed" after the first day's claim,
/// "rewards.truck" the celebration of the third day's truck; "photo" the photo mode from the truck's card, "photo.drone" with its drone flying and "photo.filters" with its filter window open; "crates" the crates held, "crates.pick" a crate opened, "crates.won" its prize.
/// </summary>
sealed class GarageStage : IStage
{
    static readonly string[] s_steps = ["play", "levels", "modes", "event"];

    public string Name => "garage";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        GarageBenchmark.Seed(host, Application.PersistentDataPath, variant == "fleet" ? 2 : 1,
            variant.StartsWith("crates", StringComparison.Ordinal) ? new Dictionary<int, int> { [1] = 2, [2] = 1, [3] = 1 } : null);
        GarageBenchmark.Boot(host);
        if (variant.StartsWith("rewards", StringComparison.Ordinal) || variant.StartsWith("crates", StringComparison.Ordinal) || variant.StartsWith("photo", StringComparison.Ordinal) && variant != "photos")
        {
            RewardStages.Open(host, (GarageEntry)Phase.GetActivePhase()!, variant);
            return null;
        }
        if (variant is "repairs" or "carwash" or "showroom" && Phase.GetActivePhase() is GarageEntry service)
        {
            OpenService(host, service, variant);
            return null;
        }
        if (variant.StartsWith("frame.", StringComparison.Ordinal) && Phase.GetActivePhase() is GarageEntry framed)
        {
            Frame(host, framed, variant["frame.".Length..]);
            return null;
        }
        if (variant is "suitdecals" or "helmetdecals" && Phase.GetActivePhase() is GarageEntry dressed)
        {
            OpenDriverDecals(host, dressed, variant == "helmetdecals" ? typeof(HelmetInfo) : typeof(SuitInfo));
            return null;
        }
        if (variant is "photos" or "options" or "upgrades" or "yard" or "tools" or "sell" or "trailers" or "leaderboards" or "parts" or "panels" or "wheels" or "engines" or "radiators" && Phase.GetActivePhase() is GarageEntry hub)
        {
            if (variant == "photos")
                ((MainMenu.IListener)hub).Gallery();
            else if (variant == "options")
                hub.OpenOptions();
            else if (variant == "trailers")
                hub.OpenTrailerInventoryMenu();
            else if (variant == "leaderboards")
                hub.OpenLeaderboards();
            else
                ((MainMenu.IListener)hub).Upgrades();
            host.StepSeconds(1.5f);
            if (variant is "yard" or "tools" or "sell" or "parts" or "panels" or "wheels" or "engines" or "radiators" && Phase.GetActivePhase() is Kavo.Phases.UpgradesCategorySelectionBase categories)
            {
                categories.SelectItem(variant switch
                {
                    "yard" => UpgradeCategoryType.TruckStore,
                    "sell" => UpgradeCategoryType.SellTruck,
                    "panels" => UpgradeCategoryType.Panels,
                    "tools" => UpgradeCategoryType.Tools,
                    _ => UpgradeCategoryType.Parts,
                });
                host.StepSeconds(variant is "parts" or "panels" ? 4f : 1.5f);
            }
            if (variant is "wheels" or "engines" or "radiators" && Phase.GetActivePhase() is Kavo.Phases.PartCategorySelection parts)
            {
                var category = variant switch { "wheels" => typeof(WheelInfo), "engines" => typeof(BlockInfo), _ => typeof(RadiatorInfo) };
                parts.SelectItem(new Kavo.Phases.UpgradesPartCategorySelection.PartCategorySelected(category), 0);
                host.StepSeconds(4f);
            }
            return null;
        }
        var steps = Array.IndexOf(s_steps, variant) + 1;
        for (var step = 0; step < steps; step++)
        {
            Advance(s_steps[step]);
            host.StepSeconds(step == s_steps.Length - 1 ? 8f : 0.5f);
        }
        return null;
    }

    /// <summary>The repairs and the carwash as the card's buttons open them, and a show room visit through the upgrades.</summary>
    static void OpenService(EngineHost host, GarageEntry hub, string variant)
    {
        if (variant == "repairs")
        {
            hub.RepairTruck();
            host.StepSeconds(2f);
            return;
        }
        if (variant == "carwash")
        {
            hub.CarwashTruck();
            host.StepSeconds(2f);
            return;
        }

        ((MainMenu.IListener)hub).Upgrades();
        host.StepSeconds(1.5f);
        if (Phase.GetActivePhase() is Kavo.Phases.UpgradesCategorySelectionBase categories)
            categories.SelectItem(UpgradeCategoryType.ShowRoom);
        host.StepSeconds(1f);
        if (Phase.GetActivePhase() is ShowRoomSelect select)
            select.Menu.UI.SelectButton.OnClick.Invoke();
        if (!host.StepUntil(() => Phase.GetActivePhase() is ShowRoomDisplay { IsReady: true }, 30f))
            throw new WorkbenchException("The show room did not open.");
        var display = (ShowRoomDisplay)Phase.GetActivePhase()!;
        display.SelectSlot2();
        display.SelectTruck(Context.Current.Get<IDatabase>().Profile.Trucks[0]!, showSpinner: true);
        host.StepUntil(() => !display.IsAnySpotLoading, 30f);
        host.StepSeconds(2f);
    }

    /// <summary>Looks at a category's card in the part or panel list, as a player hovering it would.</summary>
    static void Frame(EngineHost host, GarageEntry hub, string infoName)
    {
        var info = typeof(PartInfo).Assembly.GetType("Kavo." + infoName) ?? throw new WorkbenchException($"There is no part category '{infoName}'.");
        foreach (var kind in new[] { UpgradeCategoryType.Parts, UpgradeCategoryType.Panels })
        {
            ((MainMenu.IListener)hub).Upgrades();
            host.StepSeconds(1.5f);
            if (Phase.GetActivePhase() is not Kavo.Phases.UpgradesCategorySelectionBase categories)
                throw new WorkbenchException("The upgrades did not open.");
            categories.SelectItem(kind);
            host.StepSeconds(3f);
            if (Phase.GetActivePhase() is not Kavo.Phases.UpgradesPartCategorySelection list)
                throw new WorkbenchException($"The {kind} list did not open.");
            var rows = list.categoryMenu.Categories;
            for (var index = 0; index < rows.Count; index++)
            {
                if (rows[index].Payload is Kavo.Phases.UpgradesPartCategorySelection.PartCategorySelected selected && selected.PartCategory == info)
                {
                    list.categoryMenu.SetScrollPosition(index, immediate: true);
                    list.PreviewItem(selected, index, rows[index]);
                    host.StepSeconds(3f);
                    return;
                }
            }
            list.Back();
            host.StepSeconds(1.5f);
            if (Phase.GetActivePhase() is Kavo.Phases.UpgradesCategorySelectionBase back)
                back.Back();
            host.StepSeconds(1.5f);
            if (Phase.GetActivePhase() is GarageEntry again)
                hub = again;
        }
        throw new WorkbenchException($"Neither the parts nor the panels list '{infoName}'.");
    }

    /// <summary>The driver's decals on the suit or the helmet, through the upgrades and the driver's menu.</summary>
    static void OpenDriverDecals(EngineHost host, GarageEntry hub, Type category)
    {
        ((MainMenu.IListener)hub).Upgrades();
        host.StepSeconds(1.5f);
        if (Phase.GetActivePhase() is Kavo.Phases.UpgradesCategorySelectionBase categories)
            categories.SelectItem(UpgradeCategoryType.Driver);
        host.StepSeconds(1.5f);
        if (Phase.GetActivePhase() is not Kavo.Phases.DriverUpgradeCategory driver)
            throw new WorkbenchException("The driver's menu did not open.");
        ((DriverMainMenu.IListener)driver).Decals();
        host.StepSeconds(1.5f);
        if (Phase.GetActivePhase() is not Kavo.Phases.ColorableAttireSelection attire)
            throw new WorkbenchException("The attire list for decals did not open.");
        attire.SelectItem(new Kavo.Phases.UpgradesPartCategorySelection.PartCategorySelected(category), 0);
        host.StepSeconds(3f);
    }

    static void Advance(string step)
    {
        switch (step, Phase.GetActivePhase())
        {
            case ("play", GarageEntry entry):
                ((MainMenu.IListener)entry).Play();
                break;
            case ("levels", PlayMenu menu):
                menu.View.Tile(PlayMenu.SingleEvent).OnClick.Invoke();
                break;
            case ("modes", EventSelectSingle select):
                select.Select();
                break;
            case ("event", EventSelectSingle select):
                select.ModeMenu.UI.Events.First(tile => tile.SceneObject.ActiveSelf).OnClick.Invoke();
                break;
            case var (_, phase):
                throw new WorkbenchException($"The garage can't go on to '{step}' from {phase}.");
        }
    }
}

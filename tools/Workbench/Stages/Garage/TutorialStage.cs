using Kavo;
using Kavo.Phases;
using Kavo.Phases.Tutorial;
using Workbench.Benchmarks;

namespace Workbench.Stages.Garage;

/// <summary>
/// The guided upgrade steps over the garage hub: "tutorial:categories" the category tour at its paint and decals hint,
/// "tutorial:parts" its last hint with the parts tile lit, "tutorial:radiator" the engine list held on the radiator,
/// "tutorial:locked" and "tutorial:buy" the radiator shop at its locked radiator and at its buy prompt, "tutorial:back" the way out.
/// </summary>
sealed class TutorialStage : IStage
{
    public string Name => "tutorial";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        GarageBenchmark.Seed(host, Application.PersistentDataPath);
        GarageBenchmark.Boot(host);
        if (Phase.GetActivePhase() is not GarageEntry hub)
            throw new WorkbenchException("The garage did not reach its hub.");
        ((MainMenu.IListener)hub).Upgrades();
        host.StepSeconds(1.5f);
        if (Phase.GetActivePhase() is not UpgradesCategorySelectionBase categories)
            throw new WorkbenchException("The garage did not open its upgrades.");
        var truck = Context.Current.Get<IDatabase>().Profile.Trucks.Selected!;

        switch (variant)
        {
            case "categories" or "parts":
                var tour = new UpgradeCategoryParts(truck, categories.CategoryMenu, categories);
                host.StepSeconds(2.5f);
                for (var hint = 0; hint < (variant == "parts" ? 5 : 3); hint++)
                {
                    tour.NextDialog();
                }
                break;
            case "radiator" or "back":
                categories.SelectItem(UpgradeCategoryType.Parts);
                host.StepSeconds(1.5f);
                var owner = (IPhaseOwner)Phase.GetActivePhase()!;
                if (variant == "radiator")
                    _ = new EngineCategoryRadiator(truck, GarageConstants.PartCategories, null, owner);
                else
                    _ = new EngineCategoryBack(truck, GarageConstants.PartCategories, null, RevavUvize.Bindings.MutableValue<int>.Stub(15), owner);
                break;
            default:
                var shop = new RaditatorSelect(truck, categories);
                for (var hint = 0; hint < (variant == "locked" ? 2 : 3); hint++)
                {
                    host.StepSeconds(0.5f);
                    shop.NextDialog();
                }
                break;
        }

        host.StepSeconds(2f);
        return null;
    }
}

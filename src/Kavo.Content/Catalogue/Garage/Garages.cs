/*
 * Yields the garages, each followed at once by its own set of tools, and then the show rooms. Both
 * tables are crossed: every garage gets a row for every kind of tool, tied to it by the garage's
 * key and priced from its tool price. Ids, keys and asset paths are all worked out from the table
 * rows, so renaming or reordering a row changes them.
 */
using static Kavo.GarageUpgrades;

namespace Kavo.Content.Catalogue.Garage;

/// <summary>The three garages with their tools, and the show rooms.</summary>
sealed class Garages : ICatalogueSection
{
    const int Unlimited = -1;

    /// <summary>
    /// The row's position is the garage's level, from 0, and its id is one more.
    /// </summary>
    static readonly (string Name, long Price, int Spaces, long ToolPrice)[] s_garages =
    [
        ("Basic", 0, 10, 800),
        ("Standard", 35000, 20, 3000),
        ("Advanced", 150000, Unlimited, 9000),
    ];

    // Prices are in halves of the garage's tool price.
    static readonly (GarageUpgrades Kind, int Halves)[] s_tools =
        [(ToolUpgrades, 2), (TyreUpgrades, 3), (MechanicalRepairs, 4), (EngineRepairs, 5), (EngineTuning, 6)];

    public IEnumerable<InfoBase> Definitions()
    {
        foreach (var (level, (name, price, spaces, toolPrice)) in s_garages.Index())
        {
            var key = $"garage_{name}".ToLowerInvariant();
            yield return new GarageInfo
            {
                Id = level + 1,
                Key = key,
                UniqueName = key,
                Level = level,
                Price = price,
                AvailableSpaces = spaces,
                Garage = [$"Garage{name}"],
                BarnFind = ["Yard"],
            };

            // The garage's number fills the tens of the id and the kind's value is added, so ids
            // stay apart only while those values differ by less than ten. Tyre tools in the first
            // garage cost 800 * 3 / 2 = 1200. The tool prices are even, so halving loses nothing.
            foreach (var (kind, halves) in s_tools)
            {
                var toolKey = $"tool_{kind}_{name}".ToLowerInvariant();
                yield return new ToolUpgradeInfo
                {
                    Id = (level + 1) * 10 + (int)kind,
                    Key = toolKey,
                    Name = toolKey,
                    Garage = key,
                    UpgradeLevel = kind,
                    BasePrice = toolPrice * halves / 2,
                    SourceAsset = AssetProxy.FromAssetReference(AssetReference.To($"Tools/{kind}/{name}")),
                    StoreRotation = Parts.PartRow.ShopPose,
                    StoreScale = Parts.PartRow.ShopScale,
                    HideForDecals = kind is EngineRepairs or MechanicalRepairs,
                    HideForWheels = kind == MechanicalRepairs,
                };
            }
        }

        // Both rooms share one scene and icon; only id, key and order differ.
        for (var order = 0; order < 2; order++)
        {
            yield return new ShowRoomInfo
            {
                Id = order + 1,
                Key = $"showroom{order + 1}",
                UniqueName = $"showroom{order + 1}",
                ShowroomOrder = order,
                Scene = "ShowRoom",
                IconPath = "Icons/Podium",
            };
        }
    }
}

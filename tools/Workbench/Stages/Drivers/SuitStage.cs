/*
 * Dresses a driver in one of three presets, bakes that preset's suit and helmet decals on, and
 * stands the figure idle. The whole driver is built for either variant; the helmet suffix only
 * changes which scene object is returned.
 */
using Kavo;
using Kavo.Content.Catalogue.Presets;
using Kavo.Entities.Attire;

namespace Workbench.Stages.Drivers;

/// <summary>
/// A driver stood in a preset's attire with that preset's suit and helmet decals baked on: "suit" or "suit:2"; "suit:2.helmet" frames
/// the helmet alone.
/// </summary>
sealed class SuitStage : IStage
{
    public string Name => "suit";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        // The suffix comes off before the number is read, so "2.helmet" leaves "2".
        var helmetOnly = variant.EndsWith(".helmet", StringComparison.Ordinal);
        variant = helmetOnly ? variant[..^".helmet".Length] : variant;
        // Text that is no number gives preset 0, and 7 is brought down to 2.
        var index = int.TryParse(variant, out var number) ? Math.Clamp(number, 0, 2) : 0;
        // Presets count from zero and attire ids from one, so preset 2 wears id 3 throughout.
        var data = new DriverData(DriverInfo.GetDefault())
        {
            Suit = new SuitData(Infos.ById<SuitInfo>(index + 1)),
            Helmet = new HelmetData(Infos.ById<HelmetInfo>(index + 1)),
            Gloves = new GloveData(Infos.ById<GloveInfo>(index + 1)),
            Shoes = new ShoeData(Infos.ById<ShoeInfo>(index + 1)),
        };
        var quality = new QualitySettings(new QualitySettingsData());
        var driver = host.Run(DriverAvatar.Create(new Driver(data, Liveries.Suit(index), Liveries.Helmet(index)), quality, buildDecals: true))!;
        driver.SetVisibility(true);
        driver.SetDriverUncrossedIdle(Vector3.Zero, Quaternion.Identity);
        host.StepSeconds(1.5f);
        return helmetOnly ? driver.Helmet!.SceneObject : driver.SceneObject;
    }
}

using System.Collections;
using ZarvoFramework.Testing;
using Assert = ZarvoFramework.Testing.Assert;

namespace Kavo.Debugging;

/// <summary>What the garage's debug entries take for granted: the catalogue keys that they name.</summary>
[TestFixture(priority: 10, environment: TestDomain.Player)]
sealed class DebugEntryKeyTests
{
    [Test]
    void StarterChassisExist()
    {
        foreach (var key in GameModeGarageBase._preferredStarterChassisKeys)
            Assert.IsNotNull(Infos.AssignableByKeys<ChassisInfo>(key).FirstOrDefault(), $"There is no chassis '{key}'");
    }

    [Test]
    void CaravanTrailerExists() => Assert.IsNotNull(Infos.ByKey<TrailerInfo>(GameModeGarageBase.CaravanTrailerKey));

    [Test]
    void WreckedPresetExists()
    {
        using var manifest = AssetsAPI.Keyed.Load<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key);
        Assert.IsTrue(manifest.Resource.Entries.Any(preset => preset.CategoryKey == "wrecked"), "No stored truck is a wreck");
    }

    [Test]
    void MissingAssetIsMissing() =>
        Assert.IsTrue(!AssetsAPI.Resources.TryLoad<SceneObject>(GameModeGarageBase.MissingAssetPath, out _), "The missing asset exists");

    [Test]
    void TruckButtonsAreUnique()
    {
        string[] labels = [.. Infos.ByType<TruckInfo>().Select(GameModeGarageBase.TruckButtonLabel),
            .. Infos.ByType<ChassisInfo>().Select(GameModeGarageBase.ChassisButtonLabel)];
        Assert.AreEqual(labels.Length, labels.Distinct().Count(), "Two truck buttons share a label");
    }
}

/// <summary>The truck on show, as a player sees it in the garage.</summary>
[TestFixture(environment: TestDomain.Player)]
sealed class ShownTruckTests
{
    [Test(timeout: 20f)]
    IEnumerator ShownTruckStandsOnItsWheels()
    {
        for (var frame = 0; frame < 30 && Player.Vehicle == null; frame++)
            yield return null;
        var vehicle = Player.Vehicle;
        Assert.IsNotNull(vehicle, "No truck is on show");
        Assert.IsTrue(vehicle!.GetComponentsInChildren<ZarvoFramework.Driving.Wheel>().Length >= 4, "The truck has fewer than four wheels");
    }

    [Test]
    void ShownTruckIsTheSelectedOne()
    {
        var profile = Context.Current.Get<IDatabase>().Profile;
        Assert.IsTrue(profile.Trucks.Selected is { } selected && Player.Vehicle is { } vehicle && vehicle.MatchesTruck(selected),
            "The truck on show is not the selected one");
    }
}

/// <summary>The live tweaker and the wheels it moves.</summary>
[TestFixture(environment: TestDomain.Player)]
sealed class TweakerTests
{
    /// <summary>With the panel open, every front and rear slider stands where the last wheel of its group stands, and a moved
    /// slider has moved all of them. A closed panel is opened for the check and closed after it, where the check failed with
    /// "Open the tweaker first" and counted against the run.</summary>
    [Test]
    IEnumerator SlidersMatchTheWheels()
    {
        var controller = ZarvoFramework.Tweaking.Tweaker.TweakerController.Instance;
        var opened = !controller.IsOpen;
        if (opened)
            controller.Toggle();
        try
        {
            // From the next frame on, the tweaker has read the wheels before this looks.
            yield return null;
            yield return null;
            Assert.IsTrue(controller.IsOpen, "The tweaker would not open");
            foreach (var tweaker in (ZarvoFramework.Tweaking.Tweaker[])[Wheel.FrontTweaker, Wheel.RearTweaker])
            {
                Assert.IsTrue(tweaker.targets.Count > 0, $"{tweaker.tweakGroup.Name} reaches no wheel");
                foreach (var range in tweaker.tweakGroup.Tweaks.OfType<ZarvoFramework.Tweaking.TweakRange>())
                {
                    var values = tweaker.targets.Select(target => Convert.ToSingle(target.Get(range.memberName))).ToArray();
                    var shown = range.Control!.Value;
                    Assert.AreEqual(Math.Clamp(values[^1], range.min, range.max), shown, $"{tweaker.tweakGroup.Name}: {range.memberName}");
                    if (range.Control.WasMoved)
                        Assert.IsTrue(values.All(value => value == shown), $"{tweaker.tweakGroup.Name}: {range.memberName} moved only some wheels");
                }
            }
        }
        finally
        {
            if (opened && controller.IsOpen)
                controller.Toggle();
        }
    }
}

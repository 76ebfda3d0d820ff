namespace Kavo.Content.Tests.Trucks;

public class PresetPreviewTests
{
    /// <summary>
    /// A store truck's picture is handed out at once and drawn once its parts have been built over the frames that follow: the truck
    /// stands where no camera looks meanwhile, and nothing of it, nor of its lights, is left behind.
    /// </summary>
    [Fact]
    public void AStoreTrucksPictureFillsInOnceItsPartsAreBuiltAndLeavesNothingBehind()
    {
        var folder = System.IO.Directory.CreateTempSubdirectory();
        using var host = new TestHost(new EngineOptions { Display = DisplayKind.Offscreen, CacheFolder = folder.FullName });
        var lights = EngineObject.FindAll<Light>(includeInactive: true).Length;

        // Pictures stay built for the rest of the process, so the test takes the last store truck whose picture no other test has
        // asked for yet: the one whose parts are being built now.
        var ids = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries.Select(entry => entry.Id).Reverse();
        var (id, picture) = ids.Select(candidate => (candidate, KeyedAssets.Get<Texture2D>($"Presets/{candidate}/Preview")))
            .First(asked => EngineObject.FindAll<SceneObject>(includeInactive: true).Any(made => made.Name == "Preview " + asked.candidate));
        Assert.All(picture.GetPixels32(), pixel => Assert.Equal(0, pixel.A));
        var truck = Assert.Single(EngineObject.FindAll<SceneObject>(includeInactive: true), made => made.Name == "Preview " + id);
        Assert.True(truck.Transform.Position.Y < -1000f);

        Assert.True(host.StepUntil(() => picture.GetPixels32().Any(pixel => pixel.A == 255), 30f));
        Assert.DoesNotContain(EngineObject.FindAll<SceneObject>(includeInactive: true), made => made.Name.StartsWith("Preview", StringComparison.Ordinal));
        Assert.Equal(lights, EngineObject.FindAll<Light>(includeInactive: true).Length);
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// A trailer's picture is drawn of the trailer in its livery, as the daily rewards' trailer day shows it, and nothing of it is
    /// left behind, where the pictures knew only the store's trucks and the day was celebrated over an empty picture.
    /// </summary>
    [Fact]
    public void ATrailersPictureFillsInAndLeavesNothingBehind()
    {
        var folder = System.IO.Directory.CreateTempSubdirectory();
        using var host = new TestHost(new EngineOptions { Display = DisplayKind.Offscreen, CacheFolder = folder.FullName });
        var trailers = EngineObject.FindAll<TrailerEntity>(includeInactive: true).Length;

        var id = KeyedAssets.Get<StoreTrailerPresetManifest>(StoreTrailerPresetManifest.CompetitorsKey).Entries[^1].ContentObjectID;
        var picture = KeyedAssets.Get<Texture2D>($"Presets/{id}/Preview");
        Assert.True(host.StepUntil(() => picture.GetPixels32().Any(pixel => pixel.A == 255), 30f), $"the picture of {id} stays empty");
        Assert.Equal(trailers, EngineObject.FindAll<TrailerEntity>(includeInactive: true).Length);
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// A host that draws nothing, as a script played without pictures, would take a blank picture: it leaves the picture clear
    /// without putting the truck together, and keeps nothing for those that draw.
    /// </summary>
    [Fact]
    public void APictureTakenWithoutDrawingIsNotKept()
    {
        var folder = System.IO.Directory.CreateTempSubdirectory();
        var id = "";
        using (var blind = new TestHost(new EngineOptions { Display = DisplayKind.None, CacheFolder = folder.FullName }))
        {
            id = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries[0].Id;
            var picture = KeyedAssets.Get<Texture2D>($"Presets/{id}/Preview");
            for (var frame = 0; frame < 10; frame++)
            {
                blind.Step();
                Assert.DoesNotContain(EngineObject.FindAll<SceneObject>(includeInactive: true), made => made.Name.StartsWith("Preview", StringComparison.Ordinal));
            }

            Assert.All(picture.GetPixels32(), pixel => Assert.Equal(0, pixel.A));
        }

        using (new TestHost(new EngineOptions { Display = DisplayKind.None, CacheFolder = folder.FullName }))
            Assert.False(Kavo.Content.Baking.BakeCache.TryGet($"picture/preset-preview/{id}", reader => reader.ReadInt32(), out _));
        folder.Delete(recursive: true);
    }
}

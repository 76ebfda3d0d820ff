/*
 * Checks how the garage finds displays placed around it, how scene skies follow the active scene,
 * and how room cameras give way to a camera director. Each test owns one TestHost for its whole
 * body, and the garage is never handed the objects it needs: it has to find them by type. Loads
 * and deferred destruction are followed by a host step before their outcome is read, whereas
 * garage lookups and a change of the active scene are asserted at once.
 */
namespace Kavo.Tests.Garage;

public sealed class GarageRoomTests
{
    [Fact]
    public void ADisplayIsLookedUpOnceAndAgainOnlyAfterItIsDestroyed()
    {
        using var host = new TestHost();
        var garage = new SceneObject("Garage").AddComponent<Kavo.Garage>();
        var first = new SceneObject("Belts").AddComponent<CareerBeltCollectionEntity>();
        Assert.Same(first, garage.CareerBelts);

        // The newcomer must not displace the display already found while that one is still alive.
        var second = new SceneObject("More Belts").AddComponent<CareerBeltCollectionEntity>();
        Assert.Same(first, garage.CareerBelts);

        // DestroyImmediate acts without a host step, so the very next read has to notice that the
        // kept display is gone and search again.
        EngineObject.DestroyImmediate(first.SceneObject);
        Assert.Same(second, garage.CareerBelts);
    }

    [Fact]
    public void AMissingDisplayOrProbeNamesWhatIsMissing()
    {
        using var host = new TestHost();
        var garage = new SceneObject("Garage").AddComponent<Kavo.Garage>();
        Assert.Equal("Field/Property 'upgradeItems' was found in invalid state. Value cannot be null",
            Assert.Throws<InvalidNullObjectStateException>(() => garage.UpgradeItems).Message);
        Assert.Contains("'photoGallery'", Assert.Throws<InvalidNullObjectStateException>(() => garage.PhotoGallery).Message);
        Assert.Contains("UI probe anchor", Assert.Throws<NullReferenceException>(() => garage.ProbeAnchor).Message);

        // The failed read above must not stick: once an anchor exists, the same property finds it.
        var anchor = new SceneObject("Probe").AddComponent<ReflectionProbeEntity>();
        Assert.Same(anchor.Transform, garage.ProbeAnchor);
    }

    [Fact]
    public void AnAddedScenesSkyWaitsUntilItsSceneIsActive()
    {
        using var host = new TestHost(assets =>
        {
            assets.Scene("Room", () => new SceneObject("Room Sky").AddComponent<SceneSkyboxEntity>());
            assets.Scene("Yard", () => new SceneObject("Yard Sky").AddComponent<SceneSkyboxEntity>());
        });
        var room = SceneLoader.Load("Scenes/Room");
        // Additive loading keeps Room loaded and active, so both skies exist and only Yard's has
        // to wait.
        var yard = SceneLoader.Load("Scenes/Yard", LoadSceneMode.Additive);
        host.Step();
        var (roomSky, yardSky) = (Sky("Room Sky"), Sky("Yard Sky"));
        Assert.Equal((true, false), (roomSky.ActiveSelf, yardSky.ActiveSelf));

        SceneLoader.ActiveScene = yard;
        Assert.Equal((false, true), (roomSky.ActiveSelf, yardSky.ActiveSelf));
        SceneLoader.ActiveScene = room;
        Assert.Equal((true, false), (roomSky.ActiveSelf, yardSky.ActiveSelf));

        // One of the two skies is switched off at any check, so the search has to include inactive
        // objects.
        static SceneObject Sky(string name) => EngineObject.FindAll<SceneSkyboxEntity>(includeInactive: true).Single(sky => sky.Name == name).SceneObject;
    }

    [Fact]
    public void ARoomsPictureCameraStandsAsideForTheDirectorAlsoWhenItsRoomLoadsLater()
    {
        using var host = new TestHost(assets =>
        {
            assets.Scene("Workshop", () => PictureCamera("Workshop Camera"));
            assets.Scene("Back Lot", () => PictureCamera("Back Lot Camera"));
        });
        SceneLoader.Load("Scenes/Workshop");
        var director = CameraDirector.CreateCameraDirector(QualitySettings.CreateTemp(), new CameraStatic("view", Vector3.Zero, Quaternion.Identity, 60));
        // Workshop's camera was there before the director, Back Lot's arrives after it, so both
        // orders are covered.
        SceneLoader.Load("Scenes/Back Lot", LoadSceneMode.Additive);
        host.Step();

        // A shadow or icon camera draws into its own texture, and stays.
        Assert.Equal([director.GetCamera()], Camera.All.Where(camera => camera.TargetTexture == null));
        Assert.Same(director.GetCamera(), Camera.Main);

        // A room that films with a director of its own, as the show room does, leaves the garage's camera on for its return.
        var room = CameraDirector.CreateCameraDirector(QualitySettings.CreateTemp(), new CameraStatic("stand", Vector3.Zero, Quaternion.Identity, 60));
        host.Step();
        // Destroy is deferred, so the step below has to pass before the cameras are counted again.
        EngineObject.Destroy(room.SceneObject);
        host.Step();
        Assert.Equal([director.GetCamera()], Camera.All.Where(camera => camera.TargetTexture == null));

        static void PictureCamera(string name) => new SceneObject(name) { Tag = Camera.MainTag }.AddComponent<Camera>();
    }
}
